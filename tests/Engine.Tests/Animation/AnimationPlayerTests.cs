/*
 * Checks that an animation player moves a real property, a canvas group's alpha, through its clips
 * under simulated frames. The constructor puts the group and the player on one overlay object,
 * adds two opposite one-second fades, and logs the name of each clip reported finished. xUnit
 * builds a new instance for each test case, so clips, alpha and log start fresh. A test starts a
 * clip by trigger, by name or by reactivating the object, runs frames of fixed length, then reads
 * alpha and the log.
 */
using Engine;
using Engine.Tests.UI;

namespace Engine.Tests.Animation;

public class AnimationPlayerTests
{
    private readonly UiScene _scene = new();
    private readonly CanvasGroup _group;
    private readonly AnimationPlayer _player;
    private readonly List<string> _finished = new();

    public AnimationPlayerTests()
    {
        var overlay = UiScene.Element("overlay", _scene.Root, default, default).SceneObject;
        _group = overlay.AddComponent<CanvasGroup>();
        _player = overlay.AddComponent<AnimationPlayer>();
        _player.AddClip(new AnimationClip("FadeIn", 1f).AddTrack(a => _group.Alpha = a, new AnimationKey(0f, 0f), new AnimationKey(1f, 1f)));
        _player.AddClip(new AnimationClip("FadeOut", 1f).AddTrack(a => _group.Alpha = a, new AnimationKey(0f, 1f), new AnimationKey(1f, 0f)));
        _player.OnClipFinished.AddListener(clip => _finished.Add(clip.Name));
    }

    /// <summary>
    /// Three frames of 0.25 s put the one-second fade at 0.75. Two more reach 1.25 s, past the end,
    /// yet alpha and the normalized time hold at exactly 1 and the finish is logged once.
    /// </summary>
    [Fact]
    public void A_trigger_starts_its_clip_at_once_and_the_clip_rests_on_its_last_pose_at_its_end()
    {
        _player.SetTrigger("FadeIn");
        Assert.Equal(0f, _group.Alpha);

        _scene.Runtime.Run(3, 0.25f);
        Assert.Equal(0.75f, _group.Alpha, 4);
        Assert.True(_player.IsPlaying);
        Assert.Empty(_finished);

        _scene.Runtime.Run(2, 0.25f);
        Assert.Equal(1f, _group.Alpha);
        Assert.Equal(1f, _player.NormalizedTime);
        Assert.False(_player.IsPlaying);
        Assert.Equal(["FadeIn"], _finished);
    }

    /// <summary>
    /// Five frames of 0.1 s make half a second of real time. Normal mode multiplies that by the
    /// time scale, so a scale of 0.5 leaves alpha at 0.25 and a scale of 0 holds the first pose.
    /// </summary>
    [Theory]
    [InlineData(AnimationUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimationUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimationUpdateMode.Normal, 0.5f, 0.25f)]
    public void The_clip_follows_real_time_or_game_time_as_set(AnimationUpdateMode mode, float timeScale, float alphaAfterHalfASecond)
    {
        _player.UpdateMode = mode;
        Time.TimeScale = timeScale;
        _player.Play("FadeIn");

        _scene.Runtime.Run(5, 0.1f);

        Assert.Equal(alphaAfterHalfASecond, _group.Alpha, 4);
    }

    [Fact]
    public void The_players_speed_shortens_a_clip_so_a_one_second_fade_can_last_a_fifth_of_one()
    {
        _player.UpdateMode = AnimationUpdateMode.UnscaledTime;
        Time.TimeScale = 0f;
        var clip = _player.FindClip("FadeOut")!;
        // One second over 0.2 gives speed 5. Eleven frames at 60 a second cover about 0.92 s of
        // the clip, and the twelfth brings it to its end.
        _player.Speed = clip.Length / 0.2f;
        _player.SetTrigger(AnimationPlayer.StringToHash("FadeOut"));

        _scene.Runtime.Run(11, 1f / 60f);
        Assert.Empty(_finished);
        _scene.Runtime.Run(1, 1f / 60f);

        Assert.Equal(["FadeOut"], _finished);
        Assert.Equal(0f, _group.Alpha);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_reports_every_lap()
    {
        var pulse = new AnimationClip("Idle", 0.5f) { Loop = true, Speed = 2f }
            .AddTrack(a => _group.Alpha = a, new AnimationKey(0f, 0.2f), new AnimationKey(0.5f, 1f));
        _player.AddClip(pulse);
        _player.MapTrigger("Rest", "Idle");
        _player.SetTrigger("Rest");

        // Half a second at speed 2 is one second of clip time, two laps of the 0.5 s clip. The
        // third lap is then at its start, hence alpha 0.2 and not 1.
        _scene.Runtime.Run(5, 0.1f);

        Assert.Same(pulse, _player.CurrentClip);
        Assert.Equal(["Idle", "Idle"], _finished);
        Assert.Equal(0.2f, _group.Alpha, 4);
        Assert.True(_player.IsPlaying);
    }

    /// <summary>
    /// No frame runs here: reactivation alone must replace the FadeIn in progress and apply
    /// FadeOut's first key, alpha 1, where FadeIn's would be 0.
    /// </summary>
    [Fact]
    public void Switching_the_player_on_starts_its_default_clip()
    {
        _player.DefaultClip = "FadeOut";
        _player.SetTrigger("FadeIn");
        _player.SceneObject.SetActive(false);

        _player.SceneObject.SetActive(true);

        Assert.Equal("FadeOut", _player.CurrentClip!.Name);
        Assert.Equal(1f, _group.Alpha);
    }

    [Fact]
    public void Unknown_triggers_and_clips_and_unordered_keys_are_refused_with_a_reason()
    {
        Assert.Contains("no trigger named Plus", Assert.Throws<InvalidOperationException>(() => _player.SetTrigger("Plus")).Message);
        Assert.Contains("no clip named Minus", Assert.Throws<InvalidOperationException>(() => _player.Play("Minus")).Message);
        Assert.Contains("already has a clip", Assert.Throws<InvalidOperationException>(() => _player.AddClip(new AnimationClip("FadeIn", 1f))).Message);
        Assert.Throws<ArgumentException>(() => new AnimationTrack(_ => { }, new AnimationKey(1f, 0f), new AnimationKey(0.5f, 1f)));
    }
}
