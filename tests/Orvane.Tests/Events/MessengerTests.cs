/*
 * Pins down the rules of the static Messenger bus: delivery order, matching on removal, one
 * payload type per event, changes and broadcasts made inside handlers, and what Cleanup wipes.
 * Handlers write to _log, and the tests compare that list with the expected sequence. The bus
 * outlives each test instance, so both the constructor and Dispose call Cleanup to keep listeners
 * from leaking between tests. Cleanup spares permanent events, so a test that marks one has to
 * undo the mark itself.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class MessengerTests : IDisposable
{
    private readonly List<string> _log = new();

    public MessengerTests() => Messenger.Cleanup();

    public void Dispose() => Messenger.Cleanup();

    [Fact]
    public void Broadcasting_without_listeners_delivers_nothing_and_does_not_fail()
    {
        // Listeners on other events, and on each event broadcast here one that has come and gone.
        Messenger.AddListener<bool>(GameEvent.Player_Revive, value => _log.Add($"revive:{value}"));
        Messenger.AddListener(GameEvent.Game_End, () => _log.Add("end"));
        // The handlers are kept in locals because removal needs an equal delegate; writing the
        // same lambda a second time would create a different one.
        Callback died = () => _log.Add("die");
        Callback<bool> paused = value => _log.Add($"paused:{value}");
        Callback<int, int> health = (hp, max) => _log.Add($"hp:{hp}/{max}");
        Callback<Vector3> detected = at => _log.Add($"detected:{at}");
        Messenger.AddListener(GameEvent.Player_Die, died);
        Messenger.AddListener(GameEvent.Game_Paused, paused);
        Messenger.AddListener(GameEvent.Player_HP, health);
        Messenger.AddListener(GameEvent.Player_Detected, detected);
        Messenger.RemoveListener(GameEvent.Player_Die, died);
        Messenger.RemoveListener(GameEvent.Game_Paused, paused);
        Messenger.RemoveListener(GameEvent.Player_HP, health);
        Messenger.RemoveListener(GameEvent.Player_Detected, detected);

        Messenger.Broadcast(GameEvent.Player_Die);
        Messenger.Broadcast(GameEvent.Game_Paused, true);
        Messenger.Broadcast(GameEvent.Player_HP, 3, 10);
        Messenger.Broadcast(GameEvent.Player_Detected, new Vector3(1f, 2f, 3f));
        // This event has had no listener at all in this test, while the four above had one that
        // was removed. Both kinds of empty slot must stay silent.
        Messenger.Broadcast(GameEvent.Player_Attack);

        Assert.Empty(_log);
    }

    [Fact]
    public void Listeners_are_called_in_the_order_they_were_added_with_the_payload()
    {
        var first = new Listener("a", _log);
        var second = new Listener("b", _log);
        var third = new Listener("c", _log);
        Messenger.AddListener<bool>(GameEvent.Player_Revive, first.OnBool);
        Messenger.AddListener<bool>(GameEvent.Player_Revive, second.OnBool);
        Messenger.AddListener<bool>(GameEvent.Player_Revive, third.OnBool);

        Messenger.Broadcast(GameEvent.Player_Revive, false);
        Messenger.Broadcast(GameEvent.Player_Revive, true);

        // Delivery is synchronous, so the whole round for False is logged before the round for
        // True begins.
        Assert.Equal(["a:False", "b:False", "c:False", "a:True", "b:True", "c:True"], _log);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_one_removal_leaves_one_call()
    {
        var listener = new Listener("a", _log);
        // Each mention of listener.OnEvent creates a new delegate, but delegates with the same
        // target and method are equal. That is why the removal below finds a match, and it takes
        // out one entry rather than both.
        Messenger.AddListener(GameEvent.Game_End, listener.OnEvent);
        Messenger.AddListener(GameEvent.Game_End, listener.OnEvent);

        Messenger.Broadcast(GameEvent.Game_End);
        Assert.Equal(2, _log.Count);

        Messenger.RemoveListener(GameEvent.Game_End, listener.OnEvent);
        _log.Clear();
        Messenger.Broadcast(GameEvent.Game_End);
        Assert.Single(_log);
    }

    [Fact]
    public void Removal_matches_the_target_object_not_just_the_method()
    {
        var first = new Listener("a", _log);
        var second = new Listener("b", _log);
        Messenger.AddListener<int, int>(GameEvent.Player_HP, first.OnTwoInts);
        Messenger.AddListener<int, int>(GameEvent.Player_HP, second.OnTwoInts);

        // Both handlers are the same method on different objects. Matching by method alone could
        // remove the wrong one or both, and "b:4/9" would be missing.
        Messenger.RemoveListener<int, int>(GameEvent.Player_HP, first.OnTwoInts);
        Messenger.Broadcast(GameEvent.Player_HP, 4, 9);

        Assert.Equal(["b:4/9"], _log);
    }

    [Fact]
    public void Removing_the_last_handler_empties_the_slot_so_another_type_may_follow()
    {
        var listener = new Listener("a", _log);
        // Removing from an empty slot must neither throw nor tie the slot to the parameterless
        // type.
        Messenger.RemoveListener(GameEvent.Game_Paused, listener.OnEvent);
        Messenger.AddListener(GameEvent.Game_Paused, listener.OnEvent);
        Messenger.RemoveListener(GameEvent.Game_Paused, listener.OnEvent);

        // This would throw InvalidCastException if the slot still remembered the parameterless
        // handler that was just removed.
        Messenger.AddListener<bool>(GameEvent.Game_Paused, listener.OnBool);
        Messenger.Broadcast(GameEvent.Game_Paused, true);

        Assert.Equal(["a:True"], _log);
    }

    [Fact]
    public void Changes_made_during_a_broadcast_take_effect_from_the_next_one()
    {
        var late = new Listener("late", _log);
        var removed = new Listener("removed", _log);
        // The handler edits the slot that is being delivered. The running broadcast keeps the list
        // it started with, so "removed" is still called and "late" is not.
        Callback changer = () =>
        {
            _log.Add("changer");
            Messenger.AddListener(GameEvent.Player_Attack, late.OnEvent);
            Messenger.RemoveListener(GameEvent.Player_Attack, removed.OnEvent);
        };
        Messenger.AddListener(GameEvent.Player_Attack, changer);
        Messenger.AddListener(GameEvent.Player_Attack, removed.OnEvent);

        Messenger.Broadcast(GameEvent.Player_Attack);
        Assert.Equal(["changer", "removed"], _log);

        _log.Clear();
        // The changer goes before the second broadcast, as it would otherwise log again and add
        // "late" once more. What remains is the outcome of its first run: "late" in, "removed"
        // out.
        Messenger.RemoveListener(GameEvent.Player_Attack, changer);
        Messenger.Broadcast(GameEvent.Player_Attack);
        Assert.Equal(["late"], _log);
    }

    [Fact]
    public void A_broadcast_from_inside_a_handler_is_delivered_completely_before_the_outer_one_goes_on()
    {
        var inner = new Listener("inner", _log);
        Messenger.AddListener(GameEvent.Enemy_Die, () =>
        {
            _log.Add("outer-1");
            // The nested call returns only after both Game_Progress handlers have run, which puts
            // their two entries between "outer-1" and "outer-2".
            Messenger.Broadcast(GameEvent.Game_Progress, 1, 5);
        });
        Messenger.AddListener(GameEvent.Enemy_Die, () => _log.Add("outer-2"));
        Messenger.AddListener<int, int>(GameEvent.Game_Progress, inner.OnTwoInts);
        Messenger.AddListener<int, int>(GameEvent.Game_Progress, (killed, total) => _log.Add("inner-2"));

        Messenger.Broadcast(GameEvent.Enemy_Die);

        Assert.Equal(["outer-1", "inner:1/5", "inner-2", "outer-2"], _log);
    }

    [Fact]
    public void An_exception_in_a_handler_stops_the_delivery_and_reaches_the_broadcaster()
    {
        Messenger.AddListener(GameEvent.Player_Die, () => _log.Add("first"));
        // The exception leaves Broadcast unwrapped, so the handler before it has run and the one
        // after it is not reached.
        Messenger.AddListener(GameEvent.Player_Die, () => throw new InvalidOperationException("boom"));
        Messenger.AddListener(GameEvent.Player_Die, () => _log.Add("after"));

        var error = Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(GameEvent.Player_Die));

        Assert.Equal("boom", error.Message);
        Assert.Equal(["first"], _log);
    }

    [Fact]
    public void Adding_a_handler_of_another_type_fails_and_keeps_the_slot_as_it_was()
    {
        var listener = new Listener("a", _log);
        Messenger.AddListener(GameEvent.Game_Paused, listener.OnEvent);

        // The slot's type is set by the handler it already holds. The refused add must leave that
        // handler in place, which the parameterless broadcast below confirms.
        var error = Assert.Throws<InvalidCastException>(() => Messenger.AddListener<bool>(GameEvent.Game_Paused, listener.OnBool));

        Assert.Contains("Game_Paused", error.Message);
        Assert.EndsWith(".", error.Message);
        Messenger.Broadcast(GameEvent.Game_Paused);
        Assert.Equal(["a"], _log);
    }

    /// <summary>
    /// Each call differs from the registered two floats in the number or type of its arguments. The
    /// payload type is inferred from the literals, so 2.0 and 3.0 make it two doubles, which are
    /// not converted to float. The removal is refused for its type, although its handler was never
    /// added.
    /// </summary>
    public static TheoryData<Action> MismatchedCalls => new()
    {
        () => Messenger.Broadcast(GameEvent.Control_Move),
        () => Messenger.Broadcast(GameEvent.Control_Move, 1),
        () => Messenger.Broadcast(GameEvent.Control_Move, 1f, 2f, 3f),
        () => Messenger.Broadcast(GameEvent.Control_Move, 2.0, 3.0),
        () => Messenger.RemoveListener<int>(GameEvent.Control_Move, _ => { }),
        () => Messenger.AddListener<float, float, float>(GameEvent.Control_Move, (_, _, _) => { }),
    };

    [Theory]
    [MemberData(nameof(MismatchedCalls))]
    public void Broadcasts_and_removals_with_another_payload_type_fail_and_deliver_nothing(Action call)
    {
        Messenger.AddListener<float, float>(GameEvent.Control_Move, (x, y) => _log.Add($"{x},{y}"));

        Assert.Throws<InvalidCastException>(call);

        Assert.Empty(_log);
        // A matching broadcast still gets through, so the failed call has neither replaced nor
        // dropped the listener.
        Messenger.Broadcast(GameEvent.Control_Move, 1f, 2f);
        Assert.Equal(["1,2"], _log);
    }

    /// <summary>
    /// A cast puts any int into the enum, so the bus has to check the range itself. Broadcasting
    /// must refuse such an id too, rather than treat it as an event without listeners.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void An_id_outside_the_game_events_is_an_index_error(int id)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Messenger.AddListener((GameEvent)id, () => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => Messenger.Broadcast((GameEvent)id));
    }

    [Fact]
    public void Cleanup_empties_every_slot_except_the_permanent_ones()
    {
        Messenger.AddListener(GameEvent.Player_Die, () => _log.Add("die"));
        Messenger.AddListener(GameEvent.UI_SelectWarrior, () => _log.Add("select"));
        Messenger.MarkAsPermanent(GameEvent.UI_SelectWarrior);
        try
        {
            Messenger.Cleanup();

            Messenger.Broadcast(GameEvent.Player_Die);
            Messenger.Broadcast(GameEvent.UI_SelectWarrior);
            Assert.Equal(["select"], _log);
        }
        finally
        {
            // The list of permanent events is static. Left marked, this event would keep its
            // listener through the Cleanup in Dispose and carry it into later tests.
            PermanentMessages().Clear();
        }
    }

    [Fact]
    public void Every_scene_load_wipes_the_bus_so_only_listeners_added_before_the_first_frame_survive()
    {
        using var game = new TestGame();
        Messenger.AddListener(GameEvent.Game_End, () => _log.Add("stale"));
        game.Boot(scene =>
        {
            // Log is assigned after AddComponent, possibly after Awake has subscribed. That does
            // no harm, since the handlers read the property when they are called.
            new SceneObject("subscriber").AddComponent<SubscribesEarlyAndLate>().Log = _log;
        });
        // Neither the listener added before Boot nor one from the subscriber is on the bus at this
        // point.
        Messenger.Broadcast(GameEvent.Game_End);
        Assert.Empty(_log);

        game.LoadScene(1);
        // The frame after the load gives Start its chance to run. Awake's subscription falls to
        // the wipe, so "start" is the only entry.
        game.Runtime.Tick(1f / 60f);
        Messenger.Broadcast(GameEvent.Game_End);

        Assert.Equal(["start"], _log);
    }

    /// <summary>
    /// Returns the live private list through reflection, so clearing it changes Messenger itself.
    /// The field is looked up by name: renaming it compiles, but fails here with a null reference.
    /// </summary>
    private static List<GameEvent> PermanentMessages() =>
        (List<GameEvent>)typeof(Messenger)
            .GetField("permanentMessages", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null)!;

    /// <summary>
    /// Gives each handler a named target object, so the log shows who was called and removal can be
    /// tested per object.
    /// </summary>
    private sealed class Listener(string name, List<string> log)
    {
        public void OnEvent() => log.Add(name);

        public void OnBool(bool value) => log.Add($"{name}:{value}");

        public void OnTwoInts(int a, int b) => log.Add($"{name}:{a}/{b}");
    }

    /// <summary>
    /// Subscribes once in Awake and once in Start with separate methods, so the log tells which
    /// subscription outlived the scene load.
    /// </summary>
    private sealed class SubscribesEarlyAndLate : Behaviour
    {
        public List<string> Log { get; set; } = new();

        protected override void Awake() => Messenger.AddListener(GameEvent.Game_End, GameEvent_GameEndAwake);

        protected override void Start() => Messenger.AddListener(GameEvent.Game_End, GameEvent_GameEndStart);

        private void GameEvent_GameEndAwake() => Log.Add("awake");

        private void GameEvent_GameEndStart() => Log.Add("start");
    }
}
