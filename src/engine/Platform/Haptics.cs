namespace Engine;

/// <summary>The vibration switch and the buzz itself; off means every request is dropped.</summary>
public static class Haptics
{
    public static bool Enabled
    {
        get => Runtime.Current.HapticsEnabled;
        set => Runtime.Current.HapticsEnabled = value;
    }

    public static void Vibrate(float strength = 1f, float seconds = 0.1f)
    {
        var runtime = Runtime.Current;
        if (runtime.HapticsEnabled) runtime.HapticsBackend?.Vibrate(strength, seconds);
    }
}
