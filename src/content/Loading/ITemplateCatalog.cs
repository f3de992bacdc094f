using Engine;

namespace Velmora.Content;

/// <summary>The templates, sprites and sound clips that configuration files may name.</summary>
public interface ITemplateCatalog
{
    Template? FindTemplate(string name);

    Sprite? FindSprite(string name);

    AudioClip? FindClip(string name);
}
