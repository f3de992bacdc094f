namespace Engine.Audio;

/// <summary>
/// Where playback has got to in a clip, moved on by real time and pitch; wraps around for a looping clip.
/// Back ends without a position query of their own keep one of these per voice.
/// </summary>
public struct PlaybackCursor
{
    public float Time { get; private set; }

    public void Reset() => Time = 0f;

    /// <summary>
    /// Moves on by <paramref name="seconds"/> of clip time. False when a one-shot clip has reached its end; the
    /// cursor then rests on the end until it is reset.
    /// </summary>
    public bool Advance(float seconds, float length, bool loop)
    {
        float time = Time + seconds;
        if (time < length)
        {
            Time = time;
            return true;
        }

        if (!loop)
        {
            Time = length;
            return false;
        }

        Time = time % length;
        return true;
    }
}
