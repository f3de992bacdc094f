using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>What an input back end reports each frame: fingers down, keys held, the mouse, the screen size.</summary>
public sealed class RawInput
{
    public List<(int FingerId, Vector2 Position)> Touches { get; } = new(4);

    public bool[] KeysHeld { get; } = new bool[InputState.KeyCount];

    public bool[] MouseButtons { get; } = new bool[3];

    public Vector2 MousePosition { get; set; }

    /// <summary>A mouse pointer is over the game's screen: never on a touch screen, nor while the pointer is outside the window or on its bars.</summary>
    public bool MouseOverScreen { get; set; }

    /// <summary>
    /// Wheel steps turned since the last frame, at <see cref="MousePosition"/>: +y away from the player (up), +x to
    /// the right. A touchpad's smooth scroll gives fractions of a step.
    /// </summary>
    public Vector2 ScrollDelta { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public void Clear()
    {
        Touches.Clear();
        Array.Clear(KeysHeld);
        Array.Clear(MouseButtons);
        MouseOverScreen = false;
        ScrollDelta = Vector2.Zero;
    }
}
