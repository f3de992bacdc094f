namespace Engine.Tweening;

/// <summary>A custom easing curve: maps progress 0..1 to eased progress (0 at the start, 1 at the end).</summary>
public delegate float EaseFunction(float progress);
