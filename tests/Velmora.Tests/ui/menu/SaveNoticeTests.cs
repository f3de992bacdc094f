/*
 * Checks when the notice about failed saving replaces the menu's tagline. Start stands for
 * launching the game and Menu for entering the menu, so calling Menu twice after one Start means
 * two visits in the same run. The runtime is created directly, with writing switched on or off by
 * an option. Tutorial progress is set after Start, since Start replaces the runtime.
 */
using Engine;
using Orvane;

namespace Velmora.Tests.ui.menu;

/// <summary>A game that cannot write its data folder says so in the menu, once per run, where the tagline stands.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private const string Tagline = "Strike from the shadows";

    /// <summary>
    /// A new name for each test instance, so tests do not share saved data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velmora-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, as a run that cannot write has no need to create it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The last case has saving off too, but the tutorial is unfinished, so the menu is only passed
    /// through and the tagline stays.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_notice_shows_only_when_saving_is_off_and_the_menu_stays(bool writable, bool tutorialFinished, bool shown)
    {
        Start(writable);
        DataMain.TutorialFinished = tutorialFinished;

        Text text = Menu(out SaveNotice notice);

        Assert.Equal(shown, notice.Showing);
        Assert.Equal(shown ? SaveNotice.NoticeText : Tagline, text.Value);
    }

    [Fact]
    public void It_is_told_once_per_run_and_again_in_the_next_one()
    {
        Start(writable: false);
        DataMain.TutorialFinished = true;
        Assert.True(Menu(out _).Value == SaveNotice.NoticeText);

        Assert.Equal(Tagline, Menu(out SaveNotice again).Value);
        Assert.False(again.Showing);

        // A new run must forget that the notice was already shown.
        Start(writable: false);
        DataMain.TutorialFinished = true;
        Assert.Equal(SaveNotice.NoticeText, Menu(out SaveNotice nextRun).Value);
        Assert.True(nextRun.Showing);
    }

    [Fact]
    public void A_menu_passed_through_on_the_way_to_the_tutorial_leaves_the_notice_for_the_next_one()
    {
        Start(writable: false);
        // This first visit must not use up the one showing of the run.
        Assert.False(Menu(out _).Value == SaveNotice.NoticeText);

        DataMain.TutorialFinished = true;
        Menu(out SaveNotice notice);
        Assert.True(notice.Showing);
    }

    /// <summary>
    /// Callbacks and message listeners are static and would outlive the old runtime, so they are
    /// cleared before the new one is created.
    /// </summary>
    private void Start(bool writable)
    {
        PGameMaster.ResetCallbacks();
        Messenger.Cleanup();
        Runtime.Create(new RuntimeOptions { PersistentDataPath = _folder, PersistentDataWritable = writable });
    }

    // The tagline as the menu builds it, with the notice on it, after its first frame.
    private static Text Menu(out SaveNotice notice)
    {
        var tagline = new SceneObject("Tagline", ui: true);
        Text text = tagline.AddComponent<Text>();
        text.Value = Tagline;
        notice = tagline.AddComponent<SaveNotice>();
        // Assigned before the tick, because the notice decides in its first frame and writes into
        // this text.
        notice._text = text;
        Runtime.Current.Tick(1f / 60f);
        return text;
    }
}
