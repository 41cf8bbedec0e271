namespace Tolvane.Tests.Persist;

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
        Assert.Equal(value, Convert.ToString(bound, System.Globalization.CultureInfo.InvariantCulture));

        using var dir = new TempDir();
        var files = SaveFiles.Of(new GameDataManager(new GameEnvironment(dir.Path, settings)));
        Assert.Same(settings.Save, files.Limits);
    }

    [Fact]
    public void Settings_are_read_once_when_bound_not_when_used()
    {
        var values = new Dictionary<string, string?> { ["Save:Backups"] = "2" };
        var configuration = AppSettings.Of(values);
        var settings = new GameSettings(configuration);
        configuration["Save:Backups"] = "9";
        Assert.Equal(2, settings.Save.Backups);
        Assert.Equal(3, new GameSettings().Save.Backups);
    }
}
