using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The tutorial's "touch here": a glowing tile that breathes, a ring that keeps spreading out from it, thinning as it goes, and a
/// hand that taps at it from below right, all in one bright gold that reads on every floor and over a guard.
/// </summary>
internal static class TutorialMarkerTemplate
{
    public const string Name = "TutorialMarker";
    public const string TileSprite = "tile_marker";
    public const string HandSprite = "icon_hand";

    public static readonly Color Glow = new(255, 214, 92, 230);
    public static readonly Color Ring = new(255, 226, 130, 255);

    // The tile breathes between its size and a little more; the ring grows from the tile's edge outward.
    private const float Breath = 0.1f;
    private const float BreathTime = 0.6f;
    private const float RingRadius = 0.45f;
    private const float RingGrowth = 0.3f;
    private const float RingTime = 0.9f;
    private const float RingThickness = 0.07f;
    private const float RingThinning = 0.06f;

    // The hand rests off the tile's lower right and taps in toward its centre.
    private static readonly Vector3 HandRest = new(0.55f, -0.6f, 0f);
    private static readonly Vector3 HandTap = new(-0.18f, 0.18f, 0f);
    private const float HandScale = 1.3f;
    private const float TapTime = 0.45f;

    public static Template Create(Func<string, Sprite?> findSprite) => new(Name, root =>
    {
        var tile = Child(root, "Tile");
        SpriteRenderer glow = tile.AddComponent<SpriteRenderer>();
        glow.Sprite = Require(findSprite, TileSprite);
        glow.Color = Glow;
        glow.SortingLayer = CharacterSorting.PathLine;
        Loop(tile, new AutoTransformStep { _autoType = AutoTransformType.Scale, _end = new Vector3(Breath, Breath, 0f), _duration = BreathTime, _ease = Ease.InOutSine });

        var ringObject = Child(root, "Ring");
        CircleLine ring = CharacterParts.AddRing(ringObject, segments: 40, RingRadius, thickness: RingThickness, Ring);
        CircleLineTween spread = ringObject.AddComponent<CircleLineTween>();
        spread._target = ring;
        spread._steps =
        [
            new CircleLineTween.Step { _type = CircleLineTween.Type.Radius, _end = RingGrowth, _speed = RingGrowth / RingTime, _ease = Ease.OutQuad },
            new CircleLineTween.Step { _join = true, _type = CircleLineTween.Type.Thickness, _end = -RingThinning, _speed = RingThinning / RingTime, _ease = Ease.InQuad },
        ];
        spread._loopTime = -1;
        spread._loopType = LoopType.Restart;
        spread._playOnAwake = true;

        var hand = Child(root, "Hand");
        hand.Transform.LocalPosition = HandRest;
        hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
        SpriteRenderer handArt = hand.AddComponent<SpriteRenderer>();
        handArt.Sprite = Require(findSprite, HandSprite);
        handArt.SortingLayer = CharacterSorting.Marks;
        Loop(hand, new AutoTransformStep { _autoType = AutoTransformType.Position, _end = HandTap, _duration = TapTime, _ease = Ease.InOutQuad });
    });

    // A step played there and back for ever.
    private static void Loop(SceneObject target, AutoTransformStep step)
    {
        AutoTransform auto = target.AddComponent<AutoTransform>();
        auto._steps = [step];
        auto._loopTime = -1;
        auto._loopType = LoopType.Yoyo;
        auto._playOnAwake = true;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static Sprite Require(Func<string, Sprite?> findSprite, string name) =>
        findSprite(name) ?? throw new ContentException(ContentFile.DisplayName("art"), name, $"the tutorial marker's sprite '{name}' is in no atlas.");
}
