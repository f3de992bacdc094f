using System.Diagnostics;
using System.Runtime;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orvane;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Crash;
using Velmora.Desktop.Diagnostics;
using Velmora.Desktop.Drawing;
using Velmora.Desktop.Windowing;
using Velmora.Desktop.Replay;

namespace Velmora.Desktop;

/// <summary>
/// The desktop window: a letterboxed portrait view, resizable, F11 or Alt+Enter for full screen, opened as the
/// player left it. Each frame steps the runtime once and draws what it holds. Every way out (the window closed,
/// Alt+F4, the game's own quit, a stop signal) leaves through the same exit, which saves.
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
    private readonly WindowKeys _windowKeys = new();
    private readonly WindowMode _windowMode;
    private readonly string _dataPath;
    private readonly ReplayRecorder _recorder;
    private ReplayWindow? _replay;
    private readonly ReplayShelf _shelf;
    private ReplayRecord? _replayAsked;
    private bool _replayFromShelf;
    private CrashScreen? _crashScreen;
    private SceneDrawer? _drawer;
    private Color[]? _capture;
    private readonly FrameStatsRecorder _frameStats;
    private FrameStatsOverlay? _statsOverlay;
    private long _statsRunStart;
    private bool _sceneChanging;
    private readonly FirstFrameReport _firstFrame = new();
    private long _memoryRunStart;

    public VelmoraGame(HostOptions options)
    {
        _options = options;
        _dataPath = options.DataPath ?? DataFolder.Resolve();
        _trail = new InputTrail(_input);
        _crash = new CrashGuard(() => _dataPath, _trail);
        _recorder = new ReplayRecorder(_trail, () => _dataPath, options.ContentRoot);
        _shelf = new ReplayShelf(() => _dataPath, options.ContentRoot, record => _replayAsked = record);
        _frameStats = new FrameStatsRecorder(FrameStatsOption.Capacity(options.FrameStatsSeconds));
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
        _windowMode = new WindowMode(this, _graphics, new Point(options.DesignWidth, options.DesignHeight));
        _windowMode.Resized += UpdateLetterbox;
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

    /// <summary>How many interface pages the drawing has started (see <see cref="Drawing.UiPage"/>).</summary>
    internal int UiPagesStarted => _drawer?.UiPagesStarted ?? 0;

    /// <summary>Every frame's interval, CPU time, update and draw split, draw calls, allocation and collections.</summary>
    internal FrameStatsRecorder FrameStatistics => _frameStats;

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
        _replayFromShelf = false;
    }

    /// <summary>The recent attempts the settings popup lists, and plays through the window.</summary>
    internal IReplayShelf Shelf => _shelf;

    /// <summary>Copies the next drawn frame (rows from the top) before it is shown.</summary>
    public void CaptureNextFrame(Color[] into) => _capture = into;

    /// <summary>Gives the window a new size, leaving full screen for it if need be.</summary>
    public void ResizeWindow(int width, int height) => _windowMode.Resize(width, height);

    public bool IsFullScreen => _windowMode.IsFullScreen;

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
            PersistentDataPath = _replay?.DataPath ?? _dataPath,
            PersistentDataWritable = _replay is not null || _options.DataWritable,
            InputSource = _replay is null ? _recorder : _replay.Player.Input,
            UtcClock = _replay?.Player.Clock,
            SeedsEachAttempt = true,
            UrlOpener = new SystemUrlOpener(),
            HapticsBackend = new GamepadHaptics(),
            RethrowExceptions = _options.RethrowExceptions,
            Seed = _options.Seed,
        });
        Runtime.Services.Set<IReplayShelf>(_shelf);
        _audio = new MonoGameAudioBackend();
        AudioService.Current.Backend = _audio;
        CrashProvoker.AddIfAsked(Runtime);
        beforeBoot?.Invoke();
        Runtime.Boot(startup());
    }

    protected override void Initialize()
    {
        base.Initialize();
        _windowMode.Restore(WindowSettingsFile.Load(_dataPath, Console.Error));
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
        _statsOverlay = new FrameStatsOverlay(GraphicsDevice, _options.ContentRoot);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_crashScreen != null)
        {
            // A stop signal is not let end the process on its own, so the crash message must answer it too.
            if (_crashScreen.Dismissed(IsActive) || _options.QuitSignals?.QuitRequested == true)
            {
                Exit();
            }

            return;
        }

        _frameStats.UpdateStarting();
        _statsOverlay?.ReadKey(IsActive);
        Runtime runtime = Runtime!;
        HandleWindowKeys();
        _windowMode.FollowWindow();
        UpdateLetterbox();
        if (runtime.QuitRequested || _options.QuitSignals?.QuitRequested == true)
        {
            Exit();
            return;
        }

        ApplyTargetFrameRate();
        StartAskedReplay();
        PrefetchForSceneChange();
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
            _frameStats.DrawStarting();
            _drawer!.Draw(_input.Letterbox);
            _frameStats.DrawEnded(_drawer.LastFrame.FrameDrawCalls);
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

        _statsOverlay?.Draw(_frameStats);

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        ReleaseDecodedImages();
        _frameStats.FrameShown();
        EndFrameStatsRunWhenDue();
        ReportMemoryWhenDue();
        if (_options.ReportFirstFrame && Runtime is not null)
        {
            TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            foreach (string line in _firstFrame.FrameShown(SceneManager.GetActiveScene().BuildIndex, DataMain.TutorialFinished, SceneTransitionManager.IsChanging, sinceStart.TotalMilliseconds))
            {
                Console.WriteLine(line);
            }

            if (_firstFrame.Done)
            {
                Exit();
            }
        }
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
        PrintFrameStats();

        // The player's progress first; the window's place is worth less.
        Runtime?.NotifyQuit();
        _recorder.Finish();
        // A folder that cannot be written has said so once already; the window's place is not worth a second line.
        if (_options.DataWritable)
        {
            WindowSettingsFile.Save(_dataPath, _windowMode.Current(), Console.Error);
        }
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _drawer?.Dispose();
            _drawer = null;
            _statsOverlay?.Dispose();
            _statsOverlay = null;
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

    // Alt+F4 closes whatever covers the screen; the full-screen keys wait, like every key, for a fade or a sponsor break to end.
    /// <summary>
    /// A replay asked for from the settings popup starts between frames, never inside the frame whose tap asked
    /// for it; once it has played to its end the window goes back to the game on the player's own saves.
    /// </summary>
    private void StartAskedReplay()
    {
        if (_replayAsked is { } record)
        {
            _replayAsked = null;
            StartReplay(record);
            _replayFromShelf = true;
        }
        else if (_replayFromShelf && _replay is { Player.Finished: true })
        {
            StartRuntime();
            _replayFromShelf = false;
        }
    }

    // The fade into the next scene lasts most of a second: time enough to decode its atlases off this thread.
    private void PrefetchForSceneChange()
    {
        bool changing = SceneTransitionManager.IsChanging;
        if (changing && !_sceneChanging)
        {
            _drawer?.PrefetchArt();
        }

        _sceneChanging = changing;
    }

    private void HandleWindowKeys()
    {
        _windowKeys.Read(IsActive ? Keyboard.GetState() : default);
        if (_windowKeys.Close)
        {
            Exit();
        }
        else if (_windowKeys.ToggleFullScreen && !ScreenCover.IsCovered)
        {
            _windowMode.ToggleFullScreen();
        }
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

    private void EndFrameStatsRunWhenDue()
    {
        if (_options.FrameStatsSeconds is not { } seconds)
        {
            return;
        }

        if (_statsRunStart == 0)
        {
            _statsRunStart = Stopwatch.GetTimestamp();
        }
        else if (Stopwatch.GetElapsedTime(_statsRunStart).TotalSeconds >= seconds)
        {
            Exit();
        }
    }

    /// <summary>Below this, decoded pixels are left to the collector's own pace.</summary>
    internal const long DecodedBytesWorthCollecting = 1 << 20;

    // A frame that decoded an image (the first frame of a screen or a level) leaves its pixels on the large-object
    // heap, which only a full collection frees and which may not come for the whole session: the 4096-pixel map
    // atlas alone is 22 MB. That frame is a loading frame already, so the full collection is taken there, once,
    // and the freed memory goes back to the system.
    private void ReleaseDecodedImages()
    {
        if (_drawer is null || _drawer.Textures.TakeDecodedBytes() < DecodedBytesWorthCollecting)
        {
            return;
        }

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private void ReportMemoryWhenDue()
    {
        if (_options.MemoryReportSeconds is not { } seconds || _memoryRunStart < 0)
        {
            return;
        }

        if (_memoryRunStart == 0)
        {
            _memoryRunStart = Stopwatch.GetTimestamp();
        }
        else if (Stopwatch.GetElapsedTime(_memoryRunStart).TotalSeconds >= seconds)
        {
            _memoryRunStart = -1;
            Console.WriteLine(MemoryReport.Write(GameMemory()));
            Exit();
        }
    }

    /// <summary>What the drawer and the audio back end hold at this moment.</summary>
    internal GameMemory GameMemory()
    {
        (int textures, long textureBytes) = _drawer?.Textures.DeviceMemory() ?? default;
        (int pages, long pageBytes) = _drawer?.Fonts.PageMemory() ?? default;
        AudioMemory audio = _audio?.Memory() ?? default;
        return new GameMemory(textures, textureBytes, pages, pageBytes, audio.Effects, audio.EffectBytes, audio.ClipSampleBytes,
            audio.Streams, audio.StreamBufferBytes);
    }

    private void PrintFrameStats()
    {
        if (_options.FrameStatsSeconds is not null && _statsRunStart != 0)
        {
            Console.WriteLine(_frameStats.Report(Stopwatch.GetElapsedTime(_statsRunStart).TotalSeconds));
            _statsRunStart = 0;
        }
    }
}
