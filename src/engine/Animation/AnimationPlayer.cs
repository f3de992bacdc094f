using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// Plays one clip at a time on its object. Each clip answers the trigger of its own name (others can be
/// mapped to it); a trigger starts its clip from the beginning at once. A clip that does not loop stops
/// on its last pose; reaching the end of a clip raises <see cref="OnClipFinished"/>. Whenever the player
/// is switched on it starts its <see cref="DefaultClip"/>, if it has one.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    private readonly List<AnimationClip> _clips = new();
    private readonly Dictionary<int, AnimationClip> _triggers = new();
    private float _speed = 1f;
    private bool _finished;

    public IReadOnlyList<AnimationClip> Clips => _clips;

    /// <summary>The clip started whenever the player is switched on.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>Playback speed of every clip, multiplied by the clip's own.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animation player's speed must be zero or positive.");
            _speed = value;
        }
    }

    public AnimationUpdateMode UpdateMode { get; set; } = AnimationUpdateMode.Normal;

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds into the current clip.</summary>
    public float ClipTime { get; private set; }

    /// <summary>How far into the current clip, 0 to 1.</summary>
    public float NormalizedTime => CurrentClip is null ? 0f : ClipTime / CurrentClip.Length;

    /// <summary>A clip is running and has not come to rest on its end.</summary>
    public bool IsPlaying => CurrentClip is not null && !_finished;

    /// <summary>Raised with the clip each time a clip reaches its end (every lap of a looping one).</summary>
    public UiEvent<AnimationClip> OnClipFinished { get; } = new();

    /// <summary>The id of a trigger or clip name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindClip(clip.Name) is not null)
            throw new InvalidOperationException($"The animation player on {SceneObject.Name} already has a clip named {clip.Name}.");
        _clips.Add(clip);
        MapTrigger(clip.Name, clip);
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> start the clip named <paramref name="clipName"/>.</summary>
    public void MapTrigger(string trigger, string clipName) =>
        MapTrigger(trigger, FindClip(clipName) ?? throw new InvalidOperationException($"The animation player on {SceneObject.Name} has no clip named {clipName}."));

    public AnimationClip? FindClip(string name)
    {
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_clips[i].Name == name) return _clips[i];
        }

        return null;
    }

    public void SetTrigger(string trigger)
    {
        if (!_triggers.TryGetValue(StringToHash(trigger), out var clip))
            throw new InvalidOperationException($"The animation player on {SceneObject.Name} has no trigger named {trigger}.");
        Play(clip);
    }

    public void SetTrigger(int triggerId)
    {
        if (!_triggers.TryGetValue(triggerId, out var clip))
            throw new InvalidOperationException($"The animation player on {SceneObject.Name} has no trigger with id {triggerId}.");
        Play(clip);
    }

    public void Play(string clipName) =>
        Play(FindClip(clipName) ?? throw new InvalidOperationException($"The animation player on {SceneObject.Name} has no clip named {clipName}."));

    /// <summary>Starts <paramref name="clip"/> from its beginning and shows its first pose at once.</summary>
    public void Play(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        CurrentClip = clip;
        ClipTime = 0f;
        _finished = false;
        clip.Sample(0f);
    }

    /// <summary>Stops playing, leaving the current pose as it is.</summary>
    public void Stop()
    {
        CurrentClip = null;
        ClipTime = 0f;
        _finished = false;
    }

    protected override void OnEnable()
    {
        if (DefaultClip is not null) Play(DefaultClip);
    }

    protected override void Update() => Advance(UpdateMode == AnimationUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void Advance(float deltaSeconds)
    {
        var clip = CurrentClip;
        if (clip is null || _finished) return;
        var step = deltaSeconds * _speed * clip.Speed;
        if (step <= 0f) return;
        var time = ClipTime + step;
        // Frame steps summed in floats fall a hair short of round lengths; that must not cost a frame.
        if (time >= clip.Length * (1f - 1e-5f) && time < clip.Length) time = clip.Length;
        if (time < clip.Length)
        {
            ClipTime = time;
            clip.Sample(time);
            return;
        }

        if (!clip.Loop)
        {
            ClipTime = clip.Length;
            _finished = true;
            clip.Sample(clip.Length);
            OnClipFinished.Invoke(clip);
            return;
        }

        var laps = (int)(time / clip.Length);
        ClipTime = time - laps * clip.Length;
        clip.Sample(ClipTime);
        for (var i = 0; i < laps && CurrentClip == clip; i++) OnClipFinished.Invoke(clip);
    }

    private void MapTrigger(string trigger, AnimationClip clip) => _triggers[StringToHash(trigger)] = clip;
}
