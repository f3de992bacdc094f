/*
 * Runs the writer and the reader one after the other on the same temporary folder, then passes
 * what the reader saw and the last round the writer announced to CrashJudge. The order matters:
 * the writer must be ready before the delay starts, and gone before the reader opens the folder.
 * Trouble with the processes themselves becomes a Crashed result through the local helper, without
 * reaching the judge.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// One trial: a writer process saves round after round in a folder of its own and is killed with SIGKILL
/// after a random delay; a fresh reader process then loads the folder.
/// </summary>
public static class CrashTrial
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    public static TrialResult Run(int index, int seed, int maxKillDelayMs, SaveSnapshot firstStart)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-crash-").FullName;
        try
        {
            int lastCompleted;
            using (Process writer = HarnessProcess.Start("writer", folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            {
                var output = new WriterOutput(writer.StandardOutput.BaseStream);
                // Drained in the background so that a full error pipe cannot block the writer.
                Task<string> errors = writer.StandardError.ReadToEndAsync();
                try
                {
                    // Wait returns false on a timeout but throws AggregateException if the task
                    // failed, hence the two ways out.
                    if (!output.Ready.Wait(StartTimeout))
                    {
                        return Crashed(index, "the writer was not ready within a minute");
                    }
                }
                catch (AggregateException e)
                {
                    writer.WaitForExit();
                    return Crashed(index, $"{e.InnerException?.Message} {errors.Result}".Trim());
                }

                // The upper bound of Next is exclusive, so the + 1 lets a maximum of 40 give
                // delays from 0 to 40 ms.
                Thread.Sleep(new Random(seed).Next(maxKillDelayMs + 1));

                // On Linux this is SIGKILL: no handler, no flush, no finally block runs in the writer.
                writer.Kill();
                writer.WaitForExit();
                lastCompleted = output.LastCompleted;
                // Any error output from the writer ends the trial here, so its folder is never
                // judged.
                if (errors.Result.Length > 0)
                {
                    return Crashed(index, "the writer reported: " + errors.Result.ReplaceLineEndings(" | "));
                }
            }

            using Process reader = HarnessProcess.Start("reader", folder);
            // Standard error is read alongside standard output; reading them in turn could leave
            // both processes waiting on a full pipe.
            Task<string> readerErrors = reader.StandardError.ReadToEndAsync();
            string stdout = reader.StandardOutput.ReadToEnd();
            reader.WaitForExit();
            // The report is the last thing the reader prints, so earlier output from the game is
            // skipped.
            string? json = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault();
            ReaderReport? report = null;
            try
            {
                report = json is null ? null : JsonSerializer.Deserialize<ReaderReport>(json);
            }
            catch (JsonException)
            {
            }

            // Reached both when nothing was printed and when the last line was not valid JSON.
            if (report is null)
            {
                return Crashed(index, $"the reader printed no report (exit code {reader.ExitCode}): {readerErrors.Result.ReplaceLineEndings(" | ")}");
            }

            return CrashJudge.Judge(index, lastCompleted, report, firstStart);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static TrialResult Crashed(int index, string detail) => new(index, 0, TrialOutcome.Crashed, 0, false, detail);
}
