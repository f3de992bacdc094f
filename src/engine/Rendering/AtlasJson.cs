/*
 * Gives the atlas sidecar its deserialized shape through the source-generated AtlasJsonContext,
 * which expects camelCase keys and accepts comments and trailing commas. Nullable members stay
 * null when their key is absent, so a reader can tell missing from zero.
 */
using System.Text.Json.Serialization;

namespace Engine.Rendering;

/// <summary>The JSON sidecar of a packed atlas page, as the art generator writes it.</summary>
internal sealed class AtlasJson
{
    public string? Texture { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    /// <summary>
    /// The elements are nullable too, because a JSON null inside the array becomes a null entry.
    /// </summary>
    public List<AtlasSpriteJson?>? Sprites { get; set; }

    public List<AtlasFlipbookJson?>? Flipbooks { get; set; }
}

internal sealed class AtlasSpriteJson
{
    public string? Name { get; set; }

    public int? X { get; set; }

    public int? Y { get; set; }

    public int? W { get; set; }

    public int? H { get; set; }

    public float PivotX { get; set; } = 0.5f;

    public float PivotY { get; set; } = 0.5f;

    public float? Ppu { get; set; }

    public AtlasBorderJson? Border { get; set; }
}

/// <summary>
/// An omitted side stays 0, so a border giving only left as 4 reads as 4, 0, 0, 0.
/// </summary>
internal sealed class AtlasBorderJson
{
    public int Left { get; set; }

    public int Bottom { get; set; }

    public int Right { get; set; }

    public int Top { get; set; }
}

internal sealed class AtlasFlipbookJson
{
    public string? Name { get; set; }

    public float? Fps { get; set; }

    public List<string?>? Frames { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AtlasJson))]
internal sealed partial class AtlasJsonContext : JsonSerializerContext
{
}
