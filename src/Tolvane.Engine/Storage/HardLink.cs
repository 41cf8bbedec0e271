using System.Runtime.InteropServices;

namespace Tolvane.Engine.Storage;

/// <summary>
/// A second name for a file's contents without copying them. The saves are only ever replaced by
/// a rename, never written in place, so a backup that shares the old version's contents stays
/// that version after the save is replaced.
/// </summary>
internal static class HardLink
{
    private static bool _unavailable;

    [DllImport("libc", EntryPoint = "link", SetLastError = true, CharSet = CharSet.Ansi)]
    private static extern int Link(string existing, string added);

    /// <summary>Makes <paramref name="added"/> name the contents of <paramref name="existing"/>; false (nothing made) where links are not available.</summary>
    public static bool TryCreate(string existing, string added)
    {
        if (!DataFolder.IsUnixLike || _unavailable) return false;
        try
        {
            return Link(existing, added) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
