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
/// name dialog, toast, rewarded video) and <c>--demo</c> the engine's widget demo instead.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args);
        foreach (var e in options.Errors) Log.Error(e);
        string dataDir = GameDataFolder.Use(args);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error($"data folder not usable: {dataDir}: {ex.Message}"); }
        Log.Info($"data folder: {dataDir}");
        AppSettings.Load(dataDir, args);
        FontSet.DefaultFontPath = AppSettings.Configuration["Fonts:Path"];

        var window = AppSettings.Bind<WindowSettings>("Window");
        using var host = new SdlHost(options, window, dataDir);
        IGameApp app = options.Demo ? new DemoApp() : options.UiKit ? new UiKitDemoApp() : new GameApp();
        return host.Run(app);
    }
}
