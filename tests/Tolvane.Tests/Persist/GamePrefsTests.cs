/*
 * Checks the defaults of an empty preferences file and the exact text written once both choices
 * are set.
 */
using Tolvane.Engine.Storage;

namespace Tolvane.Tests.Persist;

public class GamePrefsTests
{
    [Fact]
    public void Fresh_install_plays_music_and_asks_for_consent_and_choices_survive_a_restart()
    {
        using var dir = new TempDir();
        string path = dir.File(GamePrefs.FileName);
        var prefs = new GamePrefs(new Preferences(path));
        Assert.True(prefs.IsPlayBGM());
        Assert.False(prefs.GetXieYiState());

        prefs.SetBGM(false);
        prefs.SetXieYiState(true);
        // A second instance on the same path stands for the restart, so the values must come from
        // disk.
        prefs = new GamePrefs(new Preferences(path));
        Assert.False(prefs.IsPlayBGM());
        Assert.True(prefs.GetXieYiState());
        Assert.Equal("bgm=0\nxieyiset=1\n", File.ReadAllText(path));
    }
}
