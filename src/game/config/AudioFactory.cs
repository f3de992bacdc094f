using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;
using Orvane;

namespace Velmora;

/// <summary>The background music and the sound effects shared by every character.</summary>
public sealed class AudioFactory : SingletonConfigAsset<AudioFactory>
{
    [JsonInclude, JsonRequired, DisallowNull, JsonPropertyName(nameof(BGMMain))] internal AudioConfig? _bgmMain;
    [JsonInclude, JsonRequired] internal List<AudioConfig> _sfxDies = new();
    [JsonInclude, JsonRequired] internal List<AudioConfig> _sfxHits = new();

    // A refused purchase may go unheard: it still shakes the counter that is short.
    [JsonInclude] internal AudioConfig? _sfxRefused;

    /// <summary>Music looped for the whole run.</summary>
    public static AudioConfig BGMMain => AuthoredValue.Required(RequiredInstance._bgmMain, nameof(AudioFactory), nameof(BGMMain));

    /// <summary>Death sounds, one picked at random per death.</summary>
    public static IReadOnlyList<AudioConfig> SfxDies => RequiredInstance._sfxDies;

    /// <summary>Bullet-hit sounds, one picked at random per hit.</summary>
    public static IReadOnlyList<AudioConfig> SfxHits => RequiredInstance._sfxHits;

    /// <summary>Played when a price cannot be paid; none when the configuration names none.</summary>
    public static AudioConfig? SfxRefused => Instance?._sfxRefused;
}
