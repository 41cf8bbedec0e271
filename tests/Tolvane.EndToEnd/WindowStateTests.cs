/*
 * Checks how a window's size, place and fullscreen flag survive a trip through a file, and what
 * loading does with content it can't use as it stands. Each test puts a file into its own
 * temporary directory, by Save or as raw text, then calls Load with a list of displays. Three
 * outcomes are told apart: values returned as stored, values corrected while the file stays, and
 * null with the file moved aside.
 */
using Tolvane.Desktop;

namespace Tolvane.Tests.EndToEnd;

/// <summary>The kept window state as a file: written and read back, and read as untrusted. No X server needed.</summary>
public class WindowStateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no case sees a file that
    /// another one left.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tolvane-winstate-").FullName;
    private string File_ => Path.Combine(_dir, WindowState.FileName);

    // A laptop screen with a second, taller one to its right.
    private static readonly ScreenRect[] Desk = { new(0, 0, 1920, 1080), new(1920, -200, 1200, 1920) };

    public void Dispose()
    {
        // A directory that can't be removed must not turn a passing test into a failing one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_saved_state_comes_back_as_it_was()
    {
        // (1990, -150) lies on the second display, which spans x 1920 to 3120 and y -200 to 1720,
        // so the negative Y has to survive.
        var s = new WindowState(540, 960, Fullscreen: true, X: 1990, Y: -150);
        Assert.True(s.Save(File_));
        Assert.Equal(s, WindowState.Load(File_, Desk));
        Assert.False(File.Exists(File_ + ".tmp"));

        // With no place given, X and Y must come back as null, not as 0, which would be a real
        // position.
        var centred = new WindowState(540, 960, false);
        Assert.True(centred.Save(File_));
        Assert.Equal(centred, WindowState.Load(File_, Desk));
    }

    /// <summary>
    /// Both upper limits come out as 1920, the first display's width and the second one's height.
    /// Of the dropped places, x -380 with width 400 leaves 20 columns visible, and y 1070 leaves 10
    /// rows of the first display. At (100, -150) the window starts above the first display and ends
    /// at x 500, well left of the second.
    /// </summary>
    [Theory]
    // Sizes are clamped: below the window's minimum, above the largest display.
    [InlineData("{\"width\": 10, \"height\": 20, \"x\": 100, \"y\": 100}", 180, 320, 100, 100)]
    [InlineData("{\"width\": 99999, \"height\": 2147483647, \"x\": 0, \"y\": 0}", 1920, 1920, 0, 0)]
    [InlineData("{\"width\": -5, \"height\": 800}", 180, 800, null, null)]
    // A place off every display, or with only a sliver of the title strip on one, is dropped (centred).
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": 5000, \"y\": 100}", 400, 700, null, null)]
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": -380, \"y\": 100}", 400, 700, null, null)]
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": 100, \"y\": 1070}", 400, 700, null, null)]
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": 100, \"y\": -150}", 400, 700, null, null)]
    // On the second display, above the first one's top: kept.
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": 2000, \"y\": -150}", 400, 700, 2000, -150)]
    // Half a place is no place.
    [InlineData("{\"width\": 400, \"height\": 700, \"x\": 100}", 400, 700, null, null)]
    public void Values_are_clamped_and_a_place_off_the_displays_is_dropped(string json, int w, int h, int? x, int? y)
    {
        File.WriteAllText(File_, json);
        var s = WindowState.Load(File_, Desk);
        Assert.NotNull(s);
        Assert.Equal((w, h, x, y), (s!.Width, s.Height, s.X, s.Y));
        Assert.False(s.Fullscreen);
        // Correcting a value is not a rejection, so the file must stay under its own name.
        Assert.True(File.Exists(File_), "a usable file was set aside");
    }

    /// <summary>
    /// The last row has a usable width and height, so its five levels of nested objects are what
    /// gets it refused.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[540, 960]")]
    [InlineData("{\"width\": \"540\", \"height\": 960}")]
    [InlineData("{\"width\": 540.5, \"height\": 960}")]
    [InlineData("{\"height\": 960}")]
    [InlineData("{\"width\": 540, \"height\": 960")]
    [InlineData("{\"a\":{\"b\":{\"c\":{\"d\":{\"e\":1}}}}, \"width\": 540, \"height\": 960}")]
    public void A_damaged_file_is_set_aside_and_the_default_window_used(string text)
    {
        File.WriteAllText(File_, text);
        Assert.Null(WindowState.Load(File_, Desk));
        Assert.False(File.Exists(File_));
        // The pattern leaves the end of the name open; exactly one file must match, holding the
        // refused text unchanged.
        var aside = Directory.GetFiles(_dir, WindowState.FileName + ".rejected-*");
        Assert.Equal(text, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void An_oversized_file_is_not_read_and_a_missing_one_is_no_error()
    {
        Assert.Null(WindowState.Load(File_, Desk));
        Assert.Empty(Directory.GetFiles(_dir));

        // The padding alone is MaxBytes long, so the whole file is over the limit although its
        // JSON is well formed and its sizes are usable.
        File.WriteAllText(File_, "{\"width\": 540, \"height\": 960, \"pad\": \"" + new string('x', (int)WindowState.MaxBytes) + "\"}");
        Assert.Null(WindowState.Load(File_, Desk));
        Assert.False(File.Exists(File_));
    }

    [Fact]
    public void Without_known_displays_only_the_hard_limits_apply()
    {
        File.WriteAllText(File_, "{\"width\": 50000, \"height\": 700, \"x\": -9000, \"y\": 12000, \"fullscreen\": true}");
        // With an empty list there is nothing to test the place against, so (-9000, 12000) is
        // kept, while the width of 50000 still drops to MaxSide.
        var s = WindowState.Load(File_, Array.Empty<ScreenRect>());
        Assert.Equal(new WindowState(WindowState.MaxSide, 700, true, -9000, 12000), s);
    }
}
