using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The JSON sidecar of a packed atlas page, as written by the art generator.</summary>
internal sealed class AtlasJson
{
    public string? Image { get; set; }

    public float? PixelsPerUnit { get; set; }

    public string? Filter { get; set; }

    public List<AtlasSpriteJson?>? Sprites { get; set; }
}

internal sealed class AtlasSpriteJson
{
    public string? Name { get; set; }

    public AtlasRectJson? Rect { get; set; }

    public AtlasPivotJson? Pivot { get; set; }

    public float? PixelsPerUnit { get; set; }
}

internal sealed class AtlasRectJson
{
    public int X { get; set; }

    public int Y { get; set; }

    public int W { get; set; }

    public int H { get; set; }
}

internal sealed class AtlasPivotJson
{
    public float X { get; set; } = 0.5f;

    public float Y { get; set; } = 0.5f;
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AtlasJson))]
internal sealed partial class AtlasJsonContext : JsonSerializerContext
{
}
