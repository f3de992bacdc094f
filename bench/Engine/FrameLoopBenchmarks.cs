/*
 * Times a full runtime tick over 1000 behaviours that move and turn each frame. Setup builds the
 * scene and runs three frames, so first-frame work stays out of the measurement.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Engine;

/// <summary>One frame of the loop with a thousand moving behaviours and a few routines: time and bytes per frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private Runtime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = Runtime.Create(new RuntimeOptions { InputSource = new ScriptedInput() });
        for (var i = 0; i < 1000; i++)
        {
            var mover = new SceneObject($"mover{i}").AddComponent<Mover>();
            // Lays the movers out in rows of 50: number 123 starts at (23, 2).
            mover.Transform.Position = new Vector3(i % 50, i / 50, 0);
        }

        _runtime.Run(3);
    }

    [Benchmark]
    public void Tick() => _runtime.Tick(1f / 60f);

    private sealed class Mover : Behaviour
    {
        protected override void Update()
        {
            var t = Transform;
            // Up is read before the turn, so each frame moves along the old heading.
            t.Position += t.Up * Time.DeltaTime;
            t.Rotate(new Vector3(0, 0, 30f * Time.DeltaTime));
        }

        protected override void FixedUpdate()
        {
        }
    }
}
