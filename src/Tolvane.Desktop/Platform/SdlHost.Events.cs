/*
 * Turns SDL events into calls on the view tree, the game loop and the host, and carries the tree's
 * text-input and cursor wishes back to SDL. Handle takes one event; pointer positions go through
 * ToReference and keys through OnKey before they reach Root. In the other direction, the text area
 * and cursor updates compare what Root wants with what SDL was last told, and call SDL only on a
 * change. Repaints are requested through Root.MarkDirty together with _fullPresent, which the
 * surface presenting code reads and clears.
 */
using System.Numerics;
using System.Text;
using SDL;
using Tolvane.Engine.UI;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

internal sealed unsafe partial class SdlHost
{
    /// <summary>
    /// Made on first use by UpdateCursor and then kept; null means not made yet, or refused by SDL.
    /// </summary>
    private SDL_Cursor* _arrow, _hand, _beam;
    private CursorShape _shownCursor = CursorShape.Arrow;
    /// <summary>
    /// The last rectangle sent to SDL. It starts with zero width, which UpdateTextInputArea never
    /// produces, so the first area is always sent.
    /// </summary>
    private SDL_Rect _imeArea;
    /// <summary>
    /// Starting at false matches the SDL_StopTextInput call made when the window is created.
    /// </summary>
    private bool _textInputOn;

