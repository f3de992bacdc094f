/*
 * Runs one case end to end and gives the result as a FuzzOutcome whose problem is null when all
 * went well. Run rebuilds the folder, then Check starts a game on it, compares the loaded blocks
 * with known snapshots, plays a level if the case asks, changes values, saves, and starts a second
 * game to compare again. The first problem found ends the case. Standard error is taken after each
 * stage, so a line is judged by the stage that wrote it; moving a TakeLines call shifts the blame
 * to another stage.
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
    /// <summary>
    /// Supplies the good bytes, the snapshot they load as, and the first-start snapshots that stand
    /// for defaults.
    /// </summary>
    private readonly RealSaveFiles _source;
    private readonly string _folder;

    /// <summary>
    /// The folder is deleted with all its contents at the start of each Run, so it must hold
    /// nothing worth keeping.
    /// </summary>
    public FuzzCaseRunner(RealSaveFiles source, string folder)
    {
        _source = source;
        _folder = folder;
    }

    /// <summary>Whether the read-only case really kept files out of the folder; null until it has run.</summary>
    public bool? ReadOnlyEnforced { get; private set; }

    /// <summary>
    /// The outcome records the kind of start-up really used, which for a case that plays a level is
    /// the whole one even when the caller passed false.
    /// </summary>
    public FuzzOutcome Run(FuzzCase fuzzCase, bool wholeStartUp)
    {
        // A level needs the game's content, which only the whole start-up loads.
        wholeStartUp |= fuzzCase.PlaysLevel;
        // Stands outside the try and the measurements: a folder that cannot be prepared throws out
        // of Run instead of counting as the game's failure, and copying files adds nothing to the
        // case's cost.
        Prepare(fuzzCase);
        // Check sets both flags through out parameters, so an exception before the load is
        // classified leaves them false, and a later one keeps what was found.
        bool rejected = false;
        bool clamped = false;
        string? problem;
        // Counts this thread's allocations alone; work the game does on other threads is not in
        // the figure.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        using (var errors = new StandardErrorCapture())
        {
            try
            {
                problem = Check(fuzzCase, wholeStartUp, errors, out rejected, out clamped);
            }
            catch (Exception e)
            {
                // Line breaks are flattened so that a failure stays on one line in the report.
                problem = $"{e.GetType().Name} escaped: {e.Message.ReplaceLineEndings(" ")}";
            }
        }

        clock.Stop();
        return new FuzzOutcome(fuzzCase, wholeStartUp, rejected, clamped, problem, clock.Elapsed, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    private string? Check(FuzzCase fuzzCase, bool wholeStartUp, StandardErrorCapture errors, out bool rejected, out bool clamped)
    {
        string target = fuzzCase.TargetFile;
        SaveSnapshot firstStart = _source.FirstStartFor(wholeStartUp);
        Runtime runtime = Start(wholeStartUp);
        SaveSnapshot loaded = SnapshotReader.Take();
        string[] lines = LoadLines(fuzzCase, errors);
        // Only a single line can classify the load. With none, or with two or more, both flags
        // stay false, and CheckLoad decides whether that count is allowed.
        rejected = lines.Length == 1 && IsRejection(lines[0]);
        clamped = lines.Length == 1 && IsClamp(lines[0]);
        string? problem = CheckLoad(fuzzCase, loaded, lines, firstStart, wholeStartUp, rejected, clamped);
        if (problem is not null)
        {
            return problem;
        }

        if (fuzzCase.PlaysLevel)
        {
            // Must come before the changes below: LevelIndex is raised there, and the level to
            // play is the one the damaged file led to.
            problem = PlayALevel(runtime, errors);
            if (problem is not null)
            {
                return problem;
            }
        }

        // The next save point: a change to every block, then the game goes to the background.
        PDataSettings.SoundEnabled = !PDataSettings.SoundEnabled;
        PResourceType.Coin.AddValue(1);
        DataMain.LevelIndex++;
        // Taken after the changes and before the save, so it holds what the save point has to
        // write, whatever the save then does.
        SaveSnapshot saved = SnapshotReader.Take();
        problem = SaveAndRecover(fuzzCase, runtime, errors);
        if (problem is not null)
        {
            return problem;
        }

        // The second game starts on the same folder. Its runtime is not needed, since the snapshot
        // reads the blocks through their static accessors.
        Start(wholeStartUp);
        SaveSnapshot reloaded = SnapshotReader.Take();
        lines = LoadLines(fuzzCase, errors);
        if (fuzzCase.Setup == FuzzSetup.FolderInPlace)
        {
            // Nothing can replace the folder; the file is reported again and the other blocks kept their saves.
            return lines.Length != 1 ? $"after the save, the folder in place gave {lines.Length} lines on standard error"
                : !reloaded.SameBlock(target, firstStart, wholeStartUp) ? "after the save, the folder in place did not give defaults"
                : BlockFiles.All.Where(file => file != target).FirstOrDefault(file => !reloaded.SameBlock(file, saved, wholeStartUp)) is { } lost
                    ? $"the save of {lost} was lost beside the folder in place"
                    : null;
        }

        // A value a load left at the edge of its range may have been carried one past it since, and is clamped again.
        SaveSnapshot expected = SaveDomain.Clamped(saved);
        bool clampedAgain = !expected.Equals(saved);
        // Suppose a count sat at its limit M and the change above made it M + 1: expected then
        // holds M, differs from saved, and one clamp line naming the target is allowed, though not
        // demanded. If nothing left its range, no line is allowed.
        if (lines.Length > (clampedAgain ? 1 : 0) || lines.Any(line => !IsClamp(line) || !line.Contains(target, StringComparison.Ordinal)))
        {
            return $"the file written at the next save point was reported on reading: {string.Join(" | ", lines)}";
        }

        return reloaded.Equals(expected) ? null : $"a fresh start read {reloaded}, but the save point wrote {saved}";
    }

    /// <summary>
    /// Takes the lines written since the last call. For the two setups where the target cannot be
    /// written from the start, failed saves of that file are dropped; in the others such a line
    /// stays and counts against the case. A read-only folder needs no exception, because it is
    /// still writable during the load.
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

    /// <summary>
    /// Returns the first problem of the load, or null. The order matters: once the count is checked
    /// there is at most one line, so the later checks may look at lines[0] alone.
    /// </summary>
    private string? CheckLoad(FuzzCase fuzzCase, SaveSnapshot loaded, string[] lines, SaveSnapshot firstStart, bool wholeStartUp, bool rejected, bool clamped)
    {
        string target = fuzzCase.TargetFile;
        // The other two setups leave every file good and only hinder saving, so their load must be
        // silent and give the good values.
        bool damaged = fuzzCase.Setup is FuzzSetup.FileBytes or FuzzSetup.FolderInPlace;
        if (lines.Length > (damaged ? 1 : 0))
        {
            return $"{lines.Length} lines on standard error while loading: {string.Join(" | ", lines)}";
        }

        if (lines.Length == 1 && !lines[0].Contains(target, StringComparison.Ordinal))
        {
            return $"the line on standard error does not name {target}: {lines[0]}";
        }

        if (lines.Length == 1 && !rejected && !clamped)
        {
            return $"the line on standard error neither rejects the file nor clamps its values: {lines[0]}";
        }

        if (fuzzCase.MustReject && !rejected)
        {
            return clamped ? $"the damaged file was taken with its values clamped, as {loaded.Block(target)}" : $"the damaged file was taken without a word, as {loaded.Block(target)}";
        }

        if (rejected && !loaded.SameBlock(target, firstStart, wholeStartUp))
        {
            return $"the file was reported damaged but the block holds {loaded.Block(target)}, not its defaults";
        }

        if (!damaged && !loaded.SameBlock(target, _source.Good, wholeStartUp))
        {
            return $"a good file loaded as {loaded.Block(target)}";
        }

        // For a damaged file that was taken, this is the only check on its values: they may differ
        // from the good ones but must lie in range.
        if (SaveDomain.Problem(loaded) is { } outOfRange)
        {
            return $"the loaded blocks hold values out of range{(clamped ? " after the clamp" : string.Empty)}: {outOfRange}";
        }

        // Damage to one file must not reach the blocks kept in the others.
        string? changed = BlockFiles.All.Where(file => file != target).FirstOrDefault(file => !loaded.SameBlock(file, _source.Good, wholeStartUp));
        return changed is null ? null : $"the undamaged {changed} loaded as {loaded.Block(changed)}";
    }

    // The level the player would play next, loaded as the menu's play button loads it, and a few seconds of it.
    private static string? PlayALevel(Runtime runtime, StandardErrorCapture errors)
    {
        const float frame = 1f / 60f;
        SceneManager.LoadScene(SceneIndex.Level);
        // Up to 600 ticks of 1/60 s, which is 10 s of game time and not of the clock; the loop
        // ends early once the level is active and its player exists.
        for (int i = 0; i < 600 && !(SceneManager.GetActiveScene().BuildIndex == SceneIndex.Level && PlayerScript.Instance is not null); i++)
        {
            runtime.Tick(frame);
        }

        if (SceneManager.GetActiveScene().BuildIndex != SceneIndex.Level || PlayerScript.Instance is null)
        {
            return $"level {DataMain.LevelIndex + 1} did not start within 10 s; the scene is {SceneManager.GetActiveScene().Name}";
        }

        // 180 frames of 1/60 s make 3 s of play. The lines taken next also cover the loading of
        // the level.
        runtime.Run(180, frame);
        string[] lines = errors.TakeLines();
        if (lines.Length > 0)
        {
            return $"playing level {DataMain.LevelIndex + 1} wrote on standard error: {string.Join(" | ", lines)}";
        }

        return PlayerScript.Instance is { } assassin && assassin.IsAlive() && EntityManager.ActiveEnemies.Count > 0
            ? null
            : $"level {DataMain.LevelIndex + 1} lost its assassin or its guards within 3 s of play";
    }

    /// <summary>
    /// Matches the wording of the game's own message. If that wording changes, the line is no
    /// longer recognised and CheckLoad reports it as neither a rejection nor a clamp.
    /// </summary>
    private static bool IsRejection(string line) => line.Contains("could not be read", StringComparison.Ordinal);

    private static bool IsClamp(string line) => line.Contains("held values out of range", StringComparison.Ordinal);

    /// <summary>
    /// Saves under the case's fault and checks the number of lines. Where the fault can be lifted,
    /// it then saves again with no value changed in between, so the snapshot Check took before
    /// still describes what must be on disk.
    /// </summary>
    private string? SaveAndRecover(FuzzCase fuzzCase, Runtime runtime, StandardErrorCapture errors)
    {
        if (fuzzCase.Setup == FuzzSetup.ReadOnlyFolder)
        {
            // The block's end lifts the protection, which has to happen before the second save
            // below.
            using (var readOnly = new ReadOnlyFolder(_folder))
            {
                FreshStart.BackgroundSave(runtime);
                ReadOnlyEnforced = readOnly.Enforced;
                // The blocks save together, so the save point fails once, in one line.
                int expected = readOnly.Enforced ? 1 : 0;
                string[] refused = errors.TakeLines();
                if (refused.Length != expected)
                {
                    return $"saving into a read-only folder gave {refused.Length} lines on standard error, not {expected}: {string.Join(" | ", refused)}";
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

            // Removes the obstacle Prepare put there, so that the next save can write its
            // temporary file.
            Directory.Delete(TempPath(fuzzCase.TargetFile));
        }
        else
        {
            FreshStart.BackgroundSave(runtime);
            string[] lines = errors.TakeLines();
            // The folder in place is never removed, so its save fails with one line and there is
            // no second attempt; damaged bytes are simply replaced, in silence.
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
    /// Starts from an empty folder so that nothing an earlier case saved or blocked remains, writes
    /// all the good files, then damages the target alone. The read-only setup has no branch here,
    /// as its protection is applied only around the save.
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
        switch (fuzzCase.Setup)
        {
            case FuzzSetup.FileBytes:
                File.WriteAllBytes(target, fuzzCase.Bytes);
                break;
            case FuzzSetup.FolderInPlace:
                // The file has to go first, since a folder cannot be created under the name of an
                // existing file.
                File.Delete(target);
                Directory.CreateDirectory(target);
                break;
            case FuzzSetup.BlockedWrite:
                Directory.CreateDirectory(TempPath(fuzzCase.TargetFile));
                break;
        }
    }

    /// <summary>
    /// Asks SafeFile for the path, so the blocking folder stands exactly where the temporary file
    /// is to be written.
    /// </summary>
    private string TempPath(string file) => SafeFile.TempPathFor(Path.Combine(_folder, file));
}
