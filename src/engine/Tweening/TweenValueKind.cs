namespace Engine.Tweening;

/// <summary>The type of value a tween interpolates; stored in a Vector4 (or quaternion) whatever it is.</summary>
internal enum TweenValueKind
{
    None,
    Float,
    Int,
    Vector2,
    Vector3,
    Color,
    Quaternion,
}
