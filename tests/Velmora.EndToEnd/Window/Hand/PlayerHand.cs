using Engine;
using Engine.UI;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Desktop;

namespace Velmora.EndToEnd.Window.Hand;

/// <summary>
/// A player's hand on the real window: it acts only through the X server's input (pointer moves, presses, drags
/// with the pointer moving while held, wheel steps and keys), and only where a player could: a point inside the
/// game's letterboxed screen, not under a piece of interface that is not the target, on something the frame just
/// drawn actually shows. Asked for anything else, it fails the test and says why. Game state is read only to find
/// where a target is and whether it shows, never to act.
/// </summary>
internal sealed class PlayerHand : IDisposable
{
    private const uint LeftButton = 1;
    private const uint WheelUp = 4;
    private const uint WheelDown = 5;
    private const int DragSteps = 12;

    private readonly WindowHost _host;
    private readonly XTest _x = new();

    public PlayerHand(WindowHost host)
    {
        _host = host;
        _host.Run(game =>
        {
            WindowShown.Ensure(game);
            return 0;
        });
        _host.Frames(1);
    }

    /// <summary>The monitor's size in pixels: no window shows more of itself than fits on it.</summary>
    public (int Width, int Height) Monitor => _x.ScreenSize();

    /// <summary>Taps the middle of a piece of interface, which must be the topmost thing there.</summary>
    public void Tap(string what, Func<RectTransform> target)
    {
        Vector2 point = _host.Run(_ =>
        {
            RectTransform rect = target();
            Vector2 centre = rect.WorldCenter;
            RefuseOffScreen(what, centre);
            RefuseCovered(what, centre, rect.SceneObject);
            return centre;
        });
        TapAt(what, point);
    }

    /// <summary>Taps a point of the world the camera shows, which must be in view, uncovered, and drawn.</summary>
    public void Tap(string what, Func<Vector3> world) => Tap(what, world, null);

    /// <summary>
    /// Taps a thing of the world: its point must be in view and uncovered, and the frame must show the thing
    /// itself there (its pixels change when it is hidden).
    /// </summary>
    public void Tap(string what, Func<Vector3> world, Func<SceneObject>? shownBy)
    {
        Vector2 point = _host.Run(_ =>
        {
            Vector2 screen = Project(world());
            RefuseOffScreen(what, screen);
            RefuseCovered(what, screen, null);
            return screen;
        });
        if (shownBy != null)
        {
            RefuseUnseen(what, point, shownBy);
        }

        TapAt(what, point);
    }

    /// <summary>
    /// Rests the pointer, unpressed, over a point of the world the camera shows, which must be in view, uncovered
    /// and on the monitor.
    /// </summary>
    public void Hover(string what, Func<Vector3> world)
    {
        Vector2 point = _host.Run(_ =>
        {
            Vector2 screen = Project(world());
            RefuseOffScreen(what, screen);
            RefuseCovered(what, screen, null);
            return screen;
        });
        (int X, int Y) root = Root(point);
        RefuseOffMonitor(what, root);
        _x.MoveTo(root.X, root.Y);
        _host.Frames(2);
    }

    /// <summary>
    /// Whether a player could touch this point of the world now: in view, on the monitor and under no interface.
    /// A player looks before reaching out; this is that look, and it touches nothing. Call it on the window's thread.
    /// </summary>
    public bool CanTouch(Vector3 world)
    {
        Vector2 screen = Project(world);
        return OffScreenReason("", screen) is null && CoveredReason("", screen, null) is null && OffMonitorReason("", Root(_host.Game, screen)) is null;
    }

    /// <summary>Whether a point of the game's screen falls on the monitor, where a player can see and reach it. Call it on the window's thread.</summary>
    public bool IsOnMonitor(Vector2 screen) => OffMonitorReason("", Root(_host.Game, screen)) is null;

