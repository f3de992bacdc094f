/*
 * Replaces the game's input source with a ScriptedInput and advances the game itself, so a touch
 * falls on a known frame.
 */
using Engine;
using Microsoft.Xna.Framework;
using Velmora.Desktop;
using Velmora.EndToEnd.Play;

namespace Velmora.EndToEnd.Window;

/// <summary>A scripted finger on the window's game; use it only on the window's thread, inside <see cref="WindowHost.Run{T}"/>.</summary>
internal sealed class WindowFinger : IScriptedFinger
{
    private readonly VelmoraGame _game;

    public WindowFinger(VelmoraGame game, int width, int height)
    {
        _game = game;
        Input = new ScriptedInput { ScreenWidth = width, ScreenHeight = height };
        game.Runtime!.InputSource = Input;
    }

    public ScriptedInput Input { get; }

    /// <summary>
    /// Press and release get a frame each, or the game would run no frame with the finger down.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Input.TouchDown(screen);
        _game.RunOneFrame();
        Input.TouchUp();
        _game.RunOneFrame();
    }

    public bool FramesUntil(Func<bool> done, int limit)
    {
        // The condition is asked before each frame; one that stays false simply runs limit frames.
        for (int i = 0; i < limit && !done(); i++)
        {
            _game.RunOneFrame();
        }

        return done();
    }
}
