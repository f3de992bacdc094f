using Engine;
using Orvane;

namespace Velmora.EndToEnd.Flow;

/// <summary>A new start of the game on an existing save folder, to read back what was saved.</summary>
internal sealed class Relaunch : IDisposable
{
    public Relaunch(string dataPath)
    {
        Messenger.Cleanup();
        Runtime = Runtime.Create(new RuntimeOptions { PersistentDataPath = dataPath });
    }

    public Runtime Runtime { get; }

    public void Dispose()
    {
    }
}
