using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Engine;

namespace Orvane;

/// <summary>A sound as the audio catalogue describes it: the clip, which switch mutes it, and how loud it plays.</summary>
public sealed class AudioConfig
{
    [JsonInclude, JsonRequired, DisallowNull] internal AudioClip? _clip;
    [JsonInclude] internal AudioType _type = AudioType.Sound;
    [JsonInclude] internal float _volumeScale = 1f;

    /// <summary>An empty record for the catalogue to fill in.</summary>
    public AudioConfig()
    {
    }

    /// <summary>A record made in code, for generated sounds and tools.</summary>
    public AudioConfig(AudioClip clip, AudioType type = AudioType.Sound, float volumeScale = 1f)
    {
        _clip = clip ?? throw new ArgumentNullException(nameof(clip));
        _type = type;
        _volumeScale = volumeScale;
    }

    public AudioClip? Clip => _clip;

    public AudioType Type => _type;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float VolumeScale => _volumeScale;
}
