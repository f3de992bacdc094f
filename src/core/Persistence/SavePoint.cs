using Engine;

namespace Orvane;

/// <summary>
/// One save point (the game to the background, quitting, a change of scene) is one transaction: the blocks
/// that answer the notification hand their bytes in here, and once every one has, the files are written
/// together through the save journal. The next start sees all of them new or all of them old.
/// </summary>
internal static class SavePoint
{
    private static List<(string Path, byte[] Bytes)>? _pending;
    private static int _round;

    /// <summary>Raises a save point's notification with <paramref name="argument"/>, then writes what its listeners saved.</summary>
    public static void Run<T>(T argument, Action<T> raise)
    {
        if (_pending is not null)
        {
            // A save point raised from inside another joins it.
            raise(argument);
            return;
        }

        List<(string Path, byte[] Bytes)> files = _pending = new List<(string Path, byte[] Bytes)>(4);
        try
        {
            raise(argument);
        }
        finally
        {
            _pending = null;
            Commit(files);
        }
    }

    /// <summary>Keeps a block's bytes for the save point under way; false when none is, and the caller writes alone.</summary>
    public static bool Enlist(string path, byte[] bytes)
    {
        List<(string Path, byte[] Bytes)>? files = _pending;
        if (files is null)
        {
            return false;
        }

        // A forgotten block answers too and writes the class's live one: the last bytes for a file win.
        int index = files.FindIndex(file => file.Path == path);
        if (index >= 0)
        {
            files[index] = (path, bytes);
        }
        else
        {
            files.Add((path, bytes));
        }

        return true;
    }

    private static void Commit(List<(string Path, byte[] Bytes)> files)
    {
        if (files.Count == 0 || !Application.PersistentDataWritable)
        {
            return;
        }

        // A folder where a file goes can never be replaced; that block is left out, the others still save together.
        files.RemoveAll(static file =>
        {
            if (SafeFile.Kind(file.Path) != FileKind.Directory || new DirectoryInfo(file.Path).LinkTarget is not null)
            {
                return false;
            }

            DataHelper.ReportSaveFailure(Path.GetFileName(file.Path), "a folder is in the way", alone: true);
            return true;
        });

        if (files.Count == 0)
        {
            return;
        }

        string folder = Application.PersistentDataPath;
        try
        {
            Directory.CreateDirectory(folder);
            SaveJournal.FinishPending(folder);
            if (files.Count == 1)
            {
                DataHelper.WriteFile(files[0].Path, files[0].Bytes);
            }
            else
            {
                SaveJournal.Commit(folder, ++_round, files);
            }
        }
        catch (SaveFailure failure) when (failure.Counted)
        {
            Console.Error.WriteLine($"The save point could not be finished ({failure.Message}); the next start finishes it.");
        }
        catch (SaveFailure failure)
        {
            DataHelper.ReportSaveFailure(failure.FileName, failure.Message, alone: files.Count == 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataHelper.ReportSaveFailure(files.Count == 1 ? Path.GetFileName(files[0].Path) : SaveJournal.FileName, e.Message, alone: files.Count == 1);
        }
    }
}
