using Engine;
using Orvane;

namespace Velmora;

/// <summary>The menu's big play button: it pays the play cost in energy and starts the current level.</summary>
public sealed class MenuUI : CachedBehaviour
{
    internal PButtonSpendResource? _btnPlayCampaign;

    private Callback<bool>? _spent;

    protected override void Awake()
    {
        // Back in the menu, whatever comes next is the campaign until a custom row is tapped.
        CustomLevels.Playing = null;
        PButtonSpendResource button = _btnPlayCampaign
            ?? throw new InvalidOperationException($"The menu {Name} has no play button set in its template.");
        button.Construct(new PResourceValue(PResourceType.Energy, EnergyManager.GetMenuPlayCost()));
        button.OnSpend += _spent = ButtonPlayCampaign_OnSpend;
    }

    protected override void OnDestroy()
    {
        if (_btnPlayCampaign.IsAlive())
        {
            _btnPlayCampaign!.OnSpend -= _spent;
        }
    }

    // Whatever was played last, the play button always starts the first level not yet won.
    private void ButtonPlayCampaign_OnSpend(bool success)
    {
        if (!success)
        {
            return;
        }

        DataMain.LevelIndex = DataMain.LevelCompletedCount;
        SceneTransitionManager.LoadScene(SceneIndex.Level);
    }
}
