/*
 * Assembles the world-services demo from code, without a scene file. Build places the camera, has
 * BuildMap lay the floor, wall tiles, frame, colliders and shadows, then adds the path graph and
 * the characters. One wall occluder is passed to the cones and to the laser, so they are cut by
 * the same colliders the graph is scanned against. MakeBody, AddCone and AddPathLine supply the
 * parts shared by guards and assassin; DemoPatrol then drives them at run time, asking for a path
 * per leg and passing its waypoints to the path line.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Samples;

/// <summary>
/// A look at the world services together, in the shipped art: a tile map of walls with merged box colliders
/// and their shadows inside the map's frame, guards walking patrol paths with vision cones cut by the walls,
/// a sentry with a laser sight, and the assassin walking a tapering path line to a pulsing ring.
/// </summary>
internal static class WorldServicesDemoScene
{
    public const int BuildIndex = 2;
    public const string Name = "WorldServicesDemo";
    public const string Title = "World services";

    /// <summary>The sentry stands above the upper door and looks down through it into the middle hall.</summary>
    public static readonly Vector2 SentryPosition = new(5f, 15f);
    /// <summary>
    /// From y 15 the cone reaches down to y 9.5, through the door in row 13 and well into the
    /// middle hall, which spans y 8 to 13.
    /// </summary>
    public const float SentryRadius = 5.5f;
    public const float SentryAngle = 100f;

    /// <summary>Where the camera looks: the map and its frame fill the portrait view.</summary>
    public static readonly Vector2 CameraCenter = new(DemoMap.Width * 0.5f, DemoMap.Height * 0.5f);
    /// <summary>
    /// Half of 22, the map's 20 rows plus a frame cell above and below. A 9:16 view that high is
    /// 12.375 wide, just over the 12 columns with the frame.
    /// </summary>
    public const float CameraSize = 11f;

    private static readonly Vector2 ShadowOffset = new(0.14f, -0.14f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(CameraCenter, -10f);
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = DemoPalette.Background;

        // The mask holds the wall layer alone, so characters walking through a cone or the laser
        // do not cut it.
        var walls = new PhysicsConeOccluder(DemoLayers.WallMask);
        BuildMap();
        // Nothing is scanned at this point: the scan waits for the component's Start, when the
        // colliders made by BuildMap can be found.
        new SceneObject("Path Graph").AddComponent<DemoGraphScan>();

        // Coordinates ending in .5 are cell centres: (0.5, 18.5) is cell (0, 18). Each guard's
        // stops and start lie on open cells of a single hall, so keep them off the '#' cells when
        // the map changes.
        BuildGuard("Guard Upper", "guard_pistol_body", [new(0.5f, 18.5f, 0f), new(9.5f, 15.5f, 0f)], new Vector3(6.5f, 19.5f, 0f), walls);
        BuildGuard("Guard Middle", "guard_rifle_body", [new(9.5f, 8.5f, 0f), new(0.5f, 12.5f, 0f)], new Vector3(0.5f, 8.5f, 0f), walls);
        BuildGuard("Guard Lower", "guard_shield_body", [new(8.5f, 0.5f, 0f), new(9.5f, 6.5f, 0f), new(0.5f, 5.5f, 0f)], new Vector3(5.5f, 0.5f, 0f), walls);
        BuildSentry(walls);
        BuildAssassin(walls);
        new SceneObject(nameof(SampleBackKey)).AddComponent<SampleBackKey>();
    }

    private static void BuildMap()
    {
        var map = new SceneObject("Map");
        var background = new SceneObject("Background");
        background.Transform.SetParent(map.Transform);
        Sprite floor = DemoArt.Map.GetSprite("map_0_bg");
        // The larger ratio fills the map on both axes and lets the other axis overflow. A floor
        // sprite of 5 by 8 units gives 2 and 2.5, so it is drawn 12.5 by 20.
        float cover = MathF.Max(DemoMap.Width / floor.Size.X, DemoMap.Height / floor.Size.Y);
        background.Transform.Position = new Vector3(DemoMap.Width * 0.5f, DemoMap.Height * 0.5f, 0f);
        background.Transform.LocalScale = new Vector3(cover, cover, 1f);
        AddSprite(background, floor, DemoLayers.Floor);

        BuildWallTiles(map);
        BuildFrame(map);
        // Collision comes from these merged boxes, while the tile map draws the cells. A 2 by 2
        // pillar gets one collider and one shadow instead of four, so no shadows overlap inside
        // it.
        foreach (Rect box in DemoMap.WallBoxes())
        {
            AddWall(map, box.Center, box.Size);
            AddShadow(map, box.Center, box.Size);
        }
    }

    private static void BuildWallTiles(SceneObject map)
    {
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(map.Transform);
        grid.AddComponent<Grid>();
        var layer = new SceneObject("Walls");
        layer.Transform.SetParent(grid.Transform);
        var tilemap = layer.AddComponent<Tilemap>();
        layer.AddComponent<TilemapRenderer>().SortingLayer = DemoLayers.Walls;
        var wall = new Tile { Sprite = DemoArt.Map.GetSprite("wall_0"), ColliderType = TileColliderType.Grid };
        for (int y = 0; y < DemoMap.Height; y++)
        {
            for (int x = 0; x < DemoMap.Width; x++)
            {
                if (DemoMap.IsWall(x, y))
                {
                    tilemap.SetTile(new Vector3Int(x, y, 0), wall);
                }
            }
        }
    }

    // A one-cell frame of border pieces round the map, with a solid box along each side.
    private static void BuildFrame(SceneObject map)
    {
        // These must be constants, because the switch below uses w and h as patterns.
        const int w = DemoMap.Width, h = DemoMap.Height;
        for (int i = -1; i <= w; i++)
        {
            for (int j = -1; j <= h; j++)
            {
                // Corners are matched before sides, since (-1, _) would also take (-1, -1). Cells
                // inside the map fall through to null, which leaves 64 border tiles round the 10
                // by 20 map.
                string? piece = (i, j) switch
                {
                    (-1, -1) => "BL",
                    (-1, h) => "TL",
                    (-1, _) => "L",
                    (w, -1) => "BR",
                    (w, h) => "TR",
                    (w, _) => "R",
                    (_, -1) => "B",
                    (_, h) => "T",
                    _ => null,
                };
                if (piece is null)
                {
                    continue;
                }

                var tile = new SceneObject("Tile");
                tile.Transform.SetParent(map.Transform);
                tile.Transform.Position = new Vector3(i + 0.5f, j + 0.5f, 0f);
                AddSprite(tile, DemoArt.Map.GetSprite("map_0_border_" + piece), DemoLayers.Walls);
            }
        }

        // The bottom and top boxes are two cells wider than the map, from x -1 to 11, and so close
        // the corners; the side boxes need only the map's height.
        AddWall(map, new Vector2(w * 0.5f, -0.5f), new Vector2(w + 2, 1f));
        AddWall(map, new Vector2(w * 0.5f, h + 0.5f), new Vector2(w + 2, 1f));
        AddWall(map, new Vector2(-0.5f, h * 0.5f), new Vector2(1f, h));
        AddWall(map, new Vector2(w + 0.5f, h * 0.5f), new Vector2(1f, h));
    }

    private static void AddWall(SceneObject map, Vector2 centre, Vector2 size)
    {
        // The layer must be the one in DemoLayers.WallMask, or the cones, the laser and the graph
        // scan would all miss this wall.
        var wall = new SceneObject("Collider") { Layer = DemoLayers.WallPhysics };
        wall.Transform.SetParent(map.Transform);
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    // A dark box under the wall, shifted down and right as if lit from the upper left.
    private static void AddShadow(SceneObject map, Vector2 centre, Vector2 size)
    {
        Sprite pixel = DemoArt.Map.GetSprite("pixel");
        var shadow = new SceneObject("Shadow");
        shadow.Transform.SetParent(map.Transform);
        shadow.Transform.Position = new Vector3(centre + ShadowOffset, 0f);
        // Scale is the wanted size over the sprite's own size. The extra 0.08 adds 0.04 per side,
        // so with the 0.14 offset the shadow shows 0.18 past the wall's right and bottom edges.
        shadow.Transform.LocalScale = new Vector3((size.X + 0.08f) / pixel.Size.X, (size.Y + 0.08f) / pixel.Size.Y, 1f);
        AddSprite(shadow, pixel, DemoLayers.Shadows).Color = DemoPalette.Shadow;
    }

    private static void BuildGuard(string name, string body, Vector3[] stops, Vector3 start, IConeOccluder walls)
    {
        SceneObject guard = MakeBody(name, DemoArt.Characters.GetSprite(body), start, speed: 1.3f);
        AddCone(guard, DemoPalette.GuardCone, radius: 3.6f, angle: 80f, walls);
        DemoPathLine line = AddPathLine(guard, order: 0);
        LineRenderer renderer = line.GetComponent<LineRenderer>()!;
        renderer.StartWidth = 0.1f;
        renderer.EndWidth = 0.1f;
        renderer.StartColor = DemoPalette.PatrolLine;
        renderer.EndColor = DemoPalette.PatrolLine;
        renderer.TextureMode = LineTextureMode.Tile;
        // Set before the scroll component is added: its Awake copies this material, and without
        // one the dashes would stand still.
        renderer.SharedMaterial = new Material("patrol dash") { MainTexture = DemoArt.Dash, MainTextureScale = new Vector2(2.5f, 1f) };
        line.SceneObject.AddComponent<DemoTextureScroll>();

        // Added after MakeBody has supplied the PathRequester and PathFollower that DemoPatrol
        // looks up in Awake. Stops must be filled before its Start, which requests the first leg
        // and does nothing on an empty array.
        var patrol = guard.AddComponent<DemoPatrol>();
        patrol.Stops = stops;
        patrol.PathLine = line;
    }

    private static void BuildSentry(IConeOccluder walls)
    {
        var sentry = new SceneObject("Sentry");
        sentry.Transform.Position = new Vector3(SentryPosition, 0f);
        // Half a turn points the up axis down the map, and the cone and laser turn with it as
        // children.
        sentry.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.Pi);
        AddSprite(sentry, DemoArt.Characters.GetSprite("guard_heavy_body"), DemoLayers.Bodies);
        AddCone(sentry, DemoPalette.GuardCone, SentryRadius, SentryAngle, walls);

        // The laser leaves from the muzzle of the gun held on the right.
        var gun = new SceneObject("Laser");
        gun.Transform.SetParent(sentry.Transform, worldPositionStays: false);
        // After the half turn this offset lands at (4.85, 14.44). The beam passes both doors and
        // stops on the lower hall's pillar at y 5, a reach of 9.44, within DemoLaser's default
        // range of 10.
        gun.Transform.LocalPosition = new Vector3(0.15f, 0.56f, 0f);
        var laser = gun.AddComponent<LineRenderer>();
        laser.StartWidth = 0.05f;
        laser.EndWidth = 0.03f;
        laser.StartColor = DemoPalette.Laser;
        laser.EndColor = DemoPalette.Laser;
        laser.SortingLayer = DemoLayers.Overlays;
        gun.AddComponent<DemoLaser>().Walls = walls;
    }

    private static void BuildAssassin(IConeOccluder walls)
    {
        SceneObject assassin = MakeBody("Assassin", DemoArt.Characters.GetSprite("warrior_1_body"), new Vector3(0.5f, 0.5f, 0f), speed: 2f);
        AddCone(assassin, DemoPalette.AssassinCone, radius: 2.4f, angle: 120f, walls);
        // Order 1 draws this line over the guards' lines, which share its sorting layer at order
        // 0.
        DemoPathLine line = AddPathLine(assassin, order: 1);
        LineRenderer renderer = line.GetComponent<LineRenderer>()!;
        renderer.StartWidth = 0.14f;
        renderer.EndWidth = 0.06f;
        renderer.StartColor = DemoPalette.AssassinPath;
        renderer.EndColor = DemoPalette.AssassinPathEnd;

        // Not a child of the assassin, so it stays at the leg's end while the body walks.
        // DemoPatrol positions it at each request, and the ring follows as its child.
        var marker = new SceneObject("Destination");
        AddSprite(marker, DemoArt.Effects.GetSprite("path_head"), DemoLayers.Overlays).Color = DemoPalette.Ring;
        var ring = new SceneObject("Ring");
        ring.Transform.SetParent(marker.Transform, worldPositionStays: false);
        var ringLine = ring.AddComponent<LineRenderer>();
        ringLine.StartWidth = 0.05f;
        ringLine.EndWidth = 0.05f;
        ringLine.StartColor = DemoPalette.Ring;
        ringLine.EndColor = DemoPalette.Ring;
        ringLine.SortingLayer = DemoLayers.Overlays;
        ring.AddComponent<DemoRing>();

        var patrol = assassin.AddComponent<DemoPatrol>();
        patrol.Stops = [new(9.5f, 19.5f, 0f), new(0.5f, 0.5f, 0f)];
        patrol.PathLine = line;
        patrol.Marker = marker.Transform;
    }

    // A dynamic body of the characters' radius that the path follower walks; walls stay solid to it.
    private static SceneObject MakeBody(string name, Sprite sprite, Vector3 start, float speed)
    {
        var body = new SceneObject(name) { Layer = DemoLayers.CharacterPhysics };
        body.Transform.Position = start;
        AddSprite(body, sprite, DemoLayers.Bodies);
        var rigidbody = body.AddComponent<Rigidbody2D>();
        // The map is seen from above, so gravity would drag bodies toward row 0. Rotation is
        // frozen so that collisions cannot spin a body.
        rigidbody.GravityScale = 0f;
        rigidbody.FreezeRotation = true;
        // A body 0.6 wide leaves 0.4 to spare in the one-cell passages, such as the one between
        // the frame and the upper pillars.
        body.AddComponent<CircleCollider2D>().Radius = 0.3f;
        body.AddComponent<PathRequester>();
        var follower = body.AddComponent<PathFollower>();
        follower.MaxSpeed = speed;
        follower.RotationSpeed = 540f;
        return body;
    }

    private static void AddCone(SceneObject body, Color color, float radius, float angle, IConeOccluder walls)
    {
        var cone = new SceneObject("Cone");
        // Without keeping its world position, the cone sits on the body's origin and turns with
        // it.
        cone.Transform.SetParent(body.Transform, worldPositionStays: false);
        var light = cone.AddComponent<Light2D>();
        light.Radius = radius;
        light.Angle = angle;
        light.Color = color;
        light.Occluder = walls;
        light.SortingLayer = DemoLayers.Light;
    }

    private static DemoPathLine AddPathLine(SceneObject body, int order)
    {
        var path = new SceneObject("Path");
        path.Transform.SetParent(body.Transform, worldPositionStays: false);
        var line = path.AddComponent<LineRenderer>();
        line.SortingLayer = DemoLayers.PathLines;
        line.SortingOrder = order;
        // Added after the LineRenderer, which DemoPathLine looks up in Awake and needs for every
        // redraw.
        return path.AddComponent<DemoPathLine>();
    }

    /// <summary>
    /// Returns the renderer so that callers can tint it, as the shadows and the destination marker
    /// do.
    /// </summary>
    private static SpriteRenderer AddSprite(SceneObject target, Sprite sprite, int layer)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        return renderer;
    }
}
