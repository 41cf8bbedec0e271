using System.Globalization;
using System.Text;
using Tolvane.Engine.Core;

namespace Tolvane.Engine.Storage;

/// <summary>
/// A small integer key-value store kept in one text file ("key=value" per line). Every change is
/// written through at once and replaces the file atomically, so a crash never loses earlier settings.
/// A missing or damaged file reads as empty (damaged lines are skipped); absent keys read as the
/// caller's default.
/// </summary>
public sealed class Preferences
{
    private const long MaxBytes = 64 * 1024;
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>Opens the store kept in <paramref name="path"/> and reads what it holds.</summary>
    public Preferences(string path)
    {
        FilePath = Path.GetFullPath(path);
        Load();
    }

    /// <summary>The file the store lives in.</summary>
    public string FilePath { get; }

    /// <summary>Whether <paramref name="key"/> has a stored value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value of <paramref name="key"/>, or <paramref name="defaultValue"/> when absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    /// <returns>False when the key is not storable (empty, or holding '=' or a line break) or the file could not be written.</returns>
    public bool SetInt(string key, int value)
    {
        if (!IsValidKey(key))
        {
            Log.Error("preferences: unusable key");
            return false;
        }
        if (_values.TryGetValue(key, out int old) && old == value) return true;
        _values[key] = value;
        return Save();
    }

    private static bool IsValidKey(string key) =>
        !string.IsNullOrEmpty(key) && key.IndexOfAny(['=', '\n', '\r']) < 0 && key.Trim() == key;

    private bool Save()
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in _values) sb.Append(k).Append('=').Append(v.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return AtomicFile.WriteAllText(FilePath, sb.ToString());
    }

    private void Load()
    {
        var read = AtomicFile.ReadAllText(FilePath, MaxBytes);
        if (read.Status == FileReadStatus.TooLarge) Log.Error("preferences: file too large, ignored");
        if (!read.Ok) return;
        foreach (string raw in read.Text!.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            int eq = line.IndexOf('=');
            if (eq <= 0) continue;
            string key = line[..eq];
            if (IsValidKey(key) && int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                _values[key] = v;
        }
    }
}
