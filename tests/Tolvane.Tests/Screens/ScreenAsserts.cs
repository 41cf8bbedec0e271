using Tolvane.Engine.UI;

namespace Tolvane.Tests.Screens;

/// <summary>Checks shared by the side pages' tests.</summary>
internal static class ScreenAsserts
{
    /// <summary>Every visible label under <paramref name="root"/> fits its box and has every glyph.</summary>
    public static void TextsFit(View root)
    {
        foreach (var label in VisibleLabels(root))
        {
            Assert.True(label.FitsBox, label.Path + " does not fit: " + label.Text);
            Assert.Equal(0, label.Layout.MissingGlyphs);
        }
    }

    /// <summary>Every label with a text under <paramref name="v"/> that is shown (no hidden view on the way down).</summary>
    public static IEnumerable<Label> VisibleLabels(View v)
    {
        if (!v.Active) yield break;
        if (v is Label l && l.Text.Length > 0) yield return l;
        foreach (var c in v.Children)
            foreach (var x in VisibleLabels(c)) yield return x;
    }
}
