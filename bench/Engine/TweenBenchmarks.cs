using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Engine;

/// <summary>
/// A thousand running tweens (value tweens, transform moves, looping sequences) advanced once per
/// frame, and timers made and finished every frame: time and bytes per frame. Steady play must
/// allocate nothing; finished tweens go back to the pools.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private readonly Action _noop = static () => { };
    private readonly float[] _values = new float[600];
    private Runtime _runtime = null!;
    private TweenService _service = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { InputSource = new ScriptedInput() });
        _service = TweenService.Of(_runtime);

        for (var i = 0; i < _values.Length; i++)
        {
            var index = i;
            Tween.To(() => _values[index], v => _values[index] = v, 10f, 1f + i % 7)
                .SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 300; i++)
        {
            var transform = new SceneObject($"mover{i}").Transform;
            transform.TweenMove(new Vector3(i % 20, i / 20, 0), 0.5f + i % 3).SetLoops(-1, LoopType.Yoyo).SetUpdate(i % 2 == 0);
        }

        for (var i = 0; i < 100; i++)
        {
            var transform = new SceneObject($"ring{i}").Transform;
            Tween.Sequence()
                .Append(transform.TweenScale(1.5f, 0.4f).SetEase(Ease.OutBack))
                .Join(transform.TweenRotateZ(90f, 0.3f))
                .AppendInterval(0.1f)
                .AppendCallback(_noop)
                .Append(transform.TweenScale(1f, 0.4f))
                .SetLoops(-1);
        }

        // Warm the pools the churn benchmark draws on.
        for (var i = 0; i < 20; i++) Tween.DelayedCall(0f, _noop);
        _runtime.Run(3, FrameTime);
    }

    /// <summary>One whole frame of the loop with the thousand tweens running.</summary>
    [Benchmark]
    public void Frame() => _runtime.Tick(FrameTime);

    /// <summary>The tween phase alone.</summary>
    [Benchmark]
    public void AdvanceTweens() => _service.Update(TweenUpdateType.Normal, FrameTime, FrameTime);

    /// <summary>Ten timers started and ten finished every frame, as pooled flipbooks and cooldowns do.</summary>
    [Benchmark]
    public void FrameWithTimerChurn()
    {
        for (var i = 0; i < 10; i++) Tween.DelayedCall(0f, _noop);
        _runtime.Tick(FrameTime);
    }
}
