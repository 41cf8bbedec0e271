using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

[Collection("GlobalLog")]
public class GamePrefsTests
{
    [Fact]
    public void Fresh_install_plays_music_and_asks_for_consent_and_choices_survive_a_restart()
    {
        using var dir = new TempDir();
        string path = dir.File(GamePrefs.FileName);
        GamePrefs.Store = new Preferences(path);
        Assert.True(GamePrefs.IsPlayBGM());
        Assert.False(GamePrefs.GetXieYiState());

        GamePrefs.SetBGM(false);
        GamePrefs.SetXieYiState(true);
        GamePrefs.Store = new Preferences(path);
        Assert.False(GamePrefs.IsPlayBGM());
        Assert.True(GamePrefs.GetXieYiState());
        Assert.Equal("bgm=0\nxieyiset=1\n", File.ReadAllText(path));
    }
}
