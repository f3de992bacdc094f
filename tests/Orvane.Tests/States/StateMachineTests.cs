/*
 * Checks StateMachine through states whose actions append a line to one shared log. Comparing the
 * whole log pins both which actions ran and in what order. xUnit creates a new instance of the
 * class for each test, so the log and the machine start empty. A test registers its states first,
 * then assigns CurrentState, which runs exit and entry actions on the spot, and calls Update where
 * the per-frame action matters.
 */
namespace Orvane.Tests;

public sealed class StateMachineTests
{
    private enum Label
    {
        Idle,
        Move,
        Attack,
        /// <summary>
        /// Is not passed to AddState in these tests, so assigning it reaches the failed lookup.
        /// </summary>
        Missing,
    }

    private enum Sub
    {
        A,
        B,
    }

    private readonly List<string> _log = new();
    private readonly StateMachine<Label> _machine = new();

    /// <summary>
    /// The three actions go in the order entry, update, exit. Swapping two of them would still
    /// compile, since they have the same shape.
    /// </summary>
    private void AddLogged(Label label) =>
        _machine.AddState(label, () => _log.Add($"start {label}"), () => _log.Add($"update {label}"), () => _log.Add($"stop {label}"));

    [Fact]
    public void The_first_change_runs_only_the_entry_action_and_previous_reads_as_current()
    {
        AddLogged(Label.Idle);

        _machine.CurrentState = Label.Idle;

        Assert.Equal(["start Idle"], _log);
        Assert.Equal(Label.Idle, _machine.CurrentState);
        // No state has been left yet, so the machine reports the current label here instead of
        // throwing as it does before the first change.
        Assert.Equal(Label.Idle, _machine.PreviousState);
        Assert.Equal("Idle", _machine.ToString());
    }

    [Fact]
    public void Changing_runs_the_old_exit_then_the_new_entry_and_remembers_the_previous_label()
    {
        AddLogged(Label.Idle);
        AddLogged(Label.Move);
        _machine.CurrentState = Label.Idle;

        _machine.CurrentState = Label.Move;
        _machine.Update();

        Assert.Equal(["start Idle", "stop Idle", "start Move", "update Move"], _log);
        Assert.Equal(Label.Idle, _machine.PreviousState);
    }

    [Fact]
    public void Assigning_the_current_label_restarts_that_state()
    {
        AddLogged(Label.Move);
        _machine.CurrentState = Label.Move;

        // An equal label is not a shortcut: the exit and entry actions both run again, and the
        // previous label becomes Move too.
        _machine.CurrentState = Label.Move;

        Assert.Equal(["start Move", "stop Move", "start Move"], _log);
        Assert.Equal(Label.Move, _machine.PreviousState);
    }

    [Fact]
    public void A_change_requested_inside_an_action_runs_at_once_nested_in_the_running_one()
    {
        _machine.AddState(Label.Idle, () => _log.Add("start Idle"), () =>
        {
            _log.Add("update Idle");
            _machine.CurrentState = Label.Move;
            _log.Add("update Idle done");
        }, () => _log.Add("stop Idle"));
        _machine.AddState(Label.Move, () =>
        {
            _log.Add("start Move");
            _machine.CurrentState = Label.Attack;
        }, null, () => _log.Add("stop Move"));
        AddLogged(Label.Attack);
        _machine.CurrentState = Label.Idle;

        // Update runs Idle's action, which assigns Move: "stop Idle", "start Move". Move's entry
        // action assigns Attack before it returns: "stop Move", "start Attack". Only then does
        // Idle's action resume and log its last line. "stop Move" can appear only if Move already
        // counts as current while its own entry action runs.
        _machine.Update();

        Assert.Equal(["start Idle", "update Idle", "stop Idle", "start Move", "stop Move", "start Attack", "update Idle done"], _log);
        Assert.Equal(Label.Attack, _machine.CurrentState);
        Assert.Equal(Label.Move, _machine.PreviousState);
    }

