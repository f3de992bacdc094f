using System.Collections.Concurrent;
using Engine;
using Velmora.Content;
using Velmora.Desktop.Drawing;
using Velmora.Tools.SaveCrashHarness;
using Xunit.Abstractions;

namespace Velmora.EndToEnd.Proof;

/// <summary>
/// Every kind of content file damaged in the ways a bad copy, a bad edit or a bad export leaves it: the game's
/// start-up, in a fresh process, stops with one line naming the file (and the field, where there is one), and
/// no configuration is published. Fonts are read by the window's drawing, so they go through its font library.
/// </summary>
public sealed class HostileContentTests(ITestOutputHelper output)
{
    [Fact]
    public void The_shipped_content_starts_the_game_and_publishes_every_configuration_asset()
    {
        using var game = new GameCopy();
        BootReport? report = game.Boot(out string process);

        Assert.True(report is { Fault: null }, process);
        Assert.Equal(BootProbe.ConfigPaths, report!.Published);
    }

    [Theory]
    [InlineData(ContentDamages.Levels)]
    [InlineData(ContentDamages.Config)]
    [InlineData(ContentDamages.AtlasSidecars)]
    [InlineData(ContentDamages.Images)]
    [InlineData(ContentDamages.Sounds)]
    public void A_damaged_file_stops_start_up_with_one_line_naming_it_and_nothing_is_published(string kind) =>
        BootEach(kind, game => ContentDamages.For(kind, game, ShippedNames(game)));

    /// <summary>
    /// Values a file may carry well formed that no game can be played with: each stops start-up, within the
    /// bounded time and heap of <see cref="GameCopy.Boot"/>, with one line naming the file and the field and
    /// saying what is wrong.
    /// </summary>
    [Theory]
    [InlineData(ValueAttacks.Attacks)]
    [InlineData(ValueAttacks.ConfigExtremes)]
    [InlineData(ValueAttacks.MapExtremes)]
    public void A_value_out_of_its_range_stops_start_up_within_bounded_time_and_memory(string kind) =>
        BootEach(kind, game => ValueAttacks.For(kind, game));

    [Fact]
    public void A_damaged_font_stops_the_window_with_one_line_naming_it()
    {
        using var game = new GameCopy();
        var lines = new List<(ContentDamage Damage, string? Problem, string Said)>();
        foreach (ContentDamage damage in ContentDamages.For(ContentDamages.Fonts, game, ShippedNames(game)))
        {
            Exception? fault = game.WithDamage(damage.File, damage.Bytes, () => Record.Exception(() => new FontLibrary(game.ContentRoot).Dispose()));
            var report = new BootReport
            {
                Fault = fault?.GetType().Name,
                ContentMessage = fault is ContentException ? fault.Message : null,
                Detail = fault?.ToString(),
            };
            lines.Add((damage, Judge(damage, report), fault?.Message ?? ""));
        }

        Report(ContentDamages.Fonts, lines);
    }

    // Each damage on a game copy of its own, a few copies at a time, each started in a fresh process.
    private void BootEach(string kind, Func<GameCopy, IEnumerable<ContentDamage>> damagesOf)
    {
        var copies = new BlockingCollection<GameCopy>();
        try
        {
            copies.Add(new GameCopy());
            List<ContentDamage> damages = damagesOf(copies.First()).ToList();
            for (int i = 1; i < Math.Min(Math.Min(6, Environment.ProcessorCount), damages.Count); i++)
            {
                copies.Add(new GameCopy());
            }

            var lines = new ConcurrentBag<(ContentDamage Damage, string? Problem, string Said)>();
            Parallel.ForEach(damages, new ParallelOptions { MaxDegreeOfParallelism = copies.Count }, damage =>
            {
                GameCopy game = copies.Take();
                try
                {
                    BootReport? report = game.WithDamage(damage.File, damage.Bytes, () => game.Boot(out string process) ?? new BootReport { Fault = "a dead process", Detail = process });
                    lines.Add((damage, Judge(damage, report), report.ContentMessage ?? report.Detail ?? ""));
                }
                finally
                {
                    copies.Add(game);
                }
            });

            Report(kind, lines);
        }
        finally
        {
            foreach (GameCopy game in copies)
            {
                game.Dispose();
            }
        }
    }

    private static string? Judge(ContentDamage damage, BootReport report)
    {
        if (report.Fault is null)
        {
            return "start-up went on as if nothing were wrong";
        }

        if (report.ContentMessage is not { } message)
        {
            return $"stopped with {report.Fault}, not a content error: {report.Detail}";
        }

        if (message.Contains('\n') || message.Contains('\r'))
        {
            return $"the message runs over several lines: {message}";
        }

        if (!message.Contains(Path.GetFileName(damage.File), StringComparison.Ordinal))
        {
            return $"the message does not name the file: {message}";
        }

        if (damage.Field is { } field && !message.Contains(field, StringComparison.Ordinal))
        {
            return $"the message does not name '{field}': {message}";
        }

        if (damage.Says is { } says && !message.Contains(says, StringComparison.Ordinal))
        {
            return $"the message does not say '{says}': {message}";
        }

        return report.Published.Length == 0 ? null : $"{string.Join(", ", report.Published)} published all the same";
    }

    // The sprites, clips, templates and physics layers the shipped configuration may name.
    private static Func<string, bool> ShippedNames(GameCopy game)
    {
        Runtime.Create(new RuntimeOptions { PersistentDataPath = game.Saves });
        ContentCatalog catalog = GameContent.CreateCatalog();
        string[] layers = [GameContent.ObstacleLayerName, GameContent.PlayerLayerName, GameContent.EnemyLayerName];
        return name => catalog.FindSprite(name) is not null || catalog.FindClip(name) is not null || catalog.FindTemplate(name) is not null || layers.Contains(name);
    }

    private void Report(string kind, IReadOnlyCollection<(ContentDamage Damage, string? Problem, string Said)> lines)
    {
        foreach ((ContentDamage damage, string? problem, string said) in lines.OrderBy(l => l.Damage.ToString(), StringComparer.Ordinal))
        {
            output.WriteLine($"{damage}: {problem ?? said}");
        }

        int failed = lines.Count(l => l.Problem is not null);
        output.WriteLine($"Hostile content ({kind}): {lines.Count} damaged files, {lines.Count - failed} stopped start-up with one line naming the file and published nothing.");
        Assert.True(failed == 0, string.Join(Environment.NewLine, lines.Where(l => l.Problem is not null).Select(l => $"{l.Damage}: {l.Problem}")));
    }
}
