using SDL;
using static SDL.SDL3;

namespace Tolvane.BareWindow;

/// <summary>
/// The floor for an idle window: an SDL3 window of the game's size, drawn once through its window
/// surface like the game, that then only blocks waiting for events. What the game costs while idle
/// is measured against what this costs on the same machine at the same time.
/// </summary>
public static unsafe class Program
{
    public static int Main()
    {
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            Console.Error.WriteLine("SDL_Init: " + SDL_GetError());
            return 1;
        }
        var window = SDL_CreateWindow("bare", 540, 960, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        if (window == null)
        {
            Console.Error.WriteLine("SDL_CreateWindow: " + SDL_GetError());
            return 1;
        }
        var surface = SDL_GetWindowSurface(window);
        if (surface != null)
        {
            SDL_FillSurfaceRect(surface, null, 0xFF292B36);
            SDL_UpdateWindowSurface(window);
        }
        Console.WriteLine("bare window up");
        SDL_Event ev;
        while (SDL_WaitEvent(&ev))
        {
            var t = (SDL_EventType)ev.type;
            if (t is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED) break;
            if (t == SDL_EventType.SDL_EVENT_WINDOW_EXPOSED && surface != null) SDL_UpdateWindowSurface(window);
        }
        SDL_DestroyWindow(window);
        SDL_Quit();
        return 0;
    }
}
