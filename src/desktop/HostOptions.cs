using Engine;
using Velmora.Content;

namespace Velmora.Desktop;

/// <summary>How the desktop host starts: the shipped game uses the defaults; the window test and the samples set their own.</summary>
internal sealed record HostOptions
{
    /// <summary>The design resolution: portrait 9:16, also the window's starting size.</summary>
    public int DesignWidth { get; init; } = 540;

    public int DesignHeight { get; init; } = 960;

    public Func<GameStartup> Startup { get; init; } = GameContent.CreateStartup;

    public string Title { get; init; } = "Velmora";

    /// <summary>Where save files go; the platform's data folder, under <see cref="DataFolderName"/>, when not given.</summary>
    public string? DataPath { get; init; }

    public string DataFolderName { get; init; } = DataFolder.GameFolder;

    /// <summary>False when the data folder cannot be written: the game runs without keeping its saves.</summary>
    public bool DataWritable { get; init; } = true;

    public string ContentRoot { get; init; } = Texture.ContentRoot;

    /// <summary>Steps every frame by this many seconds instead of the measured time, for repeatable runs.</summary>
    public float? FixedDeltaSeconds { get; init; }

    /// <summary>Seeds the game's random numbers, so a test run draws the same frames every time.</summary>
    public int? Seed { get; init; }

    /// <summary>Let a failing behaviour stop the run instead of reporting it and going on.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>Whether losing the focus pauses the game; a designer's watched map keeps playing while the editor has it.</summary>
    public bool PauseWhenUnfocused { get; init; } = true;

    /// <summary>The operating system's stop signals, which the shipped game answers by quitting as if closed.</summary>
    public QuitSignals? QuitSignals { get; init; }

    /// <summary>A recorded attempt to play instead of the game.</summary>
    public Replay.ReplayRecord? Replay { get; init; }

    /// <summary>Print the time from process start to the first menu frame shown on screen, then quit.</summary>
    public bool ReportFirstMenuFrame { get; init; }

    /// <summary>Record every frame for this many seconds from the first, print the frame stats and quit.</summary>
    public double? FrameStatsSeconds { get; init; }

    /// <summary>Play for this many seconds from the first frame, print where the process's memory goes and quit.</summary>
    public double? MemoryReportSeconds { get; init; }

    /// <summary>Print the times from process start to the first frame shown and to the screen the player lands on in view, each naming its screen, then quit.</summary>
    public bool ReportFirstFrame { get; init; }
}
