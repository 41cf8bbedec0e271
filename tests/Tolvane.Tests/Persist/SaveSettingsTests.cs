/*
 * Checks that values under the Save section are bound into SaveSettings and that the save files
 * use that same object. The route is configuration, then GameSettings, GameEnvironment,
 * GameDataManager and at last SaveFiles.Limits.
 */
using Tolvane.Tests.Startup;

namespace Tolvane.Tests.Persist;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which keeps this class apart from others
/// that share it.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public class SaveSettingsTests
{
    [Theory]
    [InlineData("Backups", "1")]
    [InlineData("MaxFileBytes", "123456")]
    [InlineData("QQGroup", "12345")]
    [InlineData("RejectedKept", "5")]
    public void A_save_setting_binds_and_reaches_the_save_files(string key, string value)
    {
        var settings = new GameSettings(AppSettings.Of(new Dictionary<string, string?> { ["Save:" + key] = value }));
        var bound = typeof(SaveSettings).GetProperty(key)!.GetValue(settings.Save);
        // Compared as invariant text, so one assertion serves numeric and string properties.
        Assert.Equal(value, Convert.ToString(bound, System.Globalization.CultureInfo.InvariantCulture));

        using var dir = new TempDir();
        var files = SaveFiles.Of(new GameDataManager(new GameEnvironment(dir.Path, settings)));
        // Same, not Equal: a copy with equal values would fail.
        Assert.Same(settings.Save, files.Limits);
    }

    // Binding once read a static whose getter bound again: any Save key from any source overflowed the stack.
    [Theory]
    [InlineData(PlayerSources.File)]
    [InlineData(PlayerSources.Variable)]
    [InlineData(PlayerSources.Option)]
    public void Save_settings_from_each_of_the_players_sources_bind_and_reach_the_save_files(string source)
    {
        using var dir = new TempDir();
        var settings = PlayerSources.Load(source, dir, ("Save:Backups", "1"), ("Save:MaxFileBytes", "123456"), ("Save:QQGroup", "12345"));
        Assert.Equal((1, 123456L, "12345"), (settings.Save.Backups, settings.Save.MaxFileBytes, settings.Save.QQGroup));
        Assert.Empty(settings.Problems);
        var files = SaveFiles.Of(new GameDataManager(new GameEnvironment(dir.Path, settings)));
        Assert.Same(settings.Save, files.Limits);
    }

    [Fact]
    public void Settings_are_read_once_when_bound_not_when_used()
    {
        var values = new Dictionary<string, string?> { ["Save:Backups"] = "2" };
        var configuration = AppSettings.Of(values);
        var settings = new GameSettings(configuration);
        // Changed after binding, so the 9 must not reach settings, which keeps 2.
        configuration["Save:Backups"] = "9";
        Assert.Equal(2, settings.Save.Backups);
        // With no configuration given, the default is 3.
        Assert.Equal(3, new GameSettings().Save.Backups);
    }
}
