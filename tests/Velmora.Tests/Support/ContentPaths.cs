namespace Velmora.Tests;

/// <summary>Where the shipped content lands beside the test binaries, exactly as beside the game's executable.</summary>
internal static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Levels => Path.Combine(Root, "levels");

    public static string Art => Path.Combine(Root, "art");

    public static string Audio => Path.Combine(Root, "audio");

    public static IEnumerable<object[]> Files(string dir, string pattern) =>
        Directory.EnumerateFiles(dir, pattern, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => new object[] { Path.GetRelativePath(dir, f) });
}
