/*
 * Puts the game through one damaged save folder and finds out whether it copes with the damage,
 * keeps the other blocks and can save again. Run rebuilds the folder and measures; Check boots,
 * compares, changes values, saves through SaveAndRecover and boots again. Each stage takes the
 * captured standard error lines before the next begins, so moving a TakeLines call would charge
 * lines to the wrong check. The first problem found ends the case. The game's data sits in statics
 * and the folder is reused, so cases on one folder must run one after another.
 */
using System.Diagnostics;
using Engine;
using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Runs one fuzz case in this process: the good files with the case's damage, a fresh game on them, every
/// accessor read, a save point, and a second fresh game that must read back exactly what was saved.
/// </summary>
public sealed class FuzzCaseRunner
{
    private readonly RealSaveFiles _source;
    /// <summary>
    /// Deleted and rebuilt for each case, so it must hold nothing worth keeping.
    /// </summary>
    private readonly string _folder;

    public FuzzCaseRunner(RealSaveFiles source, string folder)
    {
        _source = source;
        _folder = folder;
    }

    /// <summary>Whether the read-only case really kept files out of the folder; null until it has run.</summary>
    public bool? ReadOnlyEnforced { get; private set; }

    public FuzzOutcome Run(FuzzCase fuzzCase, bool wholeStartUp)
    {
        Prepare(fuzzCase);
        // Check may throw before it assigns its out value; the case then counts as not rejected.
        bool rejected = false;
        string? problem;
        // Covers both boots and the saves but not Prepare, and counts this thread's allocations
        // only.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        using (var errors = new StandardErrorCapture())
        {
            try
            {
                problem = Check(fuzzCase, wholeStartUp, errors, out rejected);
            }
            catch (Exception e)
            {
                problem = $"{e.GetType().Name} escaped: {e.Message.ReplaceLineEndings(" ")}";
            }
        }

        clock.Stop();
        return new FuzzOutcome(fuzzCase, wholeStartUp, rejected, problem, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private string? Check(FuzzCase fuzzCase, bool wholeStartUp, StandardErrorCapture errors, out bool rejected)
    {
        string target = fuzzCase.TargetFile;
        SaveSnapshot firstStart = _source.FirstStartFor(wholeStartUp);
        Runtime runtime = Start(wholeStartUp);
        SaveSnapshot loaded = SnapshotReader.Take();
        string[] lines = LoadLines(fuzzCase, errors);
        // One line left after filtering counts as a rejection. CheckLoad then tests that the line
        // names the target and that the block really fell back to defaults.
        rejected = lines.Length == 1;
        string? problem = CheckLoad(fuzzCase, loaded, lines, firstStart, wholeStartUp);
        if (problem is not null)
        {
            return problem;
        }

        // The next save point: a change to every block, then the game goes to the background.
        PDataSettings.SoundEnabled = !PDataSettings.SoundEnabled;
        PResourceType.Coin.AddValue(1);
        DataMain.LevelIndex++;
        // Taken before the save, so it holds the values that the second start has to read back.
        SaveSnapshot saved = SnapshotReader.Take();
        problem = SaveAndRecover(fuzzCase, runtime, errors);
        if (problem is not null)
        {
            return problem;
        }

        Start(wholeStartUp);
        SaveSnapshot reloaded = SnapshotReader.Take();
        lines = LoadLines(fuzzCase, errors);
        // The target's change cannot survive here, so comparing whole snapshots as below would
        // fail; the other files are compared one by one.
        if (fuzzCase.Setup == FuzzSetup.FolderInPlace)
        {
            // Nothing can replace the folder; the file is reported again and the other blocks kept their saves.
            return lines.Length != 1 ? $"after the save, the folder in place gave {lines.Length} lines on standard error"
                : !reloaded.SameBlock(target, firstStart, wholeStartUp) ? "after the save, the folder in place did not give defaults"
                : BlockFiles.All.Where(file => file != target).FirstOrDefault(file => !reloaded.SameBlock(file, saved, wholeStartUp)) is { } lost
                    ? $"the save of {lost} was lost beside the folder in place"
                    : null;
        }

        if (lines.Length > 0)
        {
            return $"the file written at the next save point was reported on reading: {string.Join(" | ", lines)}";
        }

        return reloaded.Equals(saved) ? null : $"a fresh start read {reloaded}, but the save point wrote {saved}";
    }

    /// <summary>
    /// Takes the lines written since the last take and, where the target cannot be written, drops
    /// those about its failed save. A failed save of the target plus one damage report thus leaves
    /// one line, which reads as a rejection.
    /// </summary>
    private static string[] LoadLines(FuzzCase fuzzCase, StandardErrorCapture errors)
    {
        string[] lines = errors.TakeLines();
        if (fuzzCase.Setup is not (FuzzSetup.FolderInPlace or FuzzSetup.BlockedWrite))
        {
            return lines;
        }

        // The first scene's activation at boot is already a save point for the blocks read before it, and a file
        // that cannot be written says so then; that line is not about reading.
        string refused = $"Saving {fuzzCase.TargetFile} failed";
        return lines.Where(line => !line.StartsWith(refused, StringComparison.Ordinal)).ToArray();
    }

    private string? CheckLoad(FuzzCase fuzzCase, SaveSnapshot loaded, string[] lines, SaveSnapshot firstStart, bool wholeStartUp)
    {
        string target = fuzzCase.TargetFile;
        // The other two setups leave the target's bytes good and only hinder writing, so their
        // load must be silent and give the good values.
        bool damaged = fuzzCase.Setup is FuzzSetup.FileBytes or FuzzSetup.FolderInPlace;
        // Past this test there are either no lines or one, and one only for a damaged target; the
        // tests below rely on that.
        if (lines.Length > (damaged ? 1 : 0))
        {
            return $"{lines.Length} lines on standard error while loading: {string.Join(" | ", lines)}";
        }

        if (lines.Length == 1 && !lines[0].Contains(target, StringComparison.Ordinal))
        {
            return $"the line on standard error does not name {target}: {lines[0]}";
        }

        // Damage without MustReject may load silently, and whatever the target decoded to is then
        // accepted.
        if (fuzzCase.MustReject && lines.Length == 0)
        {
            return $"the damaged file was taken without a word, as {loaded.Block(target)}";
        }

        if (lines.Length == 1 && !loaded.SameBlock(target, firstStart, wholeStartUp))
        {
            return $"the file was reported damaged but the block holds {loaded.Block(target)}, not its defaults";
        }

        if (!damaged && !loaded.SameBlock(target, _source.Good, wholeStartUp))
        {
            return $"a good file loaded as {loaded.Block(target)}";
        }

        // Checked in every setup: damage to one file must not change what the others load.
        string? changed = BlockFiles.All.Where(file => file != target).FirstOrDefault(file => !loaded.SameBlock(file, _source.Good, wholeStartUp));
        return changed is null ? null : $"the undamaged {changed} loaded as {loaded.Block(changed)}";
    }

    /// <summary>
    /// Saves once with the fault in place and, where the fault can be lifted, once more after it is
    /// gone. A folder in place stays, so its save must give one line; plain damaged bytes must give
    /// none, as the save simply replaces them.
    /// </summary>
    private string? SaveAndRecover(FuzzCase fuzzCase, Runtime runtime, StandardErrorCapture errors)
    {
        if (fuzzCase.Setup == FuzzSetup.ReadOnlyFolder)
        {
            // The block ends before the retry at the bottom, which needs a folder that takes files
            // again.
            using (var readOnly = new ReadOnlyFolder(_folder))
            {
                FreshStart.BackgroundSave(runtime);
                ReadOnlyEnforced = readOnly.Enforced;
                // Where the system does not enforce the restriction the saves go through, so no
                // lines are expected.
                int expected = readOnly.Enforced ? BlockFiles.All.Count : 0;
                string[] refused = errors.TakeLines();
                if (refused.Length != expected)
                {
                    return $"saving into a read-only folder gave {refused.Length} lines on standard error, not one per block ({expected})";
                }
            }
        }
        else if (fuzzCase.Setup == FuzzSetup.BlockedWrite)
        {
            FreshStart.BackgroundSave(runtime);
            string[] refused = errors.TakeLines();
            if (refused.Length != 1 || !refused[0].Contains(fuzzCase.TargetFile, StringComparison.Ordinal))
            {
                return $"a save that could not be written gave {refused.Length} lines on standard error: {string.Join(" | ", refused)}";
            }

            // A non-recursive delete, which works because the blocking folder is empty. It must go
            // before the retry, which needs this path for its temporary file.
            Directory.Delete(TempPath(fuzzCase.TargetFile));
        }
        else
        {
            FreshStart.BackgroundSave(runtime);
            string[] lines = errors.TakeLines();
            int expected = fuzzCase.Setup == FuzzSetup.FolderInPlace ? 1 : 0;
            return lines.Length == expected ? null : $"the save point gave {lines.Length} lines on standard error: {string.Join(" | ", lines)}";
        }

        // Once the folder takes files again, the next save point writes every block.
        FreshStart.BackgroundSave(runtime);
        string[] retried = errors.TakeLines();
        return retried.Length == 0 ? null : $"the save point after the fault gave: {string.Join(" | ", retried)}";
    }

    private Runtime Start(bool wholeStartUp) => wholeStartUp ? FreshStart.Boot(_folder) : FreshStart.BootFramework(_folder);

    /// <summary>
    /// Starts from nothing, so saves and blocking folders left by the previous case cannot leak
    /// into this one.
    /// </summary>
    private void Prepare(FuzzCase fuzzCase)
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }

        Directory.CreateDirectory(_folder);
        foreach ((string file, byte[] bytes) in _source.Files)
        {
            File.WriteAllBytes(Path.Combine(_folder, file), bytes);
        }

        string target = Path.Combine(_folder, fuzzCase.TargetFile);
        // ReadOnlyFolder needs nothing here: its files are good, and SaveAndRecover restricts the
        // folder just for the save.
        switch (fuzzCase.Setup)
        {
            case FuzzSetup.FileBytes:
                File.WriteAllBytes(target, fuzzCase.Bytes);
                break;
            case FuzzSetup.FolderInPlace:
                // The file has to go first, since a folder cannot be created under a name a file
                // holds.
                File.Delete(target);
                Directory.CreateDirectory(target);
                break;
            case FuzzSetup.BlockedWrite:
                // A folder under the temporary name makes the target's save fail while its good
                // file stays readable.
                Directory.CreateDirectory(TempPath(fuzzCase.TargetFile));
                break;
        }
    }

    /// <summary>
    /// Must match the temporary name the game saves under, or BlockedWrite would block nothing and
    /// its expected line would be missing.
    /// </summary>
    private string TempPath(string file) => Path.Combine(_folder, file + ".tmp");
}
