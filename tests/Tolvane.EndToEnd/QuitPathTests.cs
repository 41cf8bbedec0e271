namespace Tolvane.Tests.EndToEnd;

/// <summary>The game's own ways out end the real run loop: the process exits by itself, cleanly.</summary>
public class QuitPathTests
{
    [XServerTheory]
    [InlineData("decline", new string[0])]
    [InlineData("compliance 1050", new[] { "--Compliance:Code=1050" })]
    public void A_quit_asked_by_the_game_ends_the_process(string path, string[] extra)
    {
        ChineseFont.Require();
        using var x = XServer.Start();
        using var time = new DateServer();
        var data = Directory.CreateTempSubdirectory("tolvane-e2e-quit-").FullName;
        try
        {
            using var game = GameWindow.Start(x, data, time.Url, args: extra);
            game.WaitVisible("InitSDKUI/xieyi");
            if (path == "decline")
            {
                game.Click("InitSDKUI/xieyi/no");
            }
            else
            {
                game.Click("InitSDKUI/xieyi/agree");
                game.WaitFor("InitSDKUI/xieyi/agree", v => v.On == true, "ticked");
                game.Click("InitSDKUI/xieyi/ok");
                // The refusal dialog has one button, and it quits.
                game.WaitInteractable("PopBox/plane/btnlist/0");
                game.Click("PopBox/plane/btnlist/0");
            }
            Assert.True(game.Process.WaitForExit(15000), path + ": the game did not quit by itself\n" + game.Log);
            Assert.Equal(0, game.Process.ExitCode);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }
}
