namespace Engine.Tweening;

/// <summary>Runs the tweens of one update type at its point of the frame, with that point's deltas.</summary>
internal sealed class TweenPhaseSystem : IFrameSystem
{
    private readonly TweenService _service;
    private readonly TweenUpdateType _type;

    public TweenPhaseSystem(TweenService service, TweenUpdateType type)
    {
        _service = service;
        _type = type;
    }

    public void Run(Runtime runtime)
    {
        var clock = runtime.Clock;

        // Fixed steps only happen while scaled time flows, so a real-time fixed tween uses the step too.
        if (_type == TweenUpdateType.Fixed) _service.Update(_type, clock.FixedDeltaTime, clock.FixedDeltaTime);
        else _service.Update(_type, clock.DeltaTime, clock.UnscaledDeltaTime);
    }
}
