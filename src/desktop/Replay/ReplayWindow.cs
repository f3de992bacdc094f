using Engine;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Velmora.Desktop.Replay;

/// <summary>
/// A replay in the window: each window frame plays one, two or four recorded frames (keys 1, 2 and 4), none
/// while paused (space), and the overlay shows where the attempt stands. The keys are the host's own: the
/// game sees only the recorded input.
/// </summary>
internal sealed class ReplayWindow : IDisposable
{
    private static readonly (Keys Key, int Speed)[] SpeedKeys =
        [(Keys.D1, 1), (Keys.NumPad1, 1), (Keys.D2, 2), (Keys.NumPad2, 2), (Keys.D4, 4), (Keys.NumPad4, 4)];

    private ReplayOverlay? _overlay;
    private KeyboardState _before;

    public ReplayWindow(ReplayRecord record) => Player = new ReplayPlayer(record);

    /// <summary>
    /// A save folder of the replay's own, empty as a headless replay's is: what the player saved since the
    /// attempt must not reach into it, and the replay must not write over the player's saves.
    /// </summary>
    public string DataPath { get; } = Directory.CreateTempSubdirectory("velmora-replay-").FullName;

    public ReplayPlayer Player { get; }

    /// <summary>Recorded frames played per window frame.</summary>
    public int Speed { get; private set; } = 1;

    public bool Paused { get; private set; }

    public void Update(Runtime runtime, bool windowActive)
    {
        KeyboardState keys = windowActive ? Keyboard.GetState() : default;
        foreach ((Keys key, int speed) in SpeedKeys)
        {
            if (keys.IsKeyDown(key) && !_before.IsKeyDown(key))
            {
                Speed = speed;
            }
        }

        if (keys.IsKeyDown(Keys.Space) && !_before.IsKeyDown(Keys.Space))
        {
            Paused = !Paused;
        }

        _before = keys;
        if (Paused)
        {
            return;
        }

        // Until the level is built the set-up frames run one a window frame whatever the speed.
        int frames = Player.Started ? Speed : 1;
        for (int i = 0; i < frames && Player.Step(runtime); i++)
        {
        }
    }

    public void Draw(GraphicsDevice device, string contentRoot, Letterbox letterbox)
    {
        _overlay ??= new ReplayOverlay(device, contentRoot);
        _overlay.Draw(letterbox, Player, Speed, Paused);
    }

    public void Dispose()
    {
        _overlay?.Dispose();
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
            // A save finishing as the replay closes may hold a file; the temporary folder is cleared later.
        }
    }
}
