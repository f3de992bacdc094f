using Velmora.Desktop;

namespace Velmora.Samples;

/// <summary>Opens the samples in the game's desktop window, on the chooser or on the demo the command line names.</summary>
public static class Program
{
    public const string Title = "Velmora samples";

    /// <summary>The samples keep their coins and settings apart from a player's saves.</summary>
    public const string DataFolderName = "Velmora.Samples";

    public static int Main(string[] args)
    {
        if (SampleStartup.FirstScene(args) is not { } first)
        {
            Console.Error.WriteLine(SampleStartup.Usage);
            return 2;
        }

        return DesktopHost.Run(() => SampleStartup.Create(first), Title, DataFolderName);
    }
}
