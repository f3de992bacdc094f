using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// The marker on the guard the assassin heads for: the focus sprite inside a ring that pulses out and back
/// forever, removing itself a while after it was last shown.
/// </summary>
internal static class FocusMarkerTemplate
{
    public const string Name = "FxEnemyFocused";
    public const string SpriteName = "focus_marker";

    public const float Radius = 0.5f;
    public const float Pulse = 0.12f;
    public const float PulseSpeed = 0.6f;
    public const float Lifetime = 3f;

    public static Template Create(Sprite sprite) => new(Name, root =>
    {
        SpriteRenderer marker = root.AddComponent<SpriteRenderer>();
        marker.Sprite = sprite;
        marker.Color = CharacterPalette.FocusRing;
        marker.SortingLayer = CharacterSorting.Rings;
        root.AddComponent<AutoDestructObject>()._delay = Lifetime;

        var ringObject = new SceneObject("Ring");
        ringObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        CircleLine ring = CharacterParts.AddRing(ringObject, segments: 32, Radius, thickness: 0.05f, CharacterPalette.FocusRing);

        CircleLineTween pulse = root.AddComponent<CircleLineTween>();
        pulse._target = ring;
        pulse._steps =
        [
            new CircleLineTween.Step { _type = CircleLineTween.Type.Radius, _end = Pulse, _speed = PulseSpeed, _ease = Ease.OutQuad },
            new CircleLineTween.Step { _type = CircleLineTween.Type.Radius, _end = -Pulse, _speed = PulseSpeed, _ease = Ease.InQuad },
        ];
        pulse._loopTime = -1;
        pulse._loopType = LoopType.Restart;
        pulse._playOnAwake = true;
    });
}
