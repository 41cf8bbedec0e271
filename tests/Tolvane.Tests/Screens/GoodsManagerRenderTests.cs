/*
 * Drives the goods screen and the party page through their states, checks in each that the texts
 * fit their boxes, and saves a picture to the test output folder. No picture is compared with a
 * reference, so the fit checks carry the verdict on layout. The steps of a test build on one
 * another: each dialog is closed before the next one is opened.
 */
using SkiaSharp;
using Tolvane.Engine.UI;
using L = Tolvane.GoodsManagerUILayout;

namespace Tolvane.Tests.Screens;

public class GoodsManagerRenderTests
{
    [Fact]
    public void The_screens_render_with_every_text_in_its_box()
    {
        using var s = new GoodsScreen();
        s.Data.persioninfo.personalLvl = PersonalLvl.PersonalLvl_1;
        s.Goods(1).BeginJinHuo(30);
        s.Open();
        s.Rig.Run(8);
        ScreenAsserts.TextsFit(s.UI.View);
        s.Rig.Screenshot("GoodsManager_purchase_all.out.png");

        s.Rig.Click(GoodsScreen.P(L.T(1)));
        ScreenAsserts.TextsFit(s.UI.View);
        s.Rig.Screenshot("GoodsManager_category.out.png");

        // Goods 13 are in stock in a new shop and so unlocked; a locked row would open no dialog
        // here.
        s.ClickRow(13);
        ScreenAsserts.TextsFit(s.Box.View);
        s.Rig.Screenshot("GoodsManager_purchase_dialog.out.png");
        s.Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));

        s.Rig.Click(GoodsScreen.P(L.AddCK));
        ScreenAsserts.TextsFit(s.Box.View);
        s.Rig.Screenshot("GoodsManager_extension_dialog.out.png");
        s.Rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));

        var shelf = s.Shelf(0);
        // Passing an open shelf to Open puts the panel in stock mode with its hint line, a layout
        // the earlier pictures lack.
        shelf.isOpen = true;
        s.Open(shelf);
        ScreenAsserts.TextsFit(s.UI.View);
        s.Rig.Screenshot("GoodsManager_stock_for_shelf.out.png");
    }

    [Fact]
    public void The_party_page_renders_idle_preparing_and_with_its_dialog()
    {
        using var rig = new GameRig().EnterShop();
        rig.Data.AddShengWang(120);
        rig.Game.SetGameState(GameState.GameState_JiuHuiUI);
        rig.Frame();
        var page = rig.Screens.JiuHuiUI.View;
        ScreenAsserts.TextsFit(page);
        rig.Screenshot("JiuHui_idle.out.png");

        rig.Click(JiuHuiUILayout.FromRoot(JiuHuiUILayout.JiuHuiBtn));
        ScreenAsserts.TextsFit(rig.Services.PopBox.View);
        rig.Screenshot("JiuHui_dialog.out.png");
        rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Button(1)));
        rig.Run(0.5);
        ScreenAsserts.TextsFit(page);
        rig.Screenshot("JiuHui_preparing.out.png");
    }
}
