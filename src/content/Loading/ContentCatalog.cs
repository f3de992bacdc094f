using Engine;

namespace Velmora.Content;

/// <summary>Templates, sprites and clips registered by name, each name used once per kind.</summary>
public sealed class ContentCatalog : ITemplateCatalog
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Registers a template under its own name.</summary>
    public ContentCatalog AddTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Add(_templates, template.Name, template, "template");
        return this;
    }

    /// <summary>Registers a sprite under its own name.</summary>
    public ContentCatalog AddSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Add(_sprites, sprite.Name, sprite, "sprite");
        return this;
    }

    /// <summary>Registers a clip under its own name.</summary>
    public ContentCatalog AddClip(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Add(_clips, clip.Name, clip, "sound clip");
        return this;
    }

    public Template? FindTemplate(string name) => _templates.GetValueOrDefault(name);

    public Sprite? FindSprite(string name) => _sprites.GetValueOrDefault(name);

    public AudioClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    private static void Add<T>(Dictionary<string, T> items, string name, T item, string kind)
    {
        if (!items.TryAdd(name, item))
        {
            throw new ArgumentException($"A {kind} named '{name}' is already in the catalogue.", nameof(item));
        }
    }
}
