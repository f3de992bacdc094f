using Engine;
using Velmora.Content;

namespace Velmora.Tests;

/// <summary>
/// A shipped level in the shipped level scene with every guard after the assassin: the assassin cannot be hurt and
/// its own shots do no harm, and it is reported where it stands twice a second, heard over the whole map, so the
/// guards keep chasing, re-planning and firing their pistols, rifles, heavy guns and knives. Once play has settled,
/// a frame builds nothing of ours: shots, strikes and flashes come back from their templates, a hit's knock-back
/// needs no closure, and what the physics library allocates by itself (counted by the world) is left apart.
/// </summary>
public sealed class ChaseAllocationTests : IDisposable
{
    // Level 23: pistols, rifles, heavy guns and knives.
    private const int Level = 22;
    private const int ReportEvery = 30;

    private readonly GameFixture _game = GameFixture.Create().With(_ => DataMain.TutorialFinished = true).WithLevelScene().Build();

    private int _frame;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Once_the_chase_has_settled_a_frame_of_guards_chasing_and_firing_allocates_nothing_of_ours()
    {
        DataMain.LevelIndex = Level;
        SceneManager.LoadScene(LevelSceneBuilder.BuildIndex);
        _game.Frames(2);

        GameplayConfig hearing = GameplayConfig.Instance!;
        hearing._enemyHearCloseRange = 1000f;
        hearing._enemyHearMaxRange = 1000f;
        PlayerScript assassin = PlayerScript.Instance!;
        CharacterImmortal immortal = assassin.GetComponent<CharacterImmortal>()!;
        immortal._immortalDuration = float.MaxValue;
        immortal.Active();
        CharacterAttack gun = assassin.GetComponent<CharacterAttack>()!;
        gun.Construct(gun.AttackConfig, 0);

        // Long enough for every guard to reach the assassin and every pool and list to grow to what the fight needs.
        Play(60 * 60);
        CharacterAttack[] weapons = EntityManager.ActiveEnemies.Select(e => e.GetComponent<CharacterAttack>()!).ToArray();
        Assert.True(weapons.Length >= 4, $"Only {weapons.Length} guards are in play.");
        var cooling = new float[weapons.Length];

        long library = Physics2D.LibraryAllocatedBytes;
        long total = GC.GetAllocatedBytesForCurrentThread();
        int shots = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            Play(1);
            for (int i = 0; i < weapons.Length; i++)
            {
                // A weapon's cool-down jumps back up on every shot.
                float left = weapons[i].AttackTime;
                shots += left > cooling[i] ? 1 : 0;
                cooling[i] = left;
            }
        }

        long ours = GC.GetAllocatedBytesForCurrentThread() - total - (Physics2D.LibraryAllocatedBytes - library);
        Assert.NotNull(PlayerScript.Instance);
        Assert.True(shots >= 20, $"The guards fired only {shots} times, too few to tell.");
        Assert.True(ours == 0, $"600 frames of the chase, with {shots} shots and strikes, allocated {ours} B of ours.");
    }

    private void Play(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (++_frame % ReportEvery == 0 && PlayerScript.Instance is { } assassin)
            {
                GuardKit.Report(assassin.Position);
            }

            _game.Frames(1);
        }
    }
}
