using Engine;
using Microsoft.Xna.Framework;
using Orvane;
using Velmora.Content;

namespace Velmora.Soak;

/// <summary>The main menu as the script uses it: its popups opened and closed, energy topped up, a level started.</summary>
internal sealed class MenuSteps
{
    private const float PopupSeconds = 2f;

    private readonly SoakGame _game;
    private readonly SoakTally _tally;
    private readonly VideoSteps _videos;

    public MenuSteps(SoakGame game, SoakTally tally, VideoSteps videos)
    {
        _game = game;
        _tally = tally;
        _videos = videos;
    }

    public static bool InMenu => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Menu;

    /// <summary>Waits for the menu, shown with no change of scene under way and no popup up; a first launch plays the tutorial on the way.</summary>
    public void WaitForMenu()
    {
        _game.Until(() => (InMenu || InTutorial) && SoakScript.SceneSettled, 10f, "the menu or the tutorial should have opened");
        if (InTutorial)
        {
            PlayTutorial();
        }

        _game.Until(() => InMenu && SoakScript.SceneSettled, 10f, "the menu should have settled with no change of scene under way and no popup open");
        _tally.MenuVisits++;
    }

    private static bool InTutorial => SceneManager.GetActiveScene().BuildIndex == SceneIndex.Tutorial;

    /// <summary>
    /// The tutorial a first launch is sent to, played as a new player does: four touches on the tile its
    /// marker shows (walk, strike, walk, strike), then the finish popup's continue back to the menu.
    /// </summary>
    private void PlayTutorial()
    {
        TutorialManager script = SceneObject.FindObjectOfType<TutorialManager>()
            ?? throw new SoakStallException("The tutorial scene has no tutorial script.");
        _game.Until(() => script.ReachDestinationCount >= 1, 5f, "the assassin should have settled on its tile in the tutorial");
        for (int step = 1; step <= 4; step++)
        {
            SceneObject marker = Marker ?? throw new SoakStallException($"The tutorial should mark where to touch for step {step}.");
            _game.TapWorld(marker.Transform.Position);
            int arrivals = step + 1;
            Func<bool> done = step < 4
                ? () => script.ReachDestinationCount >= arrivals && Marker is not null
                : () => SceneSearch.TopPopupReady<PopupBehaviour>() && PopupBehaviour.PopupStack.Peek().CacheSceneObject.Name == FinishTutorialPopup.Name;
            _game.Until(done, 20f, $"step {step} of the tutorial should have been done");
        }

        _tally.PopupsOpened++;
        _game.TapButton(FinishTutorialPopup.ContinueName, Top);
        _tally.SceneLoads++;
        _game.Until(() => InMenu, 10f, "the tutorial's continue should have opened the menu");
    }

    private static SceneObject? Marker
    {
        get
        {
            Roots.Clear();
            SceneManager.GetActiveScene().GetRootSceneObjects(Roots);
            return Roots.FirstOrDefault(r => r.Name == TutorialMarkerTemplate.Name && r.ActiveInHierarchy);
        }
    }

    private static readonly List<SceneObject> Roots = new();

    /// <summary>The menu's popups, a different selection on each visit.</summary>
    public void VisitPopups(int visit)
    {
        if (visit % 2 == 0)
        {
            Settings();
        }

        if (visit % 3 == 1)
        {
            Warriors();
        }

        if (visit % 4 == 3)
        {
            EnergyFromTheBar(closeEarly: visit % 8 == 7);
        }

        if (visit % 3 == 2)
        {
            Quests();
        }
    }

    // The daily quests: a finished one is claimed, then the screen is closed.
    private void Quests()
    {
        Open<QuestUI>(MenuScreens.QuestsButtonName);
        if (SceneSearch.TryFind("ButtonClaim", Top) is { } claim)
        {
            _game.Tap(SoakGame.Center(claim));
            _game.Seconds(0.5f);
            _tally.QuestsClaimed++;
        }

        CloseTop<QuestUI>("ButtonClose");
    }

    /// <summary>
    /// Starts level <paramref name="target"/>: from its row when it is already won, else from the play button.
    /// Short of energy, the button's own offer is taken first: the question, then the energy popup.
    /// </summary>
    public void StartLevel(int target, int visit)
    {
        bool fromRow = target < DataMain.LevelCompletedCount;
        int cost = fromRow ? EnergyManager.GetLevelItemCost(target) : EnergyManager.GetMenuPlayCost();
        for (int attempt = 0; PResourceType.Energy.GetValue() < cost; attempt++)
        {
            if (attempt >= 4)
            {
                throw new SoakStallException($"Energy stayed at {PResourceType.Energy.GetValue()}, short of {cost}, after {attempt} offers of more.");
            }

            TapStart(target, fromRow);
            _game.Until(SceneSearch.TopPopupReady<PopupConfirm>, PopupSeconds, "a start short of energy should have offered more");
            _tally.PopupsOpened++;
            _game.TapButton("ButtonYes", Top);
            _game.Until(SceneSearch.TopPopupReady<ResourceEnergyUI>, PopupSeconds, "yes should have opened the energy popup");
            _tally.PopupsOpened++;
            BuyOrWatch(visit + attempt);
            CloseTop<ResourceEnergyUI>("ButtonClose");
        }

        TapStart(target, fromRow);
        _tally.SceneLoads++;
    }

