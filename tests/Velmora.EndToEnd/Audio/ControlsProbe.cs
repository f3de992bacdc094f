namespace Velmora.EndToEnd.Audio;

/// <summary>One run of the probe's controls scenario, shared by the tests that read its facts.</summary>
public sealed class ControlsProbe
{
    internal AudioProbeRun Run { get; } = AudioProbeRun.Start("controls");
}
