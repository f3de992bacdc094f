namespace Velmora.EndToEnd.Window;

/// <summary>A test that opens the real window: skipped without a display, except on CI, where it then fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!Display.IsAvailable && !Display.IsRequired)
        {
            Skip = Display.MissingReason;
        }
    }
}
