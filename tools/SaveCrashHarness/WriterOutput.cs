using System.Globalization;
using System.Text;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Follows the crash writer's standard output: the ready line, then one line per finished save. Only lines that
/// arrived whole count; a line the kill cut short is ignored.
/// </summary>
public sealed class WriterOutput
{
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task _reading;
    private int _lastCompleted;

    public WriterOutput(Stream stdout) => _reading = Task.Run(() => Follow(stdout));

    /// <summary>Completes when the writer has booted and is about to save its first round.</summary>
    public Task Ready => _ready.Task;

    /// <summary>The last save the writer reported finished; call after the stream has ended.</summary>
    public int LastCompleted
    {
        get
        {
            _reading.Wait();
            return _lastCompleted;
        }
    }

    private void Follow(Stream stdout)
    {
        var line = new StringBuilder();
        var buffer = new byte[4096];
        int read;
        while ((read = stdout.Read(buffer)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                if (buffer[i] != '\n')
                {
                    line.Append((char)buffer[i]);
                    continue;
                }

                Take(line.ToString());
                line.Clear();
            }
        }

        _ready.TrySetException(new InvalidOperationException("The crash writer ended before it was ready."));
    }

    private void Take(string line)
    {
        if (line == CrashWriter.ReadyLine)
        {
            _ready.TrySetResult();
        }
        else if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int round))
        {
            _lastCompleted = round;
        }
    }
}
