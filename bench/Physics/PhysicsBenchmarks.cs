/*
 * Times ray casts, circle overlaps and whole physics steps on one level that Setup builds from a
 * fixed seed. Setup adds walls first, then fills the ray arrays, then places walkers and goals
 * with RandomFreePoint, which asks the physics world what is already there. The two query
 * benchmarks only loop over the prepared arrays, so drawing random numbers is not part of their
 * time. StepWithWalkers does change state: body positions and goals carry over from one invocation
 * to the next.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Physics;

/// <summary>
/// A walled level of 200 boxes: sight-line ray casts and grid-scan circle tests against the wall layer, and
/// whole physics steps with 100 moving bodies. Queries should allocate nothing; a step allocates only what
/// Aether's position solver makes for each awake island (the closure described in src/engine/README.md).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsBenchmarks
{
    private const int MapSize = 60;
    private const int WallCount = 200;
    private const int RayCount = 10_000;
    private const int BodyCount = 100;
    private const int WallLayer = 8;
    private const int CharacterLayer = 9;

    private readonly Vector2[] _origins = new Vector2[RayCount];
    private readonly Vector2[] _directions = new Vector2[RayCount];
    private readonly List<Rigidbody2D> _walkers = new(BodyCount);
    private readonly Vector2[] _goals = new Vector2[BodyCount];
    private Runtime _runtime = null!;
    private IFrameSystem _world = null!;
    private Random _random = null!;
    private int _wallMask;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { Seed = 7 });
        _random = new Random(7);
        _wallMask = 1 << WallLayer;
        // StepOnce has 0.02f written into its walking distance, so the two values must change
        // together.
        Time.FixedDeltaTime = 0.02f;

        // The four border walls lie just outside the map with their inner faces on its edges: this
        // one is centred at y = -0.5 with height 1, so it spans -1 to 0. The horizontal pair is 2
        // longer than the map to close the corners.
        AddWall(new Vector2(MapSize * 0.5f, -0.5f), new Vector2(MapSize + 2f, 1f));
        AddWall(new Vector2(MapSize * 0.5f, MapSize + 0.5f), new Vector2(MapSize + 2f, 1f));
        AddWall(new Vector2(-0.5f, MapSize * 0.5f), new Vector2(1f, MapSize));
        AddWall(new Vector2(MapSize + 0.5f, MapSize * 0.5f), new Vector2(1f, MapSize));
        // Starts at 4 because the border walls count toward WallCount, which leaves 196 inner
        // boxes.
        for (int i = 4; i < WallCount; i++)
        {
            // The upper bound of Next is exclusive, so sides are 1 to 3. With w = 3, x is at most
            // 56 and the box ends at 59 or earlier.
            int w = _random.Next(1, 4), h = _random.Next(1, 4);
            int x = _random.Next(0, MapSize - w), y = _random.Next(0, MapSize - h);
            // Adding half the size turns the lower corner into a centre and keeps edges on whole
            // units: x = 10 and w = 3 give centre 11.5, spanning 10 to 13.
            AddWall(new Vector2(x + w * 0.5f, y + h * 0.5f), new Vector2(w, h));
        }

        // Vision-cone sized rays: up to a few tiles from anywhere on the map.
        for (int i = 0; i < RayCount; i++)
        {
            _origins[i] = RandomPoint();
            float angle = (float)(_random.NextDouble() * MathHelper.TwoPi);
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        for (int i = 0; i < BodyCount; i++)
        {
            var obj = new SceneObject("Walker") { Layer = CharacterLayer };
            obj.Transform.Position = new Vector3(RandomFreePoint(), 0f);
            var body = obj.AddComponent<Rigidbody2D>();
            body.FreezeRotation = true;
            obj.AddComponent<CircleCollider2D>().Radius = 0.3f;
            _walkers.Add(body);
            _goals[i] = RandomFreePoint();
        }

        // Held as a frame system so that StepOnce can run physics alone, without the rest of a
        // runtime frame.
        _world = (IFrameSystem)_runtime.Services.Get<PhysicsWorld2D>();
        Physics2D.SyncTransforms();
        // Runs before measuring, so the costs of the first steps stay out of the results.
        for (int i = 0; i < 50; i++) StepWithWalkers();
    }

    private static void AddWall(Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject("Wall") { Layer = WallLayer };
        obj.Transform.Position = new Vector3(centre, 0f);
        obj.AddComponent<BoxCollider2D>().Size = size;
    }

    private Vector2 RandomPoint() => new((float)_random.NextDouble() * MapSize, (float)_random.NextDouble() * MapSize);

    /// <summary>
    /// Draws points until one has no collider within 0.35, slightly more than the walkers' 0.3
    /// radius. The mask -1 has every layer bit set. There is no retry limit, so the level must keep
    /// some open space.
    /// </summary>
    private Vector2 RandomFreePoint()
    {
        while (true)
        {
            Vector2 point = RandomPoint();
            if (Physics2D.OverlapCircle(point, 0.35f, -1) is null) return point;
        }
    }

    /// <summary>
    /// One invocation makes RayCount casts; OperationsPerInvoke divides by that, so results read
    /// per cast.
    /// </summary>
    [Benchmark(OperationsPerInvoke = RayCount)]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            if (Physics2D.Raycast(_origins[i], _directions[i], 4f, _wallMask)) hits++;
        }

        // Returning the count keeps the casts from being optimised away as unused work.
        return hits;
    }

    [Benchmark(OperationsPerInvoke = RayCount)]
    public int OverlapCircle()
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            // Reuses the ray origins as circle centres; the directions play no part here.
            if (Physics2D.OverlapCircle(_origins[i], 0.25f, _wallMask) is not null) hits++;
        }

        return hits;
    }

    /// <summary>One fixed step with 100 bodies walking toward goals through MovePosition, as path followers drive them.</summary>
    [Benchmark]
    public void StepWithWalkers() => StepOnce();

    private void StepOnce()
    {
        for (int i = 0; i < _walkers.Count; i++)
        {
            Rigidbody2D body = _walkers[i];
            Vector2 position = body.Position;
            Vector2 toGoal = _goals[i] - position;
            float distance = toGoal.Length();
            if (distance < 0.1f)
            {
                // On arrival the goal turns a quarter circle about the map centre, so (10, 20)
                // becomes (40, 10). It stays on the map, needs no random draw, and the body gets
                // no move order this step.
                _goals[i] = new Vector2(MapSize - _goals[i].Y, _goals[i].X);
                continue;
            }

            // Distance is at least 0.1 here, so the division never meets zero, and the move is 3 ×
            // 0.02 = 0.06 toward the goal.
            body.MovePosition(position + toGoal / distance * MathF.Min(distance, 3f * 0.02f));
        }

        _world.Run(_runtime);
    }
}
