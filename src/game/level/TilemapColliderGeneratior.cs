using System.Reflection;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora;

/// <summary>
/// Covers the solid cells of tile maps with as few box colliders as its scan finds: each box runs right from
/// its first cell as far as that row's solid run goes, then grows upward while the next row's run from the
/// same column is exactly as long.
/// </summary>
public sealed partial class TilemapColliderGeneratior : Behaviour
{
    /// <summary>The tile map being processed.</summary>
    public static Tilemap? CurrentMap { get; set; }

    /// <summary>Cells already covered by a box of the current map.</summary>
    public static List<Rectangle> CollidedZones { get; set; } = new();

    // Looking a cell up in the rectangles made so far costs one bit test instead of a walk over them all.
    private static readonly CoveredCells Covered = new();

    public bool GenerateAtStart = true;

    public AutoGenerationMethod GenerateAt = AutoGenerationMethod.OnCreate;

    public List<TilemapBuildInfo> TilemapsToGenerateColliders = new();

    /// <summary>Receives the colliders.</summary>
    public SceneObject? Output;

    /// <summary>One output child per tile map instead of one shared output.</summary>
    public bool DivideOutByTilemaps;

    /// <summary>Processes <see cref="TilemapsToGenerateColliders"/> alone.</summary>
    public void GenerateColliders(Tilemap map)
    {
        TilemapsToGenerateColliders = new List<TilemapBuildInfo> { new() { Map = map } };
        GenerateColliders();
    }

    public void GenerateColliders()
    {
        SceneObject output = Output ?? throw new InvalidOperationException(
            $"The collider generator on \"{SceneObject.Name}\" has no Output object to put the colliders on.");
        output.Transform.Position = Vector3.Zero;
        output.Transform.Rotation = Quaternion.Identity;
        output.Transform.LocalScale = new Vector3(1f, 1f, 0f);

        List<SceneObject> outputs = OutputList(output);
        for (int i = 0; i < TilemapsToGenerateColliders.Count; i++)
        {
            TilemapBuildInfo info = TilemapsToGenerateColliders[i];
            if (info.Map is null)
            {
                continue;
            }

            SceneObject target = outputs[DivideOutByTilemaps ? i : 0];
            if (info.ComponentsToAdd is not null)
            {
                foreach (Component example in info.ComponentsToAdd)
                {
                    CopyComponent(example, target);
                }
            }

            ChangeMap(info.Map);
            foreach (Vector3Int cell in info.Map.CellBounds.AllPositionsWithin)
            {
                BoxCollider2D? box = AddCollider(FindRectToMakeCollider(cell), info.ColliderExample, target);
                if (box is not null)
                {
                    box.Offset += new Vector2(info.ExtraOffset.X, info.ExtraOffset.Y);
                    box.Size += new Vector2(info.ExtraSize.X, info.ExtraSize.Y);
                }
            }
        }
    }

    public static void ChangeMap(Tilemap NewMap)
    {
        ArgumentNullException.ThrowIfNull(NewMap);
        CurrentMap = NewMap;
        NewMap.TileAnchor = new Vector3(0.5f, 0.5f, 0f);
        CollidedZones = new List<Rectangle>();
        Covered.Reset(NewMap.CellBounds);
    }

    /// <summary>
    /// The box that starts at <paramref name="StartPoint"/>: as wide as the solid run from there, as high as
    /// the rows above it whose run from the same column is exactly as wide. Empty when the cell is not free.
    /// </summary>
    public static Rect FindRectToMakeCollider(Vector3Int StartPoint)
    {
        if (!CanBuildIn(StartPoint))
        {
            return new Rect(0f, 0f, 0f, 0f);
        }

        int width = 0;
        int height = 0;
        int y = StartPoint.Y;
        bool firstRow = true;
        while (true)
        {
            int k = 0;
            while (CanBuildIn(new Vector3Int(StartPoint.X + k, y, StartPoint.Z)))
            {
                if (firstRow)
                {
                    width = k + 1;
                }

                k++;
            }

            if (!firstRow && k != width)
            {
                return new Rect(StartPoint.X, StartPoint.Y, width, height);
            }

            firstRow = false;
            height++;
            y++;
        }
    }

    /// <summary>The float rectangle truncated to whole cells.</summary>
    public static BoxCollider2D? AddCollider(Rect Size, Collider2D? ColliderExample, SceneObject Out) =>
        AddCollider((int)Size.X, (int)Size.Y, (int)Size.Width, (int)Size.Height, ColliderExample, Out);

    /// <summary>A box over the cells, in the output's local space, or none for an empty rectangle.</summary>
    public static BoxCollider2D? AddCollider(int X, int Y, int XSize, int YSize, Collider2D? ColliderExample, SceneObject Out)
    {
        if (XSize <= 0 || YSize <= 0)
        {
            return null;
        }

        Tilemap map = CurrentMap ?? throw new InvalidOperationException("A collider can only be added while a tile map is being processed; call ChangeMap first.");
        ArgumentNullException.ThrowIfNull(Out);
        CollidedZones.Add(new Rectangle(X, Y, XSize, YSize));
        Vector3 c = map.CellSize;
        BoxCollider2D box = Out.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(c.X * XSize, c.Y * YSize);
        box.Offset = new Vector2(c.X * X + c.X * XSize * 0.5f, c.Y * Y + c.Y * YSize * 0.5f);
        if (ColliderExample is not null)
        {
            box.SharedMaterial = ColliderExample.SharedMaterial;
            box.IsTrigger = ColliderExample.IsTrigger;
            box.UsedByEffector = ColliderExample.UsedByEffector;
        }

        return box;
    }

    /// <summary>Free for a new box: not covered yet, and holding a plain tile (or a kind of it) that has a collider.</summary>
    public static bool CanBuildIn(Vector3Int Where)
    {
        Tilemap? map = CurrentMap;
        return map is not null
            && map.GetTile(Where) is Tile { ColliderType: not TileColliderType.None }
            && !Covered.Contains(CollidedZones, Where);
    }

    protected override void Awake()
    {
        if (GenerateAtStart && GenerateAt == AutoGenerationMethod.OnCreate)
        {
            GenerateColliders();
        }
    }

    protected override void Start()
    {
        if (GenerateAtStart && GenerateAt == AutoGenerationMethod.BeforeFirstFrame)
        {
            GenerateColliders();
        }
    }

    private List<SceneObject> OutputList(SceneObject output)
    {
        var outputs = new List<SceneObject>(TilemapsToGenerateColliders.Count);
        if (!DivideOutByTilemaps)
        {
            outputs.Add(output);
            return outputs;
        }

        foreach (TilemapBuildInfo info in TilemapsToGenerateColliders)
        {
            var child = new SceneObject(info.Map is null ? output.Name : info.Map.SceneObject.Name) { Layer = output.Layer };
            child.Transform.SetParent(output.Transform, false);
            outputs.Add(child);
        }

        return outputs;
    }

    // Authored helpers (an obstacle marker, say) travel with the boxes: same kind, same public settings.
    private static void CopyComponent(Component example, SceneObject target)
    {
        Type type = example.GetType();
        Component copy = target.AddComponent(type);
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
            {
                field.SetValue(copy, field.GetValue(example));
            }
        }

        // Settings that this engine keeps in properties, declared by the component's own kind.
        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            Type? owner = property.DeclaringType;
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0
                && owner is not null && owner != typeof(Behaviour) && owner != typeof(Component) && owner != typeof(EngineObject)
                && property.SetMethod!.IsPublic)
            {
                property.SetValue(copy, property.GetValue(example));
            }
        }
    }
}
