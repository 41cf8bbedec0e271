using SkiaSharp;

namespace Tolvane.Tests.EndToEnd;

/// <summary>What the end-to-end tests share about a real run: short simulated waits, and a screenshot that shows something.</summary>
internal static class RealRun
{
    /// <summary>The simulated videos and checks are short, so a watched video costs seconds, not minutes.</summary>
    public static readonly string[] FastGame =
    {
        "--SimulatedAds:VideoSeconds=3", "--SimulatedAds:LoadSeconds=0.3", "--Compliance:DelaySeconds=0.2",
    };

    /// <summary>
    /// Checks that the PNG at <paramref name="shot"/> is a real picture (at least 64 colours on a grid
    /// of every second pixel) and copies it into the test output as <paramref name="outputName"/>.
    /// </summary>
    public static void AssertNotBlankAndKeep(string shot, string outputName)
    {
        using var bmp = SKBitmap.Decode(shot);
        Assert.NotNull(bmp);
        var colours = new HashSet<uint>();
        for (int yy = 0; yy < bmp.Height; yy += 2)
            for (int xx = 0; xx < bmp.Width; xx += 2)
                colours.Add((uint)bmp.GetPixel(xx, yy));
        Assert.True(colours.Count >= 64, $"the screenshot looks blank: {colours.Count} colours");
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, outputName), overwrite: true);
    }
}
