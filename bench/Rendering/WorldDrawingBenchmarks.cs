using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Rendering;

/// <summary>
/// The engine's per-frame share of drawing a level: vision cones cut by walls, lines that follow their
/// objects, and the culled, batched frame plan. None of it may allocate once warm.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawingBenchmarks
{
    private Light2D _cone = null!;
    private Light2D _physicsCone = null!;
    private LineRenderer _line = null!;
    private RenderPlan _plan = null!;
    private Bounds _view;
    private float _turn;

    [GlobalSetup]
    public void SetUp()
    {
        Runtime.Create(new RuntimeOptions { Seed = 1 });

        // 200 wall boxes on a 40 × 40 map: pillars every other cell of every fourth row.
        var walls = new WallBoxOccluder();
        for (int i = 0; i < 200; i++)
        {
            walls.Add(new Rect(i % 20 * 2f, i / 20 * 4f, 1f, 1f));
        }

        // The same pillars as static box colliders of the physics world.
        for (int i = 0; i < 200; i++)
        {
            var pillar = new SceneObject("pillar") { Layer = 8 };
            pillar.Transform.Position = new Vector3(i % 20 * 2f + 0.5f, i / 20 * 4f + 0.5f, 0f);
            pillar.AddComponent<BoxCollider2D>().Size = Vector2.One;
        }

        _physicsCone = new SceneObject("guard").AddComponent<Light2D>();
        _physicsCone.Transform.Position = new Vector3(19.5f, 18.5f, 0f);
        _physicsCone.Radius = 6f;
        _physicsCone.Angle = 90f;
        _physicsCone.Occluder = new PhysicsConeOccluder(1 << 8);
        Runtime.Current.Run(2);

        _cone = new SceneObject("guard").AddComponent<Light2D>();
        _cone.Transform.Position = new Vector3(19.5f, 18.5f, 0f);
        _cone.Radius = 6f;
        _cone.Angle = 90f;
        _cone.Occluder = walls;

        _line = new SceneObject("path").AddComponent<LineRenderer>();
        _line.UseWorldSpace = false;
        var points = new Vector3[60];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(i * 0.2f, MathF.Sin(i * 0.3f), 0f);
        }

        _line.SetPositions(points);

        var texture = Texture.FromPixels("atlas", 1, 1, [Color.White]);
        Sprite sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f), 1f);
        for (int i = 0; i < 1600; i++)
        {
            var cell = new SceneObject("cell").AddComponent<SpriteRenderer>();
            cell.Sprite = sprite;
            cell.Transform.Position = new Vector3(i % 40 + 0.5f, i / 40 + 0.5f, 0f);
        }

        _view = new Bounds(new Vector3(20f, 20f, 0f), new Vector3(10f, 18f, 0f));
        _plan = new RenderPlan();
        _plan.Build(RenderList.Current, _view);
    }

    /// <summary>One guard's 90° cone of reach 6 among 200 wall boxes: fixed rays, corner rays and the fan.</summary>
    [Benchmark]
    public int BuildCone()
    {
        _turn += 0.05f;
        _cone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _turn);
        return _cone.GetMesh().VertexCount;
    }

    /// <summary>The same cone cut by the physics world's ray casts and box corners.</summary>
    [Benchmark]
    public int BuildConeAgainstPhysics()
    {
        _turn += 0.05f;
        _physicsCone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _turn);
        return _physicsCone.GetMesh().VertexCount;
    }

    /// <summary>A 60-point line in its object's space, rebuilt because the object moved.</summary>
    [Benchmark]
    public int RebuildMovingLine()
    {
        _turn += 0.05f;
        _line.Transform.Position = new Vector3(_turn % 10f, 0f, 0f);
        return _line.GetMesh().VertexCount;
    }

    /// <summary>Culling and batching a 40 × 40 map of sprites and the renderers above to a phone-sized view.</summary>
    [Benchmark]
    public int PlanFrame()
    {
        _plan.Build(RenderList.Current, _view);
        return _plan.Stats.Batches;
    }
}
