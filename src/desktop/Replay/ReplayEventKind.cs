namespace Velmora.Desktop.Replay;

/// <summary>One change of the input between two frames; a replay is the first frame's input plus these.</summary>
internal enum ReplayEventKind : byte
{
    /// <summary>The finger touched the screen at (A, B).</summary>
    FingerDown,

    /// <summary>The held finger moved to (A, B).</summary>
    FingerMoved,

    FingerUp,

    /// <summary>The mouse pointer is at (A, B); over the game's screen when C is 1.</summary>
    Mouse,

    /// <summary>Mouse button A went down (C is 1) or up.</summary>
    Button,

    /// <summary>Key A went down (C is 1) or up.</summary>
    Key,

    /// <summary>The game's screen became A × B pixels.</summary>
    Screen,
}