    /// <summary>
    /// Presses on a piece of interface (which must take the touch there), moves the pointer by
    /// <paramref name="by"/> screen pixels (up positive) in small steps while held, holds it still for
    /// <paramref name="holdFrames"/> frames (a slow push that leaves a list where it is) and lets go.
    /// </summary>
    public void Drag(string what, Func<RectTransform> over, Vector2 by, int holdFrames = 0)
    {
        (Vector2 from, SceneObject target) = _host.Run(_ =>
        {
            RectTransform rect = over();
            return (rect.WorldCenter, rect.SceneObject);
        });
        Drag(what, from, from + by, () => target, holdFrames);
    }

    /// <summary>Presses at one point, moves the pointer to another in small steps while held, holds it there a while and lets go.</summary>
    public void Drag(string what, Vector2 from, Vector2 to, Func<SceneObject>? over = null, int holdFrames = 0)
    {
        _host.Run(_ =>
        {
            RefuseOffScreen(what, from);
            RefuseOffScreen(what + " (where the drag ends)", to);
            RefuseCovered(what, from, over?.Invoke());
            return 0;
        });
        (int X, int Y) start = Root(from);
        (int X, int Y) end = Root(to);
        RefuseOffMonitor(what, start);
        RefuseOffMonitor(what + " (where the drag ends)", end);
        _x.MoveTo(start.X, start.Y);
        _host.Frames(1);
        _x.Button(LeftButton, true);
        _host.Frames(1);
        int movedX = 0, movedY = 0;
        for (int step = 1; step <= DragSteps; step++)
        {
            int x = (end.X - start.X) * step / DragSteps;
            int y = (end.Y - start.Y) * step / DragSteps;
            _x.MoveBy(x - movedX, y - movedY);
            (movedX, movedY) = (x, y);
            _host.Frames(1);
        }

        _host.Frames(holdFrames);
        _x.Button(LeftButton, false);
        _host.Frames(1);
    }

    /// <summary>Turns the wheel over a piece of interface, which must take the pointer there.</summary>
    public void Wheel(string what, Func<RectTransform> over, int clicks)
    {
        (Vector2 at, SceneObject target) = _host.Run(_ =>
        {
            RectTransform rect = over();
            return (rect.WorldCenter, rect.SceneObject);
        });
        Wheel(what, at, clicks, () => target);
    }

    /// <summary>Turns the wheel over a point: positive clicks scroll up (away from the player), negative down.</summary>
    public void Wheel(string what, Vector2 at, int clicks, Func<SceneObject>? over = null)
    {
        _host.Run(_ =>
        {
            RefuseOffScreen(what, at);
            RefuseCovered(what, at, over?.Invoke());
            return 0;
        });
        (int X, int Y) root = Root(at);
        RefuseOffMonitor(what, root);
        _x.MoveTo(root.X, root.Y);
        _host.Frames(1);
        uint button = clicks > 0 ? WheelUp : WheelDown;
        for (int i = 0; i < Math.Abs(clicks); i++)
        {
            _x.Button(button, true);
            _x.Button(button, false);
            _host.Frames(1);
        }
    }

    /// <summary>Rests the pointer on a point of the screen without pressing, as a hand on the mouse between actions.</summary>
    public void Rest(string what, Vector2 at)
    {
        _host.Run(_ =>
        {
            RefuseOffScreen(what, at);
            return 0;
        });
        (int X, int Y) root = Root(at);
        _x.MoveTo(root.X, root.Y);
        _host.Frames(1);
    }

    /// <summary>Holds a modifier ("Alt_L", "Control_L") while pressing and releasing a key, as for Alt+Enter.</summary>
    public void Chord(string modifier, string keyName)
    {
        _x.Key(modifier, true);
        _host.Frames(1);
        Key(keyName);
        _x.Key(modifier, false);
        _host.Frames(1);
    }

    /// <summary>Presses and releases a key by its X name ("Escape", "p", "F11").</summary>
    public void Key(string keyName)
    {
        _x.Key(keyName, true);
        _host.Frames(1);
        _x.Key(keyName, false);
        _host.Frames(1);
    }

