namespace Engine;

/// <summary>An input back end: the window's mouse and keyboard, a touch screen, or a test script.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="raw"/> (already cleared) with the state at the start of this frame.</summary>
    void Poll(RawInput raw);
}
