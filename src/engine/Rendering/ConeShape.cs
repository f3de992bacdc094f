using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>A light's sector for one build: angles in radians, the facing measured from +x.</summary>
internal readonly record struct ConeShape(
    Vector2 Origin,
    float Facing,
    float HalfAngle,
    float Radius,
    float Step,
    Color Color,
    float Alpha,
    float Falloff);
