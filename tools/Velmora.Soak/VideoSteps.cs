using Engine;
using Orvane;

namespace Velmora.Soak;

/// <summary>Rewarded videos as the player meets them: a video button tapped, the sponsor break watched or closed.</summary>
internal sealed class VideoSteps
{
    private const float BreakSeconds = SponsorBreakOverlay.DefaultDuration + 3f;

    private readonly SoakGame _game;
    private readonly SoakTally _tally;

    public VideoSteps(SoakGame game, SoakTally tally)
    {
        _game = game;
        _tally = tally;
    }

    private static SponsorBreakService Sponsor =>
        RewardedVideo.Service as SponsorBreakService
        ?? throw new InvalidOperationException("The soak expects the game's own sponsor break as its rewarded-video service.");

    /// <summary>
    /// Taps the video button <paramref name="button"/> under <paramref name="root"/> once a break is loaded, then
    /// watches the break to its end or closes it early; with <paramref name="backgroundMidway"/> the application
    /// goes to the background for a while in the middle. True when the break ran to its reward.
    /// </summary>
    public bool Watch(string button, SceneObject root, bool closeEarly, bool backgroundMidway)
    {
        _game.Until(AdsManager.IsVideoReady, 4f, "a sponsor break should have loaded");
        _game.TapButton(button, root);
        _game.Until(() => Sponsor.Showing is not null, 1f, $"tapping {button} should have started a sponsor break");
        SponsorBreakOverlay overlay = Sponsor.Showing!;

        if (backgroundMidway)
        {
            _game.Seconds(1f);
            _game.Runtime.NotifyPause(true);
            _tally.ApplicationPauses++;
            float held = overlay.Remaining;
            _game.Seconds(2f);
            if (overlay.Remaining != held)
            {
                throw new SoakStallException($"The sponsor break should hold while the application is in the background, but went from {held} s to {overlay.Remaining} s.");
            }

            _game.Runtime.NotifyPause(false);
        }

        if (closeEarly)
        {
            _game.Seconds(1f);
            _game.Tap(SoakGame.Center(overlay.CloseButton!.SceneObject));
            _game.Until(() => Sponsor.Showing is null, 1f, "the sponsor break's close button should have ended it");
            _tally.VideosClosedEarly++;
            return false;
        }

        _game.Until(() => Sponsor.Showing is null, BreakSeconds, "the sponsor break should have run to its end");
        _tally.VideosWatched++;
        return true;
    }
}
