using Engine;

namespace Velmora.Content;

/// <summary>
/// The map object every level is dressed with: the floor picture as its first child, the frame, and the wall
/// collider generator whose boxes go to a child that marks them as walls.
/// </summary>
internal static class MapTemplate
{
    public const string Name = "Map";
    public const string BackgroundName = "Background";
    public const string BorderName = "Border";
    public const string GeneratorName = "WallColliders";
    public const string OutputName = "Walls";

    public static Template Create() => new(Name, root =>
    {
        root.AddComponent<MapScript>();
        int wallLayer = WallLayer.Current;

        Child(root, BackgroundName).AddComponent<SpriteRenderer>().SortingLayer = MapSorting.Floor;

        var border = Child(root, BorderName);
        border.Layer = wallLayer;
        border.AddComponent<MapBorder>();

        var generatorObject = Child(root, GeneratorName);
        var output = Child(generatorObject, OutputName);
        output.Layer = wallLayer;
        output.AddComponent<ObstacleScript>();

        // The level drives the generator itself once its walls are known.
        TilemapColliderGeneratior generator = generatorObject.AddComponent<TilemapColliderGeneratior>();
        generator.GenerateAtStart = false;
        generator.Output = output;
    });

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
