using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// One cell of the level list. Cells are reused as the list scrolls, so everything it shows is set again
/// for each level it is bound to: a lock for levels not yet reached, otherwise the level's number and its
/// energy price, the current level standing out in its own colour and in bold. Past the shipped levels a cell
/// is the "Custom" heading or one of the player's own maps: its name, free to play, or the reason it cannot be
/// played.
/// </summary>
public sealed class LevelItemUI : CachedBehaviour
{
    public static readonly Color NormalColor = new(0.003921569f, 0.96862745f, 1f, 1f);
    public static readonly Color CurrentColor = new(1f, 0.07450981f, 0.003921569f, 1f);

    internal Text? _txtLevel;
    internal SceneObject? _objLock;
    internal SceneObject? _objPrice;
    internal Text? _txtCustom;

    private PButtonSpendResource? _btnSpendResource;
    private int _index;
    private bool _locked;
    private Callback<bool>? _spent;
    private Action? _clicked;
    private CustomLevel? _customLevel;

    public static readonly Color CustomHeaderColor = new(1f, 0.84f, 0.3f, 1f);
    public static readonly Color FaultColor = new(1f, 0.45f, 0.4f, 1f);

    public const string CustomHeaderText = "Custom";

    public int Index => _index;

    /// <summary>The player's map this cell shows, if it shows one.</summary>
    public CustomLevel? CustomLevel => _customLevel;

    public bool Locked => _locked;

    /// <summary>Binds the cell to level <paramref name="index"/> as progress stands now.</summary>
    public void Construct(int index)
    {
        int completed = DataMain.LevelCompletedCount;
        _index = index;
        _locked = completed < index;
        _customLevel = null;
        Required(_txtCustom, nameof(_txtCustom)).SceneObject.SetActive(false);

        Text level = Required(_txtLevel, nameof(_txtLevel));
        Required(_objLock, nameof(_objLock)).SetActive(_locked);
        level.SceneObject.SetActive(!_locked);
        Required(_objPrice, nameof(_objPrice)).SetActive(!_locked);
        PButtonSpendResource button = SpendButton;
        button.SetEnabled(!_locked);
        if (_locked)
        {
            return;
        }

        level.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        bool current = index == completed;
        level.Color = current ? CurrentColor : NormalColor;
        level.Bold = current;
        button.Construct(new PResourceValue(PResourceType.Energy, EnergyManager.GetLevelItemCost(index)));
    }

    /// <summary>Binds the cell as the heading over the player's own maps; it takes no taps.</summary>
    public void ConstructCustomHeader() => ConstructCustomRow(null, CustomHeaderText, CustomHeaderColor, interactable: false);

    /// <summary>Binds the cell to one of the player's maps: its name to play for free, or its fault.</summary>
    public void ConstructCustom(CustomLevel custom)
    {
        ArgumentNullException.ThrowIfNull(custom);
        string text = custom.Playable ? custom.Name : custom.Fault ?? custom.Name;
        ConstructCustomRow(custom, text, custom.Playable ? NormalColor : FaultColor, custom.Playable);
    }

    private void ConstructCustomRow(CustomLevel? custom, string text, Color color, bool interactable)
    {
        _index = -1;
        _locked = !interactable;
        _customLevel = custom;
        Required(_objLock, nameof(_objLock)).SetActive(false);
        Required(_txtLevel, nameof(_txtLevel)).SceneObject.SetActive(false);
        Required(_objPrice, nameof(_objPrice)).SetActive(false);
        Text label = Required(_txtCustom, nameof(_txtCustom));
        label.SceneObject.SetActive(true);
        label.Value = text;
        label.Color = color;
        label.Bold = custom is null;
        PButtonSpendResource button = SpendButton;
        button.ConstructFree();
        button.SetEnabled(interactable);
    }

    protected override void Awake()
    {
        SpendButton.OnSpend += _spent = ButtonSpendResource_OnSpend;
        SpendButton.Button.OnClick.AddListener(_clicked = Button_OnClicked);
    }

    protected override void OnDestroy()
    {
        if (_btnSpendResource.IsAlive())
        {
            _btnSpendResource!.OnSpend -= _spent;
            _btnSpendResource.Button.OnClick.RemoveListener(_clicked!);
        }
    }

    // A player's own map costs nothing and leaves the saved level where it was.
    private void Button_OnClicked()
    {
        if (_customLevel is not { Playable: true } custom)
        {
            return;
        }

        CustomLevels.Playing = custom;
        if (CacheSceneObject.GetComponentInParent<PopupBehaviour>() is { } popup)
        {
            popup.Close();
        }

        SceneTransitionManager.LoadScene(SceneIndex.Level);
    }

    // The list may bind a cell before the cell has woken, so the button is found on first use.
    private PButtonSpendResource SpendButton => _btnSpendResource.IsAlive()
        ? _btnSpendResource!
        : _btnSpendResource = CacheSceneObject.GetComponent<PButtonSpendResource>()
            ?? throw new InvalidOperationException($"The level cell {Name} needs a spend button on the same object.");

    private void ButtonSpendResource_OnSpend(bool success)
    {
        if (!success || _locked)
        {
            return;
        }

        CustomLevels.Playing = null;
        DataMain.LevelIndex = _index;

        // A level list shown in a popup inside the level scene closes it on the way out.
        if (CacheSceneObject.GetComponentInParent<PopupBehaviour>() is { } popup)
        {
            popup.Close();
        }

        SceneTransitionManager.LoadScene(SceneIndex.Level);
    }

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"The level cell {Name} has no {field} set in its template.");
}
