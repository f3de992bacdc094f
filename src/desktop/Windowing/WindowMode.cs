using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Windowing;

/// <summary>
/// The window's size, place and full screen. Full screen is the window itself without its border, laid over the
/// whole of the screen it is on at that screen's resolution: no display mode changes, and it works the same with
/// any window manager or none. The back buffer always takes the window's own size, going into full screen and
/// coming out of it, so no frame is drawn stretched or cropped. The windowed size and place are kept through full
/// screen, for the way back and for the next launch.
/// </summary>
internal sealed class WindowMode
{
    private readonly Game _game;
    private readonly GraphicsDeviceManager _graphics;
    private Point _windowedSize;
    private Point? _windowedPosition;
    private Point _lastFollowed;
    private bool _applying;
    private bool _fullScreen;

    public WindowMode(Game game, GraphicsDeviceManager graphics, Point windowedSize)
    {
        _game = game;
        _graphics = graphics;
        _windowedSize = windowedSize;
        game.Window.ClientSizeChanged += (_, _) => FollowWindow();
    }

    /// <summary>Raised whenever the back buffer has been given a new size.</summary>
    public event Action? Resized;

    public bool IsFullScreen => _fullScreen;

    /// <summary>Opens the window as the player left it, once the graphics device exists; nothing saved changes nothing.</summary>
    public void Restore(WindowSettings? saved)
    {
        if (saved is null)
        {
            return;
        }

        Rectangle place = WindowPlacement.Place(saved, Displays.Current());
        _windowedSize = place.Size;
        _windowedPosition = place.Location;
        SetBackBuffer(place.Width, place.Height);
        _game.Window.Position = place.Location;
        if (saved.FullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>What to remember of the window now.</summary>
    public WindowSettings Current()
    {
        RememberWindowedPlace();
        Point position = _windowedPosition ?? _game.Window.Position;
        return new WindowSettings(_windowedSize.X, _windowedSize.Y, position.X, position.Y, _fullScreen);
    }

    public void ToggleFullScreen()
    {
        if (_fullScreen)
        {
            _fullScreen = false;
            _game.Window.IsBorderless = false;
            SetBackBuffer(_windowedSize.X, _windowedSize.Y);
            if (_windowedPosition is { } position)
            {
                _game.Window.Position = position;
            }
        }
        else
        {
            RememberWindowedPlace();
            Rectangle screen = ScreenUnderWindow();
            _fullScreen = true;
            _game.Window.IsBorderless = true;
            SetBackBuffer(screen.Width, screen.Height);
            _game.Window.Position = screen.Location;
        }

        FollowWindow();
    }

    /// <summary>Gives the window (windowed) a new size, as a player dragging its corner does.</summary>
    public void Resize(int width, int height)
    {
        if (_fullScreen)
        {
            _windowedSize = new Point(width, height);
            ToggleFullScreen();
            return;
        }

        _windowedSize = new Point(width, height);
        SetBackBuffer(width, height);
    }

    /// <summary>
    /// Gives the back buffer the window's size when the two have parted: after the player resized the window, or
    /// after full screen came out at another size than asked. Each new window size is tried once.
    /// </summary>
    public void FollowWindow()
    {
        Rectangle client = _game.Window.ClientBounds;
        if (_applying || _graphics.GraphicsDevice is null || client.Width <= 0 || client.Height <= 0)
        {
            return;
        }

        if (!_fullScreen)
        {
            _windowedSize = client.Size;
        }

        PresentationParameters pp = _graphics.GraphicsDevice.PresentationParameters;
        if ((pp.BackBufferWidth != client.Width || pp.BackBufferHeight != client.Height) && client.Size != _lastFollowed)
        {
            _lastFollowed = client.Size;
            SetBackBuffer(client.Width, client.Height);
        }
    }

    private void RememberWindowedPlace()
    {
        if (_fullScreen)
        {
            return;
        }

        Rectangle client = _game.Window.ClientBounds;
        _windowedPosition = client.Location;
        if (client.Width > 0 && client.Height > 0)
        {
            _windowedSize = client.Size;
        }
    }

    private Rectangle ScreenUnderWindow()
    {
        IReadOnlyList<Rectangle> screens = Displays.Current();
        if (WindowPlacement.ScreenOf(_game.Window.ClientBounds, screens) is { } screen)
        {
            return screen;
        }

        if (screens.Count > 0)
        {
            return screens[0];
        }

        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        return new Rectangle(0, 0, mode.Width, mode.Height);
    }

    private void SetBackBuffer(int width, int height)
    {
        _applying = true;
        try
        {
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applying = false;
        }

        Resized?.Invoke();
    }
}
