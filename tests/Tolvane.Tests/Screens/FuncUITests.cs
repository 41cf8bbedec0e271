using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

[Collection("GameStatics")]
public class FuncUITests
{
    private const string Screen = FuncUILayout.Name + "/";
    private static string P(string path) => Screen + path;
    private static string RowPath(int shelf, string child) => Screen + FuncUILayout.Row(shelf, child);

    private const string PopBoxTitle = "PopBox/plane/title";
    private const string PopBoxDes = "PopBox/plane/des";
    private static string PopBoxButton(int i) => "PopBox/plane/btnlist/" + i;

    /// <summary>A new shop on the main screen with the sign-in prompt out of the way.</summary>
    private static GameRig Shop()
    {
        var rig = new GameRig().EnterShop();
        CloseSideScreens(rig);
        return rig;
    }

    private static void CloseSideScreens(GameRig rig)
    {
        rig.Game.signinUI.Hide();
        rig.Services.PopBox.Hide();
        rig.Frame();
    }

    private static FuncUI Ui(GameRig rig) => (FuncUI)rig.Game.funcUI;

    /// <summary>Puts the economy in the given state and lets the screen refresh as after an economy step.</summary>
    private static void Refresh(GameRig rig)
    {
        rig.Game.funcUI.UpdateTime();
        rig.Game.funcUI.UpdateDataList();
        rig.Frame();
    }

    private static void Open(GameRig rig, int count)
    {
        for (int i = 0; i < count; i++) rig.Data.huoJiaInfoList[i].isOpen = true;
    }

    private static SimulatedRewardedVideoSdk Sdk(GameRig rig) => (SimulatedRewardedVideoSdk)rig.Services.Ads.Sdk;

    /// <summary>Waits for the video that was asked for, watches it to the end (or not) and closes it.</summary>
    private static void WatchVideo(GameRig rig, bool toTheEnd)
    {
        var sdk = Sdk(rig);
        rig.RunUntil(() => sdk.IsPlaying, 2000, 0.05);
        if (toTheEnd) rig.RunUntil(() => sdk.IsFinished, 2000, 0.05);
        else rig.Run(2);
        sdk.RequestClose();
        rig.Run(0.3);
    }

    [Fact]
    public void Screenshots_of_a_new_shop_a_late_shop_and_the_upgrade_and_rename_dialogs()
    {
        using var rig = Shop();
        Refresh(rig);
        rig.Screenshot("FuncUI_new_game.out.png");
        AssertTextsFit(rig.Get<View>(FuncUILayout.Name));

        var d = rig.Data;
        Open(rig, 5);
        d.persioninfo.money = System.Numerics.BigInteger.Parse("123456789012345");
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_6;
        d.persioninfo.doubleJaiSu = 4000;
        d.AddShengWang(12345);
        d.AddZhunShi(86);
        for (int i = 0; i < 5; i++) d.huoJiaInfoList[i].hjLvl = 3 + i * 7;
        d.huoJiaInfoList[0].ShangJia(GoodsSmallType.GoodsSmallType_0, 100);
        d.huoJiaInfoList[0].IsHot = true;
        d.huoJiaInfoList[1].ShangJia(GoodsSmallType.GoodsSmallType_30, 12);
        d.huoJiaInfoList[2].BeginUpgrade(1);
        Refresh(rig);
        rig.Screenshot("FuncUI_late_game.out.png");
        AssertTextsFit(rig.Get<View>(FuncUILayout.Name));

        rig.Click(RowPath(1, ShelfRow.Sj));
        rig.Screenshot("FuncUI_upgrade_dialog.out.png");
        Assert.Equal("升级", rig.Text(PopBoxTitle));
        rig.Click(PanelLayout.Close.Insert(0, "PopBox/"));
        rig.Click(P(FuncUILayout.Edit));
        rig.Get<InputField>("InputUI/plane/inputNode/InputField").Text = "新名字";
        rig.Frame();
        rig.Screenshot("FuncUI_rename_input.out.png");
        rig.Click("InputUI/plane/btnlist/0");
        rig.Screenshot("FuncUI_rename_dialog.out.png");
        Assert.Equal(LgManager.GetLgById(8), rig.Text(PopBoxDes));
    }

    private static void AssertTextsFit(View root)
    {
        foreach (var label in Labels(root))
        {
            Assert.True(label.FitsBox, label.Path + " does not fit: " + label.Text);
            Assert.Equal(0, label.Layout.MissingGlyphs);
        }
    }

    private static IEnumerable<Label> Labels(View v)
    {
        if (!v.Active) yield break;
        if (v is Label l && l.Text.Length > 0) yield return l;
        foreach (var c in v.Children)
            foreach (var x in Labels(c)) yield return x;
    }
}
