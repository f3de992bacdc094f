/*
 * Follows the player's progress from DataMain to its file and back. Some tests change values,
 * trigger a save by a pause, a quit, a scene change or a direct call, and then relaunch to read
 * them again; others write a file first and check what loading makes of missing, empty or broken
 * parts. DataMain is static and serves the current run, so after a relaunch the same properties
 * show what was loaded from disk.
 */
using Engine;
using MessagePack;

namespace Velmora.Tests;

public sealed class DataMainTests : IDisposable
{
    private const string FileName = "Velmora.DataMain";

    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_first_start_begins_at_the_first_level_with_only_the_first_warrior()
    {
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.Equal(0, DataMain.LevelCompletedCount);
        Assert.Equal(0, DataMain.WarriorIndex);
        Assert.Empty(DataMain.Quests);
        Assert.False(DataMain.TutorialFinished);
        Assert.False(DataMain.ReviveCoinEnabled);
        Assert.Equal(DateTime.MinValue, DataMain.EnergyTime);
        Assert.Equal(DateTime.MinValue, DataMain.QuestTime);
        WarriorData first = DataMain.GetWarriorData(0);
        Assert.True(first.IsUnlocked);
        Assert.Equal(0, first.Level);
    }

    [Fact]
    public void Looking_up_an_unknown_warrior_creates_a_locked_record_that_is_saved()
    {
        _game.Boot();

        WarriorData third = DataMain.GetWarriorData(3);
        Assert.False(third.IsUnlocked);
        Assert.Equal(0, third.Level);
        // The lookup stores the record it creates, so a second lookup returns the same object.
        // Without that, changes made through the first reference would be lost at the next save.
        Assert.Same(third, DataMain.GetWarriorData(3));

        _game.Runtime.NotifyPause(true);
        using GameFixture relaunched = _game.Relaunch();
        // The record is in the file although nothing but the lookup touched warrior 3.
        Assert.Contains("\"3\":{\"_level\":0,\"_isUnlocked\":false}", Json(relaunched));
        Assert.False(DataMain.GetWarriorData(3).IsUnlocked);
    }

    [Fact]
    public void Every_field_survives_a_relaunch()
    {
        _game.Boot();
        var energy = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var quests = new DateTime(2026, 3, 3, 0, 0, 0, DateTimeKind.Utc);
        DataMain.EnergyTime = energy;
        DataMain.QuestTime = quests;
        // Quest 2 is placed before quest 0 so that the check after the relaunch also shows that
        // the list keeps its order and is not sorted by index.
        DataMain.Quests = [new QuestData(2) { Progress = 9, Claimed = true }, new QuestData(0)];
        DataMain.LevelIndex = 6;
        DataMain.LevelCompletedCount = 5;
        DataMain.WarriorIndex = 2;
        DataMain.TutorialFinished = true;
        DataMain.ReviveCoinEnabled = true;
        WarriorData second = DataMain.GetWarriorData(2);
        second.Unlock();
        second.Upgrade();
        second.Upgrade();

        _game.Runtime.NotifyQuit();
        using GameFixture relaunched = _game.Relaunch();

        Assert.Equal(energy, DataMain.EnergyTime);
        // DateTime equality compares ticks and ignores the kind, so the UTC kind needs its own
        // check.
        Assert.Equal(DateTimeKind.Utc, DataMain.EnergyTime.Kind);
        Assert.Equal(quests, DataMain.QuestTime);
        Assert.Equal([(2, 9, true), (0, 0, false)], DataMain.Quests.Select(q => (q.Index, q.Progress, q.Claimed)));
        Assert.Equal(6, DataMain.LevelIndex);
        Assert.Equal(5, DataMain.LevelCompletedCount);
        Assert.Equal(2, DataMain.WarriorIndex);
        Assert.True(DataMain.TutorialFinished);
        Assert.True(DataMain.ReviveCoinEnabled);
        Assert.True(DataMain.GetWarriorData(2).IsUnlocked);
        Assert.Equal(2, DataMain.GetWarriorData(2).Level);
    }

    [Fact]
    public void The_file_keeps_its_fields_by_name_in_their_order()
    {
        DataMain.LevelIndex = 1;
        DataMain.Instance.Save();

        // The exact text guards the format: renaming or moving a saved field breaks this
        // comparison. Times that were never set are stored as 0, and the first warrior is already
        // present and unlocked.
        Assert.Equal(
            """{"_energyTime":0,"_warriorIndex":0,"_warriors":{"0":{"_level":0,"_isUnlocked":true}},"_questTime":0,"_quests":[],"_levelIndex":1,"_levelCompletedCount":0,"_tutorialFinished":false,"_reviveCoinEnabled":false}""",
            Json(_game));
    }

