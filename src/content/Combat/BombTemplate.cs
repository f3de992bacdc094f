/*
 * Describes the revive bomb as a root with a Bomb component, which receives the growth and fade
 * settings, and a child whose LineRenderer and CircleLine hold the ring.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>The revive blast: a bright ring that grows fast and slows as it reaches its full radius, then fades.</summary>
internal static class BombTemplate
{
    public const string Name = "BombRevive";
    public const float MaxRadius = 4.5f;
    public const float Duration = 0.7f;
    public const float FadeOutDuration = 0.4f;
    public const float Thickness = 0.22f;
    public const int SegmentCount = 48;

    public static readonly Color RingColor = new(255, 226, 140, 230);

    public static Template Create() => new(Name, root =>
    {
        Bomb bomb = root.AddComponent<Bomb>();
        bomb._maxRadius = MaxRadius;
        bomb._duration = Duration;
        bomb._ease = Ease.OutQuad;
        bomb._fadeOutDuration = FadeOutDuration;

        var ring = new SceneObject("Ring");
        // With false the child keeps its local pose, so the ring is centred on the root wherever
        // that is placed.
        ring.Transform.SetParent(root.Transform, false);
        var line = ring.AddComponent<LineRenderer>();
        line.Loop = true;
        line.StartColor = RingColor;
        line.EndColor = RingColor;
        line.SortingLayer = CombatSorting.Effects;
        CircleLine circle = ring.AddComponent<CircleLine>();
        circle._segmentCount = SegmentCount;
        // Starts at the smallest radius; MaxRadius goes to Bomb alone.
        circle._radius = CircleLine.MinRadius;
        circle._thickness = Thickness;
    });
}
