using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// Minutes and seconds, "00:00", the minutes not wrapping at an hour (two hours read 120:00). One second is
/// added first, as in the hours form.
/// </summary>
public sealed class TextTimeCountdownMS : TextTimeCountdown
{
    private static readonly CompositeFormat Format = CompositeFormat.Parse("{0:00}:{1:00}");

    // The text is rewritten only when a shown figure changes, not every frame.
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    public override void UpdateTimeDisplay(float seconds)
    {
        float u = seconds + 1f;
        int m = (int)MathF.Floor(u / 60f);
        int s = (int)MathF.Floor(u % 60f);
        if (m == _shownMinutes && s == _shownSeconds)
        {
            return;
        }

        _shownMinutes = m;
        _shownSeconds = s;
        _txtMain!.Value = string.Format(CultureInfo.InvariantCulture, Format, m, s);
    }
}
