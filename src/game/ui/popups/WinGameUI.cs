using Orvane;

namespace Velmora;

/// <summary>
/// The win popup: the coins and gems the level paid, a lucky bonus for a rewarded video, on to the next level
/// for energy, or home.
/// </summary>
public sealed class WinGameUI : EndGameUI
{
    internal ButtonVideoReward? _btnLuckyReward;
    internal ButtonSpendResource? _btnContinue;
    internal Button? _btnHome;
    internal TextReward? _txtRewardCoin;
    internal TextReward? _txtRewardGem;

    private protected override string Kind => "win";

    protected override void Awake()
    {
        // The price is read after the win raised the completed count, so a level already won costs the replay price.
        Bind(
            Required(_btnContinue, nameof(_btnContinue)),
            EnergyManager.GetContinueCost(),
            Required(_btnLuckyReward, nameof(_btnLuckyReward)),
            Required(_btnHome, nameof(_btnHome)));
        Required(_txtRewardCoin, nameof(_txtRewardCoin));
        Required(_txtRewardGem, nameof(_txtRewardGem));
    }

    private protected override void PlayOn()
    {
        DataMain.LevelIndex += 1;
        SceneTransitionManager.ReloadScene();
    }

    private protected override void PayLuckyBonus()
    {
        GameHelper.PayLuckyWinBonus(out int coin, out int gem);
        TextReward coins = _txtRewardCoin!;
        TextReward gems = _txtRewardGem!;
        coins.EaseValue(coins.Value, coins.Value + coin);
        gems.EaseValue(gems.Value, gems.Value + gem);
    }
}
