using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Tests;

public sealed class SettingsPopupTests : IDisposable
{
    private static readonly Color KnobOff = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly List<GameFixture> _games = [GameFixture.Create().WithScreens().Build()];

    private GameFixture Game => _games[^1];

    public void Dispose() => _games[0].Dispose();

    private static void AssertShows(ButtonToggleSettings toggle, bool on)
    {
        Assert.Equal(on ? 30f : -30f, toggle._imgToggle!.RectTransform.AnchoredPosition.X);
        Assert.Equal(on ? Color.White : KnobOff, toggle._imgToggle.Color);
        Assert.Equal(on ? ButtonToggleSettings.ColorOn : ButtonToggleSettings.ColorOff, toggle._txtOn!.Color);
        Assert.Equal(on ? ButtonToggleSettings.ColorOff : ButtonToggleSettings.ColorOn, toggle._txtOff!.Color);
    }

    private static T Toggle<T>(PopupBehaviour popup)
        where T : ButtonToggleSettings => popup.CacheSceneObject.GetComponentInChildren<T>()!;

    /// <summary>Quits this game, its data saved as on quitting, and launches it again on the same save folder.</summary>
    private GameFixture Relaunch()
    {
        Game.Runtime.NotifyQuit();
        _games.Add(GameFixture.Create().WithDataPath(Game.DataPath).WithScreens().Build());
        return Game;
    }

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
        Rect panel = ((RectTransform)versionLabel.Transform.Parent!).GetWorldBounds();
        Rect version = ((RectTransform)versionLabel.Transform).GetWorldBounds();
        Rect keys = ((RectTransform)keysLabel.Transform).GetWorldBounds();

        Assert.Equal("Version " + typeof(SettingsPopup).Assembly.GetName().Version!.ToString(3), versionLabel.GetComponent<Text>()!.Value);
        Assert.Equal(SettingsPopup.KeysHint, keysLabel.GetComponent<Text>()!.Value);
        Assert.True(version.YMax <= keys.YMin || version.YMin >= keys.YMax, $"The version ({version}) should not overlap the keys line ({keys}).");
        foreach ((string line, Rect bounds) in new[] { ("version", version), ("keys line", keys) })
        {
            Assert.True(bounds.XMin >= panel.XMin && bounds.XMax <= panel.XMax && bounds.YMin >= panel.YMin && bounds.YMax <= panel.YMax, $"The {line} ({bounds}) should sit inside the panel ({panel}).");
            foreach (string row in new[] { "Sound", "Music", "Vibration" })
            {
                Rect rowBounds = ((RectTransform)GameFixture.Child(popup, row).Transform).GetWorldBounds();
                Assert.True(bounds.YMax <= rowBounds.YMin || bounds.YMin >= rowBounds.YMax, $"The {line} ({bounds}) should not overlap the {row} row ({rowBounds}).");
            }
        }
    }

    [Fact]
    public void Each_switch_turns_its_own_setting_off_and_on_again()
    {
        PopupBehaviour popup = Game.Open(SettingsPopup.Template);
        var toggles = new ButtonToggleSettings[] { Toggle<ButtonToggleSound>(popup), Toggle<ButtonToggleMusic>(popup), Toggle<ButtonToggleVibration>(popup) };
        (bool Sound, bool Music, bool Vibration) Settings() => (PDataSettings.SoundEnabled, PDataSettings.MusicEnabled, PDataSettings.VibrationEnabled);

        Game.Tap(toggles[0].Transform);
        Assert.Equal((false, true, true), Settings());
        AssertShows(toggles[0], on: false);

        Game.Tap(toggles[1].Transform);
        Game.Tap(toggles[2].Transform);
        Assert.Equal((false, false, false), Settings());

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

        Assert.True(music.AudioSource.Mute);
        Assert.True(music.IsPlaying);

        Relaunch();
        Assert.False(PDataSettings.MusicEnabled);
        Assert.True(PDataSettings.SoundEnabled);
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
}
