using Orvane;

namespace Velmora;

/// <summary>The music switch; the playing music is muted or heard again at once, where it has got to.</summary>
public sealed class ButtonToggleMusic : ButtonToggleSettings
{
    public override bool IsOn
    {
        get => PDataSettings.MusicEnabled;
        set => PDataSettings.MusicEnabled = value;
    }
}
