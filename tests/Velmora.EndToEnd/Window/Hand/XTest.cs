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

    // Xlib's default answer to an error is to end the process. A window of another program may go between a look
    // and the next (SDL makes and drops windows as it starts), so errors on the hand's own connections are noted
    // and answered in the call that met them; errors on anyone else's connection go to the handler there was.
    private static readonly HashSet<IntPtr> OwnDisplays = [];
    private static IntPtr _previousHandler;
    private static int _lastError;

    private IntPtr _display;

    public XTest()
    {
        // A loaded X server now and then turns a new connection away; a person's hand would simply try again.
        _display = XOpenDisplay(IntPtr.Zero);
        for (int attempt = 1; _display == IntPtr.Zero && attempt < 5; attempt++)
        {
            Thread.Sleep(200 * attempt);
            _display = XOpenDisplay(IntPtr.Zero);
        }

        if (_display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' could not be opened for the player's hand.");
        }

        lock (OwnDisplays)
        {
            OwnDisplays.Add(_display);
            if (_previousHandler == IntPtr.Zero)
            {
                unsafe
                {
                    _previousHandler = XSetErrorHandler((IntPtr)(delegate* unmanaged<IntPtr, IntPtr, int>)&OnError);
                }
            }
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

    /// <summary>
    /// The top-level window titled <paramref name="title"/> that process <paramref name="pid"/> made, or zero while it
    /// has none: SDL marks its windows with their owner's process id, as the window manager's protocol asks.
    /// </summary>
    public IntPtr FindWindow(string title, int pid)
    {
        IntPtr root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out IntPtr children, out uint count) == 0 || children == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (int i = 0; i < (int)count; i++)
            {
                IntPtr window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (NameOf(window) == title && PidOf(window) == pid)
                {
                    return window;
                }
            }

            return IntPtr.Zero;
        }
        finally
        {
            _ = XFree(children);
        }
    }

    /// <summary>
    /// Gives a window the keyboard focus as a window manager does when the window is clicked; when the window goes,
    /// the focus goes back to its parent.
    /// </summary>
    public void Focus(IntPtr window)
    {
        const int RevertToParent = 2;
        _lastError = 0;
        _ = XSetInputFocus(_display, window, RevertToParent, IntPtr.Zero);
        XSync(_display, false);
        if (_lastError != 0)
        {
            throw new InvalidOperationException($"The X server refused to give window {window} the focus (error {_lastError}).");
        }
    }

    /// <summary>
    /// Asks a window to close as a window manager does when its close button is clicked: a WM_PROTOCOLS client
    /// message carrying WM_DELETE_WINDOW, sent to the window itself. The program decides what closing means.
    /// </summary>
    public void RequestClose(IntPtr window)
    {
        IntPtr protocols = XInternAtom(_display, "WM_PROTOCOLS", false);
        IntPtr delete = XInternAtom(_display, "WM_DELETE_WINDOW", false);

        // An XClientMessageEvent in the 192 bytes of an XEvent, laid out for 64-bit Xlib.
        Span<byte> ev = stackalloc byte[192];
        ev.Clear();
        const int ClientMessage = 33;
        BitConverter.TryWriteBytes(ev[0..], ClientMessage);
        BitConverter.TryWriteBytes(ev[16..], 1);
        BitConverter.TryWriteBytes(ev[24..], (long)_display);
        BitConverter.TryWriteBytes(ev[32..], (long)window);
        BitConverter.TryWriteBytes(ev[40..], (long)protocols);
        BitConverter.TryWriteBytes(ev[48..], 32);
        BitConverter.TryWriteBytes(ev[56..], (long)delete);
        if (XSendEvent(_display, window, false, 0, ev) == 0)
        {
            throw new InvalidOperationException("The X server refused to pass the close request to the window.");
        }

        XSync(_display, false);
    }

    /// <summary>The pixels a window shows now, rows from the top, as the X server holds them.</summary>
    public Microsoft.Xna.Framework.Color[] Grab(IntPtr window, out int width, out int height)
    {
        XSync(_display, false);
        _lastError = 0;
        if (XGetWindowAttributes(_display, window, out XWindowAttributes attributes) == 0 || _lastError != 0)
        {
            throw new InvalidOperationException($"The X window 0x{window:x} is gone; its pixels cannot be read.");
        }

        (width, height) = (attributes.Width, attributes.Height);
        const ulong AllPlanes = ulong.MaxValue;
        const int ZPixmap = 2;
        IntPtr image = XGetImage(_display, window, 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
        if (image == IntPtr.Zero || _lastError != 0)
        {
            throw new InvalidOperationException($"The X server gave no image of window 0x{window:x}.");
        }

        try
        {
            var pixels = new Microsoft.Xna.Framework.Color[width * height];
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    ulong p = XGetPixel(image, x, y);
                    pixels[y * width + x] = new Microsoft.Xna.Framework.Color((byte)(p >> 16), (byte)(p >> 8), (byte)p, (byte)255);
                }
            }

            return pixels;
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    /// <summary>Where a window's top-left pixel is on the whole screen.</summary>
    public (int X, int Y) WindowOrigin(IntPtr window)
    {
        IntPtr root = XDefaultRootWindow(_display);
        XTranslateCoordinates(_display, window, root, 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    private string? NameOf(IntPtr window)
    {
        if (XFetchName(_display, window, out IntPtr name) == 0 || name == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            return Marshal.PtrToStringUTF8(name);
        }
        finally
        {
            _ = XFree(name);
        }
    }

    private int PidOf(IntPtr window)
    {
        IntPtr atom = XInternAtom(_display, "_NET_WM_PID", true);
        const int Success = 0;
        const IntPtr Cardinal = 6;
        if (atom == IntPtr.Zero
            || XGetWindowProperty(_display, window, atom, 0, 1, false, Cardinal, out _, out int format, out ulong items, out _, out IntPtr data) != Success
            || data == IntPtr.Zero)
        {
            return -1;
        }

        try
        {
            // Format-32 properties come back as one C long per item.
            return format == 32 && items == 1 ? (int)Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            _ = XFree(data);
        }
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
        {
            lock (OwnDisplays)
            {
                OwnDisplays.Remove(_display);
            }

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

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr error)
    {
        bool own;
        lock (OwnDisplays)
        {
            own = OwnDisplays.Contains(display);
        }

        if (own || _previousHandler == IntPtr.Zero)
        {
            // The error code is the byte after the event type, the display pointer, the resource id and the serial.
            _lastError = Marshal.ReadByte(error, 4 + 4 + IntPtr.Size * 3);
            return 0;
        }

        unsafe
        {
            return ((delegate* unmanaged<IntPtr, IntPtr, int>)_previousHandler)(display, error);
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ReadOnlySpan<byte> ev);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, out XWindowAttributes attributes);

    [LibraryImport(X11)]
    private static partial IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    // Xlib's XGetPixel and XDestroyImage are macros over the image's own function table; these are their exported forms.
    [LibraryImport(X11, EntryPoint = "XGetPixel")]
    private static partial ulong XGetPixel(IntPtr image, int x, int y);

    [LibraryImport(X11, EntryPoint = "XDestroyImage")]
    private static partial int XDestroyImage(IntPtr image);

    // The head of Xlib's XWindowAttributes (64-bit layout) and room for the rest, which is not read.
    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        private unsafe fixed byte _rest[112];
    }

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
