/*
 * Awake prices the continue button, subscribes to the three buttons and checks both reward texts,
 * so a gap in the template throws before the popup is used. From then on the buttons' callbacks
 * drive everything: a paid continue raises the level index and reloads the scene, home loads the
 * menu, and a watched video pays the bonus and animates both totals. OnDestroy undoes the
 * subscriptions.
 */
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The win popup: the coins and gems the level paid, a lucky bonus for a rewarded video, on to the next level
/// for energy, or home.
/// </summary>
public sealed class WinGameUI : CachedBehaviour
{
    internal ButtonVideoReward? _btnLuckyReward;
    internal ButtonSpendResource? _btnContinue;
    internal Button? _btnHome;
    internal TextReward? _txtRewardCoin;
    internal TextReward? _txtRewardGem;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegates Awake added.
    /// </summary>
    private Callback<bool>? _continuePaid;
    private Callback<bool>? _luckyWatched;
    private Action? _homeClicked;

    protected override void Awake()
    {
        ButtonSpendResource next = Required(_btnContinue, nameof(_btnContinue));

        // Read after the win raised the completed count, so a level already won costs the replay price.
        next.Construct(new PResourceValue(PResourceType.Energy, EnergyManager.GetContinueCost()));
        next.OnSpend += _continuePaid = ButtonContinue_OnSpend;
        Required(_btnLuckyReward, nameof(_btnLuckyReward)).OnWatchAds += _luckyWatched = ButtonLuckyReward_OnWatchAds;
        Required(_btnHome, nameof(_btnHome)).OnClick.AddListener(_homeClicked = ButtonHome_OnClicked);
        // Nothing to wire here; the checks make a missing text fail at opening instead of after
        // the video, when the bonus is paid.
        Required(_txtRewardCoin, nameof(_txtRewardCoin));
        Required(_txtRewardGem, nameof(_txtRewardGem));
    }

    protected override void OnDestroy()
    {
        if (_btnContinue.IsAlive())
        {
            _btnContinue!.OnSpend -= _continuePaid;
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

    private void ButtonContinue_OnSpend(bool paid)
    {
        if (!paid)
        {
            return;
        }

        // Reached only on a paid click; a failed payment leaves the level index as it was and the
        // popup open.
        DataMain.LevelIndex += 1;
        SceneTransitionManager.ReloadScene();
    }

    private void ButtonHome_OnClicked() => SceneTransitionManager.LoadScene(SceneIndex.Menu);

    private void ButtonLuckyReward_OnWatchAds(bool watched)
    {
        if (!watched)
        {
            return;
        }

        // Hidden once watched, so this popup offers the bonus once; a missed video returns above
        // and leaves the button for another try.
        _btnLuckyReward!.SceneObject.SetActive(false);
        GameHelper.PayLuckyWinBonus(out int coin, out int gem);
        TextReward coins = _txtRewardCoin!;
        TextReward gems = _txtRewardGem!;
        // Value stays at the opening amount while the text counts, so 50 coins with a bonus of 25
        // run from 50 to 75.
        coins.EaseValue(coins.Value, coins.Value + coin);
        gems.EaseValue(gems.Value, gems.Value + gem);
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The win popup {Name} has no {field} set in its template.");
}
