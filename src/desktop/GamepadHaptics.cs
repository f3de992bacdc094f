using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Velmora.Desktop;

/// <summary>
/// Buzzes through the first connected gamepad's rumble motors; without a gamepad a buzz is dropped. The
/// motors run until told otherwise, so the runtime's frame loop stops them once the buzz has lasted.
/// </summary>
internal sealed class GamepadHaptics : IHapticsBackend, IFrameSystem
{
    private static readonly PlayerIndex[] Players = [PlayerIndex.One, PlayerIndex.Two, PlayerIndex.Three, PlayerIndex.Four];

    private Runtime? _runtime;
    private PlayerIndex _player;
    private long _stopAtMilliseconds;
    private bool _rumbling;

    public void Vibrate(float strength, float seconds)
    {
        foreach (PlayerIndex player in Players)
        {
            if (!GamePad.GetCapabilities(player).IsConnected)
            {
                continue;
            }

            float motor = Math.Clamp(strength, 0f, 1f);
            if (!GamePad.SetVibration(player, motor, motor))
            {
                return;
            }

            StopNow();
            _player = player;
            _rumbling = true;
            _stopAtMilliseconds = Environment.TickCount64 + (long)(Math.Max(seconds, 0f) * 1000f);
            Watch(Runtime.Current);
            return;
        }
    }

    public void Run(Runtime runtime)
    {
        if (_rumbling && Environment.TickCount64 >= _stopAtMilliseconds)
        {
            StopNow();
        }
    }

    private void StopNow()
    {
        if (_rumbling)
        {
            GamePad.SetVibration(_player, 0f, 0f);
            _rumbling = false;
        }
    }

    private void Watch(Runtime runtime)
    {
        if (!ReferenceEquals(_runtime, runtime))
        {
            _runtime = runtime;
            runtime.AddSystem(FramePhase.Update, this);
        }
    }
}
