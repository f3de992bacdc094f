using System.Runtime.InteropServices;

namespace Velmora.Desktop;

/// <summary>
/// The operating system asking the game to stop: SIGTERM (a logout, a launcher, <c>kill</c>), SIGINT (Ctrl+C in a
/// terminal) and SIGHUP (the terminal closing). None of them ends the process: each is taken as a request to close
/// the window, which the frame loop answers through the normal exit, and that exit saves. Signals that come while
/// the exit is running are absorbed too, so no signal can stop the process in the middle of writing a save.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly TextWriter _log;
    private int _first;

    public QuitSignals(TextWriter? log = null)
    {
        _log = log ?? Console.Error;
        foreach (PosixSignal signal in Handled)
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
    }

    /// <summary>Whether a stop was asked for; the frame loop reads it before every frame.</summary>
    public bool QuitRequested => Volatile.Read(ref _first) != 0;

    /// <summary>Keeps absorbing signals until the process ends: dispose only once the exit has saved.</summary>
    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }

    // Runs on a thread of the runtime's own, not the game's: it only raises the flag the frame loop reads.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.CompareExchange(ref _first, (int)context.Signal, 0) == 0)
        {
            _log.WriteLine($"Velmora: {context.Signal} received; saving and quitting.");
        }
    }
}
