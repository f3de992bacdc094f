using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;
using Orvane;

namespace Velmora;

/// <summary>
/// One cell of the level list. Cells are reused as the list scrolls, so everything it shows is set again
/// for each level it is bound to: a lock for levels not yet reached, otherwise the level's number and its
/// energy price, the current level standing out in its own colour and in bold.
/// </summary>
public sealed class LevelItemUI : CachedBehaviour
{
    public static readonly Color NormalColor = new(0.003921569f, 0.96862745f, 1f, 1f);
    public static readonly Color CurrentColor = new(1f, 0.07450981f, 0.003921569f, 1f);

    internal Text? _txtLevel;
    internal SceneObject? _objLock;
    internal SceneObject? _objPrice;

    private PButtonSpendResource? _btnSpendResource;
    private int _index;
    private bool _locked;
    private Callback<bool>? _spent;

    public int Index => _index;

    public bool Locked => _locked;

    /// <summary>Binds the cell to level <paramref name="index"/> as progress stands now.</summary>
    public void Construct(int index)
    {
        int completed = DataMain.LevelCompletedCount;
        _index = index;
        _locked = completed < index;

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

    protected override void Awake()
    {
        SpendButton.OnSpend += _spent = ButtonSpendResource_OnSpend;
    }

    protected override void OnDestroy()
    {
        if (_btnSpendResource.IsAlive())
        {
            _btnSpendResource!.OnSpend -= _spent;
        }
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
