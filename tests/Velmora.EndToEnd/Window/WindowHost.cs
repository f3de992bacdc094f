using System.Collections.Concurrent;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velmora.Content;
using Velmora.Desktop;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// The real desktop host, run on a thread of its own: the GL context belongs to the thread that made it,
/// and xunit may run each test on a different one. Tests hand it work and wait for the answer.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly BlockingCollection<Action> _work = new();
    // The saves sit in Velmora/ under a data home of their own, where the shipped game run with that home looks for them.
    private readonly string _dataHome = Path.Combine(Path.GetTempPath(), "velmora-window-" + Guid.NewGuid().ToString("N"));
    private readonly string _dataPath;
    private Thread? _thread;
    private VelmoraGame? _game;

    public WindowHost()
    {
        _dataPath = Path.Combine(_dataHome, "Velmora");
    }

    /// <summary>The data home (XDG_DATA_HOME) under which the window's saves are where the shipped game keeps its own.</summary>
    internal string DataHome => _dataHome;

    /// <summary>The folder the window's game saves in.</summary>
    internal string DataPath => _dataPath;

    internal VelmoraGame Game => _game ?? throw new InvalidOperationException("The window has not been opened; call Open first.");

    /// <summary>Opens the window on first use; fails with the reason when there is no display.</summary>
    public void Open()
    {
        if (!Display.IsAvailable)
        {
            throw new InvalidOperationException(Display.MissingReason + " CI must provide one.");
        }

        if (_thread != null)
        {
            return;
        }

        _thread = new Thread(Pump) { IsBackground = true, Name = "Velmora window" };
        _thread.Start();
        Run(() =>
        {
            _game = new VelmoraGame(new HostOptions
            {
                DataPath = _dataPath,
                FixedDeltaSeconds = FrameSeconds,
                RethrowExceptions = true,
                Seed = 1,
            });
            OneFrame(_game);
        });
    }

    /// <summary>Starts the game afresh for a returning player, who has finished the tutorial and stays in the menu.</summary>
    internal static void StartReturningPlayer(VelmoraGame game) => game.StartRuntime(static () => DataMain.TutorialFinished = true);

    /// <summary>Starts the game afresh for a new player: nothing saved in the data folder.</summary>
    internal void StartNewPlayer(VelmoraGame game) => game.StartRuntime(() =>
    {
        foreach (string file in Directory.GetFiles(_dataPath))
        {
            File.Delete(file);
        }
    });

    /// <summary>Starts the game afresh on one map file, as <c>--level</c> does, saving in the host's data folder.</summary>
    internal static void StartLevel(VelmoraGame game, DesignerPlan plan) => game.StartRuntime(() => DesignerStartup.Create(plan));

    public void Step(int frames) => Frames(frames);

    /// <summary>
    /// Hands the window to the game's own loop, as the shipped game runs: frames at the game's own pace until the
    /// window is closed, then the game's exit. The task ends when the loop does; the window stays open for the
    /// next test, which steps frames again.
    /// </summary>
    internal Task RunOwnLoopUntilClosed()
    {
        var ended = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _work.Add(() =>
        {
            try
            {
                Game.Run();
                WindowEvents.ForgetExit(Game);
                ended.SetResult();
            }
            catch (Exception e)
            {
                ended.SetException(e);
            }
        });
        return ended.Task;
    }

    /// <summary>Runs frames as the game's own loop does: the window's events read, then one frame stepped.</summary>
    public void Frames(int frames) => Run(() =>
    {
        for (int i = 0; i < frames; i++)
        {
            OneFrame(_game!);
        }
    });

    internal static void OneFrame(VelmoraGame game)
    {
        WindowEvents.Pump(game);
        game.RunOneFrame();
    }

    internal T Run<T>(Func<VelmoraGame, T> work)
    {
        T result = default!;
        Run(() => result = work(Game));
        return result;
    }

    /// <summary>Draws one more frame and returns it, rows from the top.</summary>
    public Frame Capture() => Run(game =>
    {
        PresentationParameters pp = game.GraphicsDevice.PresentationParameters;
        var pixels = new Color[pp.BackBufferWidth * pp.BackBufferHeight];
        game.CaptureNextFrame(pixels);
        OneFrame(game);
        return new Frame(pp.BackBufferWidth, pp.BackBufferHeight, pixels);
    });

    public void SavePng(Frame frame, string path) => Run(game =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var texture = new Texture2D(game.GraphicsDevice, frame.Width, frame.Height);
        texture.SetData(frame.Pixels);
        using FileStream file = File.Create(path);
        texture.SaveAsPng(file, frame.Width, frame.Height);
        return 0;
    });

    public void Dispose()
    {
        if (_thread != null)
        {
            Run(() =>
            {
                _game?.Dispose();
                _game = null;
            });
            _work.CompleteAdding();
            _thread.Join(TimeSpan.FromSeconds(10));
        }

        _work.Dispose();
        if (Directory.Exists(_dataHome))
        {
            Directory.Delete(_dataHome, recursive: true);
        }
    }

    private void Run(Action work)
    {
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure is OffScreenException refused)
        {
            // The hand's refusal is the test's own failure, told as it is.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(refused);
        }

        if (failure != null)
        {
            throw new InvalidOperationException($"The window thread failed: {failure.Message}", failure);
        }
    }

    private void Pump()
    {
        foreach (Action work in _work.GetConsumingEnumerable())
        {
            work();
        }
    }
}
