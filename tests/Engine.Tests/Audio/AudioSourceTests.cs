/*
 * Drives AudioSource through runtime frames over a headless back end and checks when playback
 * starts, ends and holds its position. The constructor gives each test a new runtime and a spy
 * back end, NewSource makes a speaker with a half-second clip, and Frames moves time on in exact
 * steps. Results are read from the source itself or from the voices the spy recorded. The back end
 * has to be set before a source plays, because it is fixed from then on.
 */
namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    // Binary-exact numbers keep the end of a clip on a frame boundary: 4 frames of 0.125 s play 0.5 s.
    private const float Frame = 0.125f;

    private readonly SpyAudioBackend _backend = new();
    /// <summary>
    /// 4000 mono samples at 8000 Hz last 0.5 s, which is four test frames.
    /// </summary>
    private readonly AudioClip _halfSecond = AudioClip.FromPcm("half", 8000, 1, new short[4000]);

    public AudioSourceTests()
    {
        Runtime.Create();
        AudioService.Current.Backend = _backend;
    }

    private AudioSource NewSource(bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = _halfSecond;
        source.Loop = loop;
        return source;
    }

    private static void Frames(int count) => Runtime.Current.Run(count, Frame);

    [Fact]
    public void A_one_shot_clip_plays_for_its_length_in_real_time_even_while_the_game_is_paused()
    {
        // With scaled time standing still, the position can advance only by unscaled time.
        Time.TimeScale = 0f;
        AudioSource source = NewSource();

        source.Play();
        Assert.True(source.IsPlaying);
        Frames(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);

        // The fourth frame reaches 4 x 0.125 = 0.5 s, the end of the clip, and the position
        // returns to 0.
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_ends_at_its_next_end_once_looping_is_switched_off()
    {
        AudioSource source = NewSource(loop: true);
        source.Play();

        // Five frames are 0.625 s, so the position wraps once and stands at 0.625 - 0.5 = 0.125 s.
        Frames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.125f, source.Time);

        source.Loop = false;
        // Two frames lead from 0.125 to 0.375 s; the third reaches 0.5 s, where the clip now ends
        // instead of wrapping.
        Frames(2);
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muting_never_stops_playback_and_unmuting_goes_on_where_the_clip_has_got_to()
    {
        AudioSource source = NewSource(loop: true);
        source.Play();
        Frames(1);

        source.Mute = true;
        Frames(2);
        Assert.True(source.IsPlaying);
        Assert.True(_backend.Voices[0].Mute);
        // One frame before muting and two after it give 0.375 s, so the position moved on in
        // silence.
        Assert.Equal(0.375f, source.Time);

        source.Mute = false;
        Assert.False(_backend.Voices[0].Mute);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.375f, source.Time);
    }

    [Fact]
    public void A_muted_one_shot_still_ends_when_its_clip_would()
    {
        AudioSource source = NewSource();
        source.Mute = true;
        source.Play();

        Frames(3);
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_position_and_play_restarts_from_the_beginning()
    {
        AudioSource source = NewSource();
        source.Play();
        Frames(2);

        source.Pause();
        // Four frames would play the whole clip, so a position still at 0.25 s shows that the
        // pause held it.
        Frames(4);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);

        source.UnPause();
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.Equal(0.375f, source.Time);

        source.Play();
        Assert.Equal(0f, source.Time);
        // Three frames from the start reach only 0.375 s. Had Play gone on from the old 0.375 s,
        // the first of them would have ended the clip.
        Frames(3);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stopping_disabling_or_changing_the_clip_ends_playback()
    {
        AudioSource source = NewSource(loop: true);

        // Each case begins with its own Play, since the case before it left the source stopped. No
        // frame runs here, so playback ends within the call under test.
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        source.Play();
        source.Clip = AudioClip.FromPcm("other", 8000, 1, new short[10]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_sets_the_playback_rate_within_an_octave_either_way()
    {
        AudioSource source = NewSource();
        // At double pitch a 0.125 s frame uses up 0.25 s of the clip, so two frames finish it
        // instead of four.
        source.Pitch = 2f;
        source.Play();

        Frames(1);
        Assert.True(source.IsPlaying);
        Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(2f, _backend.Voices[0].Pitch);

        // An octave down is 0.5 and an octave up is 2, so 0.25 is out of range. NaN needs its own
        // case because ordinary comparisons with it are false, and a plain below-or-above check
        // would let it pass.
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = 0.25f);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Pitch = float.NaN);
    }

    [Fact]
    public void Volume_is_clamped_to_the_unit_range_and_reaches_the_voice_before_and_after_it_exists()
    {
        AudioSource source = NewSource();
        source.Volume = 1.5f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -2f;
        Assert.Equal(0f, source.Volume);

        // Set before the first Play, when there is no voice yet, so the source has to keep the
        // value and hand it to the voice it makes.
        source.Volume = 0.5f;
        source.Play();
        Assert.Equal(0.5f, _backend.Voices[0].Volume);
        source.Volume = 0.25f;
        Assert.Equal(0.25f, _backend.Voices[0].Volume);
    }

    [Fact]
    public void Play_on_awake_is_off_by_default_and_when_set_plays_each_time_the_source_is_enabled()
    {
        AudioSource quiet = NewSource();
        Assert.False(quiet.PlayOnAwake);
        Assert.False(quiet.IsPlaying);

        // The template's builder sets the clip and the flag before the source wakes. AddComponent
        // on an active object, as in NewSource, would enable the source first, too early for
        // PlayOnAwake to count.
        var template = new Template("jingle", root =>
        {
            AudioSource s = root.AddComponent<AudioSource>();
            s.Clip = _halfSecond;
            s.PlayOnAwake = true;
        });
        AudioSource source = template.Instantiate().GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);

        // Switching the object off ends playback, so the source can be playing below only because
        // enabling it started the clip again.
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Playing_without_a_clip_or_while_switched_off_is_a_mistake()
    {
        var bare = new SceneObject("bare").AddComponent<AudioSource>();
        var error = Assert.Throws<InvalidOperationException>(bare.Play);
        Assert.Equal("The audio source on 'bare' has no clip to play.", error.Message);

        AudioSource disabled = NewSource();
        disabled.Enabled = false;
        Assert.Throws<InvalidOperationException>(disabled.Play);

        AudioSource inactive = NewSource();
        inactive.SceneObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(inactive.Play);
    }

    [Fact]
    public void Voices_are_made_on_first_play_and_released_when_the_source_is_destroyed()
    {
        AudioSource silent = NewSource();
        AudioSource playing = NewSource();
        Assert.Equal(0, _backend.Inner.VoiceCount);

        playing.Play();
        // A second Play reuses the voice of the first, so the count stays at 1.
        playing.Play();
        Assert.Equal(1, _backend.Inner.VoiceCount);

        SceneObject.Destroy(playing.SceneObject);
        SceneObject.Destroy(silent.SceneObject);
        // Destroy takes effect only later in a frame, so one must run before the voices are
        // counted. The silent source had no voice to release, and destroying it must work as well.
        Frames(1);
        Assert.Equal(0, _backend.Inner.VoiceCount);
    }

    [Fact]
    public void The_back_end_is_chosen_before_the_first_sound_and_kept_from_then_on()
    {
        // Replacing the back end is allowed as long as no source has played, even several times.
        AudioService.Current.Backend = new HeadlessAudioBackend();
        AudioService.Current.Backend = _backend;
        NewSource().Play();

        var error = Assert.Throws<InvalidOperationException>(() => AudioService.Current.Backend = new HeadlessAudioBackend());
        Assert.StartsWith("The audio back end cannot be changed once sources have started playing", error.Message);
    }
}
