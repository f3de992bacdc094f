using Engine;
using Microsoft.Xna.Framework;
using Velmora.Soak;

namespace Velmora.EndToEnd.Play;

/// <summary>
/// A guard of level 1 that sees the assassin gives chase and shoots it, in the shipped game played headless.
/// The assassin is steered behind a patrolling guard, just out of its own sight, until the guard turns round.
/// </summary>
public sealed class GuardSightHeadlessPlayThroughTests : IDisposable
{
    private const int FrameLimit = 60 * 120;

    private readonly HeadlessLevelPlay _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_guard_that_sees_the_assassin_chases_it_and_shoots_it()
    {
        // The roster and the spawn points are shuffled with secure randomness, so the watched guard may fall
        // to the assassin first; then the next one is watched, and when none is left the level is replayed.
        EnemyScript? guard = null;
        CharacterAttack? gun = null;
        int chasesToReach = 0;
        int shots = 0;
        int frames = 0;
        while (frames < FrameLimit && !(shots > 0 && Hurt))
        {
            if (!guard.IsAlive())
            {
                guard = EntityManager.ActiveEnemies.FirstOrDefault(g => g.IsAlive());
                if (guard is null)
                {
                    _play.Replay();
                    frames += 2;
                    continue;
                }

                guard.GetComponent<EnemyChase>()!.OnApproachTarget += () => chasesToReach++;
                gun = guard.GetComponent<CharacterAttack>()!;
            }

            if (guard!.CurrentState is EnemyScript.State.Patrol && frames % 30 == 0 && HeadlessLevelPlay.Assassin.TfTarget is null && GuardFinder.SpotBehind(guard) is { } spot)
            {
                _play.TapWorld(spot);
                frames += 2;
            }

            float cooling = gun!.AttackTime;
            _play.Frames(1);
            frames++;
            if (guard.IsAlive() && gun.AttackTime > cooling)
            {
                shots++;
            }
        }

        Assert.True(chasesToReach > 0, $"A guard should have chased the assassin into its reach within {FrameLimit} frames.");
        Assert.True(shots > 0, "The guard that caught up should have fired.");
        Assert.True(Hurt, $"The assassin should have been shot; its health went {string.Join(", ", _play.Health)}.");
    }

    private bool Hurt => _play.Health.Count > 0 && _play.Health.Min() < _play.Health.Max();
}
