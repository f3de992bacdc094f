using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// The screens attached now, by their bounds on the desktop, asked of SDL (the library MonoGame draws the window
/// with, loaded by then). The first is the primary screen. Without the library the answer is none, and the
/// window keeps wherever the system puts it.
/// </summary>
internal static class Displays
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetNumVideoDisplays();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayBounds(int displayIndex, out SdlRect rect);

    public static IReadOnlyList<Rectangle> Current()
    {
        if (!TryLoad(out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "SDL_GetNumVideoDisplays", out IntPtr countExport)
            || !NativeLibrary.TryGetExport(library, "SDL_GetDisplayBounds", out IntPtr boundsExport))
        {
            return [];
        }

        var count = Marshal.GetDelegateForFunctionPointer<GetNumVideoDisplays>(countExport);
        var bounds = Marshal.GetDelegateForFunctionPointer<GetDisplayBounds>(boundsExport);
        var screens = new List<Rectangle>();
        for (int i = 0, n = count(); i < n; i++)
        {
            if (bounds(i, out SdlRect rect) == 0 && rect.W > 0 && rect.H > 0)
            {
                screens.Add(new Rectangle(rect.X, rect.Y, rect.W, rect.H));
            }
        }

        return screens;
    }

    private static bool TryLoad(out IntPtr library)
    {
        foreach (string name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(Game).Assembly, null, out library))
            {
                return true;
            }
        }

        library = IntPtr.Zero;
        return false;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }
}
