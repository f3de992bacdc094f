namespace Orvane;

/// <summary>Which of the player's switches silences a sound: effects follow the sound switch, music the music switch.</summary>
public enum AudioType
{
    Sound = 0,
    Music = 1,
}
