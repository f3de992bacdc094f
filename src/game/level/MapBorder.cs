/*
 * Builds a ring of border tiles one cell outside the map, plus boxes that block the way out.
 * Construct first clears the children left by an earlier call, then asks SpriteAt about each cell
 * from -1 to the map's size on both axes and turns each sprite it gets into a child. The four
 * boxes follow, made through the same AddChild helper.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>The one-cell frame around a map: eight kinds of border sprite and four solid boxes that close the map.</summary>
public sealed partial class MapBorder : Behaviour
{
    public const string TileName = "Tile";
    public const string ColliderName = "Collider";

    /// <summary>Rebuilds the frame for a map of <paramref name="size"/> cells with the sprites of <paramref name="config"/>.</summary>
    public void Construct(Vector2Int size, Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        DestroyChildren();

        int width = size.X;
        int height = size.Y;
        for (int i = -1; i <= width; i++)
        {
            for (int j = -1; j <= height; j++)
            {
                Sprite? sprite = SpriteAt(i, j, width, height, config);
                if (sprite is not null)
                {
                    AddTile(sprite, new Vector3(i + 0.5f, j + 0.5f, 0f));
                }
            }
        }

        // The horizontal boxes are two cells longer than the map, so they own the corners. For a
        // 10 by 6 map they span x from -1 to 11, and the side boxes fill only y from 0 to 6.
        AddCollider(new Vector3(width * 0.5f, -0.5f, 0f), new Vector2(width + 2, 1f));
        AddCollider(new Vector3(width * 0.5f, height + 0.5f, 0f), new Vector2(width + 2, 1f));
        AddCollider(new Vector3(-0.5f, height * 0.5f, 0f), new Vector2(1f, height));
        AddCollider(new Vector3(width + 0.5f, height * 0.5f, 0f), new Vector2(1f, height));
    }

    /// <summary>
    /// Column is tested before row. On a 10 by 6 map, cell (-1, 6) gives SprTL, (10, 2) gives SprR,
    /// and (4, 3) gives null, which leaves the cell without a tile.
    /// </summary>
    private static Sprite? SpriteAt(int i, int j, int width, int height, Config config)
    {
        if (i == -1)
        {
            return j == -1 ? config.SprBL : j == height ? config.SprTL : config.SprL;
        }

        if (i == width)
        {
            return j == -1 ? config.SprBR : j == height ? config.SprTR : config.SprR;
        }

        return j == -1 ? config.SprB : j == height ? config.SprT : null;
    }

    private void DestroyChildren()
    {
        Transform transform = Transform;
        // The children are collected before any is destroyed, so removals cannot shift the indexes
        // being read.
        var children = new SceneObject[transform.ChildCount];
        for (int i = 0; i < children.Length; i++)
        {
            children[i] = transform.GetChild(i).SceneObject;
        }

        foreach (SceneObject child in children)
        {
            SceneObject.DestroyImmediate(child);
        }
    }

    private void AddTile(Sprite sprite, Vector3 position)
    {
        SceneObject tile = AddChild(TileName, position);
        var renderer = tile.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = MapSorting.Walls;
    }

    private void AddCollider(Vector3 position, Vector2 size)
    {
        SceneObject collider = AddChild(ColliderName, position);
        collider.AddComponent<BoxCollider2D>().Size = size;
    }

    private SceneObject AddChild(string name, Vector3 position)
    {
        var child = new SceneObject(name) { Layer = SceneObject.Layer };
        child.Transform.SetParent(Transform, false);
        child.Transform.Position = position;
        return child;
    }
}
