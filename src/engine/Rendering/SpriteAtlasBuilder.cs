using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// Packs sprites from separate textures (PNG files or pixels made in code) onto one atlas page at run time.
/// Each region is copied with its edges repeated <see cref="Padding"/> pixels outward, and the sprites of the
/// atlas keep their names, pivots and pixels per unit.
/// </summary>
public sealed class SpriteAtlasBuilder
{
    private readonly List<Entry> _entries = new();
    private readonly HashSet<string> _names = new();
    private int _padding = 1;
    private int _maxSize = 4096;

    public SpriteAtlasBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>Pixels of repeated edge around each sprite.</summary>
    public int Padding
    {
        get => _padding;
        set => _padding = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An atlas's padding must be zero pixels or more.");
    }

    /// <summary>The largest page side in pixels.</summary>
    public int MaxSize
    {
        get => _maxSize;
        set => _maxSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "An atlas page must be at least one pixel on a side.");
    }

    /// <summary>How the page is sampled; pixel art wants <see cref="TextureFilter.Point"/>.</summary>
    public TextureFilter Filter { get; set; }

    public int Count => _entries.Count;

    public SpriteAtlasBuilder Add(string name, Texture texture, Rectangle rect, Vector2 pivot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Validates the region and the pixels per unit the same way a sprite of the source would.
        Sprite.Create(texture, rect, pivot, pixelsPerUnit, name);
        if (!_names.Add(name))
        {
            throw new ArgumentException($"The atlas \"{Name}\" already has a sprite named \"{name}\".", nameof(name));
        }

        _entries.Add(new Entry(name, texture, rect, pivot, pixelsPerUnit));
        return this;
    }

    /// <summary>Adds the whole texture as one sprite.</summary>
    public SpriteAtlasBuilder Add(string name, Texture texture, Vector2 pivot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Add(name, texture, new Rectangle(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit);
    }

    /// <summary>Adds an existing sprite's region under its own name, its border kept.</summary>
    public SpriteAtlasBuilder Add(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Add(sprite.Name, sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit);
        _entries[^1] = _entries[^1] with { Border = sprite.Border };
        return this;
    }

    /// <summary>Adds a whole PNG file under the content folder; the sprite is named after the file unless a name is given.</summary>
    public SpriteAtlasBuilder AddFile(string contentPath, Vector2 pivot, float pixelsPerUnit = Sprite.DefaultPixelsPerUnit, string? name = null)
    {
        Texture texture = Texture.FromFile(contentPath);
        return Add(name ?? texture.Name, texture, pivot, pixelsPerUnit);
    }

    public SpriteAtlas Build()
    {
        if (_entries.Count == 0)
        {
            throw new InvalidOperationException($"The atlas \"{Name}\" has no sprites to pack.");
        }

        var sizes = new Point[_entries.Count];
        for (int i = 0; i < sizes.Length; i++)
        {
            Rectangle r = _entries[i].Rect;
            sizes[i] = new Point(r.Width + 2 * _padding, r.Height + 2 * _padding);
        }

        var cells = new Point[sizes.Length];
        Point page = AtlasPacker.Pack(sizes, _maxSize, cells);
        var blits = new TextureBlit[_entries.Count];
        for (int i = 0; i < blits.Length; i++)
        {
            var at = new Point(cells[i].X + _padding, cells[i].Y + _padding);
            blits[i] = new TextureBlit(_entries[i].Texture, _entries[i].Rect, at, _padding);
        }

        Texture texture = Texture.Compose(Name, page.X, page.Y, blits);
        texture.Filter = Filter;
        var sprites = new Dictionary<string, Sprite>(_entries.Count, StringComparer.Ordinal);
        for (int i = 0; i < blits.Length; i++)
        {
            Entry e = _entries[i];
            var rect = new Rectangle(blits[i].Destination.X, blits[i].Destination.Y, e.Rect.Width, e.Rect.Height);
            sprites.Add(e.Name, Sprite.Create(texture, rect, e.Pivot, e.PixelsPerUnit, e.Name, e.Border));
        }

        return new SpriteAtlas(Name, texture, sprites);
    }

    private readonly record struct Entry(string Name, Texture Texture, Rectangle Rect, Vector2 Pivot, float PixelsPerUnit, Vector4 Border = default);
}
