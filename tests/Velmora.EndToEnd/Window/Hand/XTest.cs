using System.Runtime.InteropServices;

namespace Velmora.EndToEnd.Window.Hand;

/// <summary>
/// The X server's test extension: pointer moves, button presses, wheel steps and keys sent as if from the
/// devices themselves, so the game receives them through its window like any other input.
/// </summary>
internal sealed partial class XTest : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    private IntPtr _display;

    public XTest()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' could not be opened for the player's hand.");
        }

        if (!XTestQueryExtension(_display, out _, out _, out _, out _))
        {
            throw new InvalidOperationException("The X server has no XTEST extension, so no input can be sent to the window.");
        }
    }

    /// <summary>Moves the pointer to a pixel of the whole screen.</summary>
    public void MoveTo(int rootX, int rootY) => Send(XTestFakeMotionEvent(_display, -1, rootX, rootY, 0));

    /// <summary>Moves the pointer by a step from where it is, as a hand on the mouse does.</summary>
    public void MoveBy(int dx, int dy) => Send(XTestFakeRelativeMotionEvent(_display, dx, dy, 0));

    /// <summary>Presses or releases a button: 1 left, 2 middle, 3 right, 4 and 5 the wheel up and down.</summary>
    public void Button(uint button, bool down) => Send(XTestFakeButtonEvent(_display, button, down, 0));

    /// <summary>Presses or releases the key of an X key name ("Escape", "p", "F11", "Alt_L", "Return").</summary>
    public void Key(string keyName, bool down)
    {
        ulong keysym = XStringToKeysym(keyName);
        byte code = keysym == 0 ? (byte)0 : XKeysymToKeycode(_display, keysym);
        if (code == 0)
        {
            throw new ArgumentException($"The X server knows no key called '{keyName}'.", nameof(keyName));
        }

        Send(XTestFakeKeyEvent(_display, code, down, 0));
    }

    /// <summary>Where the pointer is on the whole screen.</summary>
    public (int X, int Y) Pointer()
    {
        IntPtr root = XDefaultRootWindow(_display);
        XQueryPointer(_display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return (x, y);
    }

    /// <summary>The size of the X screen in pixels: the monitor a player looks at.</summary>
    public (int Width, int Height) ScreenSize()
    {
        int screen = XDefaultScreen(_display);
        return (XDisplayWidth(_display, screen), XDisplayHeight(_display, screen));
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    // Sync waits until the server has handled the event, so the next frame of the game can see it.
    private void Send(bool sent)
    {
        if (!sent)
        {
            throw new InvalidOperationException("The X server refused a test input event.");
        }

        XSync(_display, false);
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryPointer(IntPtr display, IntPtr window, out IntPtr root, out IntPtr child, out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestFakeRelativeMotionEvent(IntPtr display, int dx, int dy, ulong delay);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);

    [LibraryImport(Xtst)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
