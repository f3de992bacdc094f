using Microsoft.Xna.Framework;

namespace Engine.Physics;

/// <summary>Where two shapes touched, and the unit normal of the touching surfaces.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);