    private void TapStart(int target, bool fromRow)
    {
        if (fromRow)
        {
            LevelItemUI row = Row(target) ?? throw new SoakStallException($"The level list should have brought the row of level {target + 1} into view.");
            _game.Tap(SoakGame.Center(row.CacheSceneObject));
        }
        else
        {
            _game.TapButton(MenuPlayArea.PlayName);
        }
    }

    private static SceneObject Top => PopupBehaviour.PopupStack.Peek().CacheSceneObject;

    private void Settings()
    {
        Open<SettingsUI>(MenuScreens.SettingsButtonName);

        // Sound off and on again: the switch saves the setting and the audio follows it.
        SceneObject sound = SceneSearch.Find("Sound", Top);
        _game.TapButton("Toggle", sound);
        _game.Seconds(0.3f);
        _game.TapButton("Toggle", sound);
        _game.Seconds(0.3f);
        CloseTop<SettingsUI>("ButtonClose");
    }

    private void Warriors()
    {
        Open<WarriorUI>(MenuScreens.WarriorsButtonName);
        _game.Seconds(0.5f);
        CloseTop<WarriorUI>("ButtonClose");
    }

    private void EnergyFromTheBar(bool closeEarly)
    {
        SceneObject bar = SceneSearch.Find(MenuTopBar.EnergyBarName);
        Open<ResourceEnergyUI>("ButtonPlus", bar);
        if (closeEarly)
        {
            _videos.Watch("ButtonAds", Top, closeEarly: true, backgroundMidway: false);
        }
        else
        {
            BuyOrWatch(PResourceType.Energy.GetValue());
        }

        CloseTop<ResourceEnergyUI>("ButtonClose");
    }

    // Gems buy energy when there are enough of them every other time; otherwise a sponsor break pays it.
    private void BuyOrWatch(int turn)
    {
        int before = PResourceType.Energy.GetValue();
        if (turn % 2 == 0 && PResourceType.Gem.GetValue() >= EnergyPopup.BuyPriceGems)
        {
            _game.TapButton("ButtonBuy", Top);
            _game.Seconds(0.3f);
        }
        else
        {
            _videos.Watch("ButtonAds", Top, closeEarly: false, backgroundMidway: turn % 3 == 0);
            _game.Seconds(0.3f);
        }

        if (PResourceType.Energy.GetValue() <= before)
        {
            throw new SoakStallException($"The energy popup should have given energy, but it stayed at {before}.");
        }

        _tally.EnergyRefills++;
    }

    private void Open<T>(string button, SceneObject? root = null)
        where T : class
    {
        _game.TapButton(button, root);
        _game.Until(SceneSearch.TopPopupReady<T>, PopupSeconds, $"{button} should have opened its {typeof(T).Name} popup");
        _tally.PopupsOpened++;
    }

    private void CloseTop<T>(string button)
        where T : class
    {
        int depth = PopupBehaviour.PopupStack.Count;
        _game.TapButton(button, Top);
        _game.Until(() => PopupBehaviour.PopupStack.Count < depth, PopupSeconds, $"{button} should have closed the {typeof(T).Name} popup");
    }

    // The row of level <paramref name="target"/>, dragged into the middle of the list's window first.
    private LevelItemUI? Row(int target)
    {
        SceneObject viewport = SceneSearch.Find(MenuLevelList.ViewportName);
        var window = (RectTransform)viewport.Transform;
        for (int drag = 0; drag < 60; drag++)
        {
            (LevelItemUI? row, LevelItemUI? first, LevelItemUI? last) = Rows(viewport, target);
            if (row is not null && Inside(window, (RectTransform)row.Transform))
            {
                return row;
            }

            if (first is null || last is null || first == last)
            {
                return null;
            }

            // Rows run downwards with their index: a drag from the last row towards the first brings later ones in.
            Vector2 up = SoakGame.Center(first.CacheSceneObject) - SoakGame.Center(last.CacheSceneObject);
            Vector2 step = Vector2.Normalize(up) * 300f;
            Vector2 middle = window.WorldCenter;
            Vector2 towards = row is not null
                ? Vector2.Normalize(window.WorldCenter - SoakGame.Center(row.CacheSceneObject)) * 100f
                : target > last.Index ? step : -step;
            _game.Drag(middle - towards * 0.5f, middle + towards * 0.5f, 8);
            _game.Seconds(0.5f);
        }

        return null;
    }

    private static readonly List<LevelItemUI> Cells = new();

    private static (LevelItemUI? Row, LevelItemUI? First, LevelItemUI? Last) Rows(SceneObject viewport, int target)
    {
        Cells.Clear();
        viewport.GetComponentsInChildren(Cells);
        LevelItemUI? row = null;
        LevelItemUI? first = null;
        LevelItemUI? last = null;
        foreach (LevelItemUI cell in Cells)
        {
            if (cell.Index == target)
            {
                row = cell;
            }

            if (first is null || cell.Index < first.Index)
            {
                first = cell;
            }

            if (last is null || cell.Index > last.Index)
            {
                last = cell;
            }
        }

        return (row, first, last);
    }

    // The whole row shows in the list's window, so its middle takes the tap.
    private static bool Inside(RectTransform window, RectTransform row)
    {
        Rect bounds = window.GetWorldBounds();
        Rect cell = row.GetWorldBounds();
        return cell.YMin >= bounds.YMin - 1f && cell.YMax <= bounds.YMax + 1f;
    }
}
