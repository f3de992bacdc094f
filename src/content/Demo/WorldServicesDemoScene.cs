/*
 * Builds the demo scene in code: Build sets the camera, gathers the wall boxes into one occluder,
 * lays the tiles and shadows, fills the pathfinding graph, then adds two guards, a sentry and an
 * assassin. That one occluder serves the shadows, the vision cones and the laser, so it is filled
 * before anything receives it. Walking bodies share MakeBody, AddCone and AddPathLine, and end
 * with a DemoPatrol that is handed the stops and the path line.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content.Demo;

/// <summary>
/// A look at the world services together: a walled map from one sprite atlas, guards walking patrol paths
/// with their vision cones cut by the walls, a sentry with a laser sight, and the assassin walking a
/// tapering path line to a pulsing ring.
/// </summary>
internal static class WorldServicesDemoScene
{
    public const int BuildIndex = 9;
    public const string Name = "WorldServicesDemo";
    public const string CaptionText = "World services: paths, lights, lines";

    /// <summary>The sentry stands above the door between the halls and looks down through it.</summary>
    public static readonly Vector2 SentryPosition = new(5f, 10f);
    /// <summary>
    /// With the sentry at y = 10 looking down, 5.5 units reach to y = 4.5 wherever no wall cuts the
    /// cone.
    /// </summary>
    public const float SentryRadius = 5.5f;
    public const float SentryAngle = 100f;

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(DemoMap.Width * 0.5f, 9f, -10f);
        // The size is half the view's height, so around y = 9 the camera shows y = 0 to 18, which
        // keeps the caption at y = 17 in view.
        camera.OrthographicSize = 9f;
        camera.BackgroundColor = DemoPalette.Background;

        var walls = new WallBoxOccluder();
        foreach (Rect box in DemoMap.WallBoxes())
        {
            walls.Add(box);
        }

        BuildMap(walls);
        // Filled before any body with a PathRequester exists, so a route asked for as soon as one
        // is added already finds the map.
        DemoMap.FillGraph(PathfindingService.Current.Graph);

        // Stops and starts are cell centres: (1.5, 14.5) is the middle of cell (1, 14). Neither
        // guard starts on one of its own stops.
        BuildGuard("Guard Upper", [new(1.5f, 14.5f, 0f), new(8.5f, 9.5f, 0f), new(5.5f, 12.5f, 0f)], new Vector3(1.5f, 10.5f, 0f), walls);
        BuildGuard("Guard Lower", [new(8.5f, 7.5f, 0f), new(5.5f, 1.5f, 0f)], new Vector3(8.5f, 2.5f, 0f), walls);
        BuildSentry(walls);
        BuildAssassin(walls);

        var caption = new SceneObject("Caption").AddComponent<TextLabel>();
        caption.Transform.Position = new Vector3(DemoMap.Width * 0.5f, 17f, 0f);
        caption.Text = CaptionText;
        caption.Size = 0.5f;
        caption.Color = DemoPalette.Caption;
        caption.SortingLayer = DemoLayers.Text;
    }

    private static void BuildMap(WallBoxOccluder walls)
    {
        var map = new SceneObject("Map");
        for (int y = 0; y < DemoMap.Height; y++)
        {
            for (int x = 0; x < DemoMap.Width; x++)
            {
                var cell = new SceneObject("Floor");
                cell.Transform.SetParent(map.Transform);
                // Tiles are one unit wide with a centre pivot, so the half unit lines them up with
                // the grid: cell (3, 2) is placed at (3.5, 2.5) and covers 3 to 4 by 2 to 3.
                cell.Transform.Position = new Vector3(x + 0.5f, y + 0.5f, 0f);
                AddSprite(cell, DemoArt.Floor, DemoLayers.Floor);
                // A wall cell gets its wall tile in addition to the floor tile, on a separate
                // layer.
                if (DemoMap.IsWall(x, y))
                {
                    var wall = new SceneObject("Wall");
                    wall.Transform.SetParent(map.Transform);
                    wall.Transform.Position = new Vector3(x + 0.5f, y + 0.5f, 0f);
                    AddSprite(wall, DemoArt.Wall, DemoLayers.Walls);
                }
            }
        }

        // A dark box under each merged wall, shifted down and right as if lit from the upper left.
        foreach (Rect box in walls.Boxes)
        {
            var shadow = new SceneObject("Shadow");
            shadow.Transform.SetParent(map.Transform);
            shadow.Transform.Position = new Vector3(box.Center + new Vector2(0.14f, -0.14f), 0f);
            // The pixel sprite is one unit square, so the scale is the shadow's size: a 3 by 1 box
            // gives 3.08 by 1.08. That adds 0.04 per side, and with the 0.14 shift the shadow
            // shows 0.18 beyond the right and bottom edges and stays 0.10 inside the left and top
            // ones.
            shadow.Transform.LocalScale = new Vector3(box.Width + 0.08f, box.Height + 0.08f, 1f);
            AddSprite(shadow, DemoArt.Pixel, DemoLayers.Shadows).Color = DemoPalette.Shadow;
        }
    }

    private static void BuildGuard(string name, Vector3[] stops, Vector3 start, WallBoxOccluder walls)
    {
        SceneObject guard = MakeBody(name, DemoArt.Guard, start, speed: 1.3f);
        AddCone(guard, DemoPalette.GuardCone, radius: 3.6f, angle: 80f, walls);
        DemoPathLine line = AddPathLine(guard);
        // Cannot be null, because AddPathLine puts the LineRenderer on the same object as the
        // DemoPathLine it returns.
        LineRenderer renderer = line.GetComponent<LineRenderer>()!;
        renderer.StartWidth = 0.09f;
        renderer.EndWidth = 0.09f;
        renderer.StartColor = DemoPalette.PatrolLine;
        renderer.EndColor = DemoPalette.PatrolLine;
        // Tiling repeats the dash along the line instead of stretching one copy over it. Each
        // repeat is 10 solid pixels and 6 clear ones. Every guard gets a material of its own,
        // while the dash texture is shared.
        renderer.TextureMode = LineTextureMode.Tile;
        renderer.SharedMaterial = new Material("patrol dash") { MainTexture = DemoArt.Dash, MainTextureScale = new Vector2(2.5f, 1f) };
        line.SceneObject.AddComponent<DemoTextureScroll>();

        // The properties are set only after AddComponent returns, so nothing DemoPatrol runs
        // during the add can read them yet.
        var patrol = guard.AddComponent<DemoPatrol>();
        patrol.Stops = stops;
        patrol.PathLine = line;
    }

    /// <summary>
    /// Does not use MakeBody, because the sentry stands still and needs neither a PathRequester nor
    /// a PathFollower.
    /// </summary>
    private static void BuildSentry(WallBoxOccluder walls)
    {
        var sentry = new SceneObject("Sentry");
        sentry.Transform.Position = new Vector3(SentryPosition, 0f);
        // The sprite's barrel points up at zero rotation, so half a turn aims it down. The cone
        // and laser are children and turn with it.
        sentry.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathHelper.Pi);
        AddSprite(sentry, DemoArt.Guard, DemoLayers.Bodies);
        AddCone(sentry, DemoPalette.GuardCone, SentryRadius, SentryAngle, walls);

        var gun = new SceneObject("Laser");
        gun.Transform.SetParent(sentry.Transform, worldPositionStays: false);
        // The offset is in the sentry's turned space, so 0.34 up becomes down: the laser starts at
        // about (5, 9.66), on the drawn barrel.
        gun.Transform.LocalPosition = new Vector3(0f, 0.34f, 0f);
        var laser = gun.AddComponent<LineRenderer>();
        laser.StartWidth = 0.05f;
        laser.EndWidth = 0.03f;
        laser.StartColor = DemoPalette.Laser;
        laser.EndColor = DemoPalette.Laser;
        laser.SortingLayer = DemoLayers.Overlays;
        gun.AddComponent<DemoLaser>().Walls = walls;
    }

    private static void BuildAssassin(WallBoxOccluder walls)
    {
        SceneObject assassin = MakeBody("Assassin", DemoArt.Assassin, new Vector3(1.5f, 1.5f, 0f), speed: 2f);
        AddCone(assassin, DemoPalette.AssassinCone, radius: 2.4f, angle: 120f, walls);
        DemoPathLine line = AddPathLine(assassin);
        LineRenderer renderer = line.GetComponent<LineRenderer>()!;
        renderer.StartWidth = 0.14f;
        renderer.EndWidth = 0.06f;
        renderer.StartColor = DemoPalette.AssassinPath;
        renderer.EndColor = DemoPalette.AssassinPathEnd;

        // The marker has no parent, so it does not move along with the assassin. The ring is its
        // child and goes wherever the marker is put.
        var marker = new SceneObject("Destination");
        AddSprite(marker, DemoArt.Marker, DemoLayers.Overlays).Color = DemoPalette.Ring;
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
        // The second stop is the assassin's own starting cell, so the two stops describe a trip to
        // the far corner and back.
        patrol.Stops = [new(8.5f, 14.5f, 0f), new(1.5f, 1.5f, 0f)];
        patrol.PathLine = line;
        patrol.Marker = marker.Transform;
    }

    private static SceneObject MakeBody(string name, Sprite sprite, Vector3 start, float speed)
    {
        var body = new SceneObject(name);
        // Placed before the path components are added, so they meet the body at its start and not
        // at the origin.
        body.Transform.Position = start;
        AddSprite(body, sprite, DemoLayers.Bodies);
        body.AddComponent<PathRequester>();
        var follower = body.AddComponent<PathFollower>();
        follower.MaxSpeed = speed;
        follower.RotationSpeed = 540f;
        return body;
    }

    private static void AddCone(SceneObject body, Color color, float radius, float angle, IConeOccluder walls)
    {
        var cone = new SceneObject("Cone");
        // Keeps the child's local pose, so the cone sits on the body and faces its way. Keeping
        // the world pose would leave it at the origin, since the body has already been moved.
        cone.Transform.SetParent(body.Transform, worldPositionStays: false);
        var light = cone.AddComponent<Light2D>();
        light.Radius = radius;
        light.Angle = angle;
        light.Color = color;
        light.Occluder = walls;
        light.SortingLayer = DemoLayers.Light;
    }

    /// <summary>
    /// Sets only the layer. Callers fetch the LineRenderer through the returned component to choose
    /// widths, colours and texture.
    /// </summary>
    private static DemoPathLine AddPathLine(SceneObject body)
    {
        var path = new SceneObject("Path");
        path.Transform.SetParent(body.Transform, worldPositionStays: false);
        var line = path.AddComponent<LineRenderer>();
        line.SortingLayer = DemoLayers.PathLines;
        return path.AddComponent<DemoPathLine>();
    }

    /// <summary>
    /// Returns the renderer so callers can tint it, as the shadows and marker do; the others leave
    /// the colour at its default.
    /// </summary>
    private static SpriteRenderer AddSprite(SceneObject target, Sprite sprite, int layer)
    {
        var renderer = target.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        return renderer;
    }
}
