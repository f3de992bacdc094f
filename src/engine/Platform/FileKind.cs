namespace Engine;

/// <summary>What stands at a path, as far as reading a file from it goes.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A regular file, or a link to one.</summary>
    Regular,

    Directory,

    /// <summary>A FIFO, a device, a socket: reading one may block for good or never end.</summary>
    Special,
}
