using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>Dresses a level's map object: the floor picture over the map, the frame around it and the wall boxes.</summary>
public sealed class MapScript : Behaviour
{
    /// <summary>The map look last built.</summary>
    internal MapConfig? config;

    public void Construct(Vector2Int size, MapConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
        SetBackground(size, config.SprBG);
        LevelParts.InChildren<MapBorder>(this, "map border").Construct(size, config.BorderConfig);
        GenerateWallColliders();
    }

    // The picture keeps its proportions and covers the whole map, overflowing on the longer side.
    private void SetBackground(Vector2Int size, Sprite background)
    {
        if (Transform.ChildCount == 0)
        {
            throw new InvalidOperationException($"The map object \"{SceneObject.Name}\" has no background child to show the floor on.");
        }

        Transform child = Transform.GetChild(0);
        LevelParts.On<SpriteRenderer>(child.SceneObject, "sprite renderer for the background").Sprite = background;
        Vector2 picture = background.Size;
        float scale = MathF.Max(size.X / picture.X, size.Y / picture.Y);
        child.LocalScale = new Vector3(scale, scale, 1f);
        child.Position = new Vector3(size.X * 0.5f, size.Y * 0.5f, 0f);
    }

    private void GenerateWallColliders()
    {
        var generator = LevelParts.InChildren<TilemapColliderGeneratior>(this, "wall collider generator");
        Transform level = Transform.Parent ?? throw new InvalidOperationException(
            $"The map object \"{SceneObject.Name}\" must be a child of its level to find the level's walls.");
        generator.GenerateColliders(LevelParts.InChildren<Tilemap>(level, "tile map of walls"));
    }
}
