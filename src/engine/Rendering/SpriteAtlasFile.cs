using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Reads a packed atlas: a PNG page and a JSON sidecar beside it.
/// <code>
/// {
///   "image": "characters.png",     page image, relative to the sidecar
///   "pixelsPerUnit": 64,           default for sprites that give none (100 when absent)
///   "filter": "point",             "bilinear" (the default) or "point"
///   "sprites": [
///     { "name": "guard_body", "rect": { "x": 0, "y": 0, "w": 32, "h": 32 },
///       "pivot": { "x": 0.5, "y": 0.5 }, "pixelsPerUnit": 64 }
///   ]
/// }
/// </code>
/// A rect is in page pixels from the top-left corner, rows downward; a pivot is normalized from the sprite's
/// bottom-left corner and defaults to its centre. A damaged file fails with a message naming the file and the fault.
/// </summary>
internal static class SpriteAtlasFile
{
    public static SpriteAtlas Load(string contentPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentPath);
        string fullPath = Path.GetFullPath(Path.Combine(Texture.ContentRoot, contentPath));
        string json;
        try
        {
            json = File.ReadAllText(fullPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The atlas file \"{fullPath}\" could not be read: {e.Message}", e);
        }

        AtlasJson data = Parse(json, fullPath);
        if (string.IsNullOrWhiteSpace(data.Image))
        {
            throw Fault(fullPath, "it names no \"image\"");
        }

        string imagePath = Path.Combine(Path.GetDirectoryName(fullPath)!, data.Image);
        Texture page = Texture.FromFile(imagePath, Path.GetFileNameWithoutExtension(fullPath));
        return Build(data, page, fullPath);
    }

    internal static AtlasJson Parse(string json, string file)
    {
        try
        {
            return JsonSerializer.Deserialize(json, AtlasJsonContext.Default.AtlasJson)
                ?? throw Fault(file, "it holds null instead of an atlas");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The atlas file \"{file}\" is not valid JSON: {e.Message}", e);
        }
    }

    internal static SpriteAtlas Build(AtlasJson data, Texture page, string file)
    {
        page.Filter = data.Filter?.ToLowerInvariant() switch
        {
            null or "bilinear" => TextureFilter.Bilinear,
            "point" => TextureFilter.Point,
            _ => throw Fault(file, $"its \"filter\" is \"{data.Filter}\", where \"bilinear\" or \"point\" is expected"),
        };
        float defaultPixelsPerUnit = data.PixelsPerUnit ?? Sprite.DefaultPixelsPerUnit;
        if (data.Sprites is null || data.Sprites.Count == 0)
        {
            throw Fault(file, "it lists no \"sprites\"");
        }

        var sprites = new Dictionary<string, Sprite>(data.Sprites.Count, StringComparer.Ordinal);
        for (int i = 0; i < data.Sprites.Count; i++)
        {
            AtlasSpriteJson entry = data.Sprites[i] ?? throw Fault(file, $"sprite {i} is null");
            if (string.IsNullOrEmpty(entry.Name))
            {
                throw Fault(file, $"sprite {i} has no \"name\"");
            }

            if (entry.Rect is null)
            {
                throw Fault(file, $"sprite \"{entry.Name}\" has no \"rect\"");
            }

            if (sprites.ContainsKey(entry.Name))
            {
                throw Fault(file, $"the sprite name \"{entry.Name}\" appears twice");
            }

            var rect = new Rectangle(entry.Rect.X, entry.Rect.Y, entry.Rect.W, entry.Rect.H);
            var pivot = new Vector2(entry.Pivot?.X ?? 0.5f, entry.Pivot?.Y ?? 0.5f);
            try
            {
                sprites.Add(entry.Name, Sprite.Create(page, rect, pivot, entry.PixelsPerUnit ?? defaultPixelsPerUnit, entry.Name));
            }
            catch (ArgumentException e)
            {
                throw Fault(file, $"sprite \"{entry.Name}\" is wrong: {e.Message}");
            }
        }

        return new SpriteAtlas(page.Name, page, sprites);
    }

    private static InvalidDataException Fault(string file, string problem) => new($"The atlas file \"{file}\" is malformed: {problem}.");
}
