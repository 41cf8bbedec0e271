using SkiaSharp;

namespace Tolvane.Tests.Screens;

[Collection("GameStatics")]
public class FuncUIAllocationTests
{
    [Theory]
    [InlineData(GameLanguage.Zh)]
    [InlineData(GameLanguage.En)]
    public void A_steady_main_screen_frame_with_its_economy_steps_allocates_nothing(GameLanguage language)
    {
        using var rig = new GameRig().EnterShop();
        rig.HideSideScreens();
        rig.Services.SetLanguage(language);
        var d = rig.Data;
        d.persioninfo.personalLvl = PersonalLvl.PersonalLvl_2;
        foreach (var shelf in d.huoJiaInfoList) shelf.isOpen = true;
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);

        void Frame()
        {
            rig.Frame(1 / 60.0);
            rig.Renderer.Render(rig.Root, canvas, 720, 1280);
        }

        // Warm every row, label and the pulses; the window below holds economy steps too.
        for (int i = 0; i < 120; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Half a second: two economy steps with their screen refresh.
        for (int i = 0; i < 30; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
    }
}
