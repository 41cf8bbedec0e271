using System.Text;
using Tolvane.Engine.UI;

namespace Tolvane.Engine.App;

/// <summary>
/// A short account of what is on screen, for a failure message: the visible top-level views,
/// front last, each with the first few texts it shows.
/// </summary>
public static class ScreenReport
{
    private const int TextsPerView = 6;
    private const int MaxTextLength = 40;

    /// <summary>Describes the visible views of <paramref name="root"/> in one line.</summary>
    public static string Describe(UIRoot root)
    {
        var sb = new StringBuilder();
        foreach (var view in root.Children)
        {
            if (!view.Active) continue;
            if (sb.Length > 0) sb.Append("; ");
            sb.Append(view.Name);
            int texts = 0;
            AppendTexts(view, sb, ref texts);
            if (texts > 0) sb.Append(']');
        }
        return sb.Length == 0 ? "nothing" : sb.ToString();
    }

    private static void AppendTexts(View view, StringBuilder sb, ref int texts)
    {
        foreach (var child in view.Children)
        {
            if (texts >= TextsPerView) return;
            if (!child.Active) continue;
            if (child is Label { Text.Length: > 0 } label)
            {
                sb.Append(texts == 0 ? " [" : ", ");
                string t = label.Text.ReplaceLineEndings(" ");
                sb.Append('"').Append(t.Length > MaxTextLength ? t[..MaxTextLength] + "…" : t).Append('"');
                texts++;
            }
            AppendTexts(child, sb, ref texts);
        }
    }
}
