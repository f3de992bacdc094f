using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>
/// The current runtime's 2D physics: settings, the layer collision matrix and the world queries. Queries
/// see colliders added or resized since the last step at once, but transforms moved since the last step
/// only after it (or after <see cref="SyncTransforms"/>), unless <see cref="AutoSyncTransforms"/> is set.
/// Triggers are skipped unless <see cref="QueriesHitTriggers"/> is set.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// Bytes the physics library itself has allocated in the current world so far (in its steps and the bodies and
    /// fixtures it makes), so a count of a frame's allocation can leave them apart from ours.
    /// </summary>
    public static long LibraryAllocatedBytes => PhysicsWorld2D.Current.LibraryAllocatedBytes;

    /// <summary>Pull on dynamic bodies in units per second squared; zero, as the map is seen from above.</summary>
    public static Vector2 Gravity
    {
        get => PhysicsWorld2D.Current.Gravity;
        set => PhysicsWorld2D.Current.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld2D.Current.QueriesHitTriggers;
        set => PhysicsWorld2D.Current.QueriesHitTriggers = value;
    }

    /// <summary>Whether a ray that starts inside a collider hits it at its origin (the default) or ignores it.</summary>
    public static bool QueriesStartInColliders
    {
        get => PhysicsWorld2D.Current.QueriesStartInColliders;
        set => PhysicsWorld2D.Current.QueriesStartInColliders = value;
    }

    /// <summary>
    /// Whether lights and ray casts march over a grid of the standing, axis-aligned boxes on their layers (the
    /// default) rather than go through the world's broad phase, which holds every character and bullet as well.
    /// Both find the same hits, so this is only for measuring one against the other.
    /// </summary>
    public static bool UseWallGrid
    {
        get => PhysicsWorld2D.Current.UseWallGrid;
        set => PhysicsWorld2D.Current.UseWallGrid = value;
    }

    public static bool AutoSyncTransforms
    {
        get => PhysicsWorld2D.Current.AutoSyncTransforms;
        set => PhysicsWorld2D.Current.AutoSyncTransforms = value;
    }

    /// <summary>
    /// Bodies in the physics engine's world: rigidbodies and the static bodies of colliders without one. Asking
    /// makes no world where none has been made yet.
    /// </summary>
    public static int BodyCount => Runtime.Current.Services.Find<PhysicsWorld2D>()?.Engine.BodyList.Count ?? 0;

    /// <summary>Colliders taking part in the world; like <see cref="BodyCount"/>, 0 before there is one.</summary>
    public static int ColliderCount => Runtime.Current.Services.Find<PhysicsWorld2D>()?.ColliderCount ?? 0;

    /// <summary>Pushes every transform moved since the last physics step into the world now.</summary>
    public static void SyncTransforms() => PhysicsWorld2D.Current.SyncTransforms();

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray; a default (false) hit when there is none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Current.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>A collider on <paramref name="layerMask"/> that the circle touches, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Current.Queries.OverlapCircle(point, radius, layerMask, null);

    /// <summary>Appends every collider the circle touches to <paramref name="results"/>; returns how many were added.</summary>
    public static int OverlapCircle(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        OverlapCircleAll(point, radius, results, layerMask);

    /// <summary>Appends every collider the circle touches to <paramref name="results"/>; returns how many were added.</summary>
    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int before = results.Count;
        PhysicsWorld2D.Current.Queries.OverlapCircle(point, radius, layerMask, results);
        return results.Count - before;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Current.Queries.OverlapPoint(point, layerMask, null);

    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int before = results.Count;
        PhysicsWorld2D.Current.Queries.OverlapPoint(point, layerMask, results);
        return results.Count - before;
    }

    /// <summary>A collider that a box of <paramref name="size"/> centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees, touches.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle = 0f, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld2D.Current.Queries.OverlapBox(point, size, angle, layerMask, null);

    public static int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int before = results.Count;
        PhysicsWorld2D.Current.Queries.OverlapBox(point, size, angle, layerMask, results);
        return results.Count - before;
    }

    /// <summary>Stops (or restarts) contacts between colliders on the two layers; queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld2D.Current.SetIgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld2D.Current.Matrix.Ignores(layer1, layer2);

    /// <summary>The layers that colliders on <paramref name="layer"/> collide with.</summary>
    public static int GetLayerCollisionMask(int layer)
    {
        if (layer is < 0 or >= LayerNameTable.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A physics layer must lie between 0 and 31.");
        return PhysicsWorld2D.Current.Matrix.MaskFor(layer);
    }
}
