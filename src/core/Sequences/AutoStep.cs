namespace Orvane;

/// <summary>One entry of a designer's step list: a tween of the sequence's target, a pause, or a call.</summary>
public class AutoStep
{
    public enum Type
    {
        Custom = 0,
        Stop = 1,
        Callback = 2,
    }

    internal Type _type = Type.Custom;

    /// <summary>A tween step starts together with the step before it instead of after it.</summary>
    internal bool _join;

    /// <summary>Tween length of a custom step, pause length of a stop.</summary>
    internal float _duration;

    /// <summary>What a callback step invokes.</summary>
    internal Callback? _event;

    public Type StepType => _type;

    public bool Join => _join;

    public float Duration => _duration;

    public Callback? Event => _event;
}
