namespace Tolvane;

/// <summary>
/// The two command-line forms that work on the save files without opening a window:
/// <c>--export-save FILE</c> writes the archive of the data folder's two files, <c>--import-save FILE</c>
/// checks an archive and puts it in place (the current files becoming their backups). Messages are in
/// English for scripts; the exit code is 0 on success, 1 when the work was refused, 2 on a usage error.
/// </summary>
public static class SaveCommands
{
    /// <summary>Whether <paramref name="options"/> ask for one of the two.</summary>
    public static bool Wanted(GameOptions options) =>
        options.ExportSavePath != null || options.ImportSavePath != null || UsageErrors(options).Any();

    /// <summary>The usage errors <see cref="Run"/> prints itself (so the caller need not log them too).</summary>
    public static IEnumerable<string> UsageErrors(GameOptions options) =>
        options.Errors.Where(e => e.StartsWith("--export-save", StringComparison.Ordinal) || e.StartsWith("--import-save", StringComparison.Ordinal));

    /// <summary>Runs the export or import asked for in <paramref name="options"/> on the game in <paramref name="dataDir"/>; returns the exit code.</summary>
    public static int Run(GameOptions options, string dataDir, TextWriter stdout, TextWriter stderr) =>
        Run(options, dataDir, new SaveSettings(), stdout, stderr);

    /// <summary>The same with the save-file limits of the settings.</summary>
    /// <param name="shopOpenElsewhere">A running game holds the folder: an import would be undone by its next save and an export could catch it mid-save, so both are refused.</param>
    public static int Run(GameOptions options, string dataDir, SaveSettings limits, TextWriter stdout, TextWriter stderr, bool shopOpenElsewhere = false)
    {
        foreach (string e in UsageErrors(options))
        {
            stderr.WriteLine(e);
            return 2;
        }
        if (options.ExportSavePath != null && options.ImportSavePath != null)
        {
            stderr.WriteLine("use --export-save or --import-save, not both");
            return 2;
        }
        string? given = options.ExportSavePath ?? options.ImportSavePath;
        string file;
        try
        {
            if (string.IsNullOrWhiteSpace(given)) throw new ArgumentException("empty");
            file = Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            stderr.WriteLine((options.ExportSavePath != null ? "--export-save" : "--import-save") + ": not a file path: \"" + given + "\"");
            return 2;
        }
        if (shopOpenElsewhere)
        {
            stderr.WriteLine(ShopLock.CommandRefusal(options.ExportSavePath != null ? "--export-save" : "--import-save", dataDir));
            return 1;
        }
        // The messages are for scripts, in English; the language of this flow only, so a game
        // running beside it (tests) keeps its own.
        using var english = LgManager.LanguageScope();
        LgManager.UseLanguage(GameLanguage.En);
        var files = SaveFiles.In(dataDir, limits);
        SaveInstall.Recover(files);
        if (options.ExportSavePath != null)
        {
            var r = SaveTransfer.Export(files, file, DateTime.UtcNow);
            (r.Ok ? stdout : stderr).WriteLine(r.Message);
            return r.Ok ? 0 : 1;
        }
        var check = SaveTransfer.CheckImport(files, file, out string refusal);
        if (check == null)
        {
            stderr.WriteLine(refusal);
            return 1;
        }
        var done = SaveTransfer.Replace(files, check, DateTime.UtcNow);
        (done.Ok ? stdout : stderr).WriteLine(done.Ok ? done.Message + " (into " + files.Folder + ")" : done.Message);
        return done.Ok ? 0 : 1;
    }
}
