using System.Globalization;
using System.Text.Json;
using Tolvane.Engine.Core;
using Tolvane.Engine.Storage;

namespace Tolvane.Desktop;

/// <summary>A rectangle on the desktop, in window coordinates.</summary>
internal readonly record struct ScreenRect(int X, int Y, int W, int H)
{
    /// <summary>The area shared with <paramref name="o"/>, as width and height (0 when apart).</summary>
    public (int w, int h) Overlap(ScreenRect o)
    {
        long w = Math.Min((long)X + W, (long)o.X + o.W) - Math.Max(X, o.X);
        long h = Math.Min((long)Y + H, (long)o.Y + o.H) - Math.Max(Y, o.Y);
        return (w > 0 ? (int)w : 0, h > 0 ? (int)h : 0);
    }
}

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept between runs in a
/// small file of the data folder. The size is that of the window when not fullscreen, so leaving
/// fullscreen after a restart gives the old window back. The file is read as untrusted: it is
/// bounded, sizes are clamped, a place that lies off every display is dropped (the window is
/// then centred), and a damaged file is set aside with a log line.
/// </summary>
internal sealed record WindowState(int Width, int Height, bool Fullscreen, int? X = null, int? Y = null)
{
    public const string FileName = "window.json";

    /// <summary>A real state file is under 200 bytes; anything much larger is not one.</summary>
    public const long MaxBytes = 4096;

    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>No display in use is larger; a bigger number is a damaged or hand-made file.</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top strip must lie on a display for its place to be kept.</summary>
    public const int GripWidth = 96, GripHeight = 24;

    /// <summary>
    /// The state in <paramref name="path"/>, made to fit <paramref name="displays"/> (their bounds;
    /// none known keeps the place as it is); null when there is no usable file.
    /// </summary>
    public static WindowState? Load(string path, IReadOnlyList<ScreenRect> displays)
    {
        var read = AtomicFile.ReadAllText(path, MaxBytes);
        if (read.Status == FileReadStatus.Missing) return null;
        WindowState? raw = read.Ok ? Parse(read.Text!) : null;
        if (raw == null)
        {
            string why = read.Ok ? "not a window state" : read.Status.ToString();
            string? aside = new GuardedFile(path, maxBytes: MaxBytes).SetAside();
            Log.Error($"window state ignored ({why}): {path}" + (aside != null ? $", kept as {aside}" : ""));
            return null;
        }
        return raw.Fit(displays);
    }

    /// <summary>The state in <paramref name="json"/>, unchecked against the displays; null when it is not one.</summary>
    public static WindowState? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 4 });
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            if (!Int(r, "width", out int w) || !Int(r, "height", out int h)) return null;
            bool full = r.TryGetProperty("fullscreen", out var f) && f.ValueKind == JsonValueKind.True;
            int? x = null, y = null;
            if (Int(r, "x", out int px) && Int(r, "y", out int py))
            {
                x = px;
                y = py;
            }
            return new WindowState(w, h, full, x, y);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool Int(JsonElement r, string name, out int value)
    {
        value = 0;
        return r.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>
    /// Clamps the size (never under the window's minimum, never over the largest display) and keeps
    /// the place only when enough of the window's top strip, where it is grabbed, is on a display.
    /// </summary>
    public WindowState Fit(IReadOnlyList<ScreenRect> displays)
    {
        int maxW = MaxSide, maxH = MaxSide;
        if (displays.Count > 0)
        {
            maxW = Math.Max(MinWidth, displays.Max(d => d.W));
            maxH = Math.Max(MinHeight, displays.Max(d => d.H));
        }
        int w = Math.Clamp(Width, MinWidth, maxW);
        int h = Math.Clamp(Height, MinHeight, maxH);
        int? x = X, y = Y;
        if (x != null && y != null && displays.Count > 0)
        {
            var grip = new ScreenRect(x.Value, y.Value, w, GripHeight);
            bool seen = displays.Any(d =>
            {
                var (ow, oh) = grip.Overlap(d);
                return ow >= Math.Min(GripWidth, w) && oh >= GripHeight;
            });
            if (!seen) x = y = null;
        }
        return new WindowState(w, h, Fullscreen, x, y);
    }

    /// <summary>The file's text.</summary>
    public string ToJson()
    {
        var inv = CultureInfo.InvariantCulture;
        string place = X != null && Y != null ? string.Create(inv, $"\"x\": {X}, \"y\": {Y}, ") : "";
        return string.Create(inv, $"{{ {place}\"width\": {Width}, \"height\": {Height}, \"fullscreen\": {(Fullscreen ? "true" : "false")} }}\n");
    }

    /// <summary>Writes the state to <paramref name="path"/> atomically; false when it could not.</summary>
    public bool Save(string path) => AtomicFile.WriteAllText(path, ToJson());
}
