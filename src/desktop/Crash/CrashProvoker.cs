using System.Globalization;
using Engine;

namespace Velmora.Desktop.Crash;

/// <summary>
/// Throws from inside a frame when <see cref="Variable"/> names a frame number, so the crash path can be proved on
/// the real process. Nothing sets it for a player; one who sets it gets a crash report and saved progress.
/// </summary>
internal sealed class CrashProvoker : IFrameSystem
{
    public const string Variable = "VELMORA_PROVOKE_CRASH_AT_FRAME";

    private readonly int _atFrame;
    private int _frame;

    private CrashProvoker(int atFrame)
    {
        _atFrame = atFrame;
    }

    /// <summary>Registers the provoker on <paramref name="runtime"/> when the variable holds a frame number.</summary>
    public static void AddIfAsked(Runtime runtime)
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frame) && frame > 0)
        {
            runtime.AddSystem(FramePhase.Update, new CrashProvoker(frame));
        }
    }

    public void Run(Runtime runtime)
    {
        if (++_frame == _atFrame)
        {
            throw new InvalidOperationException($"A crash provoked at frame {_atFrame} through {Variable}.");
        }
    }
}
