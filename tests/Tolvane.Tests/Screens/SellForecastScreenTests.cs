namespace Tolvane.Tests.Screens;

[Collection("GameStatics")]
public class SellForecastScreenTests
{
    private static string RowPath(int shelf, string child) => FuncUILayout.Name + "/" + FuncUILayout.Row(shelf, child);

    /// <summary>A shop at level 3 with every shelf open, the first three stocked and the second hot.</summary>
    private static GameRig Shop()
    {
        var rig = new GameRig().EnterShop();
        rig.HideSideScreens();
        var d = rig.Data;
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_3;
        foreach (var shelf in d.huoJiaInfoList)
        {
            shelf.isOpen = true;
            shelf.hjLvl = 40;
            shelf.hjlvlPro = GlobaleData.GetDateKey(40, (int)shelf.bigtype);
        }
        d.huoJiaInfoList[0].ShangJia(GoodsSmallType.GoodsSmallType_0, 240_000);
        d.huoJiaInfoList[1].ShangJia((GoodsSmallType)13, 12_000);
        d.huoJiaInfoList[1].IsHot = true;
        d.huoJiaInfoList[2].ShangJia((GoodsSmallType)23, 30);
        rig.Game.funcUI.UpdateTime();
        rig.Game.funcUI.UpdateDataList();
        rig.Frame();
        return rig;
    }

    [Fact]
    public void Shots()
    {
        using var rig = Shop();
        rig.Screenshot("Forecast_main.out.png");
        var goods = (GoodsManagerUI)rig.Game.goodsmanagerUI;
        rig.Data.goodsInfoList[1].kc_num = 5000;
        rig.Data.goodsInfoList[2].kc_num = 50;
        rig.Data.goodsInfoList[4].isOpen = true;
        rig.Data.goodsInfoList[4].jh_num = 100;
        rig.Data.goodsInfoList[4].jh_time = 50;
        goods.Show(null);
        rig.Frame();
        rig.Screenshot("Forecast_goods.out.png");
        LgManager.UseLanguage(GameLanguage.En);
        try
        {
            rig.Frame(); rig.Run(0.3);
            rig.Screenshot("Forecast_goods_en.out.png");
            goods.Hide();
            rig.Game.funcUI.UpdateDataList();
            rig.Frame();
            rig.Screenshot("Forecast_main_en.out.png");
        }
        finally { LgManager.UseLanguage(GameLanguage.Zh); }
    }
}
