namespace Orvane;

/// <summary>
/// Enum-keyed state machine. Changing state always runs the exit and entry actions, even into the current
/// state, and a change requested from inside an action is carried out at once, nested in the running one.
/// </summary>
public sealed class StateMachine<T>
    where T : struct, Enum
{
    private readonly Dictionary<T, State> stateDictionary = new(EqualityComparer<T>.Default);
    private State? currentState;
    private State? previousState;

    /// <summary>The label of the state entered last; assigning a label changes state.</summary>
    public T CurrentState
    {
        get => (currentState ?? throw NoState(nameof(CurrentState))).Label;
        set => ChangeState(value);
    }

    /// <summary>The label of the state before the last change, or the current one when there was none.</summary>
    public T PreviousState => (previousState ?? currentState ?? throw NoState(nameof(PreviousState))).Label;

    public void AddState(T label, IStateMachine stateMachine)
    {
        ArgumentNullException.ThrowIfNull(stateMachine);
        stateMachine.Init();
        stateDictionary[label] = new State(label, stateMachine.OnStart, stateMachine.OnUpdate, stateMachine.OnStop);
    }

    public void AddState(T label, Callback? onStart, Callback? onUpdate, Callback? onStop) =>
        stateDictionary[label] = new State(label, onStart, onUpdate, onStop);

    public void AddState(T label, Callback? onStart, Callback? onUpdate) => AddState(label, onStart, onUpdate, null);

    public void AddState(T label, Callback? onStart) => AddState(label, onStart, null, null);

    public void AddState(T label) => AddState(label, null, null, null);

    /// <summary>
    /// A state that restarts <paramref name="subMachine"/> at <paramref name="subMachineStartState"/> on entry and
    /// drives it while current. Leaving it leaves the sub-machine where it was.
    /// </summary>
    public void AddState<TSub>(T label, StateMachine<TSub> subMachine, TSub subMachineStartState)
        where TSub : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(subMachine);
        AddState(label, () => subMachine.CurrentState = subMachineStartState, subMachine.Update, null);
    }

    public void Update() => currentState?.OnUpdate?.Invoke();

    public override string ToString() => (currentState ?? throw NoState(nameof(ToString))).Label.ToString();

    private void ChangeState(T newState)
    {
        previousState = currentState;
        currentState?.OnStop?.Invoke();
        if (!stateDictionary.TryGetValue(newState, out State? state))
        {
            throw new KeyNotFoundException($"The state {newState} was never added to this {typeof(T).Name} state machine.");
        }

        currentState = state;
        state.OnStart?.Invoke();
    }

    private static InvalidOperationException NoState(string member) =>
        new($"Cannot read {member} of a {typeof(T).Name} state machine before its first state change.");

    private sealed class State(T label, Callback? onStart, Callback? onUpdate, Callback? onStop)
    {
        public T Label { get; } = label;

        public Callback? OnStart { get; } = onStart;

        public Callback? OnUpdate { get; } = onUpdate;

        public Callback? OnStop { get; } = onStop;
    }
}
