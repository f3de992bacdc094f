namespace Engine;

/// <summary>
/// A scene load in progress. Loading finishes at 0.9 progress and waits there until
/// <see cref="AllowSceneActivation"/> is true; activation then happens at the frame's activation point.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex, int requestFrame)
    {
        BuildIndex = buildIndex;
        RequestFrame = requestFrame;
    }

    public int BuildIndex { get; }

    internal int RequestFrame { get; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
