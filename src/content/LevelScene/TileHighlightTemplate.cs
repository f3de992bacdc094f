using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>The level's mark on the floor tile under the mouse pointer: a faint light square, one tile in size.</summary>
internal static class TileHighlightTemplate
{
    public const string Name = "TileHighlight";

    /// <summary>Light enough to read on every floor look, faint enough not to be taken for a marker of the game's own.</summary>
    public static readonly Color Tint = new(1f, 1f, 1f, 0.2f);

    /// <summary>A mark read through <paramref name="camera"/>, the camera the level is seen through.</summary>
    public static Template Create(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new Template(Name, root => Build(root, camera));
    }

    private static void Build(SceneObject root, Camera camera)
    {
        SpriteRenderer quad = root.AddComponent<SpriteRenderer>();
        quad.Sprite = SpriteFactory.SprPixel;
        quad.Color = Tint;
        quad.SortingLayer = MapSorting.Highlight;
        TileHighlight highlight = root.AddComponent<TileHighlight>();
        highlight._camera = camera;
        highlight._renderer = quad;
    }
}
