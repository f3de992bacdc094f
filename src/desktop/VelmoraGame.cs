using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Crash;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Replay;

namespace Velmora.Desktop;

/// <summary>
/// The desktop window: a letterboxed portrait view, resizable, F11 for full screen. Each frame steps the
/// runtime once and draws what it holds.
/// </summary>
internal sealed class VelmoraGame : Game
{
    // A long stall (a drag of the window, a breakpoint) must not become one huge step.
    private const float MaxDeltaSeconds = 1f / 3f;

    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private readonly AppLifecycle _lifecycle = new();
    private readonly InputTrail _trail;
    private readonly CrashGuard _crash;
    private readonly ReplayRecorder _recorder;
    private ReplayWindow? _replay;
    private CrashScreen? _crashScreen;
    private SceneDrawer? _drawer;
    private Point _windowedSize;
    private bool _f11WasDown;
    private bool _applyingSize;
    private Color[]? _capture;

    public VelmoraGame(HostOptions options)
    {
        _options = options;
        _trail = new InputTrail(_input);
        _crash = new CrashGuard(() => _options.DataPath ?? DataFolder.Resolve(), _trail);
        _recorder = new ReplayRecorder(_trail, () => _options.DataPath ?? DataFolder.Resolve(), options.ContentRoot);
        _windowedSize = new Point(options.DesignWidth, options.DesignHeight);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.DesignWidth,
            PreferredBackBufferHeight = options.DesignHeight,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.FixedDeltaSeconds is null,
        };
        IsMouseVisible = true;
        IsFixedTimeStep = false;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) => OnFocusChanged(true);
        Deactivated += (_, _) => OnFocusChanged(false);
    }

    /// <summary>The game's screen inside the window as of the last frame.</summary>
    public Letterbox Letterbox => _input.Letterbox;

    public Runtime? Runtime { get; private set; }

    /// <summary>Whether a fault escaped a frame; the window then shows the crash message until it closes.</summary>
    public bool Crashed => _crash.HasCrashed;

    /// <summary>What the last drawn frame cost: draw calls, batches, sprites and triangles.</summary>
    public FrameStats LastFrameStats => _drawer?.LastFrame ?? default;

    private MonoGameAudioBackend? _audio;

    /// <summary>Records each level attempt of normal play under replays/.</summary>
    internal ReplayRecorder Recorder => _recorder;

    /// <summary>The replay being played, if the window is showing one.</summary>
    internal ReplayWindow? Replay => _replay;

    /// <summary>Runs after every stepped frame, for tests that watch play frame by frame.</summary>
    internal Action? AfterFrame { get; set; }

    /// <summary>Plays <paramref name="record"/> in the window in a new runtime, on the same save folder.</summary>
    internal void StartReplay(ReplayRecord record)
    {
        var replay = new ReplayWindow(record);
        StartRuntime(replay.Player.CreateStartup, null, replay);
    }

    /// <summary>Copies the next drawn frame (rows from the top) before it is shown.</summary>
    public void CaptureNextFrame(Color[] into) => _capture = into;

    public void ResizeWindow(int width, int height) => ApplyBackBufferSize(width, height);

    /// <summary>
    /// Starts the game afresh in a new runtime, which becomes the current one. <paramref name="beforeBoot"/>
    /// runs in the new runtime just before its start-up hooks and first scene, to set up a saved state.
    /// </summary>
    public void StartRuntime(Action? beforeBoot = null) => StartRuntime(_options.Startup, beforeBoot);

    /// <summary>As <see cref="StartRuntime(Action?)"/>, booting <paramref name="startup"/> instead of the host's own start-up.</summary>
    public void StartRuntime(Func<GameStartup> startup, Action? beforeBoot = null) => StartRuntime(startup, beforeBoot, null);

    private void StartRuntime(Func<GameStartup> startup, Action? beforeBoot, ReplayWindow? replay)
    {
        ArgumentNullException.ThrowIfNull(startup);
        UpdateLetterbox();
        // A replaced runtime must not leave its music playing on the device.
        _audio?.Dispose();
        _recorder.Finish();
        _replay?.Dispose();
        _replay = replay;

        Runtime = Engine.Runtime.Create(new RuntimeOptions
        {
            PersistentDataPath = _replay?.DataPath ?? _options.DataPath ?? DataFolder.Resolve(),
            InputSource = _replay is null ? _recorder : _replay.Player.Input,
            UtcClock = _replay?.Player.Clock,
            UrlOpener = new SystemUrlOpener(),
            HapticsBackend = new GamepadHaptics(),
            RethrowExceptions = _options.RethrowExceptions,
            Seed = _options.Seed,
        });
        _audio = new MonoGameAudioBackend();
        AudioService.Current.Backend = _audio;
        CrashProvoker.AddIfAsked(Runtime);
        beforeBoot?.Invoke();
        Runtime.Boot(startup());
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (_options.Replay is { } record)
        {
            StartReplay(record);
            return;
        }

        StartRuntime();
    }

    protected override void LoadContent()
    {
        _drawer = new SceneDrawer(GraphicsDevice, _options.ContentRoot);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_crashScreen != null)
        {
            if (_crashScreen.Dismissed(IsActive))
            {
                Exit();
            }

            return;
        }

        HandleFullScreenKey();
        UpdateLetterbox();
        Runtime runtime = Runtime!;
        if (runtime.QuitRequested)
        {
            Exit();
            return;
        }

        ApplyTargetFrameRate();
        if (!_lifecycle.IsPaused)
        {
            float dt = _options.FixedDeltaSeconds ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
            try
            {
                if (_replay is not null)
                {
                    _replay.Update(runtime, _input.HasFocus);
                }
                else
                {
                    runtime.Tick(Math.Min(dt, MaxDeltaSeconds));
                }

                AfterFrame?.Invoke();
            }
            catch (Exception e) when (!_options.RethrowExceptions)
            {
                TakeCrash(e);
                return;
            }
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_crashScreen != null)
        {
            _crashScreen.Draw(GraphicsDevice, _options.ContentRoot);
            base.Draw(gameTime);
            return;
        }

        try
        {
            _drawer!.Draw(_input.Letterbox);
            _replay?.Draw(GraphicsDevice, _options.ContentRoot, _input.Letterbox);
        }
        catch (Exception e) when (!_options.RethrowExceptions)
        {
            TakeCrash(e);
            return;
        }

        if (_capture != null)
        {
            GraphicsDevice.GetBackBufferData(_capture);
            _capture = null;
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_options.ReportFirstMenuFrame && Runtime is not null && SceneManager.GetActiveScene().BuildIndex == SceneIndex.Menu)
        {
            // Presented just now: the start time is the kernel's, so runtime start-up and JIT count too.
            TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"First menu frame shown {sinceStart.TotalMilliseconds:F0} ms after the process started.");
            Exit();
        }
    }

    /// <summary>Writes the saves and the crash report for <paramref name="exception"/> and turns the window into the crash message.</summary>
    internal void TakeCrash(Exception exception)
    {
        _crash.Take(exception, Runtime);
        _crashScreen ??= new CrashScreen(_crash.ReportPath, _crash.SavesWritten);
        Window.Title = _options.Title + " (stopped after a fault)";
    }

    internal void TakeCrashWithoutWindow(Exception exception) => _crash.Take(exception, Runtime);

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        Runtime?.NotifyQuit();
        _recorder.Finish();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _drawer?.Dispose();
            _drawer = null;
            _audio?.Dispose();
            _audio = null;
            _crashScreen?.Dispose();
            _crashScreen = null;
            _replay?.Dispose();
            _replay = null;
        }

        base.Dispose(disposing);
    }

    private void OnFocusChanged(bool focused)
    {
        _input.HasFocus = focused;
        if (Runtime != null && _options.PauseWhenUnfocused)
        {
            _lifecycle.SetFocused(focused);
        }
    }

    private void HandleFullScreenKey()
    {
        bool down = IsActive && Keyboard.GetState().IsKeyDown(Keys.F11);
        if (down && !_f11WasDown)
        {
            ToggleFullScreen();
        }

        _f11WasDown = down;
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            ApplyBackBufferSize(_windowedSize.X, _windowedSize.Y);
        }
        else
        {
            _windowedSize = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
            DisplayMode display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            ApplyBackBufferSize(display.Width, display.Height);
        }
    }

    // The back buffer follows the window so the letterbox is drawn at the window's own pixels.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Rectangle bounds = Window.ClientBounds;
        if (!_applyingSize && !_graphics.IsFullScreen && bounds.Width > 0 && bounds.Height > 0)
        {
            _windowedSize = new Point(bounds.Width, bounds.Height);
            ApplyBackBufferSize(bounds.Width, bounds.Height);
        }
    }

    private void ApplyBackBufferSize(int width, int height)
    {
        if (_applyingSize)
        {
            return;
        }

        _applyingSize = true;
        try
        {
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _applyingSize = false;
        }

        UpdateLetterbox();
    }

    private void UpdateLetterbox()
    {
        PresentationParameters pp = GraphicsDevice.PresentationParameters;
        _input.Letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, _options.DesignWidth, _options.DesignHeight);
        Rectangle window = Window.ClientBounds;
        _input.PixelScale = window.Width > 0 && window.Height > 0
            ? new Vector2((float)pp.BackBufferWidth / window.Width, (float)pp.BackBufferHeight / window.Height)
            : Vector2.One;
    }

    private void ApplyTargetFrameRate()
    {
        if (_options.FixedDeltaSeconds != null)
        {
            return;
        }

        int rate = Application.TargetFrameRate;
        bool fixedStep = rate > 0;
        if (fixedStep != IsFixedTimeStep || (fixedStep && TargetElapsedTime.Ticks != TimeSpan.TicksPerSecond / rate))
        {
            IsFixedTimeStep = fixedStep;
            if (fixedStep)
            {
                TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
            }
        }
    }
}
