/*
 * Checks that a UiEvent calls its listeners in order, tolerates changes to its list while it is
 * invoking, and matches listeners by target and method when removing them.
 */
using Engine;

namespace Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_changes_made_while_invoking_apply_from_the_next_call()
    {
        var calls = new List<string>();
        var uiEvent = new UiEvent();
        Action second = () => calls.Add("second");
        // Declared before the lambda so that the lambda can name itself; it reads the variable
        // when it runs, after the assignment.
        Action first = null!;
        first = () =>
        {
            calls.Add("first");
            uiEvent.RemoveListener(first);
            uiEvent.AddListener(() => calls.Add("added"));
        };
        uiEvent.AddListener(first);
        uiEvent.AddListener(second);

        uiEvent.Invoke();
        uiEvent.Invoke();

        Assert.Equal(["first", "second", "second", "added"], calls);
        uiEvent.RemoveAllListeners();
        Assert.Equal(0, uiEvent.ListenerCount);
    }

    [Fact]
    public void Removing_a_method_listener_removes_the_one_added_with_the_same_target()
    {
        var counter = new Counter();
        var uiEvent = new UiEvent<int>();
        uiEvent.AddListener(counter.Add);
        uiEvent.AddListener(counter.Add);

        // Each mention of counter.Add makes a new but equal delegate. One of the two goes: the
        // total would be 10 with none removed and 0 with both.
        uiEvent.RemoveListener(counter.Add);
        uiEvent.Invoke(5);

        Assert.Equal(5, counter.Total);
    }

    private sealed class Counter
    {
        public int Total { get; private set; }

        public void Add(int value) => Total += value;
    }
}
