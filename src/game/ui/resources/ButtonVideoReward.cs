using Orvane;

namespace Velmora;

/// <summary>
/// Plays a rewarded video and tells its listeners whether it was watched to its reward. With no video ready
/// it says so in a message, and reports a miss only once that message has been closed.
/// </summary>
public sealed class ButtonVideoReward : ButtonBase
{
    public const string StrVideoNotReady = "There are no videos available at the moment\nPlease try again later";

    private Callback? _messageClosed;

    /// <summary>The result of a click: true if the video granted its reward.</summary>
    public event Callback<bool>? OnWatchAds;

    protected override void Button_OnClicked()
    {
        base.Button_OnClicked();
        if (AdsManager.IsVideoReady())
        {
            // The listeners as they stand now hear the outcome, whoever subscribes while the video plays.
            AdsManager.ShowVideo(OnWatchAds);
            return;
        }

        PopupMessage message = PopupHelper.CreateMessage(PrefabFactory.PopupMessage, StrVideoNotReady);
        message.OnClosed += _messageClosed ??= PopupMessage_OnClosed;
    }

    private void PopupMessage_OnClosed() => OnWatchAds?.Invoke(false);
}
