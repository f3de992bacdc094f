using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The revive popup: a few seconds to decide, a revive for coins or gems, or one for a rewarded video. The
/// countdown runs only while the popup is shown and no video (or no-video message) is up. A decision freezes
/// the popup, so a second tap cannot pay twice; when it has gone it tells everyone whether the assassin lives.
/// </summary>
public sealed class ReviveUI : CachedBehaviour
{
    internal CountdownUI? _countDownUI;
    internal ButtonSpendResource? _btnReviveResource;
    internal ButtonVideoReward? _btnReviveAds;
    internal float _closeDelay = 0.5f;

    private PopupBehaviour? _popup;
    private TweenHandle _tween;
    private bool _reviveSuccess;

    private Callback? _popupShown;
    private Callback? _popupClosed;
    private Callback? _countdownEnded;
    private Callback<bool>? _resourcePaid;
    private Callback<bool>? _videoWatched;
    private Action? _videoClicked;
    private Action? _forceClose;

    protected override void Awake()
    {
        _popup = GetComponent<PopupBehaviour>()
            ?? throw new InvalidOperationException($"The revive popup {Name} needs a PopupBehaviour on the same object.");
        _popup.OnShow += _popupShown = Popup_OnShow;
        _popup.OnClosed += _popupClosed = Popup_OnClosed;

        CountdownUI countdown = Required(_countDownUI, nameof(_countDownUI));
        countdown.Enabled = false;
        countdown.OnEnd += _countdownEnded = CountDownUI_OnEnd;

        ButtonSpendResource pay = Required(_btnReviveResource, nameof(_btnReviveResource));
        ButtonVideoReward video = Required(_btnReviveAds, nameof(_btnReviveAds));
        pay.OnSpend += _resourcePaid = ButtonReviveResource_OnSpend;
        video.OnWatchAds += _videoWatched = ButtonReviveAds_OnWatchAds;
        video.Button.OnClick.AddListener(_videoClicked = ButtonReviveAds_OnClicked);

        PResourceValue? price = GameHelper.GetRevivePrice(out bool videoOffered);
        if (price is not null)
        {
            pay.Construct(price);
        }

        // A coin price is offered only to a player who can pay it; a gem price is always shown.
        bool payOffered = price is not null && (price.Type != PResourceType.Coin || price.Type.GetValue() >= price.Count);
        pay.SceneObject.SetActive(payOffered);
        video.SceneObject.SetActive(videoOffered);
    }

    protected override void OnDestroy()
    {
        _tween.Kill();
        if (_countDownUI.IsAlive())
        {
            _countDownUI!.OnEnd -= _countdownEnded;
        }

        if (_btnReviveResource.IsAlive())
        {
            _btnReviveResource!.OnSpend -= _resourcePaid;
        }

        if (_btnReviveAds.IsAlive())
        {
            _btnReviveAds!.OnWatchAds -= _videoWatched;
            _btnReviveAds.Button.OnClick.RemoveListener(_videoClicked!);
        }
    }

    private void Popup_OnShow() => _countDownUI!.Enabled = true;

    // The popup is gone (its object destroyed): the death handler and the match flow take it from here.
    private void Popup_OnClosed() => Messenger.Broadcast(GameEvent.Player_Revive, _reviveSuccess);

    // The countdown waits while the video, or the message saying there is none, is up.
    private void ButtonReviveAds_OnClicked() => _countDownUI!.Enabled = false;

    private void ButtonReviveAds_OnWatchAds(bool watched)
    {
        if (!this.IsAlive())
        {
            return;
        }

        _countDownUI!.Enabled = true;
        if (watched)
        {
            _reviveSuccess = true;
            Close();
        }
    }

    private void ButtonReviveResource_OnSpend(bool paid)
    {
        if (paid)
        {
            _reviveSuccess = true;
            Close();
        }
    }

    private void CountDownUI_OnEnd() => Close();

    private void Close()
    {
        _countDownUI!.Enabled = false;
        _popup!.SetEnabled(false);
        _tween.Kill();
        _tween = Tween.DelayedCall(_closeDelay, _forceClose ??= _popup.ForceClose, realTime: true);
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The revive popup {Name} has no {field} set in its template.");
}
