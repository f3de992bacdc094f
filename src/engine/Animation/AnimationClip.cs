namespace Engine.Animation;

/// <summary>A named animation of a fixed length, made of keyed tracks, played by an <see cref="AnimationPlayer"/>.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private float _speed = 1f;

    public AnimationClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The animation clip {name} needs a positive, finite length.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }

    /// <summary>The clip's own playback speed, multiplied by the player's.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The speed of the animation clip {Name} must be zero or positive.");
            _speed = value;
        }
    }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool Loop { get; set; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip AddTrack(Action<float> setter, params AnimationKey[] keys)
    {
        _tracks.Add(new AnimationTrack(setter, keys));
        return this;
    }

    /// <summary>Applies every track's value at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(float time)
    {
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Apply(time);
    }

    public override string ToString() => $"Clip {Name} ({Length} s)";
}
