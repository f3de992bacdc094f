using System.Globalization;
using System.Text;

namespace Velmora;

/// <summary>
/// Hours, minutes and seconds, "00:00:00". One second is added first, so a running countdown shows the
/// second it is in and reads all zeros only at the end.
/// </summary>
public sealed class TextTimeCountdownHMS : TextTimeCountdown
{
    private static readonly CompositeFormat Format = CompositeFormat.Parse("{0:00}:{1:00}:{2:00}");

    // The text is rewritten only when a shown figure changes, not every frame.
    private int _shownHours = -1;
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    public override void UpdateTimeDisplay(float seconds)
    {
        float u = seconds + 1f;
        int h = (int)MathF.Floor(u / 3600f);
        int m = (int)MathF.Floor((u - 3600f * h) / 60f);
        int s = (int)MathF.Floor(u % 60f);
        if (h == _shownHours && m == _shownMinutes && s == _shownSeconds)
        {
            return;
        }

        _shownHours = h;
        _shownMinutes = m;
        _shownSeconds = s;
        _txtMain!.Value = string.Format(CultureInfo.InvariantCulture, Format, h, m, s);
    }
}
