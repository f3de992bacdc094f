/*
 * Checks how the assassin is built from the saved warrior data, what it does in its first frame,
 * and what it passes on to the bus and to the objects it meets. Saved data has to be set before
 * SpawnPlayer, since the tests read the resulting stats straight after it. Spawning alone shows
 * the appear effect, while the health report and the first walk need a frame to run. Toucher, a
 * small recording component, stands in the room to log contacts.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora.Tests;

public sealed class PlayerSpawnTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForPlayer().Build();
    private readonly BusLog _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void The_assassin_is_the_selected_warrior_at_its_saved_level()
    {
        // One upgrade reaches level 2, the highest, so each stat takes the upper end of its range:
        // health 200, speed 6 and damage 120 before the factor of 0.5.
        DataMain.GetWarriorData(0).Upgrade();

        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 2));

        Assert.Same(player, PlayerScript.Instance);
        Assert.Equal(TestStage.PlayerLayer, player.CacheSceneObject.Layer);
        Assert.Equal(200, player.GetComponent<CharacterHealth>()!.Health);
        Assert.Equal(6f, player.GetComponent<PathFollower>()!.MaxSpeed);
        Assert.Equal(60, player.GetComponent<CharacterAttack>()!.Damage); // 0.5 s × 120
        Assert.Same(_game.Warrior().FOVConfig, player.GetComponent<CharacterFOV>()!.FOVConfig);
        Assert.Same(_game.Warrior().SkinConfig.SprBody, player.GetComponentInChildren<CharacterBodyAnimator>()!.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void A_saved_warrior_index_past_the_list_picks_the_last_warrior()
    {
        // The list holds a single warrior, so index 4 must fall back to index 0; its health of 100
        // is the value at the first level.
        DataMain.WarriorIndex = 4;

        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 2));

        Assert.Equal(100, player.GetComponent<CharacterHealth>()!.Health);
    }

    [Fact]
    public void The_assassin_appears_with_its_effect_and_reports_its_health_at_the_end_of_its_first_frame()
    {
        GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 2));
        var appear = SceneObject.FindObjectOfType<SpriteFlipbook>();
        Assert.NotNull(appear);
        Assert.Equal(new Vector3(2.5f, 2.5f, 0f), appear!.Transform.Position);
        Assert.Empty(_log.Of("hp"));

        _game.Frames(1);

        Assert.Equal(["hp 100/100"], _log.Of("hp"));
    }

    [Fact]
    public void On_its_first_frame_the_assassin_walks_to_where_it_stands_and_comes_to_rest()
    {
        // The start is 0.1 off the centre of tile (2, 2) on both axes, so the first walk has a
        // visible effect: it ends at (2.5, 2.5).
        PlayerScript player = GameFixture.SpawnPlayer(new Vector2(2.6f, 2.4f));
        _game.Frames(1);
        Assert.Equal(PlayerScript.State.Move, player.CurrentState);
        Assert.Equal(PlayerScript.State.Idle, player.PreviousState);

        _game.RunUntil(() => player.CurrentState == PlayerScript.State.Idle);
        _game.Seconds(0.3f);

        Assert.Equal(new Vector3(2.5f, 2.5f, 0f), player.Position);
    }

    [Fact]
    public void Health_changes_are_relayed_to_the_bus()
    {
        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 2));
        _game.Frames(1);
        _log.Clear();

        player.GetComponent<CharacterHealth>()!.SetHealth(40);

        Assert.Equal(["hp 40/100"], _log.Entries);
    }

    [Fact]
    public void Bumping_into_something_and_touching_a_trigger_tell_it_who_did()
    {
        PlayerScript player = GameFixture.SpawnPlayer(GameFixture.CellCentre(2, 2));
        Toucher crate = Toucher.At(new Vector2(4.5f, 2.5f), trigger: false);
        Toucher plate = Toucher.At(new Vector2(2.5f, 4.5f), trigger: true);
        _game.Frames(1);

        // The route goes up onto the plate, right along the top row, then down into the crate.
        // Passing through (4, 4) keeps the two contacts apart in time.
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(2, 4));
        _game.Seconds(1.5f);
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(4, 4));
        _game.Seconds(1f);
        Messenger.Broadcast(GameEvent.Control_Move, GameFixture.CellCentre(4, 2));
        _game.Seconds(1.5f);

        // A single entry each shows that only the start of a contact is reported, not every frame
        // it lasts nor its end.
        Assert.Equal(["touch"], plate.Calls);
        Assert.Equal(["collide"], crate.Calls);
        Assert.All(crate.Players.Concat(plate.Players), p => Assert.Same(player, p));
    }

    /// <summary>
    /// Records each callback with the player it was given; both lists grow together, so an exact
    /// match on Calls also means that Players is not empty.
    /// </summary>
    private sealed class Toucher : Behaviour, IPlayerCollidable
    {
        public List<string> Calls { get; } = new();

        public List<PlayerScript> Players { get; } = new();

        public static Toucher At(Vector2 position, bool trigger)
        {
            var obj = new SceneObject(trigger ? "Plate" : "Crate");
            obj.Transform.Position = new Vector3(position, 0f);
            obj.AddComponent<BoxCollider2D>().IsTrigger = trigger;
            return obj.AddComponent<Toucher>();
        }

        public void OnPlayerCollide(PlayerScript player)
        {
            Calls.Add("collide");
            Players.Add(player);
        }

        public void OnPlayerTouch(PlayerScript player)
        {
            Calls.Add("touch");
            Players.Add(player);
        }
    }
}
