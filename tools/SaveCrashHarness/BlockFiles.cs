using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>The save files of the game's three data blocks, named as the blocks name them.</summary>
public static class BlockFiles
{
    public static readonly string Main = typeof(DataMain).FullName!;
    public static readonly string Settings = typeof(PDataSettings).FullName!;
    public static readonly string Resource = typeof(PDataResource).FullName!;

    public static readonly IReadOnlyList<string> All = [Settings, Resource, Main];
}
