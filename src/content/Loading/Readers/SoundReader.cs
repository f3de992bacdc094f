/*
 * Converts JSON sounds into AudioConfig objects, singly through Read or in list order through
 * ReadList, which extends the path with each index.
 */
using Orvane;

namespace Velmora.Content;

internal static class SoundReader
{
    public static AudioConfig Read(SoundJson? json, FieldPath path, ContentScope scope)
    {
        SoundJson sound = scope.Required(json, path);
        scope.NoUnknownFields(sound, path);
        // Only the clip is required: the type falls back to Sound and the volume scale to 1, and a
        // given scale must lie between 0 and 1.
        return new AudioConfig(
            scope.RequiredClip(sound.Clip, path.Field(nameof(SoundJson.Clip))),
            scope.Choice(sound.Type, path.Field(nameof(SoundJson.Type)), AudioType.Sound),
            scope.Float(sound.VolumeScale, path.Field(nameof(SoundJson.VolumeScale)), 1f, 0f, 1f));
    }

    public static List<AudioConfig> ReadList(List<SoundJson?> json, FieldPath path, ContentScope scope)
    {
        var sounds = new List<AudioConfig>(json.Count);
        for (int i = 0; i < json.Count; i++)
        {
            sounds.Add(Read(json[i], path.Item(i), scope));
        }

        return sounds;
    }
}
