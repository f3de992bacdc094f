namespace Engine.Animation;

/// <summary>
/// One animated value of a clip: keys in time order, straight lines between them, and the setter that
/// applies the value (an alpha, a scale, a fill amount). Before the first key it holds the first value,
/// after the last key the last.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Action<float> _setter;
    private readonly AnimationKey[] _keys;

    public AnimationTrack(Action<float> setter, params AnimationKey[] keys)
    {
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("An animation track needs at least one key.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException($"The keys of an animation track must be in time order, but key {i} at {keys[i].Time} s comes before key {i - 1} at {keys[i - 1].Time} s.", nameof(keys));
        }

        _keys = (AnimationKey[])keys.Clone();
    }

    public ReadOnlySpan<AnimationKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time > next.Time) continue;
            var previous = _keys[i - 1];
            var span = next.Time - previous.Time;
            return span <= 0f ? next.Value : previous.Value + (next.Value - previous.Value) * ((time - previous.Time) / span);
        }

        return _keys[^1].Value;
    }

    internal void Apply(float time) => _setter(Evaluate(time));
}
