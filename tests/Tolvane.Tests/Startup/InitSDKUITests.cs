/*
 * Tests the start screen that asks for consent to the agreement and then has a compliance service
 * check the player. A rig is built for a language, consent is given by toggle and button, and
 * ScriptedCompliance records what it was asked and gives whatever code the test chooses. An answer
 * takes effect in a later frame on the main thread, so tests call Answer, then Frame, and only
 * then look at the game state, the dialog or the quit count.
 */
using Tolvane.Engine.Core;
using Tolvane.Engine.UI;
using Tolvane.Tests.Persist;
using Tolvane.Tests.Screens;
using L = Tolvane.InitSDKUILayout;

namespace Tolvane.Tests.Startup;

public class InitSDKUITests
{
    /// <summary>
    /// Ends the dialog texts of codes 1030, 1050 and -999; the text of 9002 goes without it.
    /// </summary>
    private const string ContactNote = "（如果反复出现：可联系群主QQ:2864015937）";

    /// <summary>
    /// A script tag outweighs the region: zh-Hans-HK counts although zh-HK does not, and zh-Hant-CN
    /// does not although zh-CN does. Letter case and the underscore form with an encoding make no
    /// difference, and empty or null means not Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh", true)]
    [InlineData("zh-CN", true)]
    [InlineData("zh-SG", true)]
    [InlineData("zh-Hans", true)]
    [InlineData("zh-Hans-HK", true)]
    [InlineData("zh_CN.UTF-8", true)]
    [InlineData("ZH-cn", true)]
    [InlineData("zh-TW", false)]
    [InlineData("zh-HK", false)]
    [InlineData("zh-MO", false)]
    [InlineData("zh-Hant", false)]
    [InlineData("zh-Hant-CN", false)]
    [InlineData("en-US", false)]
    [InlineData("ja-JP", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_Simplified_Chinese_counts_as_Chinese(string? culture, bool chinese) =>
        Assert.Equal(chinese, InitSDKUI.IsSimplifiedChinese(culture));

    [Theory]
    [InlineData("zh-TW")]
    [InlineData("en-US")]
    public void Other_languages_skip_consent_and_the_check(string language)
    {
        // The scripted service records each id it is given, so its empty lists below show that no
        // check was started.
        var service = new ScriptedCompliance();
        using var rig = new GameRig(language: language, compliance: service);
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        Assert.False(rig.Get<View>(L.Name).Active);
        Assert.Empty(service.PlayerIds);
        Assert.Empty(service.ClientIds);
        // These players are let past without being recorded as having agreed.
        Assert.False(rig.App.Env.Prefs.GetXieYiState());
    }

    [Fact]
    public void Confirm_works_only_while_the_box_is_ticked_and_stores_consent_before_the_check()
    {
        var service = new ScriptedCompliance();
        using var rig = new GameRig(language: "zh-CN", compliance: service);
        var ok = rig.Get<Button>(L.OkPath);
        var agree = rig.Get<Toggle>(L.AgreePath);
        Assert.True(rig.Get<View>(L.XieYiPath).ActiveInHierarchy);
        Assert.False(agree.IsOn);
        Assert.False(ok.Interactable);

        // A click on the disabled button must have no effect: the panel stays and no player id
        // reaches the service.
        rig.Click(L.OkPath);
        Assert.True(rig.Get<View>(L.XieYiPath).Active);
        Assert.Empty(service.PlayerIds);

        // Ticked, unticked and ticked again, which shows the button following the box both ways
        // and leaves it enabled for the confirmation below.
        rig.Click(L.AgreePath);
        Assert.True(agree.IsOn);
        Assert.True(ok.Interactable);
        rig.Click(L.AgreePath);
        Assert.False(ok.Interactable);
        rig.Click(L.AgreePath);

        rig.Click(L.OkPath);
        Assert.True(rig.App.Env.Prefs.GetXieYiState());
        // Consent is stored as the integer 1; the default 0 would come back if the key had not
        // been written.
        Assert.Equal(1, rig.App.Env.Prefs.Store.GetInt("xieyiset", 0));
        Assert.False(rig.Get<View>(L.XieYiPath).Active);
        // Only the agreement panel closes; the screen itself stays up while the check waits for
        // its answer.
        Assert.True(rig.Get<View>(L.Name).Active);
        Assert.Equal(new[] { "tlv-fcm-7d41c2" }, service.ClientIds);
        Assert.Equal(new[] { (false, true) }, service.Options);
        Assert.Equal(new[] { StartupKit.PlayerId }, service.PlayerIds);
        Assert.Equal(0, rig.Device.Quits);
    }

    [Fact]
    public void A_second_run_after_consent_goes_straight_to_the_check()
    {
        using var dir = new TempDir();
        // The first rig is disposed before the second opens the same folder, so the consent must
        // come from what the first run left there.
        using (var first = new GameRig(language: "zh-CN", dir: dir))
        {
            first.EnterShop();
            Assert.Equal(GameState.GameState_funcUI, first.Game.gameState);
        }

        var service = new ScriptedCompliance();
        // Capturing starts before the rig is built, because the line about consent is written
        // while the rig starts up.
        using var log = new LogCapture();
        using var rig = new GameRig(language: "zh-CN", dir: dir, compliance: service);
        Assert.False(rig.Get<View>(L.XieYiPath).Active);
        Assert.Equal(new[] { StartupKit.PlayerId }, service.PlayerIds);
        Assert.Contains("已经同意了协议", log.Sink.Lines);
        Assert.Equal("正在进行实名认证，请稍候…", rig.Text(L.FromRoot(L.Status)));
    }

    [Fact]
    public void Declining_quits_without_storing_consent()
    {
        using var rig = new GameRig(language: "zh-CN", compliance: new ScriptedCompliance());
        rig.Click(L.NoPath);
        // The rig's device counts the quit instead of ending the process, so the stored state can
        // still be read afterwards.
        Assert.Equal(1, rig.Device.Quits);
        Assert.False(rig.App.Env.Prefs.GetXieYiState());
    }

    [Fact]
    public void The_agreement_links_open_their_pages()
    {
        using var rig = new GameRig(language: "zh-CN", compliance: new ScriptedCompliance());
        rig.Click(L.YinSiPath);
        rig.Click(L.YongHuPath);
        Assert.Equal(new[] { "https://tolvane.example/privacy.html", "https://tolvane.example/agreement.html" }, rig.Device.Opened);
        // Reading the pages decides nothing: the panel is still open for the player to accept or
        // decline.
        Assert.True(rig.Get<View>(L.XieYiPath).Active);
    }

    /// <summary>
    /// Returns a rig whose check has been started and now waits for service.Answer. The toggle is
    /// set directly, but the confirmation is a real click, since that is what starts the check. The
    /// caller must dispose the rig.
    /// </summary>
    private static GameRig Consented(ScriptedCompliance service)
    {
        var rig = new GameRig(language: "zh-CN", compliance: service);
        rig.Get<Toggle>(L.AgreePath).IsOn = true;
        rig.Click(L.OkPath);
        return rig;
    }

    [Fact]
    public void Code_500_lets_the_player_into_loading_one_frame_after_the_answer()
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        // Opened after consent, so the log lines compared below come from the answer alone.
        using var log = new LogCapture();
        service.Answer(500, "done");
        // Answer by itself changes nothing on the screen; the result waits for the next frame.
        Assert.Equal(GameState.GameState_initsdkui, rig.Game.gameState);
        Assert.Equal(0, service.EnterGames);

        rig.Frame();
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        Assert.False(rig.Get<View>(L.Name).Active);
        Assert.Equal(1, service.EnterGames);
        Assert.Equal(new[] { "code: 500 error Message: done", "实名认证回调 ： code = 500", "des:done # code=500 (备注:实名认证成功)" },
            log.Sink.Lines.Where(l => l.Contains("code")));
        Assert.False(rig.PopBox().IsShowIng());
    }

    /// <summary>
    /// The three codes differ only in text and button caption; in each case the player stays on
    /// this screen and the service is not told that the game was entered.
    /// </summary>
    [Theory]
    [InlineData(1030, "实名认证结果显示你当前无法进行游戏！\n" + ContactNote, "退出游戏")]
    [InlineData(1050, "实名认证结果显示你当前游戏时常已经耗尽！\n请明天再来～\n" + ContactNote, "退出游戏")]
    [InlineData(-999, "实名认证初始化异常！\n请退出游戏重新尝试！\n" + ContactNote, "退出重试")]
    public void A_refusal_shows_its_dialog_whose_one_button_quits(int code, string text, string button)
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        service.Answer(code, null);
        rig.Frame();

        Assert.True(rig.PopBox().IsShowIng());
        Assert.Equal("提示", rig.Text(PopBoxLayout.FromRoot(PopBoxLayout.Title)));
        Assert.Equal(text, rig.DialogText());
        Assert.Equal(new[] { button }, rig.DialogButtons());
        Assert.True(rig.Get<Button>(PopBoxLayout.FromRoot(PopBoxLayout.Close)).Active);
        Assert.Equal(GameState.GameState_initsdkui, rig.Game.gameState);
        Assert.Equal(0, service.EnterGames);

        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(0)));
        Assert.Equal(1, rig.Device.Quits);
        Assert.False(rig.PopBox().IsShowIng());
        // One id means that the refusal did not start another check.
        Assert.Single(service.PlayerIds);
    }

    [Fact]
    public void Closing_a_refusal_dialog_neither_quits_nor_asks_again()
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        service.Answer(1050);
        rig.Frame();
        // The close button only removes the dialog; the screen stays, with a status text saying
        // that the check was not passed.
        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));
        Assert.False(rig.PopBox().IsShowIng());
        Assert.Equal(0, rig.Device.Quits);
        Assert.Single(service.PlayerIds);
        Assert.Equal(GameState.GameState_initsdkui, rig.Game.gameState);
        Assert.Equal(InitSDKUILayout.NotPassedText, rig.Text(L.FromRoot(L.Status)));
    }

    [Fact]
    public void Code_9002_quits_or_starts_the_check_again_with_the_same_player()
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        service.Answer(9002);
        rig.Frame();
        Assert.Equal("根据相关规定\n游戏必须要实名认证之后才能进入游戏!\n很抱歉给你造成了困扰！", rig.DialogText());
        Assert.Equal(new[] { "退出游戏", "实名认证" }, rig.DialogButtons());

        // Button 1 retries and button 0 quits. The retry runs the whole start again, so the
        // service receives the client id and the player id a second time.
        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(1)));
        Assert.False(rig.PopBox().IsShowIng());
        Assert.Equal(0, rig.Device.Quits);
        Assert.Equal(2, service.ClientIds.Count);
        Assert.Equal(new[] { StartupKit.PlayerId, StartupKit.PlayerId }, service.PlayerIds);

        service.Answer(9002);
        rig.Frame();
        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(0)));
        Assert.Equal(1, rig.Device.Quits);

        // Quitting is only counted here, so the screen is still alive and a later 500 lets the
        // player in.
        service.Answer(500);
        rig.Frame();
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
    }

    [Fact]
    public void Another_code_is_only_logged_and_a_late_answer_changes_nothing()
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        using var log = new LogCapture();
        // A code without a case of its own leaves a log line but no dialog, and the screen goes on
        // waiting.
        service.Answer(1234, "odd");
        rig.Frame();
        Assert.Contains("des:odd # code=1234 (备注:其他实名认证code)", log.Sink.Lines);
        Assert.False(rig.PopBox().IsShowIng());
        Assert.Equal(GameState.GameState_initsdkui, rig.Game.gameState);
        Assert.True(rig.Get<View>(L.Name).Active);

        // The unknown code did not close the check, so this 500 is still accepted.
        service.Answer(500);
        rig.Frame();
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        // By now the screen has been left; the repeated 500 must not report a second entry, so
        // EnterGames stays at 1.
        service.Answer(500);
        rig.Frame();
        Assert.Equal(GameState.GameState_LoadUI, rig.Game.gameState);
        Assert.Equal(1, service.EnterGames);
    }

    [Fact]
    public void An_answer_from_another_thread_is_handled_on_the_main_thread()
    {
        var service = new ScriptedCompliance();
        using var rig = Consented(service);
        var answering = new Thread(() => service.Answer(500));
        answering.Start();
        // Join guarantees that the answer has been delivered before the state is read, so the
        // unchanged state shows that the answering thread did not switch screens itself.
        answering.Join();
        Assert.Equal(GameState.GameState_initsdkui, rig.Game.gameState);
        rig.RunUntil(() => rig.Game.gameState == GameState.GameState_LoadUI, "the loading screen", 3 / 60.0);
    }

    [Fact]
    public void Quitting_the_application_tells_the_service()
    {
        var service = new ScriptedCompliance();
        using var rig = new GameRig(language: "zh-CN", compliance: service);
        using var log = new LogCapture();
        // Sent through the loop, as an application quit, and not through a button of this screen.
        rig.Loop.NotifyQuit();
        Assert.Equal(1, service.Exits);
        Assert.Contains("退出游戏 ，退出防沉迷系统", log.Sink.Lines);
    }

    [Fact]
    public void The_simulated_service_lets_a_Chinese_player_reach_the_shop()
    {
        using var rig = new GameRig(language: "zh-CN");
        rig.EnterShop();
        Assert.Equal(GameState.GameState_funcUI, rig.Game.gameState);
        // No service was passed in, so the rig uses its own; IsType demands exactly this class and
        // returns the object cast to it.
        var service = Assert.IsType<SimulatedComplianceService>(rig.Services.Compliance);
        Assert.Equal(new[] { StartupKit.PlayerId }, service.PlayerIds);
        Assert.Equal(1, service.EnterGameCount);
    }
}
