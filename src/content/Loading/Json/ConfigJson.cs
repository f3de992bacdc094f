using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// How the configuration files are read into the game's configuration records: comments and trailing commas are
/// allowed (the files are edited by hand), a field the game does not know is refused (it is usually a misspelt
/// one), the required fields must be there, and sprites, templates, sound clips and physics layers are given by
/// name. Each file is read twice: so, then again with every record's check run as soon as the record is read
/// (<see cref="ConfigChecks"/>). The serializer runs a record's check before it looks for the record's required
/// fields, so the first reading is what makes a missing field come out as missing rather than as out of range.
/// </summary>
internal sealed class ConfigJson
{
    private readonly string _contentRoot;
    private readonly JsonSerializerOptions _reading;
    private readonly JsonSerializerOptions _checking;

    public ConfigJson(string contentRoot, ITemplateCatalog catalog, ILayerCatalog layers)
    {
        _contentRoot = contentRoot;
        _reading = new JsonSerializerOptions
        {
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            PropertyNamingPolicy = FieldNames.Instance,
            TypeInfoResolver = ConfigJsonContext.Default,
            Converters =
            {
                new NameConverter<Template>("template", catalog.FindTemplate),
                new NameConverter<Sprite>("sprite", catalog.FindSprite),
                new NameConverter<AudioClip>("sound clip", catalog.FindClip),
                new LayerMaskConverter(layers),
                new FiniteFloatConverter(),
                new VectorConverter<Vector2Int>(2, whole: true, v => new Vector2Int((int)v[0], (int)v[1])),
                new VectorConverter<Vector2>(2, whole: false, v => new Vector2((float)v[0], (float)v[1])),
                new VectorConverter<Vector3>(3, whole: false, v => new Vector3((float)v[0], (float)v[1], (float)v[2])),
                new ChoiceConverter<Ease>(),
                new ChoiceConverter<QuestType>(),
                new ChoiceConverter<PResourceType>(),
                new ChoiceConverter<AudioType>(),
            },
        };
        _checking = new JsonSerializerOptions(_reading) { TypeInfoResolver = ConfigJsonContext.Default.WithAddedModifier(ConfigChecks.Attach) };
    }

    /// <summary>Reads a file of the content folder without checking its values yet.</summary>
    public ConfigFile<T> Read<T>(string relativePath)
        where T : class
    {
        string display = ContentFile.DisplayName(relativePath);
        byte[] bytes = ContentFile.ReadBytes(_contentRoot, relativePath);
        ContentFile.Parse<T>(bytes, display, _reading);
        return new ConfigFile<T>(bytes, display, _checking);
    }
}
