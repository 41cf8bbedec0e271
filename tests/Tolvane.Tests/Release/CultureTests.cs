using System.Globalization;
using System.Numerics;
using Tolvane.Engine.UI;
using Tolvane.Tests.Screens;
using L = Tolvane.GoodsManagerUILayout;

namespace Tolvane.Tests.Release;

/// <summary>
/// The computer's regional settings must not change what the player reads: the same game under a
/// German and a Turkish culture shows, label for label, what it shows under the invariant one.
/// </summary>
public class CultureTests
{
    private static void Snap(GameRig rig, string screen, List<string> into) =>
        into.AddRange(ScreenAsserts.VisibleLabels(rig.Root).Select(l => screen + " " + l.Path + " = " + l.Text));

    // Main screen with a large fortune, stocked shelves and a running order; the goods screen in
    // every category; a purchase dialog; the side screens; in Chinese and in English. The assets
    // and dice screens are left out: their prices are in the computer's own currency form on purpose.
    private static List<string> Texts(string culture)
    {
        var oldCulture = CultureInfo.CurrentCulture;
        var oldUi = CultureInfo.CurrentUICulture;
        var texts = new List<string>();
        try
        {
            var c = culture.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
            CultureInfo.CurrentCulture = c;
            CultureInfo.CurrentUICulture = c;
            using var s = new GoodsScreen();
            var rig = s.Rig;
            rig.HideSideScreens();
            var p = s.Data.persioninfo;
            p.money = BigInteger.Parse("98765432109876543", CultureInfo.InvariantCulture);
            p.personalLvl = PersonalLvl.PersonalLvl_3;
            p.doubleJaiSu = 1234.5f;
            foreach (var shelf in s.Data.huoJiaInfoList.Take(5)) shelf.isOpen = true;
            s.Goods(1).BeginJinHuo(30);
            rig.Run(3.5);
            Snap(rig, "main", texts);

            foreach (var language in new[] { GameLanguage.Zh, GameLanguage.En })
            {
                rig.Services.SetLanguage(language);
                s.Open();
                rig.Run(1.5);
                for (int t = 0; t < L.TypeCount; t++)
                {
                    rig.Click(GoodsScreen.P(L.T(t)));
                    Snap(rig, $"goods {language} {t}", texts);
                }
                s.ClickRow(13);
                Snap(rig, $"dialog {language}", texts);
                rig.Click(PopBoxLayout.FromRoot(PopBoxLayout.Close));
                s.UI.Hide();
                rig.Frame();
                Snap(rig, $"main {language}", texts);
                var g = rig.Game;
                foreach (var (name, screen) in new (string, IUIManager)[] { ("party", g.jiuhuiUI), ("achievements", g.chengjiuUI),
                             ("settings", g.setUI), ("targets", g.targetUI), ("perks", g.otherUI), ("signin", g.signinUI) })
                {
                    screen.Show();
                    rig.Run(0.5);
                    Snap(rig, $"{name} {language}", texts);
                    screen.Hide();
                    rig.Frame();
                }
            }
            rig.Services.SetLanguage(GameLanguage.Zh);
        }
        finally
        {
            CultureInfo.CurrentCulture = oldCulture;
            CultureInfo.CurrentUICulture = oldUi;
        }
        return texts;
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void Screens_read_the_same_under_another_culture(string culture)
    {
        List<string> invariant = Texts("");
        List<string> local = Texts(culture);
        Assert.True(invariant.Count > 50, "too few texts: " + invariant.Count);
        string[] changed = invariant.Zip(local).Where(p => p.First != p.Second).Select(p => p.First + "  ->  " + p.Second).ToArray();
        Assert.True(changed.Length == 0, "texts that change with the culture:\n" + string.Join("\n", changed.Take(10)));
        Assert.Equal(invariant.Count, local.Count);
    }
}
