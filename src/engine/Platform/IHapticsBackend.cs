/*
 * Receives the requests Haptics.Vibrate passes on while vibration is enabled.
 */
namespace Engine;

public interface IHapticsBackend
{
    void Vibrate(float strength, float seconds);
}
