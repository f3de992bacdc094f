using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>
/// The pieces the assassin's and the guards' templates share: the dressed and animated body, immortality's
/// blinking, the emote mark, the path line and rings. Each adds its objects under the given root while the
/// template is being built.
/// </summary>
public static class CharacterParts
{
    public const string BodyName = "Body";
    public const string LegsName = "Legs";
    public const string EmoteName = "Emote";
    public const string PathLineName = "PathLine";
    public const string PathHeadName = "PathHead";
    public const string LaserName = "Laser";

    /// <summary>Dashes along a unit of the path line.</summary>
    public const float PathDashesPerUnit = 3f;

    /// <summary>Seconds for the dashes to move on by one dash.</summary>
    public const float PathScrollDuration = 0.5f;

    /// <summary>Swing of the upper body while walking, in degrees either way.</summary>
    public const float DefaultSway = 8f;

    /// <summary>How far the hips sit either side of the centre; the leg art points along +x from the hip.</summary>
    public const float HipOffset = 0.14f;

    /// <summary>
    /// The body and two legs with their renderers, the walk animations and a skin that dresses them; the
    /// sprites come from the skin when the character spawns.
    /// </summary>
    public static CharacterLook AddLook(SceneObject root, float maxSway = DefaultSway)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject legs = Child(root, LegsName);
        SpriteRenderer left = Leg(legs, "LegL", -HipOffset);
        SpriteRenderer right = Leg(legs, "LegR", HipOffset);
        CharacterLegsAnimator stride = legs.AddComponent<CharacterLegsAnimator>();
        stride._tfLegL = left.Transform;
        stride._tfLegR = right.Transform;

        SceneObject body = Child(root, BodyName);
        SpriteRenderer bodyRenderer = body.AddComponent<SpriteRenderer>();
        bodyRenderer.SortingLayer = CharacterSorting.Body;
        body.AddComponent<CharacterBodyAnimator>()._maxAngle = maxSway;

        CharacterSkin skin = root.AddComponent<CharacterSkin>();
        skin._sprBody = bodyRenderer;
        skin._sprLegs = [left, right];
        return new CharacterLook(skin, body, legs);
    }

    /// <summary>Immortality with the default timings, blinking the body and legs of <paramref name="look"/>.</summary>
    public static CharacterImmortal AddImmortality(SceneObject root, CharacterLook look)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        CharacterImmortal immortal = root.AddComponent<CharacterImmortal>();
        immortal._objRenderers = look.Renderers;
        return immortal;
    }

    /// <summary>The mark over a guard's shoulder; hidden until the guard shows a sprite on it.</summary>
    public static CharacterEmoteIcon AddEmoteIcon(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        SceneObject emote = Child(root, EmoteName);
        emote.Transform.LocalPosition = CharacterEmoteIcon.Offset;
        emote.AddComponent<SpriteRenderer>().SortingLayer = CharacterSorting.Marks;
        return emote.AddComponent<CharacterEmoteIcon>();
    }

    /// <summary>
    /// The assassin's path line, drawn in world space so it stays on the floor as the assassin walks, its
    /// dashes (<paramref name="dashes"/>, from <see cref="PathDashMaterial"/>) running on toward
    /// <paramref name="headSprite"/>, which marks the destination.
    /// </summary>
    public static LineMovement AddPathLine(SceneObject root, Sprite headSprite, Material dashes, float smoothness = 3f)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(headSprite);
        ArgumentNullException.ThrowIfNull(dashes);
        SceneObject line = Child(root, PathLineName);
        LineRenderer renderer = line.AddComponent<LineRenderer>();
        renderer.UseWorldSpace = true;
        renderer.StartWidth = 0.14f;
        renderer.EndWidth = 0.06f;
        renderer.StartColor = CharacterPalette.PathStart;
        renderer.EndColor = CharacterPalette.PathEnd;
        renderer.SortingLayer = CharacterSorting.PathLine;
        renderer.TextureMode = LineTextureMode.Tile;
        renderer.SharedMaterial = dashes;
        line.AddComponent<LineAnimation>()._duration = PathScrollDuration;

        SceneObject head = Child(line, PathHeadName);
        SpriteRenderer marker = head.AddComponent<SpriteRenderer>();
        marker.Sprite = headSprite;
        marker.Color = CharacterPalette.PathHead;
        marker.SortingLayer = CharacterSorting.PathLine;

        // The head is the line's first child: the line sets it loose when it wakes.
        LineMovement movement = line.AddComponent<LineMovement>();
        movement._smoothness = smoothness;
        return movement;
    }

    /// <summary>
    /// The path line's material: <paramref name="dash"/> on a texture of its own, so it can repeat along the
    /// line, <see cref="PathDashesPerUnit"/> times a unit. The repeat runs backwards, so the scroll, which
    /// always pushes the texture toward the line's start, moves the dashes on toward the destination.
    /// </summary>
    public static Material PathDashMaterial(Sprite dash)
    {
        ArgumentNullException.ThrowIfNull(dash);
        SpriteAtlas page = new SpriteAtlasBuilder("path_dash") { Padding = 0 }.Add(dash).Build();
        return new Material("path dash")
        {
            MainTexture = page.Texture,
            MainTextureScale = new Vector2(-PathDashesPerUnit, 1f),
        };
    }

    /// <summary>
    /// A laser sight on a guard's muzzle: a thin line along the muzzle's aim that stops at the first wall or
    /// at the assassin, wherever the guard turns.
    /// </summary>
    public static LineLaser AddLaser(SceneObject muzzle)
    {
        ArgumentNullException.ThrowIfNull(muzzle);
        SceneObject sight = Child(muzzle, LaserName);
        sight.Layer = muzzle.Layer;
        LineRenderer renderer = sight.AddComponent<LineRenderer>();
        renderer.UseWorldSpace = false;
        renderer.PositionCount = 2;
        renderer.StartWidth = 0.035f;
        renderer.EndWidth = 0.035f;
        renderer.StartColor = CharacterPalette.LaserStart;
        renderer.EndColor = CharacterPalette.LaserEnd;
        renderer.SortingLayer = CharacterSorting.Laser;
        LineLaser laser = sight.AddComponent<LineLaser>();
        laser._lmBlock = GameConfig.LayerMaskObstacle | GameConfig.LayerMaskPlayer;
        return laser;
    }

    /// <summary>A ring of <paramref name="segments"/> points on <paramref name="target"/>, drawn in its object's space.</summary>
    public static CircleLine AddRing(SceneObject target, int segments, float radius, float thickness, Color color)
    {
        ArgumentNullException.ThrowIfNull(target);
        LineRenderer renderer = target.AddComponent<LineRenderer>();
        renderer.Loop = true;
        renderer.StartColor = color;
        renderer.EndColor = color;
        renderer.SortingLayer = CharacterSorting.Rings;
        CircleLine ring = target.AddComponent<CircleLine>();
        ring._segmentCount = segments;
        ring._radius = radius;
        ring._thickness = thickness;
        return ring;
    }

    private static SpriteRenderer Leg(SceneObject legs, string name, float hip)
    {
        SceneObject leg = Child(legs, name);
        leg.Transform.LocalPosition = new Vector3(hip, 0f, 0f);

        // A quarter turn points the leg forward, so the stride's x scale swings it forward and back.
        leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        SpriteRenderer renderer = leg.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = CharacterSorting.Legs;
        return renderer;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
