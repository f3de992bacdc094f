/*
 * Measures two questions that guards ask about a single target, over a scene Setup builds from a
 * fixed seed. Setup registers the layer masks, adds walls, puts the assassin on a free spot, and
 * then places each guard relative to it, so that order matters. The guards' CharacterFOV
 * components are kept in an array, and both benchmarks walk it with the same target and return how
 * many answered yes. Neither benchmark method moves anything itself.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Content;

namespace Velmora.Bench.Vision;

/// <summary>
/// A frame's vision tests of 100 guards around the assassin on a walled 60 × 60 map: each guard asks whether
/// it sees the assassin, and whether it could shoot if it faced it. Guards stand within sight distance and
/// face the assassin roughly, so the tests go all the way to their ray casts. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class VisionBenchmarks
{
    private const int MapSize = 60;
    private const int WallCount = 200;
    private const int GuardCount = 100;
    private const int WallLayer = 8;
    private const int PlayerLayer = 9;
    private const int EnemyLayer = 10;
    private const float Reach = 4f;

    private readonly CharacterFOV[] _guards = new CharacterFOV[GuardCount];
    private Runtime _runtime = null!;
    private Random _random = null!;
    private Transform _assassin = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { Seed = 7 });
        _random = new Random(7);
        // Each mask is a single bit made from the layer constants, for example 1 << 8 = 256 for
        // walls. The same constants set the objects' layers below, so masks and objects stay in
        // agreement. Registered before any guard is constructed.
        Resources.Register(ConfigSet.PathOf<GameConfig>(), new GameConfig
        {
            _layerMaskObstacle = 1 << WallLayer,
            _layerMaskPlayer = 1 << PlayerLayer,
            _layerMaskEnemy = 1 << EnemyLayer,
        });

        AddWall(new Vector2(MapSize * 0.5f, -0.5f), new Vector2(MapSize + 2f, 1f));
        AddWall(new Vector2(MapSize * 0.5f, MapSize + 0.5f), new Vector2(MapSize + 2f, 1f));
        AddWall(new Vector2(-0.5f, MapSize * 0.5f), new Vector2(1f, MapSize));
        AddWall(new Vector2(MapSize + 0.5f, MapSize * 0.5f), new Vector2(1f, MapSize));
        // The four border walls above are part of WallCount, so this adds 196 boxes with sides of
        // 1 to 3, all ending at 59 or earlier.
        for (int i = 4; i < WallCount; i++)
        {
            int w = _random.Next(1, 4), h = _random.Next(1, 4);
            int x = _random.Next(0, MapSize - w), y = _random.Next(0, MapSize - h);
            AddWall(new Vector2(x + w * 0.5f, y + h * 0.5f), new Vector2(w, h));
        }

        // A range of half the map lets the assassin stand anywhere in the circle that fits inside
        // the border, not just near the middle.
        Vector2 centre = FreePointNear(new Vector2(MapSize * 0.5f, MapSize * 0.5f), MapSize * 0.5f);
        var assassin = new SceneObject("Assassin") { Layer = PlayerLayer };
        assassin.Transform.Position = new Vector3(centre, 0f);
        assassin.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;
        _assassin = assassin.Transform;

        // One config object is handed to all the guards, so a change to it would not be limited to
        // one of them.
        var cone = new CharacterFOV.Config { _radius = Reach, _angle = 90f };
        for (int i = 0; i < GuardCount; i++)
        {
            // Within Reach of the assassin, so distance alone does not rule a guard out. The
            // search avoids walls and the assassin but not the enemy layer, so guards may overlap
            // one another.
            Vector2 at = FreePointNear(centre, Reach);
            Vector2 toward = centre - at;
            // Zero rotation faces +Y, hence the swapped and negated arguments: toward = (1, 0)
            // gives Atan2(-1, 0) = -90°, which turns +Y to +X. The added error is a whole number
            // of degrees from -30 to 30, less than half the configured 90.
            float facing = MathF.Atan2(-toward.X, toward.Y) + MathHelper.ToRadians(_random.Next(-30, 31));
            var guard = new SceneObject("Guard") { Layer = EnemyLayer };
            guard.Transform.Position = new Vector3(at, 0f);
            guard.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, facing);
            guard.AddComponent<CircleCollider2D>().Radius = GameConstant.CharacterRadius;
            var muzzle = new SceneObject("Muzzle");
            muzzle.Transform.SetParent(guard.Transform, false);
            // A local offset under the guard, so the muzzle turns with it and sits 0.15 to the
            // side of its facing.
            muzzle.Transform.LocalPosition = new Vector3(0.15f, 0f, 0f);

            CharacterFOV fov = guard.AddComponent<CharacterFOV>();
            fov.tfGun = muzzle.Transform;
            fov.lmTarget = 1 << PlayerLayer;
            fov.Construct(cone);
            _guards[i] = fov;
        }

        Physics2D.SyncTransforms();
        // Runs both tests once so that first-call work happens before measuring.
        SightTests();
        LineOfFireTests();
    }

    /// <summary>Every guard asks whether it sees the assassin, as patrolling and chasing guards do each frame.</summary>
    [Benchmark]
    public int SightTests()
    {
        int seen = 0;
        for (int i = 0; i < GuardCount; i++)
        {
            if (_guards[i].IsTargetInSight(_assassin, 0f)) seen++;
        }

        // The count is returned so that the calls cannot be dropped as unused work.
        return seen;
    }

    /// <summary>Every guard asks whether it could shoot the assassin if it turned to it, as chasing and attacking guards do.</summary>
    [Benchmark]
    public int LineOfFireTests()
    {
        int clear = 0;
        for (int i = 0; i < GuardCount; i++)
        {
            if (_guards[i].IsCanAttackTarget(_assassin, Reach)) clear++;
        }

        return clear;
    }

    private static void AddWall(Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject("Wall") { Layer = WallLayer };
        obj.Transform.Position = new Vector3(centre, 0f);
        obj.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>
    /// Draws from the square around the centre and keeps only points inside the circle, which
    /// spreads them evenly over it: with range 4, an offset of (3, 3) is 4.24 away and is drawn
    /// again. It loops until a point passes, so free ground must exist within range.
    /// </summary>
    private Vector2 FreePointNear(Vector2 centre, float range)
    {
        while (true)
        {
            var point = new Vector2(
                centre.X + ((float)_random.NextDouble() * 2f - 1f) * range,
                centre.Y + ((float)_random.NextDouble() * 2f - 1f) * range);
            // The cheap distance and border checks come first, so the physics query runs only for
            // candidates that pass them. Points keep more than 0.5 from the map's edge and have no
            // wall or player collider within 0.35.
            if (Vector2.Distance(point, centre) <= range && point.X is > 0.5f and < MapSize - 0.5f && point.Y is > 0.5f and < MapSize - 0.5f
                && Physics2D.OverlapCircle(point, 0.35f, (1 << WallLayer) | (1 << PlayerLayer)) is null)
            {
                return point;
            }
        }
    }
}
