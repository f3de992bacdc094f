using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// What the win and lose popups share: an energy-priced button that plays on, a rewarded video that pays a
/// lucky bonus and hides its button, and the way home. Each popup keeps its own fields and says what playing on
/// and the bonus do.
/// </summary>
public abstract class EndGameUI : CachedBehaviour
{
    private ButtonSpendResource? _playOn;
    private ButtonVideoReward? _lucky;
    private Button? _home;
    private Callback<bool>? _playOnPaid;
    private Callback<bool>? _luckyWatched;
    private Action? _homeClicked;

    /// <summary>"win" or "lose", for the message about a field the template left unset.</summary>
    private protected abstract string Kind { get; }

    /// <summary>Prices the play-on button in energy and listens to it, the video and the home button.</summary>
    private protected void Bind(ButtonSpendResource playOn, int energyCost, ButtonVideoReward lucky, Button home)
    {
        playOn.Construct(new PResourceValue(PResourceType.Energy, energyCost));
        playOn.OnSpend += _playOnPaid = PlayOn_OnSpend;
        lucky.OnWatchAds += _luckyWatched = LuckyReward_OnWatchAds;
        home.OnClick.AddListener(_homeClicked = Home_OnClicked);
        (_playOn, _lucky, _home) = (playOn, lucky, home);

        // After a player's own map the way home is the only way: nothing to pay for, nothing to win.
        if (CustomLevels.IsPlaying)
        {
            playOn.SceneObject.SetActive(false);
            lucky.SceneObject.SetActive(false);
        }
    }

    /// <summary>The energy is paid: on to the level to play.</summary>
    private protected abstract void PlayOn();

    /// <summary>The video was watched (its button is already hidden): pay and show the bonus.</summary>
    private protected abstract void PayLuckyBonus();

    private protected T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The {Kind} popup {Name} has no {field} set in its template.");

    protected override void OnDestroy()
    {
        if (_playOn.IsAlive())
        {
            _playOn!.OnSpend -= _playOnPaid;
        }

        if (_lucky.IsAlive())
        {
            _lucky!.OnWatchAds -= _luckyWatched;
        }

        if (_home.IsAlive())
        {
            _home!.OnClick.RemoveListener(_homeClicked!);
        }
    }

    private void PlayOn_OnSpend(bool paid)
    {
        if (paid)
        {
            PlayOn();
        }
    }

    private void Home_OnClicked() => SceneTransitionManager.LoadScene(SceneIndex.Menu);

    private void LuckyReward_OnWatchAds(bool watched)
    {
        if (!watched)
        {
            return;
        }

        _lucky!.SceneObject.SetActive(false);
        PayLuckyBonus();
    }
}
