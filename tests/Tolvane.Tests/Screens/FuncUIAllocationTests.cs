using SkiaSharp;
using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

public class FuncUIAllocationTests
{
    [Theory]
    [InlineData(GameLanguage.Zh, false)]
    [InlineData(GameLanguage.En, false)]
    // The circling ring round the double-flow button moves at every refresh.
    [InlineData(GameLanguage.Zh, true)]
    public void A_steady_main_screen_frame_with_its_economy_steps_allocates_nothing(GameLanguage language, bool doubleFlow)
    {
        using var rig = GameRig.InShop();
        rig.Services.SetLanguage(language);
        var d = rig.Data;
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        foreach (var shelf in d.huoJiaInfoList) shelf.isOpen = true;
        if (doubleFlow) d.AddDoubleJiaSuTimeEvent(3600);
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);

        string Time = FuncUILayout.FromRoot(FuncUILayout.JiaSuTime), Ring = FuncUILayout.FromRoot(FuncUILayout.JiaSuImage);

        void Frame()
        {
            rig.Frame(1 / 60.0);
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }

        // Warm every row, label and the pulses; the window below holds economy steps too.
        for (int i = 0; i < 120; i++) Frame();
        if (doubleFlow)
        {
            // The countdown under the ring is a new text once a second; start just after it moved.
            string shown = rig.Text(Time);
            for (int i = 0; i < 120 && rig.Text(Time) == shown; i++) Frame();
        }
        double ring = rig.Get<ImageView>(Ring).FillAmount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Half a second: two economy steps with their screen refresh.
        for (int i = 0; i < 30; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        if (doubleFlow) Assert.NotEqual(ring, rig.Get<ImageView>(Ring).FillAmount);
    }
}
