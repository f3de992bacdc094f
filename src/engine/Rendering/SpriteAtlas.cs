namespace Engine.Rendering;

/// <summary>
/// Sprites that share one texture page, found by name, so everything drawn from it batches together.
/// Made at run time by <see cref="SpriteAtlasBuilder"/> or read from a packed page with its JSON sidecar
/// by <see cref="Load"/>.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Dictionary<string, AtlasFlipbook> _flipbooks;

    internal SpriteAtlas(string name, Texture texture, Dictionary<string, Sprite> sprites, Dictionary<string, AtlasFlipbook>? flipbooks = null)
    {
        Name = name;
        Texture = texture;
        _sprites = sprites;
        _flipbooks = flipbooks ?? new Dictionary<string, AtlasFlipbook>(StringComparer.Ordinal);
    }

    public string Name { get; }

    /// <summary>The page every sprite of the atlas lies on.</summary>
    public Texture Texture { get; }

    public int Count => _sprites.Count;

    public IReadOnlyCollection<Sprite> Sprites => _sprites.Values;

    public Sprite GetSprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _sprites.TryGetValue(name, out Sprite? sprite)
            ? sprite
            : throw new KeyNotFoundException($"The atlas \"{Name}\" has no sprite named \"{name}\".");
    }

    public bool TryGetSprite(string name, out Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _sprites.TryGetValue(name, out sprite!);
    }

    public IReadOnlyCollection<AtlasFlipbook> Flipbooks => _flipbooks.Values;

    public AtlasFlipbook GetFlipbook(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _flipbooks.TryGetValue(name, out AtlasFlipbook? flipbook)
            ? flipbook
            : throw new KeyNotFoundException($"The atlas \"{Name}\" has no flipbook named \"{name}\".");
    }

    /// <summary>
    /// Reads a packed atlas: <paramref name="contentPath"/> names its JSON sidecar under the content folder, which
    /// names the page image beside it (see <see cref="SpriteAtlasFile"/> for the format).
    /// </summary>
    public static SpriteAtlas Load(string contentPath) => SpriteAtlasFile.Load(contentPath);

    public override string ToString() => $"Sprite atlas \"{Name}\" ({Count} sprites on {Texture})";
}
