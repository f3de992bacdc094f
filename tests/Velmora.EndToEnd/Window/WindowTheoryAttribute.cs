namespace Velmora.EndToEnd.Window;

/// <summary>A table of cases that open real windows: skipped without a display, except on CI, where they then fail.</summary>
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