    [Fact]
    public void An_unregistered_label_fails_after_the_old_exit_ran_and_keeps_the_old_state()
    {
        AddLogged(Label.Idle);
        _machine.CurrentState = Label.Idle;

        // The exit action runs before the lookup throws, so a caller that catches this error finds
        // Idle still current although its exit has already run.
        var error = Assert.Throws<KeyNotFoundException>(() => _machine.CurrentState = Label.Missing);

        Assert.Contains("Missing", error.Message);
        Assert.Equal(["start Idle", "stop Idle"], _log);
        Assert.Equal(Label.Idle, _machine.CurrentState);
    }

    [Fact]
    public void Reading_before_the_first_change_fails_and_update_does_nothing()
    {
        AddLogged(Label.Idle);

        // Update tolerates a machine with no current state, while the three reads below throw.
        _machine.Update();

        Assert.Throws<InvalidOperationException>(() => _machine.CurrentState);
        Assert.Throws<InvalidOperationException>(() => _machine.PreviousState);
        Assert.Throws<InvalidOperationException>(() => _machine.ToString());
        Assert.Empty(_log);
    }

    [Fact]
    public void A_state_without_actions_can_be_entered_and_left()
    {
        _machine.AddState(Label.Idle);
        _machine.AddState(Label.Move, () => _log.Add("start Move"));

        _machine.CurrentState = Label.Idle;
        // Idle has no update action, and Move has neither update nor exit, so the only line logged
        // comes from Move's entry.
        _machine.Update();
        _machine.CurrentState = Label.Move;
        _machine.Update();
        _machine.CurrentState = Label.Idle;

        Assert.Equal(["start Move"], _log);
    }

    [Fact]
    public void Registering_a_label_again_keeps_only_the_second_state_and_initialises_each_object()
    {
        var first = new LoggedState("first", _log);
        var second = new LoggedState("second", _log);
        // Init belongs to registration, not entry: three AddState calls give three init lines
        // before any start. The second object is initialised twice because it serves two labels,
        // and the replaced first one never starts. Going from Idle to Move then stops and starts
        // the same object.
        _machine.AddState(Label.Idle, first);
        _machine.AddState(Label.Idle, second);
        _machine.AddState(Label.Move, second);

        _machine.CurrentState = Label.Idle;
        _machine.Update();
        _machine.CurrentState = Label.Move;

        Assert.Equal(["first init", "second init", "second init", "second start", "second update", "second stop", "second start"], _log);
    }

    [Fact]
    public void A_sub_machine_state_restarts_its_machine_on_every_entry_and_drives_it_while_current()
    {
        var sub = new StateMachine<Sub>();
        sub.AddState(Sub.A, () => _log.Add("start A"), () => _log.Add("update A"), () => _log.Add("stop A"));
        sub.AddState(Sub.B, () => _log.Add("start B"), () => _log.Add("update B"));
        // Sub.A is the label the sub-machine is set to each time Attack is entered, whatever it
        // held before.
        _machine.AddState(Label.Attack, sub, Sub.A);
        AddLogged(Label.Idle);

        _machine.CurrentState = Label.Attack;
        _machine.Update();
        // Moving the sub-machine to B by hand shows that re-entry does not resume there: the
        // second entry into Attack sets A again, which leaves B as the previous label. B has no
        // exit action, so no "stop B" appears in the log.
        sub.CurrentState = Sub.B;
        _machine.CurrentState = Label.Idle;
        _machine.CurrentState = Label.Attack;

        Assert.Equal(["start A", "update A", "stop A", "start B", "start Idle", "stop Idle", "start A"], _log);
        Assert.Equal(Sub.A, sub.CurrentState);
        Assert.Equal(Sub.B, sub.PreviousState);
    }

    /// <summary>
    /// Objects share the test's list, so their lines interleave in true call order, and the name
    /// tells them apart.
    /// </summary>
    private sealed class LoggedState(string name, List<string> log) : IStateMachine
    {
        public void Init() => log.Add($"{name} init");

        public void OnStart() => log.Add($"{name} start");

        public void OnUpdate() => log.Add($"{name} update");

        public void OnStop() => log.Add($"{name} stop");
    }
}
