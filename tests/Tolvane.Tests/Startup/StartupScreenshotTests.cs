/*
 * Drives a GameRig to the consent, compliance, loading and retry screens, saves a picture at each
 * stop and asserts that the labels fit. The pictures are for a person to look at, as the tests
 * here do not compare them with anything. Every test builds its own rig, so no screen state
 * carries over.
 */
using Tolvane.Engine.UI;
using Tolvane.Tests.Screens;
using Tolvane.Tests.Time;
using C = Tolvane.InitSDKUILayout;

namespace Tolvane.Tests.Startup;

/// <summary>Renders the start-up screens and checks that their texts fit their boxes.</summary>
public class StartupScreenshotTests
{
    /// <summary>
    /// Takes full paths from the root, so layout constants relative to their own panel go through
    /// FromRoot first, and a button's text through Caption. The failure message gives the preferred
    /// and actual sizes.
    /// </summary>
    private static void AssertFits(GameRig rig, params string[] labels)
    {
        foreach (var path in labels)
        {
            var label = rig.Get<Label>(path);
            Assert.True(label.FitsBox, path + " does not fit: " + label.PreferredWidth + "x" + label.PreferredHeight + " in " + label.Size);
        }
    }

    // The caption label of the button at a path from the root.
    private static string Caption(GameRig rig, string button) => rig.Get<Button>(button).Caption!.Path;

    [Fact]
    public void ConsentPanel()
    {
        using var rig = new GameRig(language: "zh-CN", compliance: new ScriptedCompliance());
        rig.Frame();
        rig.Screenshot("ConsentPanel.out.png");
        AssertFits(rig, C.FromRoot(C.Title), C.FromRoot(C.Des), C.FromRoot(C.AgreeCaption), Caption(rig, C.OkPath),
            Caption(rig, C.NoPath), Caption(rig, C.YinSiPath), Caption(rig, C.YongHuPath), C.FromRoot(LoadUILayout.GameName), C.FromRoot(LoadUILayout.Slogan));
        rig.Click(InitSDKUILayout.AgreePath);
        rig.Screenshot("ConsentPanelAgreed.out.png");
    }

    /// <summary>
    /// The code becomes part of the picture's name, so the cases do not overwrite each other's
    /// dialog picture.
    /// </summary>
    [Theory]
    [InlineData(1050)]
    [InlineData(1030)]
    [InlineData(9002)]
    [InlineData(-999)]
    public void ComplianceDialog(int code)
    {
        var service = new ScriptedCompliance();
        using var rig = new GameRig(language: "zh-CN", compliance: service);
        rig.Get<Toggle>(InitSDKUILayout.AgreePath).IsOn = true;
        rig.Click(InitSDKUILayout.OkPath);
        rig.Screenshot("ComplianceChecking.out.png");
        // The scripted service stays silent until this call, which is why the checking state could
        // be pictured above. Answer needs the callback stored by Init, so the OK click must come
        // first.
        service.Answer(code);
        rig.Frame();
        rig.Screenshot("ComplianceDialog" + code + ".out.png");
        AssertFits(rig, PopBoxLayout.FromRoot(PopBoxLayout.Des), C.FromRoot(C.Status));
    }

    [Fact]
    public void LoadingScreen()
    {
        using var rig = new GameRig();
        rig.RunUntil(() => rig.Screens.LoadUI.curprocess >= 50, "the bar half way");
        rig.Screenshot("LoadingHalfWay.out.png");
        rig.RunUntil(() => rig.Get<Button>(LoadUILayout.GoToGamePath).Active, "the enter button");
        rig.Frame();
        rig.Screenshot("LoadingFull.out.png");
        AssertFits(rig, LoadUILayout.ProcessPath, LoadUILayout.FromRoot(LoadUILayout.Status), LoadUILayout.FromRoot(LoadUILayout.Notice),
            Caption(rig, LoadUILayout.GoToGamePath), LoadUILayout.FromRoot(LoadUILayout.GameName));
    }

    [Fact]
    public void RetryDialog()
    {
        // Declared before the rig so that it is disposed after it, and the server outlives the
        // game that calls it. Its 503 answers make the time check fail, which brings up the
        // dialog.
        using var server = new LoopbackHttpServer(ServerMode.Answer, status: 503);
        using var rig = new GameRig(args: new[] { "--time-source", server.Url }, network: true);
        // The answer crosses a real socket, so the frames need real sleeps between them.
        rig.RunRealUntil(rig.PopBox().IsShowIng);
        rig.Screenshot("RetryDialog.out.png");
        AssertFits(rig, PopBoxLayout.FromRoot(PopBoxLayout.Des), Caption(rig, PopBoxLayout.FromRoot(PopBoxLayout.Button(0))));
    }
}
