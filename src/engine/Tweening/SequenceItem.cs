namespace Engine.Tweening;

/// <summary>One entry on a sequence's timeline: a nested tween with its full length, or a callback.</summary>
internal readonly record struct SequenceItem(float Start, float Duration, TweenCore? Tween, Action? Callback);