    /// <summary>The top-level window titled "Velmora" that process <paramref name="pid"/> shows, waiting up to <paramref name="limit"/> for it.</summary>
    public IntPtr WindowOf(int pid, TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (;;)
        {
            IntPtr window = _x.FindWindow("Velmora", pid);
            if (window != IntPtr.Zero)
            {
                return window;
            }

            if (waited.Elapsed > limit)
            {
                throw new TimeoutException($"Process {pid} showed no window titled Velmora within {limit.TotalSeconds:F0} s.");
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>Clicks a window's close button: the window manager sends the window its close request (WM_DELETE_WINDOW).</summary>
    public void Close(IntPtr window) => _x.RequestClose(window);

    /// <summary>What a window shows now, as the X server holds its pixels: the look a player takes at another program's window.</summary>
    public Frame LookAt(IntPtr window)
    {
        Color[] pixels = _x.Grab(window, out int width, out int height);
        return new Frame(width, height, pixels);
    }

    /// <summary>Rests the pointer over the middle of another program's window, as a player turning to it does.</summary>
    public void PointAt(IntPtr window)
    {
        Frame look = LookAt(window);
        (int x, int y) = _x.WindowOrigin(window);
        _x.MoveTo(x + look.Width / 2, y + look.Height / 2);
    }

    /// <summary>
    /// Turns back to this game's window after another one had the focus: the pointer over it, and the focus handed to
    /// it as a window manager hands it to a clicked window (the test display has no window manager, so closing the
    /// window that had the focus leaves it to nobody).
    /// </summary>
    public void TurnTo(IntPtr window)
    {
        PointAt(window);
        _x.Focus(window);
        _host.Frames(2);
    }

    /// <summary>Where a world point lands on the game's screen (origin bottom-left), through the main camera.</summary>
    public static Vector2 Project(Vector3 world)
    {
        Camera camera = Camera.Main ?? throw new InvalidOperationException("There is no main camera to find a world point through.");
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => _x.Dispose();

    private void TapAt(string what, Vector2 screen)
    {
        (int X, int Y) root = Root(screen);
        RefuseOffMonitor(what, root);
        _x.MoveTo(root.X, root.Y);
        _host.Frames(1);
        _x.Button(LeftButton, true);
        _host.Frames(1);
        _x.Button(LeftButton, false);
        _host.Frames(1);
    }

    // The screen point as a pixel of the whole X screen: through the letterbox into the back buffer, then into the window.
    private (int X, int Y) Root(Vector2 screen) => _host.Run(game => Root(game, screen));

    private static (int X, int Y) Root(VelmoraGame game, Vector2 screen)
    {
        Rectangle viewport = game.Letterbox.Viewport;
        PresentationParameters pp = game.GraphicsDevice.PresentationParameters;
        Rectangle window = game.Window.ClientBounds;
        float backX = viewport.Left + screen.X;
        float backY = viewport.Bottom - screen.Y;
        float scaleX = window.Width > 0 ? (float)pp.BackBufferWidth / window.Width : 1f;
        float scaleY = window.Height > 0 ? (float)pp.BackBufferHeight / window.Height : 1f;
        return (window.X + (int)MathF.Floor(backX / scaleX), window.Y + (int)MathF.Floor(backY / scaleY));
    }

    // A window larger than the monitor, or moved partly off it, shows only what is on the monitor.
    private void RefuseOffMonitor(string what, (int X, int Y) root)
    {
        if (OffMonitorReason(what, root) is { } reason)
        {
            throw new OffScreenException(reason);
        }
    }

    private string? OffMonitorReason(string what, (int X, int Y) root)
    {
        (int width, int height) = _x.ScreenSize();
        return root.X >= 0 && root.X < width && root.Y >= 0 && root.Y < height
            ? null
            : $"{what} falls on pixel ({root.X}, {root.Y}) of the window, outside the {width} × {height} monitor: no player sees it there.";
    }

    private static void RefuseOffScreen(string what, Vector2 screen)
    {
        if (OffScreenReason(what, screen) is { } reason)
        {
            throw new OffScreenException(reason);
        }
    }

    private static string? OffScreenReason(string what, Vector2 screen)
    {
        int width = Screen.Width, height = Screen.Height;
        return screen.X >= 1f && screen.X < width - 1 && screen.Y >= 1f && screen.Y < height - 1
            ? null
            : $"{what} is at ({screen.X:F0}, {screen.Y:F0}), outside the {width} × {height} screen a player sees: no player can touch it there.";
    }

    // A touch goes to the topmost piece of interface that catches it, and a player cannot see through one that is
    // drawn: the target must take the touch itself, and a point of the world must have no interface drawn over it.
    private static void RefuseCovered(string what, Vector2 screen, SceneObject? target)
    {
        if (CoveredReason(what, screen, target) is { } reason)
        {
            throw new OffScreenException(reason);
        }
    }

    private static string? CoveredReason(string what, Vector2 screen, SceneObject? target)
    {
        Graphic? top = EventSystem.Current.Raycast(screen);
        if (target != null)
        {
            if (top is null || !IsWithin(top.Transform, target.Transform))
            {
                string taker = top is null ? "nothing there answers a tap" : $"'{PathOf(top.Transform)}' takes the touch instead";
                return $"{what} at ({screen.X:F0}, {screen.Y:F0}) cannot be touched: {taker}.";
            }

            return null;
        }

        Graphic? drawn = top ?? DrawnAt(screen);
        return drawn is null ? null : $"{what} at ({screen.X:F0}, {screen.Y:F0}) is under '{PathOf(drawn.Transform)}', drawn over the world there.";
    }

    private static Graphic? DrawnAt(Vector2 screen)
    {
        var graphics = new List<Graphic>();
        UiSystem system = UiSystem.Current;
        for (int i = 0; i < system.CanvasCount; i++)
        {
            Canvas canvas = system.GetCanvas(i);
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            graphics.Clear();
            canvas.SceneObject.GetComponentsInChildren(graphics);
            foreach (Graphic graphic in graphics)
            {
                if (graphic.IsActiveAndEnabled && graphic.Color.A > 12 && GroupAlpha(graphic.Transform) > 0.05f
                    && graphic.RectTransform.ContainsWorldPoint(screen))
                {
                    return graphic;
                }
            }
        }

        return null;
    }

    private static float GroupAlpha(Transform transform)
    {
        float alpha = 1f;
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group is { Enabled: true })
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    // The frame with the thing and without it: where it shows, some pixels around its point change.
    private void RefuseUnseen(string what, Vector2 screen, Func<SceneObject> shownBy)
    {
        Frame shown = _host.Capture();
        var hidden = new List<Renderer>();
        _host.Run(_ =>
        {
            var renderers = new List<Renderer>();
            shownBy().GetComponentsInChildren(renderers);
            foreach (Renderer renderer in renderers)
            {
                if (renderer.Enabled)
                {
                    renderer.Enabled = false;
                    hidden.Add(renderer);
                }
            }

            return 0;
        });
        Frame without = _host.Capture();
        _host.Run(_ =>
        {
            foreach (Renderer renderer in hidden)
            {
                renderer.Enabled = true;
            }

            return 0;
        });
        (int x, int y) = _host.Run(game => ((int)(game.Letterbox.Viewport.Left + screen.X), (int)(game.Letterbox.Viewport.Bottom - screen.Y)));
        int changed = shown.CountChanged(without, new Rectangle(x - 6, y - 6, 13, 13), 24);
        if (hidden.Count == 0 || changed < 4)
        {
            throw new OffScreenException($"{what} is not drawn at ({screen.X:F0}, {screen.Y:F0}) on the frame a player sees ({changed} pixels there are its own).");
        }
    }

    private static bool IsWithin(Transform transform, Transform ancestor)
    {
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private static string PathOf(Transform transform)
    {
        var names = new List<string>();
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            names.Insert(0, t.SceneObject.Name);
        }

        return string.Join("/", names);
    }
}

/// <summary>A test asked the hand for something no player could touch.</summary>
internal sealed class OffScreenException(string message) : Exception(message);
