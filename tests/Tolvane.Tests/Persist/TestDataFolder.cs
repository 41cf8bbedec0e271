using System.Runtime.CompilerServices;
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

/// <summary>
/// Every test that saves without a folder of its own (a whole controller, an auto-save) writes into
/// one scratch folder of this run, never into the player's real data folder.
/// </summary>
internal static class TestDataFolder
{
    public static readonly string Path =
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tolvane-tests-" + Guid.NewGuid().ToString("N"));

#pragma warning disable CA2255 // the test assembly is the one place that must choose the folder before any test runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Choose()
    {
        DataFolder.Use(Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
