/*
 * Draws all the game's pictures on one contact sheet and compares it pixel by pixel with a stored
 * expected image. The sheet is saved before the comparison, so it can be looked at when the test
 * fails. Changes are counted twice, for the whole sheet and for each cell, and either count can
 * fail the test and write a diff image. Setting TOLVANE_UPDATE_GOLDEN to 1 replaces the expected
 * image with the new sheet.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using Tolvane.Engine.Rendering;

namespace Tolvane.Tests.Art;

public class ContactSheetTests
{
    // A pixel counts as changed when a channel moves by more than ChannelTolerance. The sheet
    // passes while at most Budget of all its pixels changed and no single cell has more than
    // CellBudget changed pixels (1 % of a 64 px picture): enough for anti-aliasing noise between
    // Skia builds, too little for a swapped corner emoji, a new colour or a missing picture.
    private const int ChannelTolerance = 32;
    private const double Budget = 0.0003;
    private const int CellBudget = 40;

    /// <summary>
    /// CallerFilePath is filled in at compile time with the path of this source file, so the update
    /// writes next to the source and not only into the folder the test runs in.
    /// </summary>
    private static string ExpectedInSource([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "ContactSheet.expected.png");

    [Fact]
    public void ContactSheet()
    {
        // Without these fonts the pictures would be drawn differently, so the test stops here with
        // a message about the font instead of a long list of changed pictures.
        Assert.True(GameArt.IsEmojiAvailable, EmojiFont.MissingEmojiFontMessage);
        Assert.True(FontSet.Default.HasChinese, FontSet.MissingChineseFontMessage);
        using var pictures = new PictureLibrary();
        GameArt.Register(pictures);
        using var sheet = GameArt.DrawContactSheet(pictures, GameArt.AllNames);
        SkiaRenderer.SavePng(sheet, "ContactSheet.out.png");
        // The larger sheet is only for looking at; it is not compared with anything.
        using var big = GameArt.DrawContactSheet(pictures, GameArt.AllNames, 128, 10);
        SkiaRenderer.SavePng(big, "ContactSheet128.out.png");

        const string expectedPath = "Art/ContactSheet.expected.png";
        if (Environment.GetEnvironmentVariable("TOLVANE_UPDATE_GOLDEN") == "1")
        {
            // Making the expected image: look at ContactSheet.out.png first, then commit the copy.
            File.Copy("ContactSheet.out.png", ExpectedInSource(), overwrite: true);
            // The copy in the running folder is replaced too, so this same run already compares
            // against the new image.
            File.Copy("ContactSheet.out.png", expectedPath, overwrite: true);
        }

        Assert.True(File.Exists(expectedPath), $"{Path.GetFullPath(expectedPath)} is missing: run with TOLVANE_UPDATE_GOLDEN=1 to make it from ContactSheet.out.png");
        using var expected = SKBitmap.Decode(expectedPath);
        // Sizes must match before the loop, which reads both images at the same coordinates and
        // uses the sheet's size for both.
        Assert.True(expected.Width == sheet.Width && expected.Height == sheet.Height,
            $"contact sheet is {sheet.Width}x{sheet.Height}, expected {expected.Width}x{expected.Height}: a picture was added or removed; look at ContactSheet.out.png and update the expected image (TOLVANE_UPDATE_GOLDEN=1)");

        using var diff = new SKBitmap(sheet.Width, sheet.Height);
        // The 64 has to match the picture size of the sheet drawn above without an explicit size,
        // or pixels would be counted for the wrong picture.
        var (cellW, cellH) = GameArt.ContactSheetCell(64);
        // The 12 extra slots cover the unused cells of a last row that is not full. With 30 names
        // the sheet has three rows of 12, so indexes reach 35 and stay inside the 42 slots.
        var perPicture = new int[GameArt.AllNames.Count + 12];
        long changed = 0;
        for (int y = 0; y < sheet.Height; y++)
            for (int x = 0; x < sheet.Width; x++)
            {
                SKColor a = sheet.GetPixel(x, y), b = expected.GetPixel(x, y);
                // Takes the largest difference over the four channels, so a strong change in one
                // colour is not averaged away by the others.
                int d = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                    Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                bool bad = d > ChannelTolerance;
                if (bad)
                {
                    changed++;
                    // Integer division gives the row and column of the cell, with 12 cells to a
                    // row: row 2, column 3 is index 27.
                    perPicture[y / cellH * 12 + x / cellW]++;
                }
                // Unchanged pixels are drawn faintly, so the red ones stand out while the picture
                // can still be recognised.
                diff.SetPixel(x, y, bad ? SKColors.Red : new SKColor(a.Red, a.Green, a.Blue, 60));
            }
        // The cast rounds down: a sheet of 1,000 by 1,000 pixels would allow 300 changed ones.
        long allowed = (long)(Budget * sheet.Width * sheet.Height);
        if (changed > allowed) SkiaRenderer.SavePng(diff, "ContactSheet.diff.png");
        // Names the eight pictures with the most changed pixels for the failure messages. Indexes
        // past the last name are left out because they have no name to show.
        var moved = perPicture.Select((n, i) => (n, i)).Where(c => c.n > 0 && c.i < GameArt.AllNames.Count)
            .OrderByDescending(c => c.n).Take(8).Select(c => $"{GameArt.AllNames[c.i]} ({c.n})").ToList();
        bool cellOver = perPicture.Any(n => n > CellBudget);
        if (cellOver) SkiaRenderer.SavePng(diff, "ContactSheet.diff.png");
        // The check per picture comes first because a small change in one picture can fit within
        // the budget of the whole sheet: 41 pixels in one cell fail here even if the total would
        // pass.
        Assert.True(!cellOver,
            $"pictures changed (pixels differing by more than {ChannelTolerance}, {CellBudget} allowed per picture): {string.Join(", ", moved)}; " +
            $"see {Path.GetFullPath("ContactSheet.diff.png")} (red = changed) and ContactSheet.out.png; if the change is meant, update the expected image (TOLVANE_UPDATE_GOLDEN=1)");
        // Catches the opposite case, where many pictures each change a little and stay within
        // their own limit but exceed the total together.
        Assert.True(changed <= allowed,
            $"{changed} pixels (most in {string.Join(", ", moved)}) of the contact sheet differ from the expected image by more than {ChannelTolerance} (budget {allowed}); " +
            $"see {Path.GetFullPath("ContactSheet.diff.png")} (red = changed) and ContactSheet.out.png; if the change is meant, update the expected image (TOLVANE_UPDATE_GOLDEN=1)");
    }
}
