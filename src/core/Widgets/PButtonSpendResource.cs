using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>
/// A button that pays a price. The counter is charged before anyone hears of the click, so a listener that
/// starts a level or loads a scene finds the price already paid, and a second click finds it gone.
/// </summary>
public class PButtonSpendResource : ButtonBase
{
    /// <summary>Shows the price.</summary>
    internal Text? _txtMain;

    /// <summary>The price; none until <see cref="Construct"/>.</summary>
    protected PResourceValue? _resourceValue;

    private Callback<int>? _counterChanged;

    // The holder subscribed to, which a cleared save would replace under the type's name.
    private PData<int>? _counter;

    /// <summary>The result of every click on a priced button: true if it was paid.</summary>
    public event Callback<bool>? OnSpend;

    public PResourceValue? ResourceValue => _resourceValue;

    /// <summary>Takes the price away: a click pays nothing and reports nothing, for a button reused as a free one.</summary>
    public void ConstructFree()
    {
        if (_counter is not null && _counterChanged is not null)
        {
            _counter.OnDataChanged -= _counterChanged;
        }

        _counter = null;
        _resourceValue = null;
    }

    /// <summary>Prices the button, following the new price's counter instead of the old one's.</summary>
    public void Construct(PResourceValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _counterChanged ??= Counter_OnDataChanged;
        if (_counter is not null)
        {
            _counter.OnDataChanged -= _counterChanged;
        }

        _counter = value.Type.GetData();
        _counter.OnDataChanged += _counterChanged;
        _resourceValue = value;
        UpdateUI();
    }

    protected override void Button_OnClicked()
    {
        if (_resourceValue is null)
        {
            return;
        }

        SpendResource(_resourceValue.Type.GetValue() >= _resourceValue.Count);
    }

    /// <summary>Shows the price; variants also colour it by whether it can be paid.</summary>
    protected virtual void UpdateUI()
    {
        if (_resourceValue is null)
        {
            return;
        }

        Text text = _txtMain ?? throw new InvalidOperationException($"The spend button {Name} has no text to show its price in.");
        text.Value = _resourceValue.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays when <paramref name="success"/>, then reports the result either way.</summary>
    protected virtual void SpendResource(bool success)
    {
        if (success)
        {
            _resourceValue!.Type.AddValue(-_resourceValue.Count);
        }

        OnSpend?.Invoke(success);
    }

    protected override void OnDestroy()
    {
        if (_counter is not null)
        {
            _counter.OnDataChanged -= _counterChanged;
        }
    }

    private void Counter_OnDataChanged(int value) => UpdateUI();
}
