namespace Engine.Rendering;

/// <summary>Frames of an effect played at a fixed rate, as listed beside an atlas's sprites.</summary>
public sealed class AtlasFlipbook
{
    private readonly Sprite[] _frames;

    public AtlasFlipbook(string name, float framesPerSecond, IReadOnlyList<Sprite> frames)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (!(framesPerSecond > 0f) || float.IsInfinity(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, $"The flipbook \"{name}\" needs a positive, finite frame rate.");
        }

        if (frames.Count == 0)
        {
            throw new ArgumentException($"The flipbook \"{name}\" needs at least one frame.", nameof(frames));
        }

        Name = name;
        FramesPerSecond = framesPerSecond;
        _frames = frames.ToArray();
    }

    public string Name { get; }

    public float FramesPerSecond { get; }

    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Seconds the frames take once through.</summary>
    public float Duration => _frames.Length / FramesPerSecond;

    /// <summary>The frame showing <paramref name="seconds"/> after the start; held on the last, or wrapped round when looping.</summary>
    public Sprite FrameAt(float seconds, bool loop = false)
    {
        int index = (int)MathF.Floor(MathF.Max(seconds, 0f) * FramesPerSecond);
        index = loop ? index % _frames.Length : Math.Min(index, _frames.Length - 1);
        return _frames[index];
    }
}
