/*
 * Drives AppLifecycle by hand and records the application's focus and pause events in the order
 * they arrive.
 */
using Engine;
using Velmora.Desktop;

namespace Velmora.EndToEnd.Desktop;

public class AppLifecycleTests
{
    [Fact]
    public void Losing_the_focus_pauses_and_regaining_it_resumes_once_each()
    {
        Runtime.Create();
        var events = new List<string>();
        Application.FocusChanged += f => events.Add($"focus {f}");
        Application.Paused += p => events.Add($"pause {p}");
        var lifecycle = new AppLifecycle();

        lifecycle.SetFocused(false);
        // A repeated loss of focus must add no events.
        lifecycle.SetFocused(false);
        Assert.True(lifecycle.IsPaused);
        Assert.True(Application.IsPaused);
        lifecycle.SetFocused(true);

        // The order is mirrored: focus goes before the pause, and the pause ends before focus
        // returns.
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, events);
        Assert.False(Application.IsPaused);
    }
}
