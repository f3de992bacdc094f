using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Window.Hand;

/// <summary>
/// Puts a window stepped frame by frame on the screen. The game's own loop shows its window when it starts running,
/// but a test steps frames one at a time and never starts that loop, so the window would stay unmapped: drawn into
/// and read back, but never sent a key or a wheel step by the X server, which delivers those only to mapped windows.
/// </summary>
internal static partial class WindowShown
{
    // The library MonoGame itself has loaded, found again by its name.
    private const string Sdl = "libSDL2-2.0.so.0";

    public static void Ensure(Game game) => SDL_ShowWindow(game.Window.Handle);

    [LibraryImport(Sdl)]
    private static partial void SDL_ShowWindow(IntPtr window);
}
