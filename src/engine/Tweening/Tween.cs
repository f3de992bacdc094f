using Microsoft.Xna.Framework;

namespace Engine.Tweening;

/// <summary>
/// Entry point of the running game's tweening service: delayed calls, value tweens through a getter
/// and setter, sequences, and kills by target. Transform, fade and UI tweens are extension methods on
/// their targets (<c>transform.TweenMove(...)</c>).
/// </summary>
/// <remarks>
/// A new tween plays at once but first moves in the next frame, by that frame's time, wherever in the
/// current frame it was made; so a timer started from a timer's own call keeps an even beat. Game-time
/// tweens stand still while the time scale is 0; real-time ones (<c>SetUpdate(true)</c>) do not.
/// </remarks>
public static class Tween
{
    private static TweenService Service => TweenService.Of(Runtime.Current);

    /// <summary>The easing new value tweens start with (out-quad unless changed).</summary>
    public static Ease DefaultEase
    {
        get => Service.DefaultEase;
        set => Service.DefaultEase = value;
    }

    /// <summary>Top-level tweens and sequences still alive.</summary>
    public static int ActiveCount => Service.ActiveCount;

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real time.</summary>
    public static TweenHandle DelayedCall(float seconds, Action callback, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = Service.RentTweener(TweenValueKind.None, TweenProperty.None, null, seconds);
        tween.CompleteCallback = callback;
        tween.RealTime = realTime;
        return new TweenHandle(tween);
    }

    public static TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Custom(TweenValueKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    /// <summary>A whole-number tween: the setter sees the interpolated value rounded.</summary>
    public static TweenHandle To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Custom(TweenValueKind.Int, getter, setter, new Vector4(end, 0f, 0f, 0f), duration);

    public static TweenHandle To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Custom(TweenValueKind.Vector2, getter, setter, new Vector4(end, 0f, 0f), duration);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Custom(TweenValueKind.Vector3, getter, setter, new Vector4(end, 0f), duration);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Custom(TweenValueKind.Color, getter, setter, end.ToVector4(), duration);

    /// <summary>A rotation tween that turns the short way (spherical interpolation).</summary>
    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
    {
        var tween = Custom(TweenValueKind.Quaternion, getter, setter, Vector4.Zero, duration);
        ((Tweener)tween.Live!).GivenRotation = end;
        return tween;
    }

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static TweenHandle Count(float from, float to, float duration, Action<float> onValue) =>
        Counter(TweenValueKind.Float, from, to, duration, onValue);

    /// <summary>Counts in whole numbers (rounded) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static TweenHandle CountWhole(int from, int to, float duration, Action<int> onValue) =>
        Counter(TweenValueKind.Int, from, to, duration, onValue);

    /// <summary>
    /// An empty sequence. Give it its steps in the frame it is made (it first moves in the next one) or
    /// pause it until they are all in; an empty sequence that starts playing simply completes.
    /// </summary>
    public static TweenSequence Sequence() => new(Service.RentSequence());

    /// <summary>Kills every running tween whose target or link is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Service.Kill(target, complete);

    /// <summary>Advances the tweens set to <see cref="TweenUpdateType.Manual"/>.</summary>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) =>
        Service.Update(TweenUpdateType.Manual, deltaTime, unscaledDeltaTime);

    private static TweenHandle Custom(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = Service.RentTweener(kind, TweenProperty.Custom, null, duration);
        tween.Getter = getter;
        tween.Setter = setter;
        tween.GivenEnd = end;
        return new TweenHandle(tween);
    }

    private static TweenHandle Counter(TweenValueKind kind, float from, float to, float duration, Delegate onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var tween = Service.RentTweener(kind, TweenProperty.Custom, null, duration);
        tween.Setter = onValue;
        tween.StartValue = new Vector4(from, 0f, 0f, 0f);
        tween.StartFixed = true;
        tween.GivenEnd = new Vector4(to, 0f, 0f, 0f);
        return new TweenHandle(tween);
    }
}
