using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>A scroll view whose content position (0..1 on each axis; y 1 is the top) a tween can drive.</summary>
public interface IScrollTarget
{
    Vector2 NormalizedPosition { get; set; }
}
