using Engine;
using Orvane;
using Velmora.Content;

namespace Velmora.EndToEnd.Desktop;

/// <summary>
/// The saves of a game run as its own process, seen through the game itself: a headless start on the same files
/// writes a player's state before the process runs, and another reads back what the next launch would find.
/// </summary>
internal static class SaveFolder
{
    /// <summary>Where the game keeps its saves when its data home is <paramref name="dataHome"/>.</summary>
    public static string Of(string dataHome) => Path.Combine(dataHome, "Velmora");

    /// <summary>Starts the game headless on the folder, lets <paramref name="set"/> change the player's state, and quits, which saves.</summary>
    public static void Seed(string dataHome, Action set)
    {
        Runtime runtime = Boot(dataHome);
        set();
        runtime.NotifyQuit();
    }

    /// <summary>Starts the game headless on the folder, as the next launch would, and reads what it found.</summary>
    public static T Read<T>(string dataHome, Func<T> read)
    {
        Boot(dataHome);
        return read();
    }

    private static Runtime Boot(string dataHome)
    {
        Messenger.Cleanup();
        var runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = Of(dataHome), Seed = 3 });
        runtime.Boot(GameContent.CreateStartup());
        runtime.Run(2);
        return runtime;
    }
}
