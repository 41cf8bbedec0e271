using System.Buffers;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.UI;

/// <summary>Where the window sits on the screen, in window coordinates (what X input uses).</summary>
public readonly record struct UiDumpWindow(int X, int Y, int Width, int Height);

/// <summary>
/// The visible view tree as JSON, for scripts and end-to-end tests that drive the real window.
/// <para>Format (one object, UTF-8):</para>
/// <code>
/// { "frame": 42,            // drawn frames so far
///   "time": 3.25,           // seconds since start
///   "window": { "x": 0, "y": 0, "w": 540, "h": 960 },   // the window on the screen
///   "views": [
///     { "path": "FuncUI/down/fun1", "type": "Button",
///       "x": 12, "y": 880, "w": 96, "h": 64,            // window coordinates
///       "interactable": true },
///     { "path": "FuncUI/top/money", "type": "Label", "x": 300, "y": 20, "w": 160, "h": 40, "text": "1.2万" },
///     { "path": "InitSDKUI/xieyi/agree", "type": "Toggle", ..., "interactable": true, "on": false } ] }
/// </code>
/// Every view that is active with all its ancestors is listed, parents before children, siblings
/// back to front. "path" is the child names from the root down (the root itself left out). The
/// rectangle is in window coordinates (the letterbox and the pixel density applied, the window's
/// own top-left at 0, 0): a click at window.x + x + w / 2, window.y + y + h / 2 on the screen lands
/// on the view's centre. It is cut to the ancestors that clip their children and to the game area,
/// so a view scrolled or scaled out of sight has w = h = 0. "alpha" (with the ancestors') is
/// given only below 1: a view faded to 0 is listed but cannot be seen. Labels and input fields carry their
/// "text" (rich-text tags stripped); buttons, toggles and other selectables their "interactable";
/// toggles also "on".
/// <para>When it is written: the window writes it after a drawn frame in which the tree changed
/// (see <see cref="UIRoot.Changes"/>: a text, a view shown or hidden, a move, a tint, a name), and
/// only when its content differs from the file's. The frames of an endless pulse change nothing
/// but a view's scale; while only they run, the dump is looked at once every
/// <see cref="AnimationInterval"/> seconds, so a pulsing view's rectangle may be up to that old
/// (its centre stays put). "frame" and "time" are those of the frame that wrote it.</para>
/// </summary>
public sealed class UiDump
{
    /// <summary>Seconds between two looks at the dump while nothing but pulses changes.</summary>
    public const double AnimationInterval = 1.0;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new(64 * 1024);
    private readonly Utf8JsonWriter _json;
    private char[] _path = new char[256];

    /// <summary>Makes a builder that reuses its buffers from one dump to the next.</summary>
    public UiDump() => _json = new Utf8JsonWriter(_buffer, Options);

    /// <summary>
    /// Writes the dump of <paramref name="root"/> drawn through <paramref name="viewport"/> into a
    /// window of <paramref name="pixelDensity"/> device pixels per window coordinate.
    /// </summary>
    public ReadOnlyMemory<byte> Build(UIRoot root, Viewport viewport, float pixelDensity, UiDumpWindow window, long frame, double time)
    {
        _buffer.ResetWrittenCount();
        _json.Reset(_buffer);
        _json.WriteStartObject();
        _json.WriteNumber("frame", frame);
        _json.WriteNumber("time", Math.Round(time, 3));
        _json.WriteStartObject("window");
        _json.WriteNumber("x", window.X);
        _json.WriteNumber("y", window.Y);
        _json.WriteNumber("w", window.Width);
        _json.WriteNumber("h", window.Height);
        _json.WriteEndObject();
        _json.WriteStartArray("views");
        if (root.Active)
        {
            var clip = new Rect(0, 0, root.Width, root.Height);
            var map = new Mapping(viewport, pixelDensity > 0 ? pixelDensity : 1);
            var top = root.Children;
            for (int i = 0; i < top.Count; i++) WriteView(top[i], 0, clip, 1f, map);
        }
        _json.WriteEndArray();
        _json.WriteEndObject();
        _json.Flush();
        return _buffer.WrittenMemory;
    }

    /// <summary>The dump as a string (tests, logs).</summary>
    public string BuildString(UIRoot root, Viewport viewport, float pixelDensity, UiDumpWindow window = default, long frame = 0, double time = 0) =>
        System.Text.Encoding.UTF8.GetString(Build(root, viewport, pixelDensity, window, frame, time).Span);

    private readonly record struct Mapping(Viewport Viewport, float Density)
    {
        public Vector2 ToWindow(Vector2 reference) => Viewport.ToPixel(reference) / Density;
    }

    private void WriteView(View v, int pathLength, Rect clip, float parentAlpha, in Mapping map)
    {
        if (!v.Active) return;
        float alpha = parentAlpha * v.Alpha;
        int length = AppendName(pathLength, v.Name);
        var bounds = v.LocalRectToRoot(new Rect(0, 0, v.Width, v.Height));
        var shown = Rect.Intersect(bounds, clip);
        if (shown.Width <= 0 || shown.Height <= 0 || v.Scale.X == 0 || v.Scale.Y == 0) shown = Rect.Empty;

        _json.WriteStartObject();
        _json.WriteString("path", _path.AsSpan(0, length));
        _json.WriteString("type", v.GetType().Name);
        if (shown.IsEmpty)
        {
            _json.WriteNumber("x", 0);
            _json.WriteNumber("y", 0);
            _json.WriteNumber("w", 0);
            _json.WriteNumber("h", 0);
        }
        else
        {
            var a = map.ToWindow(new Vector2(shown.Left, shown.Top));
            var b = map.ToWindow(new Vector2(shown.Right, shown.Bottom));
            _json.WriteNumber("x", MathF.Round(a.X, 1));
            _json.WriteNumber("y", MathF.Round(a.Y, 1));
            _json.WriteNumber("w", MathF.Round(b.X - a.X, 1));
            _json.WriteNumber("h", MathF.Round(b.Y - a.Y, 1));
        }
        if (alpha < 1) _json.WriteNumber("alpha", MathF.Round(alpha, 2));
        switch (v)
        {
            case Label label: _json.WriteString("text", label.RichText && label.Text.Contains('<') ? label.PlainText : label.Text); break;
            case InputField field: _json.WriteString("text", field.Text); break;
        }
        if (v is Selectable s) _json.WriteBoolean("interactable", s.Interactable);
        if (v is Toggle t) _json.WriteBoolean("on", t.IsOn);
        _json.WriteEndObject();

        if (v.Children.Count == 0) return;
        var inner = v.ClipChildren ? Rect.Intersect(clip, bounds) : clip;
        if (v.ClipChildren && (inner.Width <= 0 || inner.Height <= 0)) inner = Rect.Empty;
        if (length + 1 >= _path.Length) Array.Resize(ref _path, _path.Length * 2);
        _path[length] = '/';
        var children = v.Children;
        for (int i = 0; i < children.Count; i++) WriteView(children[i], length + 1, inner, alpha, map);
    }

    private int AppendName(int at, string name)
    {
        if (at + name.Length + 1 > _path.Length) Array.Resize(ref _path, Math.Max(_path.Length * 2, at + name.Length + 1));
        name.CopyTo(_path.AsSpan(at));
        return at + name.Length;
    }
}
