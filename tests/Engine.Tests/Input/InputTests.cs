/*
 * Feeds scripted touches and keys into a runtime and reads them back through the static input
 * class. The tests script an event, tick, and then read, since phases and key states are worked
 * out frame by frame.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Input;

public class InputTests
{
    private readonly ScriptedInput _script = new();
    private readonly Runtime _runtime;

    /// <summary>
    /// The script is handed over when the runtime is created, so events added to it later reach the
    /// runtime through the same object.
    /// </summary>
    public InputTests() => _runtime = Runtime.Create(new RuntimeOptions { InputSource = _script });

    [Fact]
    public void A_touch_begins_moves_holds_and_ends_in_successive_frames()
    {
        _script.TouchDown(new Vector2(10, 10));
        _runtime.Tick(1 / 60f);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);

        _script.TouchMove(new Vector2(15, 10));
        _runtime.Tick(1 / 60f);
        Assert.Equal(TouchPhase.Moved, Engine.Input.GetTouch(0).Phase);
        // The delta is the way covered since the previous frame: (15, 10) - (10, 10).
        Assert.Equal(new Vector2(5, 0), Engine.Input.GetTouch(0).DeltaPosition);

        _runtime.Tick(1 / 60f);
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).Phase);

        _script.TouchUp();
        _runtime.Tick(1 / 60f);
        // A lifted touch is still counted for one frame so that its Ended phase can be read.
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        _runtime.Tick(1 / 60f);
        Assert.Equal(0, Engine.Input.TouchCount);
    }

    [Fact]
    public void Lifting_the_first_finger_leaves_the_second_as_the_first_touch()
    {
        _script.TouchDown(new Vector2(1, 1), 0);
        _script.TouchDown(new Vector2(50, 50), 1);
        _runtime.Tick(1 / 60f);
        _script.TouchUp(0);
        // Two frames are needed: the first still holds the lifted touch as Ended, the second drops
        // it and the other finger moves up to index 0.
        _runtime.Run(2);
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(new Vector2(50, 50), Engine.Input.GetTouch(0).Position);
    }

    [Fact]
    public void A_pressed_back_key_reads_as_down_for_exactly_one_frame()
    {
        _script.PressKey(Key.Escape);
        _runtime.Tick(1 / 60f);
        Assert.True(Engine.Input.GetKeyDown(Key.Escape));
        _runtime.Tick(1 / 60f);
        Assert.False(Engine.Input.GetKeyDown(Key.Escape));
        // No release is scripted, so PressKey stands for a whole press: down in one frame and up
        // in the next.
        Assert.True(Engine.Input.GetKeyUp(Key.Escape));
    }
}
