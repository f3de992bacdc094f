namespace Engine.UI;

/// <summary>
/// The UI of one frame as an ordered list of quads and text runs, back to front. The buffer is kept and
/// reused from frame to frame, so building and reading it allocates nothing once it has grown.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _commands = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ref readonly UiDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The draw list holds {Count} commands; command {index} does not exist.");
            return ref _commands[index];
        }
    }

    public ReadOnlySpan<UiDrawCommand> Commands => _commands.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal ref UiDrawCommand Add()
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var command = ref _commands[Count++];
        command = default;
        return ref command;
    }
}
