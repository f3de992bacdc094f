namespace Velmora.EndToEnd.Window;

/// <summary>A table of cases that opens real windows: skipped without a display, except on CI, where it then fails.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.IsAvailable && !Display.IsRequired)
        {
            Skip = Display.MissingReason;
        }
    }
}
