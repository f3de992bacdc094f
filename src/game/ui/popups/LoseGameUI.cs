using Orvane;

namespace Velmora;

/// <summary>
/// The lose popup: the same level again for energy, home, or a lucky coin bonus for a rewarded video, whose
/// line appears only once it has been paid.
/// </summary>
public sealed class LoseGameUI : EndGameUI
{
    internal ButtonSpendResource? _btnReplay;
    internal Button? _btnHome;
    internal ButtonVideoReward? _btnLuckyReward;
    internal TextReward? _txtCoin;

    private protected override string Kind => "lose";

    protected override void Awake()
    {
        Bind(
            Required(_btnReplay, nameof(_btnReplay)),
            EnergyManager.GetReplayCost(),
            Required(_btnLuckyReward, nameof(_btnLuckyReward)),
            Required(_btnHome, nameof(_btnHome)));
        Required(_txtCoin, nameof(_txtCoin));
    }

    private protected override void PlayOn() => SceneTransitionManager.ReloadScene();

    private protected override void PayLuckyBonus()
    {
        GameHelper.PayLuckyLoseBonus(out int coin);

        // The line wakes here, showing the match's reward coins, which a loss leaves at 0.
        _txtCoin!.Transform.Parent!.SceneObject.SetActive(true);
        _txtCoin.AddValue(coin);
    }
}
