using Tolvane.Desktop.Platform;
using Tolvane.Engine.App;
using Tolvane.Engine.Core;
using Tolvane.Engine.Demo;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Storage;

namespace Tolvane.Desktop;

/// <summary>
/// The desktop executable: reads the options and settings, picks the data folder and runs the
/// game in the SDL3 window. <c>--uikit</c> opens the UI kit's page (list, dialog with picker,
/// name dialog, toast, rewarded video) and <c>--demo</c> the engine's widget demo instead;
/// <c>--export-save FILE</c> and <c>--import-save FILE</c> work on the save files and exit without a window.
/// </summary>
public static class Program
{
    /// <summary>The exit code of a run that ended in a crash.</summary>
    public const int CrashExitCode = 70;

    public static int Main(string[] args)
    {
        if (CommandLine.WantsHelp(args))
        {
            Console.Out.Write(CommandLine.HelpText("Tolvane.Desktop", ProgramOptions.Usage, AppSettings.HelpIntro, HelpSections()));
            return 0;
        }
        if (CommandLine.WantsVersion(args))
        {
            Console.Out.WriteLine("Tolvane " + CrashReporter.VersionText());
            return 0;
        }

        var options = ProgramOptions.Read(args);
        if (options.RefuseUsage("Tolvane.Desktop", Console.Error) is { } usage) return usage;
        string dataDir = GameDataFolder.Resolve(args);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error($"data folder not usable: {dataDir}: {ex.Message}"); }
        // Held before anything is written into the folder, and until the process ends.
        using var folderLock = ShopLock.Take(dataDir, out var lockStatus);
        if (lockStatus == FolderLockStatus.Busy) return ShopOpenElsewhere(options, dataDir, args);
        using RunLog runLog = StartRunLog(dataDir);
        CrashReporter crash = InstallCrashReport(runLog, options.Host);
        // A save command prints its own usage error on standard error; logging it as well would say it twice there.
        foreach (var e in options.Errors.Except(SaveCommands.UsageErrors(options.Game))) Log.Error(e);
        Log.Info($"data folder: {dataDir}");

        try
        {
            // The one environment of this process: everything below is handed what it uses from it.
            var env = new GameEnvironment(dataDir, GameSettings.Load(dataDir, args)) { OwnsProcess = true };
            var settings = env.Settings;
            GlobaleData.FixSaveFormat(settings.Save, settings.CheckValue);
            FontSet.DefaultFontPath = settings.FontPath;
            if (SaveCommands.Wanted(options.Game)) return SaveCommands.Run(options.Game, dataDir, settings.Save, Console.Out, Console.Error);

            var window = settings.Bind<WindowSettings>("Window");
            using var host = new SdlHost(options.Host, window, dataDir);
            IGameApp app = options.Host.Demo ? new DemoApp() : options.Game.UiKit ? new UiKitDemoApp(settings) : GameBoot.For(env, options: options.Game);
            return host.Run(app);
        }
        catch (Exception ex)
        {
            crash.Handle(ex, "main thread");
            return CrashExitCode;
        }
    }

    // The folder is another game's: this one writes nothing there, not even its run log, and exits.
    private static int ShopOpenElsewhere(ProgramOptions options, string dataDir, string[] args)
    {
        GameSettings settings;
        try { settings = new GameSettings(AppSettings.Load(dataDir, args)); }
        catch (Exception ex)
        {
            Log.Error("settings not read: " + ex.Message);
            settings = new GameSettings();
        }
        if (SaveCommands.Wanted(options.Game))
            return SaveCommands.Run(options.Game, dataDir, settings.Save, Console.Out, Console.Error, shopOpenElsewhere: true);
        var (title, message) = ShopLock.AlreadyOpenText(dataDir, settings.Text);
        Log.Error("not starting a second window on " + dataDir + "; exit 1");
        if (options.Host.ScreenshotPath == null) new SdlMessageBox().ShowError(title, message);
        return 1;
    }

    private static IEnumerable<SettingsSection> HelpSections() =>
        SettingsSections.All().Append(SettingsSection.Of("Window", typeof(WindowSettings), "frame rates and how frames reach the screen"));

    // Every line the console shows also goes to this run's file in the data folder's logs folder.
    private static RunLog StartRunLog(string dataDir)
    {
        var runLog = RunLog.Start(RunLog.FolderOf(dataDir), DateTime.Now, Log.Console);
        Log.Sink = runLog;
        Log.Info("Tolvane " + CrashReporter.VersionText());
        Log.Info($"culture: {System.Globalization.CultureInfo.CurrentCulture.Name}");
        if (runLog.FilePath != null) Log.Info($"log file: {runLog.FilePath}");
        return runLog;
    }

    // A crash on any thread leaves a report, maybe a last save, and a box that says where the
    // report is. A scripted run (a screenshot) has nobody to close the box, so it gets none.
    private static CrashReporter InstallCrashReport(RunLog runLog, HostOptions options)
    {
        IMessageBox? box = options.ScreenshotPath == null ? new SdlMessageBox() : null;
        var crash = new CrashReporter(runLog.Folder, runLog.Tail, box, () => CrashSave.TrySave(Game.Instance));
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception ex) return;
            var t = Thread.CurrentThread;
            crash.Handle(ex, $"thread {t.ManagedThreadId} {t.Name}".TrimEnd());
            runLog.Dispose();
        };
        return crash;
    }
}
