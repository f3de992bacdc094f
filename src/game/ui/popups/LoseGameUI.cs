using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The lose popup: the same level again for energy, home, or a lucky coin bonus for a rewarded video, whose
/// line appears only once it has been paid.
/// </summary>
public sealed class LoseGameUI : CachedBehaviour
{
    internal ButtonSpendResource? _btnReplay;
    internal Button? _btnHome;
    internal ButtonVideoReward? _btnLuckyReward;
    internal TextReward? _txtCoin;

    private Callback<bool>? _replayPaid;
    private Callback<bool>? _luckyWatched;
    private Action? _homeClicked;

    protected override void Awake()
    {
        ButtonSpendResource replay = Required(_btnReplay, nameof(_btnReplay));
        replay.Construct(new PResourceValue(PResourceType.Energy, EnergyManager.GetReplayCost()));
        replay.OnSpend += _replayPaid = ButtonReplay_OnSpend;
        Required(_btnLuckyReward, nameof(_btnLuckyReward)).OnWatchAds += _luckyWatched = ButtonLuckyReward_OnWatchAds;
        Required(_btnHome, nameof(_btnHome)).OnClick.AddListener(_homeClicked = ButtonHome_OnClicked);
        Required(_txtCoin, nameof(_txtCoin));
    }

    protected override void OnDestroy()
    {
        if (_btnReplay.IsAlive())
        {
            _btnReplay!.OnSpend -= _replayPaid;
        }

        if (_btnLuckyReward.IsAlive())
        {
            _btnLuckyReward!.OnWatchAds -= _luckyWatched;
        }

        if (_btnHome.IsAlive())
        {
            _btnHome!.OnClick.RemoveListener(_homeClicked!);
        }
    }

    private void ButtonReplay_OnSpend(bool paid)
    {
        if (paid)
        {
            SceneTransitionManager.ReloadScene();
        }
    }

    private void ButtonHome_OnClicked() => SceneTransitionManager.LoadScene(SceneIndex.Menu);

    private void ButtonLuckyReward_OnWatchAds(bool watched)
    {
        if (!watched)
        {
            return;
        }

        _btnLuckyReward!.SceneObject.SetActive(false);
        GameHelper.PayLuckyLoseBonus(out int coin);

        // The line wakes here, showing the match's reward coins, which a loss leaves at 0.
        _txtCoin!.Transform.Parent!.SceneObject.SetActive(true);
        _txtCoin.AddValue(coin);
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The lose popup {Name} has no {field} set in its template.");
}
