using Orvane;

namespace Velmora;

/// <summary>The sound-effects switch; effects already playing follow it at once.</summary>
public sealed class ButtonToggleSound : ButtonToggleSettings
{
    public override bool IsOn
    {
        get => PDataSettings.SoundEnabled;
        set => PDataSettings.SoundEnabled = value;
    }
}
