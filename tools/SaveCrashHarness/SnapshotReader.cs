using System.Text;
using Orvane;

namespace Velmora.Tools.SaveCrashHarness;

/// <summary>
/// Reads every accessor of the three blocks, the way the game reaches them, so a block that loaded into a state
/// the game cannot use fails here rather than somewhere in play.
/// </summary>
public static class SnapshotReader
{
    // The shipped roster has six warriors; the screens clamp ids into it, so these are all the game ever looks up.
    public const int WarriorIds = 6;

    public static SaveSnapshot Take() => new(Settings(), Resource(), Progress());

    private static SettingsState Settings()
    {
        var state = new SettingsState(PDataSettings.SoundEnabled, PDataSettings.MusicEnabled, PDataSettings.VibrationEnabled);
        if (PDataSettings.SoundEnabledData.Data != state.Sound
            || PDataSettings.MusicEnabledData.Data != state.Music
            || PDataSettings.VibrationEnabledData.Data != state.Vibration)
        {
            throw new InvalidOperationException("The settings switches disagree with their holders.");
        }

        return state;
    }

    private static ResourceState Resource()
    {
        foreach (PResourceType type in Enum.GetValues<PResourceType>())
        {
            PData<int> holder = type.GetData();
            if (holder.Data != type.GetValue() || !ReferenceEquals(holder, PDataResource.GetResourceData(type)))
            {
                throw new InvalidOperationException($"The {type} counter disagrees with its holder.");
            }
        }

        return new ResourceState(PResourceType.Coin.GetValue(), PResourceType.Gem.GetValue(), PResourceType.Energy.GetValue());
    }

    private static MainState Progress()
    {
        var warriors = new StringBuilder();
        for (int id = 0; id < WarriorIds; id++)
        {
            WarriorData warrior = DataMain.GetWarriorData(id);
            warriors.Append(id > 0 ? " " : "").Append(id).Append(':').Append(warrior.Level).Append(':').Append(warrior.IsUnlocked ? 1 : 0);
        }

        var quests = new StringBuilder();
        foreach (QuestData quest in DataMain.Quests)
        {
            quests.Append(quests.Length > 0 ? " " : "").Append(quest.Index).Append(':').Append(quest.Progress).Append(':').Append(quest.Claimed ? 1 : 0);
        }

        // Touched like the rest, but not kept: the remote-configuration fetch of every start overwrites it.
        _ = DataMain.ReviveCoinEnabled;
        return new MainState(
            DataMain.EnergyTime.Ticks,
            DataMain.QuestTime.Ticks,
            DataMain.WarriorIndex,
            warriors.ToString(),
            quests.ToString(),
            DataMain.LevelIndex,
            DataMain.LevelCompletedCount,
            DataMain.TutorialFinished);
    }
}
