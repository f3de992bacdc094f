/*
 * Times one particle simulation step and one sort of the render list. SetUp brings the emitter to
 * a steady state and creates 500 sprite renderers with mixed orders, which join the list read
 * through RenderList.Current. Both benchmarks keep changing the state that SetUp left.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Bench.Rendering;

/// <summary>The per-frame rendering work on the engine side: it must allocate nothing.</summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private ParticleEmitter _emitter = null!;
    private SpriteRenderer[] _sprites = null!;

    [GlobalSetup]
    public void SetUp()
    {
        Runtime.Create(new RuntimeOptions { Seed = 1 });
        var template = new Template("sparks", root =>
        {
            var e = root.AddComponent<ParticleEmitter>();
            e.MaxParticles = 256;
            e.EmissionRate = 200f;
            e.Lifetime = new Vector2(0.8f, 1.2f);
            e.Gravity = new Vector2(0f, -1f);
        });
        _emitter = SceneObject.Instantiate(template).GetComponent<ParticleEmitter>()!;
        // 120 steps of 1/60 make two seconds, longer than the longest lifetime of 1.2. At 200
        // births per second at most about 240 particles are alive, below the cap of 256.
        for (int i = 0; i < 120; i++)
        {
            _emitter.Simulate(1 / 60f);
        }

        var texture = Texture.FromPixels("bench", 1, 1, [Color.White]);
        var sprite = Sprite.Create(texture, new Vector2(0.5f, 0.5f));
        _sprites = new SpriteRenderer[500];
        for (int i = 0; i < _sprites.Length; i++)
        {
            var r = new SceneObject("sprite").AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Scatters the orders over 0 to 22 in a repeatable way: 0, 7, 14, 21, 5 and so on.
            r.SortingOrder = (i * 7919) % 23;
            _sprites[i] = r;
        }
    }

    /// <summary>A steady stream: as many particles born as die each frame.</summary>
    [Benchmark]
    public int SimulateParticles()
    {
        _emitter.Simulate(1 / 60f);
        return _emitter.ParticleCount;
    }

    /// <summary>One renderer changes its order, so the frame's sort runs in full.</summary>
    [Benchmark]
    public int SortAfterAChange()
    {
        SpriteRenderer r = _sprites[0];
        // Jumps between the lowest and highest order in use, so the value differs on every call.
        r.SortingOrder = r.SortingOrder == 0 ? 22 : 0;
        RenderList list = RenderList.Current;
        list.Sort();
        return list.Count;
    }
}
