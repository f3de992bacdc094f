/*
 * Runs JsonLinesAnalytics and LocalFileRemoteConfig against real files in a temporary folder that
 * is deleted after each test. The analytics tests log events past a small size limit and read both
 * logs back. The others put a FIFO or a symbolic link where a service expects its own file, and
 * check that the service neither hangs nor writes through it. A manual clock stands in for real
 * time.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine.Services;

namespace Engine.Tests.Services;

/// <summary>
/// The files the outside services keep in the data folder: the analytics log stays within its size, turning
/// over between events, and the remote configuration's active copy is replaced whole; neither reads or writes
/// anything but a regular file.
/// </summary>
public sealed class ServiceFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-services-").FullName;
    private readonly ManualUtcClock _clock = new(new DateTime(2025, 5, 1, 8, 0, 0, DateTimeKind.Utc));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_analytics_log_turns_over_at_its_size_keeping_one_older_log_and_whole_lines_in_both()
    {
        // Forty events take far more than 400 bytes, so the log turns over several times, not just
        // once.
        var analytics = new JsonLinesAnalytics(Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName), _clock, maxFileBytes: 400);
        analytics.SetAnalyticsCollectionEnabled(true);

        for (int i = 0; i < 40; i++)
        {
            analytics.LogEvent("level_win", "level", i);
        }

        // Exactly two files may remain, so each turnover has to replace the previous older log.
        // Ordinal sorting puts "1" before "j", whatever the culture.
        Assert.Equal(["analytics.1.jsonl", "analytics.jsonl"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (string file in new[] { analytics.FilePath, analytics.OlderFilePath })
        {
            // The lower bound of 1 also rules out an empty log after a turnover.
            Assert.InRange(new FileInfo(file).Length, 1, analytics.MaxFileBytes);
            // Parsing throws on a line cut in two, so this shows that turnovers fall between
            // events.
            Assert.All(File.ReadAllLines(file), line => JsonDocument.Parse(line).Dispose());
        }

        // The newest events are in the current log, the ones before them in the older one, none lost in between.
        int[] levels = File.ReadAllLines(analytics.OlderFilePath).Concat(File.ReadAllLines(analytics.FilePath))
            .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("parameters").GetProperty("level").GetInt32()).ToArray();
        // The older log is read first, so the levels must run without a gap up to 39. If nine
        // lines survive, for example, they must be 31 to 39.
        Assert.Equal(Enumerable.Range(40 - levels.Length, levels.Length), levels);
    }

    [Fact]
    public void A_log_left_large_by_an_earlier_run_turns_over_at_the_first_event()
    {
        string path = Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName);
        // 500 characters and a line feed make 501 bytes, already over the limit of 400 before the
        // first event.
        File.WriteAllText(path, new string('x', 500) + "\n");
        var analytics = new JsonLinesAnalytics(path, _clock, maxFileBytes: 400);
        analytics.SetAnalyticsCollectionEnabled(true);

        analytics.LogEvent("game_start");

        Assert.Single(File.ReadAllLines(path));
        // The old content moves over whole, at its full 501 bytes and although it is not JSON, and
        // the new log holds just the new event.
        Assert.Equal(501, new FileInfo(analytics.OlderFilePath).Length);
    }

    [Fact]
    public async Task A_fifo_where_a_service_file_goes_is_passed_over_at_once()
    {
        // The test needs the mkfifo command and Linux's FIFO behaviour; elsewhere it returns at
        // once and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        string log = Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName);
        string remote = Path.Combine(_folder, LocalFileRemoteConfig.DefaultFileName);
        string active = Path.Combine(_folder, LocalFileRemoteConfig.DefaultActiveFileName);
        MakeFifos(log, remote, active);

        // Opening a FIFO normally waits for the other end, so the services run on another thread
        // and the test can watch for a hang.
        Task<RemoteFetchStatus> use = Task.Run(() =>
        {
            var analytics = new JsonLinesAnalytics(log, _clock);
            analytics.SetAnalyticsCollectionEnabled(true);
            analytics.LogEvent("game_start");
            var config = new LocalFileRemoteConfig(remote, active, _clock);
            config.FetchAsync(TimeSpan.Zero);
            // The status is read without awaiting the fetch, so the test relies on the fetch
            // having set it by the time the call returns.
            return config.LastFetchStatus;
        });

        // Should a FIFO be opened after all, the other end is opened here, so the test fails instead of hanging.
        if (await Task.WhenAny(use, Task.Delay(TimeSpan.FromSeconds(20))) != use)
        {
            foreach (string fifo in new[] { log, remote, active })
            {
                // On Linux a FIFO opened for both reading and writing does not wait for a partner,
                // and it serves as one for a blocked reader or writer.
                await using var other = new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite);
            }

            Assert.Fail("A service opened a FIFO and waited on it.");
        }

        // A remote file that is a FIFO counts as a failed fetch, not as an empty configuration.
        Assert.Equal(RemoteFetchStatus.Failure, await use);
    }

    [Fact]
    public void The_active_configuration_is_replaced_whole_and_never_written_through_a_planted_link()
    {
        string remote = Path.Combine(_folder, LocalFileRemoteConfig.DefaultFileName);
        string active = Path.Combine(_folder, LocalFileRemoteConfig.DefaultActiveFileName);
        string victim = Path.Combine(_folder, "victim");
        File.WriteAllText(victim, "keep me");
        // The link sits at the temporary path used for replacing the active file. Writing straight
        // to that path would follow it and overwrite the victim.
        File.CreateSymbolicLink(SafeFile.TempPathFor(active), victim);
        File.WriteAllText(remote, """{ "revive_coin_enabled": true }""");

        var config = new LocalFileRemoteConfig(remote, active, _clock);
        config.FetchAsync(TimeSpan.Zero);
        Assert.True(config.ActivateFetched());

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A second instance with no remote file can have the value only from the active copy on
        // disk, which shows that activation saved it.
        Assert.Equal("true", new LocalFileRemoteConfig(Path.Combine(_folder, "none.json"), active, _clock).GetValue("revive_coin_enabled").StringValue);
        // Links are listed too, so this also proves that neither the planted link nor a temporary
        // file is left behind.
        Assert.Equal(["remote_config.json", "remote_config_active.json", "victim"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    private static void MakeFifos(params string[] paths)
    {
        using Process mkfifo = Process.Start(new ProcessStartInfo("mkfifo", paths) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Stops the test here if the FIFOs were not made, since ordinary missing files would not
        // exercise what it is about.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
