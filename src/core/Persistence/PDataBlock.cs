using Engine;

namespace Orvane;

/// <summary>
/// Base of every saved data block: one live instance per block class, loaded from its own file on first use
/// and written back at the save points (going to the background, quitting, changing the active scene).
/// </summary>
public abstract class PDataBlock<T>
    where T : PDataBlock<T>, new()
{
    // Namespace-qualified type name, no extension: "Orvane.PDataSettings", "Velmora.DataMain".
    private static readonly string FileName = typeof(T).FullName!;

    private static readonly object LoadGate = new();

    // The block and the runtime it belongs to, published together and only once Init has completed it, so a
    // reader on any thread sees either no block or a whole one. A fresh runtime is a fresh start of the game.
    private static volatile LiveBlock? _live;

    private static bool _loading;

    public static T Instance
    {
        get
        {
            Runtime runtime = Runtime.Current;
            LiveBlock? live = _live;
            return live is not null && ReferenceEquals(live.Runtime, runtime) ? live.Block : Load(runtime);
        }
    }

    /// <summary>Forgets the live block and removes its file; the next access starts from defaults.</summary>
    public static void Delete()
    {
        lock (LoadGate)
        {
            _live = null;
        }

        DataHelper.Delete(FileName);
    }

    /// <summary>Writes the class's current block, which may be a fresh one if this object was forgotten.</summary>
    public void Save() => DataHelper.Save(Instance, FileName);

    /// <summary>
    /// Completes the block after it was loaded or constructed. Overrides call the base first, then replace every
    /// missing holder, list or dictionary with a default one, so an older file still yields a whole block.
    /// </summary>
    protected virtual void Init()
    {
        PGameMaster.OnGamePaused += PGameMaster_OnGamePaused;
        PGameMaster.OnGameQuit += PGameMaster_OnGameQuit;
        PGameMaster.OnClearData += PGameMaster_OnClearData;
        PGameMaster.OnSceneChanged += PGameMaster_OnSceneChanged;
    }

    /// <summary>
    /// Brings the values of a block read from a file back into the ranges the game plays with, after
    /// <see cref="Init"/>: a damaged but well-formed file still plays. Every change goes through
    /// <paramref name="clamp"/>, which tells of them in one line.
    /// </summary>
    protected virtual void ClampLoaded(SaveClamp clamp)
    {
    }

    // One load at a time: a second thread asking meanwhile waits for the block the first one is completing.
    private static T Load(Runtime runtime)
    {
        lock (LoadGate)
        {
            LiveBlock? live = _live;
            if (live is not null && ReferenceEquals(live.Runtime, runtime))
            {
                return live.Block;
            }

            if (_loading)
            {
                throw new InvalidOperationException(
                    $"{typeof(T).Name}.Init read Instance before the block was complete; Init must work on the block it completes, not through Instance.");
            }

            _loading = true;
            try
            {
                T? loaded = DataHelper.Load<T>(FileName);
                T block = loaded ?? new T();
                block.Init();
                if (loaded is not null)
                {
                    var clamp = new SaveClamp();
                    block.ClampLoaded(clamp);
                    clamp.Report(DataHelper.FullPath(FileName));
                }

                _live = new LiveBlock(block, runtime);
                return block;
            }
            finally
            {
                _loading = false;
            }
        }
    }

    private void PGameMaster_OnGamePaused(bool paused)
    {
        if (paused)
        {
            SaveAtSavePoint();
        }
    }

    private void PGameMaster_OnGameQuit() => SaveAtSavePoint();

    private void PGameMaster_OnClearData() => Delete();

    private void PGameMaster_OnSceneChanged() => SaveAtSavePoint();

    // At a save point the bytes only join the save point's files, written together once every block has
    // answered; a failure is told there. Outside one a full disk or a locked file must still not crash the
    // frame that raised the notification; the next save point tries again.
    private void SaveAtSavePoint()
    {
        try
        {
            Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Saving {FileName} failed ({e.Message.ReplaceLineEndings(" ").Trim()}); it will be written again at the next save point.");
        }
    }

    private sealed record LiveBlock(T Block, Runtime Runtime);
}
