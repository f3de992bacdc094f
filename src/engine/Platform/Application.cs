namespace Engine;

/// <summary>The application as a whole: frame-rate target, data folder, pause, focus and quit.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Current.App;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>The folder where the game keeps its save files.</summary>
    public static string PersistentDataPath => State.PersistentDataPath;

    /// <summary>False when the data folder cannot be written: the game plays on, but nothing it saves is kept.</summary>
    public static bool PersistentDataWritable => State.PersistentDataWritable;

    /// <summary>The package identifier the stores know the game by.</summary>
    public static string Identifier => Runtime.Current.Options.ApplicationIdentifier;

    public static bool IsPaused => State.IsPaused;

    public static bool IsFocused => State.IsFocused;

    /// <summary>True when the game goes to the background, false when it comes back.</summary>
    public static event Action<bool>? Paused
    {
        add => State.Paused += value;
        remove => State.Paused -= value;
    }

    public static event Action<bool>? FocusChanged
    {
        add => State.FocusChanged += value;
        remove => State.FocusChanged -= value;
    }

    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    /// <summary>Asks the platform to open an address; the opener decides which addresses it accepts.</summary>
    public static bool OpenURL(string url) => State.UrlOpener.Open(url);

    /// <summary>Asks the host to close the game at the end of this frame.</summary>
    public static void Quit() => State.QuitRequested = true;
}
