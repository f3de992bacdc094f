namespace Velmora.Content;

internal static class AudioFactoryReader
{
    public static AudioFactory Read(AudioJson json, ContentScope scope)
    {
        FieldPath root = FieldPath.Root;
        scope.NoUnknownFields(json, root);
        FieldPath dies = root.Field(nameof(AudioJson.SfxDies));
        FieldPath hits = root.Field(nameof(AudioJson.SfxHits));

        // Deaths and hits each pick one sound at random, so each list needs at least one.
        return new AudioFactory
        {
            _bgmMain = SoundReader.Read(json.BGMMain, root.Field(nameof(AudioJson.BGMMain)), scope),
            _sfxDies = SoundReader.ReadList(scope.RequiredList(json.SfxDies, dies, 1), dies, scope),
            _sfxHits = SoundReader.ReadList(scope.RequiredList(json.SfxHits, hits, 1), hits, scope),

            // A refused purchase may go unheard: it still shakes the counter that is short.
            _sfxRefused = json.SfxRefused is null ? null : SoundReader.Read(json.SfxRefused, root.Field(nameof(AudioJson.SfxRefused)), scope),
        };
    }
}
