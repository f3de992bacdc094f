namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Decides a crash trial, strictly: every file must hold, whole, the same save, either the last one the writer
/// finished (n) or the one it was writing when it was killed (n + 1). Some files at n and others at n + 1 is a
/// split save point (a warrior unlocked but its price not paid), never defaults from a torn file, never an older
/// save. A torn file shows as the game's one line on standard error about it.
/// </summary>
public static class CrashJudge
{
    /// <param name="firstStart">What a start with no files shows; start-up itself saves it before the first round.</param>
    public static TrialResult Judge(int index, int lastCompleted, ReaderReport report, SaveSnapshot firstStart)
    {
        if (report.Exception is not null || report.Snapshot is null)
        {
            return new TrialResult(index, lastCompleted, TrialOutcome.Crashed, report.TempFiles, report.Journal, report.Exception ?? "the reader saw no data");
        }

        if (report.Errors.Length > 0)
        {
            return new TrialResult(index, lastCompleted, TrialOutcome.Torn, report.TempFiles, report.Journal, string.Join(" | ", report.Errors));
        }

        SaveSnapshot last = SaveRound.Expected(lastCompleted);
        SaveSnapshot next = SaveRound.Expected(lastCompleted + 1);
        int atLast = 0, atNext = 0;
        foreach (string file in BlockFiles.All)
        {
            object found = report.Snapshot.Block(file);
            if (found.Equals(next.Block(file)))
            {
                atNext++;
            }
            else if (lastCompleted > 0 ? found.Equals(last.Block(file)) : report.Snapshot.SameBlock(file, firstStart, afterWholeStartUp: true))
            {
                // Before its first round the writer had saved only what start-up saves (a missing file loads the same).
                atLast++;
            }
            else
            {
                string missing = report.Exists.GetValueOrDefault(file) ? string.Empty : " (the file was missing)";
                return new TrialResult(index, lastCompleted, TrialOutcome.Lost, report.TempFiles, report.Journal, $"{file} holds {found}{missing}");
            }
        }

        TrialOutcome whole = atNext == 0 ? TrialOutcome.LastCompleted : atLast == 0 ? TrialOutcome.BeingWritten : TrialOutcome.Split;
        return new TrialResult(index, lastCompleted, whole, report.TempFiles, report.Journal, $"{atLast} files at save {lastCompleted}, {atNext} at save {lastCompleted + 1}");
    }
}
