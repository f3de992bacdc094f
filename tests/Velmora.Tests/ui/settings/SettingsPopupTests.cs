/*
 * Checks the settings popup: its three switches, the layout of its labels and rows, and its list
 * of replays. The tests tap the popup and compare what it draws with the state behind it in
 * `PDataSettings`, the audio and `Haptics`. `Game` is the newest launch in `_games`, and
 * `Relaunch()` appends another on the same save folder to show what survives a restart. The
 * settings are reached through static members, so a test reads them again after a relaunch.
 */
using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class SettingsPopupTests : IDisposable
{
    private static readonly Color KnobOff = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Launches in order: the first is made here and `Relaunch()` appends, so the list is never
    /// empty and `Game` has a last entry to return.
    /// </summary>
    private readonly List<GameFixture> _games = [GameFixture.Create().WithScreens().Build()];

    private GameFixture Game => _games[^1];

    public void Dispose() => _games[0].Dispose();

    /// <summary>
    /// Compares four signs of a switch together. On, the knob is white at x = 30, with the "on"
    /// text in `ColorOn` and the "off" text in `ColorOff`; off, the knob is grey at x = -30 and the
    /// two text colours trade places.
    /// </summary>
    private static void AssertShows(ButtonToggleSettings toggle, bool on)
    {
        Assert.Equal(on ? 30f : -30f, toggle._imgToggle!.RectTransform.AnchoredPosition.X);
        Assert.Equal(on ? Color.White : KnobOff, toggle._imgToggle.Color);
        Assert.Equal(on ? ButtonToggleSettings.ColorOn : ButtonToggleSettings.ColorOff, toggle._txtOn!.Color);
        Assert.Equal(on ? ButtonToggleSettings.ColorOff : ButtonToggleSettings.ColorOn, toggle._txtOff!.Color);
    }

    /// <summary>
    /// The type argument picks the switch by its component. A missing one is not reported here but
    /// fails where the result is first used.
    /// </summary>
    private static T Toggle<T>(PopupBehaviour popup)
        where T : ButtonToggleSettings => popup.CacheSceneObject.GetComponentInChildren<T>()!;

    /// <summary>Quits this game, its data saved as on quitting, and launches it again on the same save folder.</summary>
    private GameFixture Relaunch()
    {
        // The save has to be written before the next launch reads the folder. `Game.DataPath`
        // below is evaluated before `Add` appends, so it is still the path of the game that quits.
        Game.Runtime.NotifyQuit();
        _games.Add(GameFixture.Create().WithDataPath(Game.DataPath).WithScreens().Build());
        return Game;
    }

    /// <summary>
    /// One second of silence, 8000 samples on one channel at 8000 a second, looped so that it
    /// cannot run out before a test looks at it.
    /// </summary>
    private static AudioScript PlayMusic() => AudioManager.Play(
        new AudioConfig { _clip = AudioClip.FromPcm("theme", 8000, 1, new short[8000]), _type = AudioType.Music },
        loop: true);

    [Fact]
    public void A_fresh_install_shows_all_three_switches_on_and_hides_the_debug_button()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);

        AssertShows(Toggle<ButtonToggleSound>(popup), on: true);
        AssertShows(Toggle<ButtonToggleMusic>(popup), on: true);
        AssertShows(Toggle<ButtonToggleVibration>(popup), on: true);
        Assert.False(popup.GetComponent<SettingsUI>()!._btnDebug!.ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_keys_line_and_the_build_version_inside_the_panel_clear_of_the_rows_and_of_each_other()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);
        SceneObject versionLabel = GameFixture.Child(popup, SettingsPopup.VersionName);
        SceneObject keysLabel = GameFixture.Child(popup, "Keys");
        // The panel is the label's parent. World bounds put panel, labels and rows in one
        // coordinate space, so they can be compared whatever their own anchors are.
        Rect panel = ((RectTransform)versionLabel.Transform.Parent!).GetWorldBounds();
        Rect version = ((RectTransform)versionLabel.Transform).GetWorldBounds();
        Rect keys = ((RectTransform)keysLabel.Transform).GetWorldBounds();

        Assert.Equal("Version " + typeof(SettingsPopup).Assembly.GetName().Version!.ToString(3), versionLabel.GetComponent<Text>()!.Value);
        Assert.Equal(SettingsPopup.KeysHint, keysLabel.GetComponent<Text>()!.Value);
        // Boxes are clear when one ends at or before the height where the other starts, so
        // touching edges pass. Only y is compared: two boxes side by side at one height would
        // fail.
        Assert.True(version.YMax <= keys.YMin || version.YMin >= keys.YMax, $"The version ({version}) should not overlap the keys line ({keys}).");
        foreach ((string line, Rect bounds) in new[] { ("version", version), ("keys line", keys) })
        {
            Assert.True(bounds.XMin >= panel.XMin && bounds.XMax <= panel.XMax && bounds.YMin >= panel.YMin && bounds.YMax <= panel.YMax, $"The {line} ({bounds}) should sit inside the panel ({panel}).");
            foreach (string row in new[] { "Sound", "Music", "Vibration", SettingsPopup.ReplaysName })
            {
                Rect rowBounds = ((RectTransform)GameFixture.Child(popup, row).Transform).GetWorldBounds();
                Assert.True(bounds.YMax <= rowBounds.YMin || bounds.YMin >= rowBounds.YMax, $"The {line} ({bounds}) should not overlap the {row} row ({rowBounds}).");
            }
        }
    }

    [Fact]
    public void The_replays_row_sits_inside_the_panel_under_the_switches()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);
        SceneObject replays = GameFixture.Child(popup, SettingsPopup.ReplaysName);
        Rect panel = ((RectTransform)replays.Transform.Parent!).GetWorldBounds();
        Rect row = ((RectTransform)replays.Transform).GetWorldBounds();
        Rect vibration = ((RectTransform)GameFixture.Child(popup, "Vibration").Transform).GetWorldBounds();

        Assert.True(row.XMin >= panel.XMin && row.XMax <= panel.XMax && row.YMin >= panel.YMin && row.YMax <= panel.YMax, $"The replays row ({row}) should sit inside the panel ({panel}).");
        // Y grows upwards, so "under" means that the top of this row is no higher than the bottom
        // of the vibration row.
        Assert.True(row.YMax <= vibration.YMin, $"The replays row ({row}) should sit under the vibration row ({vibration}).");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_replays_row_lists_the_newest_attempts_first_and_a_tap_plays_that_one(int kept)
    {
        // Listing i has level index i, warrior index i % 2 and a time of 10.25 + i, so no two rows
        // read alike and a wrong order shows up.
        var shelf = new FakeShelf(Enumerable.Range(0, kept).Select(i => new ReplayListing($"attempt-{i}", i, i % 2, 10.25 + i)).ToList());
        Game.Runtime.Services.Set<IReplayShelf>(shelf);
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);

        // The popup has a fixed number of slots: attempts past that number are not listed, and
        // slots past the attempts stay hidden.
        int shown = Math.Min(kept, SettingsPopup.ReplaySlots);
        var slots = Enumerable.Range(1, SettingsPopup.ReplaySlots).Select(i => GameFixture.Child(popup, $"Replay{i}")).ToList();
        Assert.Equal(Enumerable.Range(0, SettingsPopup.ReplaySlots).Select(i => i < shown), slots.Select(slot => slot.ActiveInHierarchy));
        Assert.Equal(shown == 0, GameFixture.Child(popup, "None").ActiveInHierarchy);
        for (int i = 0; i < shown; i++)
        {
            // Level and warrior count from 0 in the listing but from 1 on screen, so slot 1 starts
            // with "Level 2 · Warrior 2".
            Assert.Equal($"Level {i + 1} · Warrior {i % 2 + 1} · {10.25 + i:F1} s", slots[i].GetComponentInChildren<Text>()!.Value);
        }

        // Slot 1 is the second newest. Tapping it, not the first, shows that a row plays its own
        // listing; with nothing kept there is no such row.
        if (shown > 1)
        {
            Game.Tap(slots[1].Transform);
            Assert.Equal(["attempt-1"], shelf.Played.Select(listing => listing.Id));
        }
    }

    [Fact]
    public void Without_a_host_that_keeps_replays_the_row_says_there_are_none()
    {
        // This test registers no `IReplayShelf`, and the popup must then show its empty text
        // instead of failing.
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);

        Assert.True(GameFixture.Child(popup, "None").ActiveInHierarchy);
        Assert.Equal(ReplayListUI.NoneText, GameFixture.Child(popup, "None").GetComponent<Text>()!.Value);
        Assert.False(GameFixture.Child(popup, "Replay1").ActiveInHierarchy);
    }

    [Fact]
    public void Each_switch_turns_its_own_setting_off_and_on_again()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);
        // The order matches the tuple that `Settings()` reads afresh on each call, so toggle 0
        // goes with its first value.
        var toggles = new ButtonToggleSettings[] { Toggle<ButtonToggleSound>(popup), Toggle<ButtonToggleMusic>(popup), Toggle<ButtonToggleVibration>(popup) };
        (bool Sound, bool Music, bool Vibration) Settings() => (PDataSettings.SoundEnabled, PDataSettings.MusicEnabled, PDataSettings.VibrationEnabled);

        Game.Tap(toggles[0].Transform);
        Assert.Equal((false, true, true), Settings());
        AssertShows(toggles[0], on: false);

        Game.Tap(toggles[1].Transform);
        Game.Tap(toggles[2].Transform);
        Assert.Equal((false, false, false), Settings());

        // Turning one switch back on while the others stay off shows that it writes its own
        // setting and leaves its neighbours alone.
        Game.Tap(toggles[0].Transform);
        Assert.Equal((true, false, false), Settings());
        AssertShows(toggles[0], on: true);
        AssertShows(toggles[1], on: false);
    }

    [Fact]
    public void Switching_the_music_off_mutes_the_playing_music_at_once_and_stays_off_after_a_restart()
    {
        AudioScript music = PlayMusic();
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);

        Game.Tap(Toggle<ButtonToggleMusic>(popup).Transform);

        // Muted yet still playing: the switch silences the source without stopping the clip.
        Assert.True(music.AudioSource.Mute);
        Assert.True(music.IsPlaying);

        Relaunch();
        Assert.False(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.SoundEnabled);
        // This music starts after the restart, so the saved setting has to reach new sounds too,
        // not just those playing when the switch is tapped.
        Assert.True(PlayMusic().AudioSource.Mute);
        AssertShows(Toggle<ButtonToggleMusic>(Game.Open(SettingsPopup.Template)), on: false);
    }

    [Fact]
    public void The_vibration_switch_drives_the_haptics_switch_now_and_at_the_next_start_and_buzzes_when_turned_on()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);
        Transform vibration = Toggle<ButtonToggleVibration>(popup).Transform;

        Game.Tap(vibration);
        Assert.False(Haptics.Enabled);
        // With the switch off, a direct call adds no buzz, so the single buzz counted further down
        // comes from turning the switch on.
        Haptics.Vibrate();
        Assert.Equal(0, Game.Buzzes.Count);

        Game.Tap(vibration);
        Assert.True(Haptics.Enabled);
        Assert.Equal(1, Game.Buzzes.Count);

        // Saved off, the setting reaches the haptics switch at the next start.
        Game.Tap(vibration);
        Relaunch();
        Assert.False(Haptics.Enabled);
    }

    /// <summary>Newest first, as a host's replays folder would list them.</summary>
    private sealed class FakeShelf(List<ReplayListing> newestFirst) : IReplayShelf
    {
        /// <summary>
        /// Keeps the listings in the order they were tapped; nothing is really replayed.
        /// </summary>
        public List<ReplayListing> Played { get; } = [];

        /// <summary>
        /// `Take` returns what there is when the list is shorter than `count`, so an empty shelf
        /// needs no case of its own.
        /// </summary>
        public IReadOnlyList<ReplayListing> Recent(int count) => newestFirst.Take(count).ToList();

        public void Play(ReplayListing listing) => Played.Add(listing);
    }
}
