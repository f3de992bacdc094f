namespace Velmora.Content;

/// <summary>config/audio.json: the music and the shared sound effects.</summary>
internal sealed class AudioJson : JsonRecord
{
    public SoundJson? BGMMain { get; set; }

    public List<SoundJson?>? SfxDies { get; set; }

    public List<SoundJson?>? SfxHits { get; set; }

    public SoundJson? SfxRefused { get; set; }
}
