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
        using var run = RealRun.Start();
        using var game = run.Launch(extra);
        var p = new Player(game);
        p.Wait("the consent", s => s[InitSDKUILayout.XieYiPath]?.Visible == true);
        int code;
        if (path == "decline")
        {
            code = p.DoAndExit("decline the consent", InitSDKUILayout.NoPath);
        }
        else
        {
            p.Do("tick the agreement", InitSDKUILayout.AgreePath, s => s[InitSDKUILayout.AgreePath]?.On == true);
            // The refusal dialog has one button, and it quits.
            const string Only = "PopBox/" + PanelLayout.ButtonRow + "/0";
            p.Do("confirm the consent", InitSDKUILayout.OkPath, s => s[Only] is { Visible: true, Interactable: true });
            code = p.DoAndExit("close the refusal", Only);
        }
        Assert.Equal(0, code);
    }
}
