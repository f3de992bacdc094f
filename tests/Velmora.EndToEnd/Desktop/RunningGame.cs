using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Xna.Framework;
using Velmora.EndToEnd.Window;
using Velmora.EndToEnd.Window.Hand;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The shipped game running as a process of its own, as a player starts it, on a data folder of the test's: its
/// window found on the X screen, touched and typed at through the X server's test input, and sent the signals a
/// desktop sends. Points are given on the game's screen (origin bottom left) of a window at the design size.
/// </summary>
internal sealed partial class RunningGame : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly XTest _x = new();

    private ProcessWindow? _window;

    private RunningGame(Process process)
    {
        _process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            }
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public ProcessWindow Window => _window ?? throw new InvalidOperationException("The game has no window yet.");

    public int ProcessId => _process.Id;

    public bool IsRunning => !_process.HasExited;

    /// <summary>What the game wrote on standard error so far, audio library chatter left out.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return string.Join('\n', _errors.ToString().Split('\n').Where(line => line.Length > 0 && !line.StartsWith("ALSA lib", StringComparison.Ordinal)));
            }
        }
    }

    /// <summary>Starts the game from its build on <paramref name="dataHome"/> (its saves go to Velmora/ there) and waits for its window.</summary>
    public static RunningGame Start(string dataHome)
    {
        string folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(folder, "Velmora.Desktop.dll"));
        start.Environment["XDG_DATA_HOME"] = dataHome;
        start.Environment["SDL_AUDIODRIVER"] = "dummy";

        var game = new RunningGame(Process.Start(start)!);
        game._window = ProcessWindow.WaitFor(game.ProcessId, TimeSpan.FromSeconds(30), () => game.IsRunning);
        if (game._window is null)
        {
            string said = game.Errors;
            game.Dispose();
            throw new InvalidOperationException($"The game showed no window within 30 s:\n{said}");
        }

        return game;
    }

    /// <summary>Waits until the window shows <paramref name="shown"/>; false if it has not within the patience given.</summary>
    public bool WaitUntil(Func<Frame, bool> shown, TimeSpan patience)
    {
        DateTime until = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < until && IsRunning)
        {
            if (shown(Window.Capture()))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>
    /// Waits until what the window shows in <paramref name="region"/> has changed from <paramref name="before"/> and
    /// then held still for a while: an animation started by the player's last action has played out.
    /// </summary>
    public Frame WaitForChangeToSettle(Frame before, Rectangle region, TimeSpan patience)
    {
        DateTime until = DateTime.UtcNow + patience;
        Frame? last = null;
        bool changed = false;
        int still = 0;
        while (DateTime.UtcNow < until && IsRunning)
        {
            Thread.Sleep(100);
            Frame now = Window.Capture();
            changed |= now.CountChanged(before, region, 24) > 20;
            still = last is not null && now.CountChanged(last, region, 8) == 0 ? still + 1 : 0;
            last = now;
            if (changed && still >= 4)
            {
                return now;
            }
        }

        throw new TimeoutException($"The window's region {region} did not change and settle within {patience.TotalSeconds:F0} s.");
    }

    /// <summary>Taps a point of the game's screen: the window must be at the design size and the point inside it.</summary>
    public void Tap(string what, Vector2 screen)
    {
        (int x, int y) = Root(what, screen);
        _x.MoveTo(x, y);
        Thread.Sleep(60);
        _x.Button(1, true);
        Thread.Sleep(60);
        _x.Button(1, false);
        Thread.Sleep(60);
    }

    /// <summary>Rests the pointer on a point of the game's screen, where its window has the keyboard.</summary>
    public void PointAt(string what, Vector2 screen)
    {
        (int x, int y) = Root(what, screen);
        _x.MoveTo(x, y);
        Thread.Sleep(60);
    }

    /// <summary>Presses a key, holding the given modifiers ("Alt_L") around it, as a hand on the keyboard does.</summary>
    public void Key(string keyName, params string[] held)
    {
        foreach (string modifier in held)
        {
            _x.Key(modifier, true);
        }

        _x.Key(keyName, true);
        Thread.Sleep(60);
        _x.Key(keyName, false);
        foreach (string modifier in held.Reverse())
        {
            _x.Key(modifier, false);
        }

        Thread.Sleep(60);
    }

    /// <summary>Sends a signal to the game's process.</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0)
        {
            throw new InvalidOperationException($"Signal {signal} could not be sent to the game (errno {Marshal.GetLastPInvokeError()}).");
        }
    }

    /// <summary>Waits for the game to end by itself and gives its exit code.</summary>
    public int WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            throw new TimeoutException($"The game was still running {patience.TotalSeconds:F0} s later:\n{Errors}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        _x.Dispose();
        _window?.Dispose();
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private (int X, int Y) Root(string what, Vector2 screen)
    {
        Rectangle bounds = Window.Bounds;
        if (bounds.Width != Width || bounds.Height != Height)
        {
            throw new OffScreenException($"The game's window is {bounds.Width} × {bounds.Height}, not the {Width} × {Height} its points are given for: {what} cannot be found on it.");
        }

        if (!(screen.X >= 1f && screen.X < Width - 1 && screen.Y >= 1f && screen.Y < Height - 1))
        {
            throw new OffScreenException($"{what} is at ({screen.X:F0}, {screen.Y:F0}), outside the {Width} × {Height} screen a player sees.");
        }

        return (bounds.X + (int)screen.X, bounds.Y + (int)(Height - screen.Y));
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
