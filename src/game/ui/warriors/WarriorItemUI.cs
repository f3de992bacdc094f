using System.Globalization;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// One warrior's card: its look, its stats at its saved level, and exactly the buttons and marks that apply
/// (unlock, upgrade, select; selected, maxed). Unlocking selects the warrior at once; every card refreshes
/// when any card selects.
/// </summary>
public sealed class WarriorItemUI : CachedBehaviour
{
    /// <summary>Warriors past this id are not ready yet and show the coming-soon overlay.</summary>
    public const int LastReadyId = 4;

    internal PButtonSpendResource? _btnUpgrade;
    internal PButtonSpendResource? _btnUnlock;
    internal Button? _btnSelect;
    internal Text? _txtSpeedValue;
    internal Text? _txtHealthValue;
    internal Text? _txtDamageValue;
    internal SceneObject? _objSelected;
    internal SceneObject? _objMaxed;
    internal SceneObject? _objComingSoon;
    internal Image? _imgBody;
    internal Image? _imgLegL;
    internal Image? _imgLegR;

    private int _id;
    private WarriorConfig? _config;
    private WarriorData? _data;

    private Callback<bool>? _upgradeSpent;
    private Callback<bool>? _unlockSpent;
    private Callback? _selectWarrior;

    public int Id => _id;

    /// <summary>Binds the card to warrior <paramref name="id"/> and shows it.</summary>
    public void Construct(int id)
    {
        IReadOnlyList<WarriorConfig> warriors = GameConfig.WarriorConfigs;
        if (warriors.Count == 0)
        {
            throw new InvalidOperationException("The game configuration lists no warriors, so a warrior card has nothing to show.");
        }

        _id = id;
        _config = warriors[Math.Clamp(id, 0, warriors.Count - 1)];
        _data = DataMain.GetWarriorData(id);

        CharacterSkin.Config skin = _config.SkinConfig;
        Image body = Required(_imgBody, nameof(_imgBody));
        body.Sprite = skin.SprBody;

        // The body turns about its own centre of art, so the image takes the sprite's pivot but stays put.
        RectTransform bodyRect = body.RectTransform;
        var anchored = bodyRect.AnchoredPosition;
        bodyRect.Pivot = skin.SprBody.NormalizedPivot();
        bodyRect.AnchoredPosition = anchored;

        Required(_imgLegL, nameof(_imgLegL)).Sprite = skin.SprLeg;
        Required(_imgLegR, nameof(_imgLegR)).Sprite = skin.SprLeg;

        Required(_objComingSoon, nameof(_objComingSoon)).SetActive(id > LastReadyId);
        UpdateUI();
    }

    /// <summary>Shows the buttons and marks that apply, the stats at the saved level and the prices.</summary>
    public void UpdateUI()
    {
        WarriorConfig config = _config ?? throw new InvalidOperationException("A warrior card must be constructed with its warrior before it can show it.");
        WarriorData data = _data!;
        bool unlocked = data.IsUnlocked;
        int level = data.Level;
        int maxLevel = config.MaxLevel;
        bool selected = DataMain.WarriorIndex == _id;
        bool upgradable = unlocked && level < maxLevel - 1;

        PButtonSpendResource unlock = Required(_btnUnlock, nameof(_btnUnlock));
        PButtonSpendResource upgrade = Required(_btnUpgrade, nameof(_btnUpgrade));
        unlock.CacheSceneObject.SetActive(!unlocked);
        upgrade.CacheSceneObject.SetActive(upgradable);
        Required(_btnSelect, nameof(_btnSelect)).SceneObject.SetActive(unlocked && !selected);
        Required(_objMaxed, nameof(_objMaxed)).SetActive(unlocked && level >= maxLevel - 1);
        Required(_objSelected, nameof(_objSelected)).SetActive(unlocked && selected);

        config.SetLevel(Math.Clamp(level, 0, maxLevel));
        Required(_txtSpeedValue, nameof(_txtSpeedValue)).Value =
            MathF.Round(config.Speed, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        Required(_txtHealthValue, nameof(_txtHealthValue)).Value = config.Health.ToString(CultureInfo.InvariantCulture);
        Required(_txtDamageValue, nameof(_txtDamageValue)).Value = config.Damage.ToString(CultureInfo.InvariantCulture);

        if (upgradable)
        {
            upgrade.Construct(config.UpgradePrice);
        }

        if (!unlocked)
        {
            unlock.Construct(config.UnlockPrice);
        }
    }

    /// <summary>Makes this warrior the one the next level starts with, and tells every card.</summary>
    public void SelectWarrior()
    {
        DataMain.WarriorIndex = _id;
        Messenger.Broadcast(GameEvent.UI_SelectWarrior);
    }

    protected override void Awake()
    {
        Required(_btnUpgrade, nameof(_btnUpgrade)).OnSpend += _upgradeSpent = BtnUpgrade_OnSpend;
        Required(_btnUnlock, nameof(_btnUnlock)).OnSpend += _unlockSpent = BtnUnlock_OnSpend;
        Required(_btnSelect, nameof(_btnSelect)).OnClick.AddListener(SelectWarrior);
    }

    protected override void Start()
    {
        _selectWarrior = GameEvent_UISelectWarrior;
        Messenger.AddListener(GameEvent.UI_SelectWarrior, _selectWarrior);
    }

    protected override void OnDestroy()
    {
        if (_selectWarrior is not null)
        {
            Messenger.RemoveListener(GameEvent.UI_SelectWarrior, _selectWarrior);
        }

        if (_btnUpgrade.IsAlive())
        {
            _btnUpgrade!.OnSpend -= _upgradeSpent;
        }

        if (_btnUnlock.IsAlive())
        {
            _btnUnlock!.OnSpend -= _unlockSpent;
        }
    }

    private void BtnUnlock_OnSpend(bool success)
    {
        if (!success)
        {
            return;
        }

        _data!.Unlock();
        SelectWarrior();
        UpdateUI();
    }

    private void BtnUpgrade_OnSpend(bool success)
    {
        if (!success)
        {
            return;
        }

        _data!.Upgrade();
        UpdateUI();
    }

    private void GameEvent_UISelectWarrior() => UpdateUI();

    private T Required<T>(T? part, string field)
        where T : class =>
        part ?? throw new InvalidOperationException($"The warrior card {CacheSceneObject.Name} has no {field.TrimStart('_')} set.");
}
