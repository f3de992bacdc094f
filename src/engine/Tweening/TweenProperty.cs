namespace Engine.Tweening;

/// <summary>What a tween writes: a getter/setter pair, or a known property of its target.</summary>
internal enum TweenProperty
{
    /// <summary>Nothing: a delayed call.</summary>
    None,
    Custom,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    LocalRotation,
    RotationZ,
    LocalRotationZ,
    RotationQuaternion,
    LocalRotationQuaternion,
    Alpha,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    ScrollPosition,
    ScrollHorizontal,
    ScrollVertical,
}
