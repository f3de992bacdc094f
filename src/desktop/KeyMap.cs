/*
 * Translates the engine's key values to MonoGame's in one stateless switch; a key without a
 * mapping becomes Keys.None.
 */
using Engine;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Velmora.Desktop;

/// <summary>The keyboard key behind each key the game listens to.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters and digits map by offset, so both enums need matching, unbroken runs: Key.A + 2
    /// gives Keys.C.
    /// </summary>
    public static Keys ToKeyboard(Key key) => key switch
    {
        Key.Escape => Keys.Escape,
        Key.Enter => Keys.Enter,
        Key.Space => Keys.Space,
        Key.Tab => Keys.Tab,
        Key.Backspace => Keys.Back,
        Key.Left => Keys.Left,
        Key.Right => Keys.Right,
        Key.Up => Keys.Up,
        Key.Down => Keys.Down,
        Key.F11 => Keys.F11,
        >= Key.A and <= Key.Z => Keys.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => Keys.D0 + (key - Key.Digit0),
        _ => Keys.None,
    };
}
