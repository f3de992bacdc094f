/*
 * Turns a JSON sidecar and its page image into a SpriteAtlas. Load reads the text, has Parse
 * deserialize it, opens the page and compares its size, then hands both to Build. Build makes the
 * sprites before the flipbooks, because a flipbook's frames are looked up by name among the
 * finished sprites. Faults found in the data surface as InvalidDataException with the file's name,
 * and the first one stops the load, so no partial atlas is returned.
 */
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Reads a packed atlas, a PNG page with the JSON sidecar the art generator writes beside it:
/// <code>
/// { "texture": "ui.png", "width": 1024, "height": 352,
///   "sprites": [ { "name": "button_green", "x": 10, "y": 2, "w": 96, "h": 96, "pivotX": 0.5, "pivotY": 0.5, "ppu": 100,
///                  "border": { "left": 30, "bottom": 30, "right": 30, "top": 30 } } ],
///   "flipbooks": [ { "name": "fx_hit", "fps": 24, "frames": [ "fx_hit_0", "fx_hit_1" ] } ] }
/// </code>
/// Rectangles are page pixels from the top-left corner; pivots are normalized from the sprite's lower-left
/// corner (the centre when left out); <c>ppu</c> is pixels per world unit (100 when left out); a border marks
/// the fixed edges of a nine-slice sprite. A damaged file fails with a message naming the file and the fault.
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
        if (string.IsNullOrWhiteSpace(data.Texture))
        {
            throw Fault(fullPath, "it names no \"texture\"");
        }

        // The image name is resolved against the sidecar's own folder, not the content root.
        string imagePath = Path.Combine(Path.GetDirectoryName(fullPath)!, data.Texture);
        if (!File.Exists(imagePath))
        {
            throw Fault(fullPath, $"its \"texture\" names \"{data.Texture}\", which is not beside it");
        }

        // Passes the sidecar's name without its extension, such as "ui" for "ui.json"; Build later
        // names the atlas from the page's Name.
        Texture page = Texture.FromFile(imagePath, Path.GetFileNameWithoutExtension(fullPath));
        // Width and height are each compared only when given. A mismatch means the rectangles were
        // laid out for a page of another size and could cut out the wrong pixels.
        if ((data.Width is { } w && w != page.Width) || (data.Height is { } h && h != page.Height))
        {
            throw Fault(fullPath, $"it gives the page as {data.Width} × {data.Height} pixels, but \"{data.Texture}\" is {page.Width} × {page.Height}");
        }

        return Build(data, page, fullPath);
    }

    /// <summary>
    /// The file argument is used only in error messages; nothing is read from it here or in Build.
    /// </summary>
    internal static AtlasJson Parse(string json, string file)
    {
        try
        {
            // The JSON text "null" is valid and deserializes to null, so it needs its own fault;
            // that exception is not a JsonException and passes the catch below.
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
        if (data.Sprites is null || data.Sprites.Count == 0)
        {
            throw Fault(file, "it lists no \"sprites\"");
        }

        // Ordinal comparison makes names case-sensitive: "Coin" and "coin" are two sprites, and a
        // frame must match its sprite's name exactly.
        var sprites = new Dictionary<string, Sprite>(data.Sprites.Count, StringComparer.Ordinal);
        for (int i = 0; i < data.Sprites.Count; i++)
        {
            Sprite sprite = ReadSprite(data.Sprites[i], i, page, file);
            if (!sprites.TryAdd(sprite.Name, sprite))
            {
                throw Fault(file, $"the sprite name \"{sprite.Name}\" appears twice");
            }
        }

        var flipbooks = new Dictionary<string, AtlasFlipbook>(StringComparer.Ordinal);
        // Flipbooks are optional; without them the atlas gets an empty dictionary.
        if (data.Flipbooks != null)
        {
            for (int i = 0; i < data.Flipbooks.Count; i++)
            {
                AtlasFlipbook flipbook = ReadFlipbook(data.Flipbooks[i], i, sprites, file);
                if (!flipbooks.TryAdd(flipbook.Name, flipbook))
                {
                    throw Fault(file, $"the flipbook name \"{flipbook.Name}\" appears twice");
                }
            }
        }

        return new SpriteAtlas(page.Name, page, sprites, flipbooks);
    }

    private static Sprite ReadSprite(AtlasSpriteJson? entry, int index, Texture page, string file)
    {
        if (entry is null)
        {
            throw Fault(file, $"sprite {index} is null");
        }

        if (string.IsNullOrEmpty(entry.Name))
        {
            throw Fault(file, $"sprite {index} has no \"name\"");
        }

        // Only missing values fail here. A zero width or negative x gets through and is refused by
        // Sprite.Create.
        if (entry.X is not { } x || entry.Y is not { } y || entry.W is not { } w || entry.H is not { } h)
        {
            throw Fault(file, $"sprite \"{entry.Name}\" lacks one of \"x\", \"y\", \"w\" and \"h\"");
        }

        // The order left, bottom, right, top must match Sprite.Border, where X and Z are the
        // horizontal edges and Y and W the vertical ones.
        Vector4 border = entry.Border is { } b ? new Vector4(b.Left, b.Bottom, b.Right, b.Top) : Vector4.Zero;
        try
        {
            // Sprite.Create checks the rectangle, pixels per unit and border, and its
            // ArgumentException is reworded below to name the file and sprite. On a page 1024
            // wide, x 1000 with w 96 ends at 1096 and is refused.
            return Sprite.Create(page, new Rectangle(x, y, w, h), new Vector2(entry.PivotX, entry.PivotY), entry.Ppu ?? Sprite.DefaultPixelsPerUnit, entry.Name, border);
        }
        catch (ArgumentException e)
        {
            throw Fault(file, $"sprite \"{entry.Name}\" is wrong: {e.Message}");
        }
    }

    private static AtlasFlipbook ReadFlipbook(AtlasFlipbookJson? entry, int index, Dictionary<string, Sprite> sprites, string file)
    {
        if (entry is null || string.IsNullOrEmpty(entry.Name))
        {
            throw Fault(file, $"flipbook {index} has no \"name\"");
        }

        if (entry.Frames is null || entry.Frames.Count == 0)
        {
            throw Fault(file, $"flipbook \"{entry.Name}\" lists no \"frames\"");
        }

        var frames = new Sprite[entry.Frames.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            string? frame = entry.Frames[i];
            // Frames refer to the atlas's own Sprite objects rather than new ones, and one name
            // may occur several times in a flipbook.
            if (frame is null || !sprites.TryGetValue(frame, out Sprite? sprite))
            {
                throw Fault(file, $"flipbook \"{entry.Name}\" names the frame \"{frame}\", which is not a sprite of the atlas");
            }

            frames[i] = sprite;
        }

        // Writing !(fps > 0f) instead of fps <= 0f also rejects NaN, for which both comparisons
        // are false.
        if (entry.Fps is not { } fps || !(fps > 0f) || float.IsInfinity(fps))
        {
            throw Fault(file, $"flipbook \"{entry.Name}\" needs a positive \"fps\"");
        }

        return new AtlasFlipbook(entry.Name, fps, frames);
    }

    /// <summary>
    /// The problem text completes the sentence after the colon, so callers pass a clause without a
    /// full stop.
    /// </summary>
    private static InvalidDataException Fault(string file, string problem) => new($"The atlas file \"{file}\" is malformed: {problem}.");
}
