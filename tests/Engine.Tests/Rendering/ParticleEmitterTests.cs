/*
 * Checks how a ParticleEmitter emits, ages, moves and colours its particles, by stepping it and
 * comparing counts and values with sums worked out by hand. Most tests build their emitter through
 * Make, which instantiates a template, and then call Simulate with chosen steps, so no real time
 * passes. The last test drives the emitter through the runtime's frame loop instead. The
 * constructor must have created a runtime before an emitter is made.
 */
using Microsoft.Xna.Framework;

namespace Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no emitter or particle carries over
    /// from one case to the next.
    /// </summary>
    public ParticleEmitterTests() => Runtime.Create(new RuntimeOptions { Seed = 7 });

    /// <summary>An emitter built the way a template builds one, so it starts with its authored values.</summary>
    private static ParticleEmitter Make(Action<ParticleEmitter> setUp, Vector3? position = null)
    {
        // The callback sets the values on the template's component, before the instance exists.
        // Set on the live object instead, they would come too late for a burst fired on enabling.
        var template = new Template("sparks", root => setUp(root.AddComponent<ParticleEmitter>()))
        {
            Position = position ?? Vector3.Zero,
        };
        return SceneObject.Instantiate(template).GetComponent<ParticleEmitter>()!;
    }

    [Fact]
    public void Playing_on_enable_emits_the_burst_at_once()
    {
        var emitter = Make(e =>
        {
            e.BurstCount = 12;
            e.EmissionRate = 0f;
        });

        Assert.True(emitter.IsPlaying);
        Assert.Equal(12, emitter.ParticleCount);
    }

    [Theory]
    [InlineData(10f, 0.1f, 10, 10)]
    [InlineData(25f, 0.02f, 50, 25)]
    [InlineData(3f, 0.25f, 4, 3)]
    public void The_rate_emits_its_count_per_second_whatever_the_step(float rate, float step, int steps, int expected)
    {
        // At 25 per second a step of 0.02 s is worth half a particle, so the emitter has to carry
        // the fraction over: 50 steps give 25. Likewise four steps of 0.75 give 3. The lifetime of
        // 100 s keeps deaths out of the count.
        var emitter = Make(e =>
        {
            e.EmissionRate = rate;
            e.Lifetime = new Vector2(100f, 100f);
        });

        for (int i = 0; i < steps; i++)
        {
            emitter.Simulate(step);
        }

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime()
    {
        var emitter = Make(e =>
        {
            e.BurstCount = 5;
            e.EmissionRate = 0f;
            e.Lifetime = new Vector2(0.5f, 0.5f);
        });

        // An age of 0.4 s in a life of 0.5 s is a normalized age of 0.8. The next step brings the
        // age to the lifetime itself, and that already removes the particle.
        emitter.Simulate(0.4f);
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(0.8f, emitter.Particles[0].NormalizedAge, 4);
        emitter.Simulate(0.1f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Emission_beyond_the_capacity_is_dropped()
    {
        var emitter = Make(e =>
        {
            e.MaxParticles = 8;
            e.BurstCount = 5;
            e.EmissionRate = 100f;
            e.Lifetime = new Vector2(10f, 10f);
        });

        // The burst fills 5 of the 8 places and a second at this rate asks for 100 more, of which
        // only 3 find room.
        emitter.Simulate(1f);

        Assert.Equal(8, emitter.ParticleCount);
    }

    [Fact]
    public void Switching_emission_off_lets_the_live_particles_run_out()
    {
        var emitter = Make(e =>
        {
            e.EmissionRate = 10f;
            e.Lifetime = new Vector2(1f, 1f);
        });
        emitter.Simulate(0.5f);
        Assert.Equal(5, emitter.ParticleCount);

        emitter.EmissionEnabled = false;
        // The five were emitted by 0.5 s, so none has outlived its second yet. At 1.6 s even the
        // youngest is at least 1.1 s old.
        emitter.Simulate(0.5f);
        Assert.Equal(5, emitter.ParticleCount);
        emitter.Simulate(0.6f);
        Assert.Equal(0, emitter.ParticleCount);

        emitter.EmissionEnabled = true;
        // Emission is enabled again first, so only Stop can explain why a second worth ten
        // particles adds none.
        emitter.Stop();
        emitter.Simulate(1f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_leave_along_the_up_axis_and_fall_with_gravity()
    {
        var emitter = Make(
            e =>
            {
                e.BurstCount = 3;
                e.EmissionRate = 0f;
                e.SpreadAngle = 0f;
                e.StartSpeed = new Vector2(2f, 2f);
                e.Gravity = new Vector2(0f, -4f);
                e.Lifetime = new Vector2(10f, 10f);
            },
            new Vector3(1f, 2f, 0f));
        // The burst of three left on enabling, while the object was still unturned. Clearing it
        // makes the one emitted after the turn Particles[0].
        emitter.Clear();
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathHelper.PiOver2);
        emitter.Emit(1);

        emitter.Simulate(0.5f);

        // Turned a quarter clockwise, up points along +x; gravity has bent the path down by then.
        Particle p = emitter.Particles[0];
        // Gravity changes the velocity before the velocity moves the particle: y speed becomes -4
        // × 0.5 = -2, and the step then moves it -2 × 0.5 = -1. Moving with the old velocity would
        // leave y at 2, and the exact parabola would give 1.5.
        Assert.Equal(2f, p.Velocity.X, 4);
        Assert.Equal(-2f, p.Velocity.Y, 4);
        Assert.Equal(1f + 1f, p.Position.X, 4);
        Assert.Equal(2f - 1f, p.Position.Y, 4);
    }

    [Fact]
    public void The_colour_fades_from_start_to_end_over_a_lifetime()
    {
        var emitter = Make(e =>
        {
            e.BurstCount = 1;
            e.EmissionRate = 0f;
            e.Lifetime = new Vector2(2f, 2f);
            e.StartColor = new Color(200, 100, 0, 255);
            e.EndColor = new Color(0, 100, 200, 0);
        });

        emitter.Simulate(1f);

        Color halfway = emitter.ColorOf(emitter.Particles[0]);
        // One second of two is the midpoint, so each colour channel is the mean of 200 and 0 or of
        // 100 and 100. Alpha falls on 127.5, and either rounding is accepted.
        Assert.Equal((100, 100, 100), (halfway.R, halfway.G, halfway.B));
        Assert.InRange(halfway.A, 127, 128);
    }

    [Fact]
    public void Re_enabling_restarts_a_play_on_awake_emitter()
    {
        var emitter = Make(e =>
        {
            e.BurstCount = 4;
            e.EmissionRate = 0f;
            e.Lifetime = new Vector2(10f, 10f);
        });
        // Three extra particles make the count 7, so the final 4 shows that re-enabling cleared
        // the old particles and fired the burst once more.
        emitter.Emit(3);
        Assert.Equal(7, emitter.ParticleCount);

        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);

        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void The_frame_loop_steps_the_particles_in_game_time()
    {
        var emitter = Make(e =>
        {
            e.EmissionRate = 60f;
            e.Lifetime = new Vector2(10f, 10f);
        });

        // Thirty frames of 1/60 s at 60 per second are worth 30 particles, and the range allows
        // for one fewer. The second run has a time scale of zero and must add nothing, or the
        // count would near 60.
        Runtime.Current.Run(30, 1 / 60f);
        Time.TimeScale = 0f;
        Runtime.Current.Run(30, 1 / 60f);

        Assert.InRange(emitter.ParticleCount, 29, 30);
    }
}
