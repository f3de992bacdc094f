/*
 * Writes progress files by hand with MessagePack and checks what DataMain makes of their numbers.
 * The data loads when a test first reads it or boots the game, so a file has to be written, and
 * standard error captured, before that point. The limits come from DataMain's own constants, and
 * also from the warrior table when a game configuration is registered.
 */
using Engine;
using MessagePack;

namespace Velmora.Tests;

/// <summary>
/// A well-formed progress file with numbers play never writes: they are clamped into range as the block loads,
/// with one line on standard error that names each, and the game plays on from there.
/// </summary>
public sealed class DataMainClampTests : IDisposable
{
    private const string FileName = "Velmora.DataMain";

    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The value is read through a delegate because the rows are built before the test has written
    /// its file; reading DataMain here would load it too early.
    /// </summary>
    public static TheoryData<string, object, Func<int>, int> OutOfRange => new()
    {
        { "_levelIndex", -5, () => DataMain.LevelIndex, 0 },
        { "_levelIndex", int.MinValue, () => DataMain.LevelIndex, 0 },
        { "_levelIndex", int.MaxValue, () => DataMain.LevelIndex, DataMain.MaxSavedLevel },
        { "_levelCompletedCount", -1, () => DataMain.LevelCompletedCount, 0 },
        { "_levelCompletedCount", int.MaxValue, () => DataMain.LevelCompletedCount, DataMain.MaxSavedLevel },
        { "_warriorIndex", -3, () => DataMain.WarriorIndex, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_level_or_warrior_number_out_of_range_is_clamped_with_one_line_naming_it(string field, object saved, Func<int> read, int expected)
    {
        // The valid flag beside the bad number shows that clamping repairs one field and keeps the
        // rest, instead of starting over from defaults.
        WriteMap(new Dictionary<string, object?> { [field] = saved, ["_tutorialFinished"] = true });

        using var errors = new StandardErrorCapture();
        Assert.Equal(expected, read());
        Assert.True(DataMain.TutorialFinished);
        string line = Assert.Single(errors.Lines);
        Assert.Contains(FileName, line);
        Assert.Contains($"{field} {saved} to {expected}", line);
    }

    [Fact]
    public void Warrior_levels_and_quest_numbers_out_of_range_are_clamped_in_one_line_and_kept_so_at_the_next_save()
    {
        WriteMap(new Dictionary<string, object?>
        {
            ["_warriors"] = new Dictionary<int, object>
            {
                [0] = new Dictionary<string, object> { ["_level"] = -2, ["_isUnlocked"] = true },
                [1] = new Dictionary<string, object> { ["_level"] = int.MaxValue, ["_isUnlocked"] = true },
            },
            ["_quests"] = new object[]
            {
                new Dictionary<string, object> { ["_index"] = -1, ["_progress"] = -40 },
                new Dictionary<string, object> { ["_index"] = 2, ["_progress"] = int.MaxValue },
            },
        });

        using (var errors = new StandardErrorCapture())
        {
            _game.Boot();
            Assert.Equal(0, DataMain.GetWarriorData(0).Level);
            Assert.Equal(DataMain.MaxSavedLevel, DataMain.GetWarriorData(1).Level);
            // Both numbers of the first quest are negative and become 0, while the second keeps
            // its index 2 and has just its progress cut to the maximum of 1000000000.
            Assert.Equal([(0, 0), (2, DataMain.MaxSavedProgress)], DataMain.Quests.Select(q => (q.Index, q.Progress)));
            string line = Assert.Single(errors.Lines);
            Assert.Contains("_warriors[0]._level -2 to 0", line);
            Assert.Contains("_quests[1]._progress 2147483647 to 1000000000", line);
        }

        // The pause notification saves the clamped numbers. The new capture opens before the
        // relaunch, so a warning from loading that file again would be caught; none means the
        // repaired values reached the disk.
        _game.Runtime.NotifyPause(true);
        using var quiet = new StandardErrorCapture();
        using GameFixture relaunched = _game.Relaunch();
        Assert.Equal(DataMain.MaxSavedLevel, DataMain.GetWarriorData(1).Level);
        Assert.Empty(quiet.Lines);
    }

    [Fact]
    public void With_the_game_configuration_loaded_the_selected_warrior_and_warrior_levels_keep_to_its_table()
    {
        var stage = new TestStage();
        // Two entries allow warrior indices 0 and 1, so the saved 7 becomes 1. Levels count from
        // zero, so a _maxLevel of 3 gives a top level of 2, and warrior 1's saved 9 becomes 2. The
        // stage is registered before the data loads, since the table has to be there when the
        // clamping runs.
        stage.Game._warriorConfigs = [new WarriorConfig { _maxLevel = 5 }, new WarriorConfig { _maxLevel = 3 }];
        stage.Register();
        WriteMap(new Dictionary<string, object?>
        {
            ["_warriorIndex"] = 7,
            ["_warriors"] = new Dictionary<int, object>
            {
                [1] = new Dictionary<string, object> { ["_level"] = 9, ["_isUnlocked"] = true },
                [6] = new Dictionary<string, object> { ["_level"] = 9 },
            },
        });

        using var errors = new StandardErrorCapture();
        Assert.Equal(1, DataMain.WarriorIndex);
        Assert.Equal(2, DataMain.GetWarriorData(1).Level);

        // A record of an id no warrior has is kept as it is: readers clamp ids themselves.
        Assert.Equal(9, DataMain.GetWarriorData(6).Level);
        Assert.Single(errors.Lines);
    }

    [Fact]
    public void Numbers_in_range_load_without_a_word()
    {
        // Both ends of the level range, 0 and MaxSavedLevel, are valid themselves. No
        // configuration is registered here, so warrior 4 is not held against a table.
        WriteMap(new Dictionary<string, object?> { ["_levelIndex"] = 0, ["_levelCompletedCount"] = DataMain.MaxSavedLevel, ["_warriorIndex"] = 4 });

        using var errors = new StandardErrorCapture();
        Assert.Equal(DataMain.MaxSavedLevel, DataMain.LevelCompletedCount);
        Assert.Equal(4, DataMain.WarriorIndex);
        Assert.Empty(errors.Lines);
    }

    private void WriteMap(Dictionary<string, object?> fields) =>
        File.WriteAllBytes(_game.FilePath(FileName), MessagePackSerializer.Serialize(fields));

    /// <summary>
    /// Redirects standard error for as long as the object lives. Console.Error is shared by the
    /// whole process, so the capture has to be disposed for later output to reach the previous
    /// writer.
    /// </summary>
    private sealed class StandardErrorCapture : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the previous writer
        /// and not the one installed below.
        /// </summary>
        private readonly TextWriter _original = Console.Error;
        private readonly StringWriter _writer = new();

        public StandardErrorCapture() => Console.SetError(_writer);

        public string[] Lines => _writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        public void Dispose() => Console.SetError(_original);
    }
}
