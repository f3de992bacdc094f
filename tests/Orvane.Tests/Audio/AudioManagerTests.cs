/*
 * Checks the pool of players behind AudioManager: when a player is reused, when another is made,
 * and how the music and sound switches mute players. Tests start clips through AudioManager.Play,
 * move time on with Frames, then look at the returned AudioScript and its AudioSource. The number
 * of children under the manager's transform serves as the pool's size. Switches are flipped
 * through PDataSettings and must act without a frame in between.
 */
using Engine;

namespace Orvane.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    // Effects last four frames of 0.125 s, the music loops every second.
    private const float Frame = 0.125f;

    private readonly TestGame _game = new();
    private readonly AudioConfig _effect = Config("hit", AudioType.Sound, seconds: 0.5f);
    private readonly AudioConfig _music = Config("theme", AudioType.Music, seconds: 1f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The clip is silent, with one channel of 8000 samples a second, so 0.5 s makes an array of
    /// 4000 zeros.
    /// </summary>
    private static AudioConfig Config(string name, AudioType type, float seconds, float volumeScale = 1f) => new()
    {
        _clip = AudioClip.FromPcm(name, 8000, 1, new short[(int)(8000 * seconds)]),
        _type = type,
        _volumeScale = volumeScale,
    };

    private static Transform Manager => AudioManager.SafeInstance.CacheTransform;

    private void Frames(int count) => _game.Runtime.Run(count, Frame);

    [Fact]
    public void The_manager_comes_with_five_idle_players_under_it_and_keeps_them_across_scene_loads()
    {
        _game.Boot();

        AudioScript music = AudioManager.Play(_music, loop: true);
        Assert.Equal("Orvane.AudioManager (Singleton)", Manager.SceneObject.Name);
        Assert.Equal(AudioManager.PoolInitCount, Manager.ChildCount);
        Assert.Same(Manager, music.Transform.Parent);

        _game.LoadScene(1);
        // Ten frames are 1.25 s, longer than the one-second clip, so the music can still be
        // playing only because it loops.
        Frames(10);

        Assert.True(music.IsAlive());
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioManager.PoolInitCount, Manager.ChildCount);
    }

    [Fact]
    public void Six_overlapping_effects_make_one_more_player_which_stays_when_they_have_ended()
    {
        var players = new List<AudioScript>();
        for (int i = 0; i < 6; i++) players.Add(AudioManager.Play(_effect));

        Assert.Equal(6, players.Distinct().Count());
        Assert.All(players, p => Assert.True(p.IsPlaying));
        Assert.Equal(6, Manager.ChildCount);

        // Four frames of 0.125 s are exactly the length of the effect, which frees the six players
        // for the next six calls.
        Frames(4);
        Assert.All(players, p => Assert.False(p.IsPlaying));
        for (int i = 0; i < 6; i++) AudioManager.Play(_effect);
        Assert.Equal(6, Manager.ChildCount);
    }

    [Fact]
    public void Looping_music_keeps_its_player_busy_while_effects_come_and_go()
    {
        AudioScript music = AudioManager.Play(_music, loop: true);
        for (int i = 0; i < 4; i++) AudioManager.Play(_effect);
        Frames(4);

        // The music and four effects had filled the pool of five. The effects have ended, so four
        // new ones fit without touching the music's player; the next one needs a sixth.
        for (int i = 0; i < 4; i++) Assert.NotSame(music, AudioManager.Play(_effect));
        Assert.Equal(5, Manager.ChildCount);
        Assert.True(music.IsPlaying);

        AudioManager.Play(_effect);
        Assert.Equal(6, Manager.ChildCount);
    }

    [Fact]
    public void Turning_the_music_off_mutes_it_at_once_without_stopping_and_turning_it_on_resumes_where_it_got_to()
    {
        AudioScript music = AudioManager.Play(_music, loop: true);
        AudioScript effect = AudioManager.Play(_effect);
        Frames(1);

        PDataSettings.MusicEnabled = false;
        Assert.True(music.AudioSource.Mute);
        Assert.False(effect.AudioSource.Mute);

        // Playback goes on while muted: one frame before the switch and five after it make 6 ×
        // 0.125 = 0.75 s. These values are exact in binary, so the times can be compared without a
        // tolerance.
        Frames(5);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.75f, music.AudioSource.Time);

        PDataSettings.MusicEnabled = true;
        Assert.False(music.AudioSource.Mute);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.75f, music.AudioSource.Time);
    }

    [Fact]
    public void Turning_the_sound_off_mutes_effects_already_playing_and_those_played_later_but_not_the_music()
    {
        AudioScript music = AudioManager.Play(_music, loop: true);
        AudioScript playing = AudioManager.Play(_effect);

        PDataSettings.SoundEnabled = false;
        // Played after the switch was turned off, so its player has to take the setting over when
        // it starts, not on a change.
        AudioScript later = AudioManager.Play(_effect);

        Assert.True(playing.AudioSource.Mute);
        Assert.True(playing.IsPlaying);
        Assert.True(later.AudioSource.Mute);
        Assert.False(music.AudioSource.Mute);

        PDataSettings.SoundEnabled = true;
        Assert.False(playing.AudioSource.Mute);
        Assert.False(later.AudioSource.Mute);
    }

    [Fact]
    public void Music_started_while_its_switch_is_off_starts_muted_and_a_reused_player_follows_its_new_config()
    {
        PDataSettings.MusicEnabled = false;
        AudioScript effect = AudioManager.Play(_effect);
        AudioScript music = AudioManager.Play(_music, loop: true);
        Assert.True(music.AudioSource.Mute);
        Assert.True(music.IsPlaying);
        Assert.False(effect.AudioSource.Mute);

        // Once the effect has ended its player may carry music, and then the music switch governs it.
        Frames(4);
        // One player still carries the music, which leaves four free, the effect's among them.
        // Starting four more pieces takes each of those, whichever order the pool hands them out
        // in.
        for (int i = 0; i < AudioManager.PoolInitCount - 1; i++) AudioManager.Play(_music, loop: true);
        Assert.Same(_music, effect.Config);
        Assert.True(effect.AudioSource.Mute);
        Assert.True(effect.AudioSource.Loop);
    }

    /// <summary>
    /// A scale of 0 makes the effect inaudible, yet it must still count as playing.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_config_plays_at_its_volume_scale(float volumeScale)
    {
        AudioScript player = AudioManager.Play(Config("soft", AudioType.Sound, 0.5f, volumeScale));

        Assert.Equal(volumeScale, player.AudioSource.Volume);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_player_without_a_config_ignores_the_switches_and_playing_nothing_is_a_mistake()
    {
        // One effect occupies one player, so the last child has not been used and has no config.
        AudioManager.Play(_effect);
        AudioScript idle = Manager.GetChild(Manager.ChildCount - 1).SceneObject.GetComponent<AudioScript>()!;
        Assert.Null(idle.Config);

        PDataSettings.SoundEnabled = false;
        // The switch must pass over a player that has no AudioSource yet, and must not give it
        // one.
        Assert.Null(idle.SceneObject.GetComponent<AudioSource>());

        Assert.Throws<ArgumentNullException>(() => AudioManager.Play(null!));
    }
}
