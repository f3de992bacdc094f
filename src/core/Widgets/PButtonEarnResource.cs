using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>
/// A button that grants an amount. Switching it off stops the grant only: the button widget stays
/// clickable for whatever else listens to it.
/// </summary>
public class PButtonEarnResource : ButtonBase
{
    /// <summary>Shows the amount.</summary>
    internal Text? _txtMain;

    /// <summary>The amount; none until <see cref="Construct"/>.</summary>
    protected PResourceValue? _resourceValue;

    /// <summary>Raised after the amount was added.</summary>
    public event Callback? OnEarn;

    public PResourceValue? ResourceValue => _resourceValue;

    public void Construct(PResourceValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _resourceValue = value;
        UpdateUI();
    }

    /// <summary>Switches this component on or off, leaving the button widget as it is.</summary>
    public override void SetEnabled(bool enabled) => Enabled = enabled;

    protected override void Button_OnClicked()
    {
        if (Enabled && _resourceValue is not null)
        {
            EarnResource();
        }
    }

    /// <summary>Shows the amount; variants add the resource's icon.</summary>
    protected virtual void UpdateUI()
    {
        Text text = _txtMain ?? throw new InvalidOperationException($"The earn button {Name} has no text to show its amount in.");
        text.Value = _resourceValue!.Count.ToString(CultureInfo.InvariantCulture);
    }

    protected virtual void EarnResource()
    {
        _resourceValue!.Type.AddValue(_resourceValue.Count);
        OnEarn?.Invoke();
    }
}