    private void Handle(in SDL_Event ev)
    {
        switch ((SDL_EventType)ev.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _host.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                _host.Loop.NotifyPause(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                // A minimised window can come back maximised as well as restored, so both end the
                // pause.
                _host.Loop.NotifyPause(false);
                Root.MarkDirty();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED:
                // The dump holds the window's position, so a move alone makes it out of date.
                _host.InvalidateUiDump();
                RememberPlace();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                // Clears the flash mark, so Flash may ask for attention again the next time the
                // player is away.
                OnFocusGained();
                _host.Loop.NotifyFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _host.Loop.NotifyFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                RememberPlace();
                goto case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                // The window's own event overrides what SetFullscreen assumed.
                _fullscreen = (SDL_EventType)ev.type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN;
                goto case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                Root.MarkDirty();
                // A partial present would send only the drawn areas, while an uncovered or resized
                // window needs all its pixels again.
                _fullPresent = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Root.PointerMove(ToReference(ev.motion.x, ev.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                if (ev.button.button == 1) Root.PointerDown(ToReference(ev.button.x, ev.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (ev.button.button == 1) Root.PointerUp(ToReference(ev.button.x, ev.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // Flipped scrolling reports the opposite sign; undoing it gives Root one
                // direction, so a flipped y of 1 arrives as -1.
                float dy = ev.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -ev.wheel.y : ev.wheel.y;
                Root.Wheel(ToReference(ev.wheel.mouse_x, ev.wheel.mouse_y), dy);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                OnKey(ev.key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Root.TextInput(Utf8(ev.text.text));
                break;
            case SDL_EventType.SDL_EVENT_DROP_FILE:
                Root.DropFile(Utf8(ev.drop.data));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                var comp = Utf8(ev.edit.text);
                // SDL counts the start in code points, but .NET strings index UTF-16 units: after
                // one emoji stored as a surrogate pair, start 1 is index 2.
                Root.TextEditing(comp, InputField.CodePointsToUtf16(comp, ev.edit.start));
                break;
        }
    }

    private void OnKey(in SDL_KeyboardEvent key)
    {
        var mods = KeyMods.None;
        if ((key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0) mods |= KeyMods.Shift;
        if ((key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0) mods |= KeyMods.Ctrl;
        if ((key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0) mods |= KeyMods.Alt;
        // Main-row and keypad digits give the same key. Unlisted keycodes become Other, which is
        // not passed to Root; typed characters arrive through the text-input event instead.
        var k = key.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_RETURN2 => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_A => Key.A,
            SDL_Keycode.SDLK_C => Key.C,
            SDL_Keycode.SDLK_V => Key.V,
            SDL_Keycode.SDLK_X => Key.X,
            SDL_Keycode.SDLK_F3 => Key.F3,
            SDL_Keycode.SDLK_S => Key.S,
            SDL_Keycode.SDLK_F1 => Key.F1,
            SDL_Keycode.SDLK_F11 => Key.F11,
            SDL_Keycode.SDLK_1 or SDL_Keycode.SDLK_KP_1 => Key.D1,
            SDL_Keycode.SDLK_2 or SDL_Keycode.SDLK_KP_2 => Key.D2,
            SDL_Keycode.SDLK_3 or SDL_Keycode.SDLK_KP_3 => Key.D3,
            SDL_Keycode.SDLK_4 or SDL_Keycode.SDLK_KP_4 => Key.D4,
            SDL_Keycode.SDLK_5 or SDL_Keycode.SDLK_KP_5 => Key.D5,
            SDL_Keycode.SDLK_6 or SDL_Keycode.SDLK_KP_6 => Key.D6,
            SDL_Keycode.SDLK_7 or SDL_Keycode.SDLK_KP_7 => Key.D7,
            SDL_Keycode.SDLK_8 or SDL_Keycode.SDLK_KP_8 => Key.D8,
            SDL_Keycode.SDLK_9 or SDL_Keycode.SDLK_KP_9 => Key.D9,
            SDL_Keycode.SDLK_0 or SDL_Keycode.SDLK_KP_0 => Key.D0,
            _ => Key.Other,
        };
        if (k == Key.F3 && !key.repeat)
        {
            // The switch sits in the renderer, not in the view tree, so the repaint has to be
            // asked for here.
            Renderer.ShowStats = !Renderer.ShowStats;
            Root.MarkDirty();
            _fullPresent = true;
            return;
        }
        // A held key repeats: a text field may want that, a shortcut or a dialog's button acts once per press.
        if (key.repeat && Root.Focused == null && k is (Key.Escape or Key.Enter or Key.F1 or Key.F11 or Key.S or (>= Key.D1 and <= Key.D0))) return;
        if (k != Key.Other) Root.KeyDown(k, mods);
    }

    /// <summary>Window coordinates to reference coordinates, through the pixel density and the letterbox.</summary>
    private Vector2 ToReference(float x, float y)
    {
        // SDL gives mouse positions in window coordinates, but the viewport works in device
        // pixels: at density 2, (100, 50) becomes (200, 100) before the viewport maps it.
        float d = PixelDensity;
        return Renderer.Viewport.ToReference(new Vector2(x * d, y * d));
    }

    /// <summary>
    /// Copies zero-terminated UTF-8 into a managed string, because SDL's event text does not stay
    /// valid for long. Null gives an empty string.
    /// </summary>
    private static string Utf8(byte* text)
    {
        if (text == null) return "";
        int n = 0;
        while (text[n] != 0) n++;
        return Encoding.UTF8.GetString(text, n);
    }

    private void OnTextInputActive(bool on)
    {
        if (on == _textInputOn) return;
        _textInputOn = on;
        if (on) SDL_StartTextInput(_window);
        else SDL_StopTextInput(_window);
    }

    /// <summary>Keeps the input method's candidate window at the caret.</summary>
    private void UpdateTextInputArea()
    {
        if (!_textInputOn) return;
        var area = Root.TextInputArea;
        if (area == null) return;
        float d = PixelDensity;
        var vp = Renderer.Viewport;
        // The reverse of ToReference: reference to pixels, then divided by the density, since SDL
        // expects window coordinates.
        var a = vp.ToPixel(new Vector2(area.Value.Left, area.Value.Top)) / d;
        var b = vp.ToPixel(new Vector2(area.Value.Right, area.Value.Bottom)) / d;
        // Fractions are cut off and the size is kept at 1 or more: a caret 1 pixel wide at density
        // 2 is 0.5 wide, cut to 0, then raised to 1.
        var rect = new SDL_Rect { x = (int)a.X, y = (int)a.Y, w = Math.Max(1, (int)(b.X - a.X)), h = Math.Max(1, (int)(b.Y - a.Y)) };
        if (rect.x == _imeArea.x && rect.y == _imeArea.y && rect.w == _imeArea.w && rect.h == _imeArea.h) return;
        _imeArea = rect;
        SDL_SetTextInputArea(_window, &rect, 0);
    }

    private void UpdateCursor()
    {
        var want = Root.PointerCursor;
        if (want == _shownCursor) return;
        // Noted before the cursor is made, so a failed creation is not retried on each call; the
        // old cursor stays until the wanted shape changes.
        _shownCursor = want;
        SDL_Cursor* c = want switch
        {
            CursorShape.Hand => _hand != null ? _hand : _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER),
            CursorShape.Text => _beam != null ? _beam : _beam = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT),
            _ => _arrow != null ? _arrow : _arrow = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT),
        };
        if (c != null) SDL_SetCursor(c);
    }
}
