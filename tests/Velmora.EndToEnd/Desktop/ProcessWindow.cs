using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Velmora.EndToEnd.Window;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The X window of a game running as a process of its own, found by the process id the window carries: where it
/// is on the screen, what it shows, and the close a window manager sends when the player clicks its cross.
/// </summary>
internal sealed partial class ProcessWindow : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int ClientMessage = 33;

    // A window of another test's game can close between the listing of the screen's windows and the question
    // whose process it is. Xlib's default answer to that error ends the whole test run, so errors on this class's
    // own connections are let pass (the call that met one finds nothing); other connections' go on to the
    // handler there was before.
    private static readonly Lock OwnDisplaysLock = new();
    private static readonly HashSet<IntPtr> OwnDisplays = [];
    private static IntPtr _previousErrorHandler;
    private static bool _errorHandlerSet;

    private readonly IntPtr _display;
    private readonly nuint _window;

    private ProcessWindow(IntPtr display, nuint window)
    {
        _display = display;
        _window = window;
    }

    /// <summary>Waits for the process's window to be on the screen; null if it has not come within the time given.</summary>
    public static ProcessWindow? WaitFor(int processId, TimeSpan patience, Func<bool> stillRunning)
    {
        IntPtr display = OpenDisplay();
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' could not be opened to find the game's window.");
        }

        DateTime until = DateTime.UtcNow + patience;
        do
        {
            if (FindByProcess(display, processId) is { } window && IsViewable(display, window))
            {
                return new ProcessWindow(display, window);
            }

            Thread.Sleep(50);
        }
        while (DateTime.UtcNow < until && stillRunning());

        CloseDisplay(display);
        return null;
    }

    /// <summary>The window's drawing area on the whole X screen.</summary>
    public Rectangle Bounds
    {
        get
        {
            XGetGeometry(_display, _window, out nuint root, out _, out _, out uint width, out uint height, out _, out _);
            XTranslateCoordinates(_display, _window, root, 0, 0, out int x, out int y, out _);
            return new Rectangle(x, y, (int)width, (int)height);
        }
    }

    /// <summary>The whole X screen's size.</summary>
    public Point ScreenSize
    {
        get
        {
            nuint root = XDefaultRootWindow(_display);
            XGetGeometry(_display, root, out _, out _, out _, out uint width, out uint height, out _, out _);
            return new Point((int)width, (int)height);
        }
    }

    /// <summary>What the window shows now, rows from the top.</summary>
    public Frame Capture()
    {
        Rectangle bounds = Bounds;
        IntPtr image = XGetImage(_display, _window, 0, 0, (uint)bounds.Width, (uint)bounds.Height, ~0UL, ZPixmap);
        if (image == IntPtr.Zero)
        {
            throw new InvalidOperationException("The X server gave no image of the game's window.");
        }

        try
        {
            // XImage: data at 16, bytes_per_line at 44, bits_per_pixel at 48; 24-bit screens keep a pixel in 32 bits, blue first.
            IntPtr data = Marshal.ReadIntPtr(image, 16);
            int stride = Marshal.ReadInt32(image, 44);
            int bits = Marshal.ReadInt32(image, 48);
            if (bits != 32)
            {
                throw new InvalidOperationException($"The X screen keeps {bits} bits a pixel; the window capture reads 32.");
            }

            var row = new byte[stride];
            var pixels = new Color[bounds.Width * bounds.Height];
            for (int y = 0; y < bounds.Height; y++)
            {
                Marshal.Copy(data + y * stride, row, 0, stride);
                for (int x = 0; x < bounds.Width; x++)
                {
                    pixels[y * bounds.Width + x] = new Color(row[x * 4 + 2], row[x * 4 + 1], row[x * 4], (byte)255);
                }
            }

            return new Frame(bounds.Width, bounds.Height, pixels);
        }
        finally
        {
            _ = XDestroyImage(image);
        }
    }

    /// <summary>Moves and resizes the window as a window manager does when the player drags it or its corner.</summary>
    public void MoveResize(Rectangle bounds)
    {
        _ = XMoveResizeWindow(_display, _window, bounds.X, bounds.Y, (uint)bounds.Width, (uint)bounds.Height);
        XSync(_display, false);
    }

    /// <summary>Asks the window to close as a window manager does: the delete-window message of the window protocols.</summary>
    public void RequestClose()
    {
        nuint protocols = XInternAtom(_display, "WM_PROTOCOLS", false);
        nuint delete = XInternAtom(_display, "WM_DELETE_WINDOW", false);
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = _window,
            MessageType = protocols,
            Format = 32,
            Data0 = (long)delete,
        };
        if (XSendEvent(_display, _window, false, 0, ref message) == 0)
        {
            throw new InvalidOperationException("The X server refused to pass the close request to the game's window.");
        }

        XSync(_display, false);
    }

    public void Dispose() => CloseDisplay(_display);

    private static unsafe IntPtr OpenDisplay()
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display != IntPtr.Zero)
        {
            lock (OwnDisplaysLock)
            {
                OwnDisplays.Add(display);
                if (!_errorHandlerSet)
                {
                    _previousErrorHandler = XSetErrorHandler(&OnXError);
                    _errorHandlerSet = true;
                }
            }
        }

        return display;
    }

    private static void CloseDisplay(IntPtr display)
    {
        _ = XCloseDisplay(display);
        lock (OwnDisplaysLock)
        {
            OwnDisplays.Remove(display);
        }
    }

    [UnmanagedCallersOnly]
    private static unsafe int OnXError(IntPtr display, IntPtr error)
    {
        IntPtr previous;
        lock (OwnDisplaysLock)
        {
            if (OwnDisplays.Contains(display))
            {
                return 0;
            }

            previous = _previousErrorHandler;
        }

        return previous == IntPtr.Zero ? 0 : ((delegate* unmanaged<IntPtr, IntPtr, int>)previous)(display, error);
    }

    private static nuint? FindByProcess(IntPtr display, int processId)
    {
        nuint pidAtom = XInternAtom(display, "_NET_WM_PID", true);
        if (pidAtom == 0 || XQueryTree(display, XDefaultRootWindow(display), out _, out _, out IntPtr children, out uint count) == 0)
        {
            return null;
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                nuint window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (ProcessOf(display, window, pidAtom) == processId)
                {
                    return window;
                }
            }

            return null;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                _ = XFree(children);
            }
        }
    }

    private static long? ProcessOf(IntPtr display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        int status = XGetWindowProperty(display, window, pidAtom, 0, 1, false, cardinal, out _, out int format, out nuint items, out _, out IntPtr value);
        try
        {
            return status == 0 && format == 32 && items == 1 && value != IntPtr.Zero ? Marshal.ReadInt64(value) : null;
        }
        finally
        {
            if (value != IntPtr.Zero)
            {
                _ = XFree(value);
            }
        }
    }

    private static bool IsViewable(IntPtr display, nuint window)
    {
        // XWindowAttributes.map_state sits after x, y, width, height, border, depth, visual, root, class, bit and
        // win gravity, backing store, planes and pixel, save under, colormap and map installed: at byte 92.
        IntPtr attributes = Marshal.AllocHGlobal(256);
        try
        {
            return XGetWindowAttributes(display, window, attributes) != 0 && Marshal.ReadInt32(attributes, 92) == 2;
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
        }
    }

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)]
        public int Type;

        [FieldOffset(32)]
        public nuint Window;

        [FieldOffset(40)]
        public nuint MessageType;

        [FieldOffset(48)]
        public int Format;

        [FieldOffset(56)]
        public long Data0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, [MarshalAs(UnmanagedType.Bool)] bool delete, nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, nuint window, IntPtr attributes);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(IntPtr display, nuint source, nuint destination, int x, int y, out int destinationX, out int destinationY, out nuint child);

    [LibraryImport(X11)]
    private static partial int XMoveResizeWindow(IntPtr display, nuint window, int x, int y, uint width, uint height);

    [LibraryImport(X11)]
    private static partial IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport(X11)]
    private static partial int XDestroyImage(IntPtr image);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessageEvent message);
}
