using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The vibration switch; the haptics service follows the setting. Switching it on gives one short buzz, so
/// the player feels what they turned on.
/// </summary>
public sealed class ButtonToggleVibration : ButtonToggleSettings
{
    public override bool IsOn
    {
        get => PDataSettings.VibrationEnabled;
        set
        {
            PDataSettings.VibrationEnabled = value;
            if (value)
            {
                Haptics.Vibrate();
            }
        }
    }
}
