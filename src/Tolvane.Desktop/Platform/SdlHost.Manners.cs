using SDL;
using Tolvane.Engine.Core;
using static SDL.SDL3;

namespace Tolvane.Desktop.Platform;

// Window manners: the window comes back where and as big as it was, F11 fills the screen, and an
// unfocused window asks for attention when something the player waited for is done.
internal sealed unsafe partial class SdlHost
{
    private readonly string? _statePath;
    // The window's place and size while not fullscreen: what is kept, so leaving fullscreen after
    // a restart gives the old window back.
    private int _keptX, _keptY, _keptW, _keptH;
    private bool _keptPlace;
    private bool _flashed;
    // What the player asked for, corrected by the window's own enter and leave events: a window
    // manager may answer late or never (none under a bare X server), and F11 must still toggle.
    private bool _fullscreen;

    private bool IsFullscreen => _fullscreen;

    private bool HasFocus => _window != null && (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

    private void SetFullscreen(bool on)
    {
        if (_window == null || on == IsFullscreen) return;
        if (on) RememberPlace();
        if (!SDL_SetWindowFullscreen(_window, on))
        {
            Log.Error($"fullscreen {(on ? "on" : "off")} refused: {SDL_GetError()}");
            return;
        }
        _fullscreen = on;
        // Back to the window the player had; without a window manager nothing else would put it there.
        if (!on && _keptPlace) SDL_SetWindowPosition(_window, _keptX, _keptY);
        Log.Info($"window: fullscreen {(on ? "on" : "off")}");
        Root.MarkDirty();
        _fullPresent = true;
    }

    /// <summary>Flashes the task-bar entry until the window is focused; once per time away.</summary>
    private void Flash()
    {
        if (_window == null || HasFocus || _flashed) return;
        _flashed = true;
        if (SDL_FlashWindow(_window, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED)) Log.Info("window: asks for attention");
        else Log.Info($"window: cannot ask for attention: {SDL_GetError()}");
    }

    private void OnFocusGained() => _flashed = false;

    /// <summary>The bounds of every display, for checking a kept place.</summary>
    private static List<ScreenRect> DisplayBounds()
    {
        var list = new List<ScreenRect>();
        int count;
        var ids = SDL_GetDisplays(&count);
        if (ids == null) return list;
        try
        {
            for (int i = 0; i < count; i++)
            {
                SDL_Rect r;
                if (SDL_GetDisplayBounds(ids[i], &r) && r.w > 0 && r.h > 0) list.Add(new ScreenRect(r.x, r.y, r.w, r.h));
            }
        }
        finally { SDL_free(ids); }
        return list;
    }

    private WindowState? LoadWindowState()
    {
        if (_statePath == null) return null;
        var s = WindowState.Load(_statePath, DisplayBounds());
        if (s != null) Log.Info($"window state: {s.Width}x{s.Height}" + (s.X != null ? $" at {s.X},{s.Y}" : "") + (s.Fullscreen ? " fullscreen" : ""));
        return s;
    }

    private void ApplyWindowState(WindowState? s, int w, int h)
    {
        _keptW = w;
        _keptH = h;
        if (s == null) return;
        if (s.X != null && s.Y != null)
        {
            SDL_SetWindowPosition(_window, s.X.Value, s.Y.Value);
            _keptX = s.X.Value;
            _keptY = s.Y.Value;
            _keptPlace = true;
        }
        if (s.Fullscreen) _fullscreen = SDL_SetWindowFullscreen(_window, true);
    }

    /// <summary>Notes the window's place and size, unless it fills the screen (or is minimised).</summary>
    private void RememberPlace()
    {
        if (_window == null || _fullscreen) return;
        var flags = SDL_GetWindowFlags(_window);
        if ((flags & (SDL_WindowFlags.SDL_WINDOW_FULLSCREEN | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_MAXIMIZED)) != 0) return;
        int x, y, w, h;
        SDL_GetWindowPosition(_window, &x, &y);
        SDL_GetWindowSize(_window, &w, &h);
        if (w <= 0 || h <= 0) return;
        (_keptX, _keptY, _keptW, _keptH, _keptPlace) = (x, y, w, h, true);
    }

    private void SaveWindowState()
    {
        if (_statePath == null || _window == null || !_host.Shown) return;
        RememberPlace();
        var s = new WindowState(_keptW, _keptH, IsFullscreen, _keptPlace ? _keptX : null, _keptPlace ? _keptY : null);
        if (s.Save(_statePath)) Log.Info($"window state kept: {s.ToJson().Trim()}");
    }
}
