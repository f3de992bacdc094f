namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Decides a crash trial: each file must hold, whole, either the last save the writer finished (n) or the one it
/// was writing when it was killed (n + 1); never defaults from a torn file, never an older save. A torn file
/// shows as the game's one line on standard error about it.
/// </summary>
public static class CrashJudge
{
    /// <param name="firstStart">What a start with no files shows; start-up itself saves it before the first round.</param>
    public static TrialResult Judge(int index, int lastCompleted, ReaderReport report, SaveSnapshot firstStart)
    {
        if (report.Exception is not null || report.Snapshot is null)
        {
            return new TrialResult(index, lastCompleted, TrialOutcome.Crashed, report.TempFiles, report.Exception ?? "the reader saw no data");
        }

        if (report.Errors.Length > 0)
        {
            return new TrialResult(index, lastCompleted, TrialOutcome.Torn, report.TempFiles, string.Join(" | ", report.Errors));
        }

        SaveSnapshot last = SaveRound.Expected(lastCompleted);
        SaveSnapshot next = SaveRound.Expected(lastCompleted + 1);
        int atLast = 0, atNext = 0;
        foreach (string file in BlockFiles.All)
        {
            object found = report.Snapshot.Block(file);
            if (lastCompleted == 0 && (!report.Exists.GetValueOrDefault(file) || report.Snapshot.SameBlock(file, firstStart, afterWholeStartUp: true)))
            {
                // Killed before its first round was saved: the file is missing or holds what start-up saved.
                atLast++;
            }
            else if (!report.Exists.GetValueOrDefault(file))
            {
                return new TrialResult(index, lastCompleted, TrialOutcome.Lost, report.TempFiles, $"{file} is missing");
            }
            else if (lastCompleted > 0 && found.Equals(last.Block(file)))
            {
                atLast++;
            }
            else if (found.Equals(next.Block(file)))
            {
                atNext++;
            }
            else
            {
                return new TrialResult(index, lastCompleted, TrialOutcome.Lost, report.TempFiles, $"{file} holds {found}");
            }
        }

        TrialOutcome whole = atNext == 0 ? TrialOutcome.LastCompleted : atLast == 0 ? TrialOutcome.BeingWritten : TrialOutcome.Split;
        return new TrialResult(index, lastCompleted, whole, report.TempFiles, $"{atLast} files at save {lastCompleted}, {atNext} at save {lastCompleted + 1}");
    }
}