    [Fact]
    public void A_file_from_an_older_version_is_completed_and_its_first_warrior_unlocked()
    {
        // Warrior 0 is saved as locked and must come back unlocked with its level of 2 intact.
        // Warrior 1 has no lock field and stays locked. The missing level index falls back to 0
        // and is not derived from the completed count of 4.
        WriteMap(new Dictionary<string, object?>
        {
            ["_levelCompletedCount"] = 4,
            ["_warriors"] = new Dictionary<int, object>
            {
                [0] = new Dictionary<string, object> { ["_level"] = 2, ["_isUnlocked"] = false },
                [1] = new Dictionary<string, object> { ["_level"] = 1 },
            },
        });

        Assert.Equal(4, DataMain.LevelCompletedCount);
        Assert.Equal(0, DataMain.LevelIndex);
        Assert.Empty(DataMain.Quests);
        Assert.True(DataMain.GetWarriorData(0).IsUnlocked);
        Assert.Equal(2, DataMain.GetWarriorData(0).Level);
        Assert.False(DataMain.GetWarriorData(1).IsUnlocked);
        Assert.Equal(1, DataMain.GetWarriorData(1).Level);
    }

    [Fact]
    public void Empty_records_and_impossible_dates_in_a_damaged_file_read_as_missing()
    {
        // The two times lie outside what a DateTime can hold and read as unset. An empty record
        // for warrior 0 still ends up unlocked, one for warrior 4 locked, and the empty quest is
        // dropped, which leaves the quest with index 1. The level index shows that valid fields
        // beside them survive.
        WriteMap(new Dictionary<string, object?>
        {
            ["_energyTime"] = long.MaxValue,
            ["_questTime"] = -5L,
            ["_warriors"] = new Dictionary<int, object?> { [0] = null, [4] = null },
            ["_quests"] = new object?[] { null, new Dictionary<string, object> { ["_index"] = 1 } },
            ["_levelIndex"] = 3,
        });

        Assert.Equal(DateTime.MinValue, DataMain.EnergyTime);
        Assert.Equal(DateTime.MinValue, DataMain.QuestTime);
        Assert.True(DataMain.GetWarriorData(0).IsUnlocked);
        Assert.False(DataMain.GetWarriorData(4).IsUnlocked);
        Assert.Equal([1], DataMain.Quests.Select(q => q.Index));
        Assert.Equal(3, DataMain.LevelIndex);
    }

    [Fact]
    public void An_unreadable_file_starts_over_from_defaults()
    {
        File.WriteAllBytes(_game.FilePath(FileName), [0x89, 0xa5, 0x5f, 0x6c]);
        var original = Console.Error;
        // Standard error is silenced while the broken file loads, and restored in the finally
        // block because the setting is process-wide and would outlast a failed assertion.
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(0, DataMain.LevelCompletedCount);
            Assert.True(DataMain.GetWarriorData(0).IsUnlocked);
        }
        finally
        {
            Console.SetError(original);
        }
    }

    [Fact]
    public async Task The_revive_flag_can_be_stored_from_another_thread_and_is_kept_for_a_start_without_network()
    {
        _game.Boot();
        // Touching the instance here gets the data loaded on the test's own thread, so the task
        // does no more than set the flag.
        _ = DataMain.Instance;
        await Task.Run(() => DataMain.ReviveCoinEnabled = true);
        Assert.True(DataMain.ReviveCoinEnabled);

        // No pause or quit is signalled: the scene change and the frame after it are what bring
        // the flag to the file before the relaunch.
        SceneManager.LoadScene(1);
        _game.Frames(1);
        using GameFixture relaunched = _game.Relaunch();

        Assert.True(DataMain.ReviveCoinEnabled);
    }

    /// <summary>
    /// Replaces the progress file with a map keyed by field name, so a test can leave fields out or
    /// give them values that the game's own types would not allow. Call it before DataMain is first
    /// read.
    /// </summary>
    private void WriteMap(Dictionary<string, object?> fields) =>
        File.WriteAllBytes(_game.FilePath(FileName), MessagePackSerializer.Serialize(fields));

    private static string Json(GameFixture game) => MessagePackSerializer.ConvertToJson(File.ReadAllBytes(game.FilePath(FileName)));
}
