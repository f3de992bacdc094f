namespace Engine.Animation;

/// <summary>A value a track passes through at a time into its clip, in seconds.</summary>
public readonly record struct AnimationKey(float Time, float Value);
