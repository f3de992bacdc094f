/*
 * Finds sprites by name in a lazily loaded atlas and puts them on scene objects as images; lookups
 * by name and by resource type both go through Get, so the first of them triggers the load.
 */
using Engine;
using Orvane;

namespace Velmora.Content.Ui;

/// <summary>The shipped interface atlas, read once per process.</summary>
internal static class UiArt
{
    private static readonly Lazy<SpriteAtlas> AtlasValue = new(() => SpriteAtlas.Load("art/ui.json"));

    public static SpriteAtlas Atlas => AtlasValue.Value;

    public static Sprite Get(string name) => Atlas.GetSprite(name);

    public static Sprite ResourceIcon(PResourceType type) => type switch
    {
        PResourceType.Coin => Get("icon_coin"),
        PResourceType.Gem => Get("icon_gem"),
        PResourceType.Energy => Get("icon_energy"),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, $"There is no icon for the resource type {type}."),
    };

    /// <summary>An image showing <paramref name="sprite"/>, its nine-slice edges scaled by <paramref name="borderScale"/>.</summary>
    public static Image AddImage(SceneObject target, Sprite sprite, float borderScale = 1f)
    {
        Image image = target.AddComponent<Image>();
        image.Sprite = sprite;
        // Slicing is set up only for a sprite with a nonzero border; for any other, the image
        // keeps its default type and borderScale has no effect.
        if (sprite.Border != Microsoft.Xna.Framework.Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
            image.Border = sprite.Border;
            image.BorderScale = borderScale;
        }

        return image;
    }
}
