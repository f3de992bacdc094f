/*
 * Holds the mutable state behind the static Application class, which reaches it through
 * Runtime.Current; the data path and its writability are fixed at construction.
 */
namespace Engine;

internal sealed class ApplicationState
{
    public ApplicationState(string persistentDataPath, bool persistentDataWritable, IUrlOpener urlOpener)
    {
        PersistentDataPath = persistentDataPath;
        PersistentDataWritable = persistentDataWritable;
        UrlOpener = urlOpener;
    }

    public int TargetFrameRate { get; set; } = -1;

    public string PersistentDataPath { get; }

    public bool PersistentDataWritable { get; }

    public IUrlOpener UrlOpener { get; set; }

    public bool IsPaused { get; set; }

    public bool IsFocused { get; set; } = true;

    /// <summary>
    /// Application.Quit only sets this flag; it does not invoke Quitting itself.
    /// </summary>
    public bool QuitRequested { get; set; }

    public bool HasQuit { get; set; }

    public Action<bool>? Paused;

    public Action<bool>? FocusChanged;

    public Action? Quitting;
}
