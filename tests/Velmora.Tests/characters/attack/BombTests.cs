/*
 * Checks a bomb's growing ring on a real physics floor: whom it kills, how fast it grows and when
 * the bomb is removed. xUnit builds a new instance for each test, so the fixture starts fresh and
 * is disposed afterwards. CreateBomb fixes radius, duration and fade, and the tests then step
 * frames of 0.02 s, so frame counts stand for times.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class BombTests : IDisposable
{
    private const float MaxRadius = 3f;
    private const float Duration = 1f;
    private const float FadeOut = 0.5f;

    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_ring_kills_every_guard_it_reaches_one_per_update_and_spares_those_beyond_it()
    {
        // All three stand 2 from the centre (1.732² + 1² ≈ 4), so the ring reaches them together
        // and their deaths are spread out by the limit of one per update.
        Fighter[] crowd =
        [
            _game.StandingGuard(new Vector2(0f, 2f)),
            _game.StandingGuard(new Vector2(1.732f, -1f)),
            _game.StandingGuard(new Vector2(-1.732f, -1f)),
        ];
        // At 4 from the centre, this guard lies outside the full radius of 3.
        Fighter beyond = _game.StandingGuard(new Vector2(0f, -4f));
        EnemyScript[] scripts = crowd.Select(g => g.Object.GetComponent<EnemyScript>()!).ToArray();
        var deaths = new List<EnemyScript>();
        Messenger.AddListener<EnemyScript>(GameEvent.Enemy_Die, deaths.Add);
        _game.Frames();

        CreateBomb();
        int firstDeath = -1;
        var deathFrames = new List<int>();
        for (int frame = 0; frame < 80; frame++)
        {
            int aliveBefore = crowd.Count(g => g.Object.IsAlive());
            _game.Frames();
            int died = aliveBefore - crowd.Count(g => g.Object.IsAlive());
            Assert.InRange(died, 0, 1);
            if (died == 1)
            {
                deathFrames.Add(frame);
                firstDeath = firstDeath < 0 ? frame : firstDeath;
            }
        }

        Assert.Equal([firstDeath, firstDeath + 1, firstDeath + 2], deathFrames);
        Assert.True(beyond.Object.IsAlive());
        // Set equality ignores order and repeats, so the count below also rules out a guard
        // reported dead twice.
        Assert.Equal(scripts.ToHashSet(), deaths.ToHashSet());
        Assert.Equal(3, deaths.Count);
    }

    [Fact]
    public void Something_on_the_guard_layer_that_is_not_a_guard_shelters_nobody()
    {
        // The crate sits halfway to the guard and shares its layer, so the ring meets it first.
        var crate = new SceneObject("Crate") { Layer = TestStage.EnemyLayer };
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        Fighter guard = _game.StandingGuard(new Vector2(0f, 2f));
        _game.Frames();

        CreateBomb();
        _game.Frames(60);

        Assert.False(guard.Object.IsAlive());
        Assert.True(crate.IsAlive());
    }

    [Fact]
    public void The_ring_grows_with_the_expansion_and_a_pause_freezes_it()
    {
        Bomb bomb = CreateBomb();
        CircleLine ring = bomb.SceneObject.GetComponentInChildren<CircleLine>()!;

        // 25 frames are 0.5 s, half the duration, and linear easing makes that half the radius:
        // 1.5.
        _game.Frames(25);
        Assert.Equal(MaxRadius * 0.5f, ring.Radius, 2);

        Time.TimeScale = 0f;
        _game.Frames(30);
        Assert.Equal(MaxRadius * 0.5f, ring.Radius, 2);
    }

    [Fact]
    public void The_faded_bomb_goes_after_its_fade_time_even_while_the_game_is_paused()
    {
        Bomb bomb = CreateBomb();
        _game.Frames(51);
        CircleLine ring = bomb.SceneObject.GetComponentInChildren<CircleLine>()!;
        Assert.Equal(MaxRadius, ring.Radius, 4);

        Time.TimeScale = 0f;
        // 24 frames are 0.48 s, short of the 0.5 s fade; two more make 0.52 s and pass it.
        _game.Frames(24);
        Assert.True(bomb.IsAlive());

        _game.Frames(2);
        Assert.False(bomb.IsAlive());
    }

    private static Bomb CreateBomb()
    {
        var template = new Template("Bomb", root =>
        {
            Bomb bomb = root.AddComponent<Bomb>();
            bomb._maxRadius = MaxRadius;
            bomb._duration = Duration;
            bomb._ease = Ease.Linear;
            bomb._fadeOutDuration = FadeOut;
            var ring = new SceneObject("Ring");
            ring.Transform.SetParent(root.Transform, false);
            ring.AddComponent<LineRenderer>();
            ring.AddComponent<CircleLine>();
        });
        return template.Instantiate().GetComponent<Bomb>()!;
    }
}
