using Engine;
using Velmora.Desktop.Diagnostics;

namespace Velmora.EndToEnd.Window;

/// <summary>
/// Holds every frame the window draws to a dozen draw calls, read from the game's own frame stats: each
/// <see cref="Hold"/> checks the worst frame since the last one (transitions, fades and popups opening
/// included), names the screen it was on, and starts the next stretch. With VELMORA_DRAWCALL_LOG naming a file,
/// each hold also appends its worst and last frame's draw calls and the screen, to compare screens by.
/// </summary>
internal sealed class DrawCallBudget
{
    public const int Budget = 12;

    private readonly WindowHost _host;

    public DrawCallBudget(WindowHost host)
    {
        _host = host;
        _host.Run(game =>
        {
            game.FrameStatistics.Clear();
            return 0;
        });
    }

    /// <summary>Fails when a frame since the last hold took more than <see cref="Budget"/> draw calls (or none at all).</summary>
    public void Hold(string screen)
    {
        (double worst, long frames, FrameStats last) = _host.Run(game =>
        {
            FrameStatsRecorder stats = game.FrameStatistics;
            (double, long, FrameStats) seen = (stats.DrawCalls.Max, stats.Frames, game.LastFrameStats);
            stats.Clear();
            return seen;
        });
        if (Environment.GetEnvironmentVariable("VELMORA_DRAWCALL_LOG") is { } log)
        {
            File.AppendAllText(log, $"{worst}\t{last.FrameDrawCalls}\t{screen}\n");
        }

        Assert.True(frames > 0, $"Frames should have been drawn on {screen} before its draw calls are held.");
        Assert.True(worst is > 0 && worst <= Budget,
            $"Every frame up to {screen} should take 1 to {Budget} draw calls, but one of its {frames} took {worst} (the last: {last.FrameDrawCalls}, {last.DrawCalls} for the world in {last.Batches} runs).");
    }
}
