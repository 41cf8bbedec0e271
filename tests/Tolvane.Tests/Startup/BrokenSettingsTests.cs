using System.Reflection;
using System.Text;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Screens;

namespace Tolvane.Tests.Startup;

/// <summary>
/// A settings file, variable or option the game cannot use never keeps it from starting: what
/// cannot be read is left out (a broken file as a whole, a bad value key by key), the rest
/// applies, each problem names its source and key, and the player's file is never written.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public class BrokenSettingsTests
{
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "empty", [] },
        { "truncated", "{\"Save\": {\"RejectedKept\": 1, \"Backups\": "u8.ToArray() },
        { "an array", "[]"u8.ToArray() },
        { "null", "null"u8.ToArray() },
        { "a string", "\"abc\""u8.ToArray() },
        { "a duplicate key", "{\"Save\": {\"RejectedKept\": 1, \"RejectedKept\": 2}}"u8.ToArray() },
        { "nested deeper than the reader goes", Encoding.UTF8.GetBytes("{\"Save\":" + new string('[', 200) + new string(']', 200) + "}") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_settings_file_is_left_out_as_a_whole_and_the_other_sources_still_apply(string what, byte[] content)
    {
        using var dir = new TempDir();
        string path = dir.File("settings.json");
        File.WriteAllBytes(path, content);

        var settings = GameSettings.Load(dir.Path, ["--Save:Backups=2"]);

        Assert.Equal(2, settings.Save.Backups);
        Assert.Equal(new SaveSettings().RejectedKept, settings.Save.RejectedKept);
        var problem = Assert.Single(settings.Problems);
        Assert.Equal((SettingsProblemKind.Unreadable, path, ""), (problem.Kind, problem.Source, problem.Key));
        Assert.Contains("settings.json", problem.PlayerText());
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.NotNull(what);
    }

    [Fact]
    public void A_folder_in_place_of_the_settings_file_is_named_and_the_other_sources_still_apply()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("settings.json"));
        var settings = GameSettings.Load(dir.Path, ["--Save:Backups=2"]);
        Assert.Equal(2, settings.Save.Backups);
        var problem = Assert.Single(settings.Problems);
        Assert.Equal((SettingsProblemKind.Unreadable, dir.File("settings.json")), (problem.Kind, problem.Source));
    }

    // Each value fails to convert to its key's type; a good key of the same source beside it still applies.
    [Theory]
    [InlineData(PlayerSources.File, "Save:Backups", "abc")]
    [InlineData(PlayerSources.File, "Save:Backups", "99999999999999")]
    [InlineData(PlayerSources.Variable, "Save:Backups", "1e300")]
    [InlineData(PlayerSources.Option, "Save:MaxFileBytes", "")]
    [InlineData(PlayerSources.File, "NetWorkTime:TimeOutSeconds", "soon")]
    [InlineData(PlayerSources.Option, "Compliance:RetryCode", "x")]
    [InlineData(PlayerSources.Variable, "Store:Platform", "9")]
    [InlineData(PlayerSources.Option, "Store:Platform", "Platform_None")]
    [InlineData(PlayerSources.Option, "Time:Offline", "maybe")]
    [InlineData(PlayerSources.Option, "Window:AnimationFps", "fast")]
    [InlineData(PlayerSources.Variable, "Window:Remember", "maybe")]
    public void A_value_that_does_not_convert_keeps_its_default_and_names_its_source_and_key(string source, string key, string value)
    {
        using var dir = new TempDir();
        var settings = PlayerSources.Load(source, dir, (key, value), ("Save:RejectedKept", "1"));
        byte[]? file = source == PlayerSources.File ? File.ReadAllBytes(dir.File("settings.json")) : null;

        Assert.Equal(Bound(new GameSettings(), key), Bound(settings, key));
        Assert.Equal(1, settings.Save.RejectedKept);
        var problem = Assert.Single(settings.Problems);
        Assert.Equal((SettingsProblemKind.BadValue, PlayerSources.Where(source, dir, key), key), (problem.Kind, problem.Source, problem.Key));
        Assert.Contains(key, problem.PlayerText());
        if (file != null) Assert.Equal(file, File.ReadAllBytes(dir.File("settings.json")));
    }

    [Fact]
    public void A_key_holding_a_group_where_a_value_belongs_keeps_its_default()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), "{\"Save\": {\"QQGroup\": {\"a\": 1}, \"Backups\": 1}}");
        var settings = GameSettings.Load(dir.Path, []);
        Assert.Equal((new SaveSettings().QQGroup, 1), (settings.Save.QQGroup, settings.Save.Backups));
        Assert.Equal("Save:QQGroup", Assert.Single(settings.Problems).Key);
    }

    // The save format (cipher key and vector, check constants) is the build's: a player's value
    // would reset every guarded number of the shop or leave every save unreadable.
    [Theory]
    [InlineData(PlayerSources.Option, "CheckValue:Offset", "1")]
    [InlineData(PlayerSources.Variable, "CheckValue:RangeMin", "5")]
    [InlineData(PlayerSources.File, "CheckValue:ValueFactor", "1")]
    [InlineData(PlayerSources.Option, "Save:FileKey", "1234")]
    [InlineData(PlayerSources.File, "Save:FileKey", "abcdefgh")]
    [InlineData(PlayerSources.Variable, "Save:Iv", "0000000000000000")]
    public void Save_format_keys_from_the_player_are_ignored_and_named(string source, string key, string value)
    {
        using var dir = new TempDir();
        var settings = PlayerSources.Load(source, dir, (key, value), ("Save:Backups", "1"));

        var defaults = new GameSettings();
        Assert.Equal(Bound(defaults, key), Bound(settings, key));
        Assert.Equivalent(defaults.CheckValue, settings.CheckValue);
        Assert.Equal((defaults.Save.FileKey, defaults.Save.Iv), (settings.Save.FileKey, settings.Save.Iv));
        Assert.Equal(1, settings.Save.Backups);
        var problem = Assert.Single(settings.Problems);
        Assert.Equal((SettingsProblemKind.Fixed, PlayerSources.Where(source, dir, key), key), (problem.Kind, problem.Source, problem.Key));
    }

    [Fact]
    public void Settings_made_in_code_still_set_the_save_format()
    {
        var settings = new GameSettings(AppSettings.Of(new Dictionary<string, string?> { ["CheckValue:Offset"] = "1" }));
        Assert.Equal(1, settings.CheckValue.Offset);
        Assert.Empty(settings.Problems);
    }

    [Fact]
    public void The_shop_screen_tells_the_player_once_which_source_and_key_were_left_out()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("settings.json"), "{\"Save\": {\"Backups\": \"abc\"}}");
        var settings = GameSettings.Load(dir.Path, ["--Save:RejectedKept=x"]);
        using var rig = new GameRig(dir: dir, settings: settings).EnterShop();

        var toast = rig.Get<Label>(LogTextUILayout.FromRoot(LogTextUILayout.Des));
        Assert.True(toast.ActiveInHierarchy, "no toast on the shop screen");
        Assert.Equal(SettingsProblem.PlayerText(settings.Problems), toast.Text);
        // The first problem found, and that the log names more.
        Assert.Equal(2, settings.Problems.Count);
        Assert.Contains("Save:Backups", toast.Text);
        Assert.Contains("settings.json", toast.Text);

        // A reload (an import, a restore) enters the shop again without telling it twice.
        rig.App.ReplaceShop(() => new TransferResult(true, "reloaded"));
        rig.EnterShop();
        toast = rig.Get<Label>(LogTextUILayout.FromRoot(LogTextUILayout.Des));
        Assert.False(toast.ActiveInHierarchy && toast.Text == SettingsProblem.PlayerText(settings.Problems), "told again after a reload");
    }

    // The section as the game binds it; Window is the desktop host's, bound through the same helper.
    private static object? Bound(GameSettings settings, string key)
    {
        string[] parts = key.Split(':');
        object? section = parts[0] switch
        {
            "Time" => settings.Offline,
            "Window" => settings.Bind<WindowKeys>("Window"),
            _ => typeof(GameSettings).GetProperty(parts[0])!.GetValue(settings),
        };
        return parts[0] == "Time" ? section : section!.GetType().GetProperty(parts[1], BindingFlags.Public | BindingFlags.Instance)!.GetValue(section);
    }

    /// <summary>The shapes of the window's keys (the desktop host's own class is out of this project's reach).</summary>
    private sealed class WindowKeys
    {
        public double AnimationFps { get; set; } = 30;
        public bool Remember { get; set; } = true;
    }
}
