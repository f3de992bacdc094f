namespace Velmora.Content;

/// <summary>A sound to play: the clip by name, which switch mutes it, and its volume.</summary>
internal sealed class SoundJson : JsonRecord
{
    public string? Clip { get; set; }

    public string? Type { get; set; }

    public float? VolumeScale { get; set; }
}
