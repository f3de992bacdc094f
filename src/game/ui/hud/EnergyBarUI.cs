using System.Globalization;
using System.Text;
using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// The energy counter as "energy/max", with the time to the next refilled unit under it while energy is
/// below the maximum. Asking for that time is also what refills energy, so the bar asks when it is made,
/// whenever energy changes and whenever its countdown runs out.
/// </summary>
public sealed class EnergyBarUI : ResourceBarUI
{
    public const string StrValueFormat = "{0}/{1}";

    private static readonly CompositeFormat ValueFormat = CompositeFormat.Parse(StrValueFormat);

    internal TextTimeCountdown? _textTimeRemain;

    // The bar's number text, the same one the counter bar eases: the variant writes its own form into it.
    internal Text? _txtCounter;

    private Callback? _timeOut;
    private Callback<int>? _energyChanged;
    private PData<int>? _energy;

    /// <summary>Asks the energy manager for the time to the next unit and restarts the countdown with it.</summary>
    public void UpdateTimeRemain()
    {
        // The query may refill energy, which runs this again from the energy listener before it returns; the
        // outer call then applies its own answer last.
        float t = EnergyManager.GetEnergyTimeRemain();
        _textTimeRemain!.SceneObject.SetActive(t >= 0f);
        _textTimeRemain.Construct(t);
    }

    protected override void Awake()
    {
        if (_textTimeRemain is null || _txtCounter is null)
        {
            throw new InvalidOperationException($"The energy bar {Name} needs its countdown and its number text.");
        }

        base.Awake();
        _timeOut = TextTimeRemain_OnTimeOut;
        _textTimeRemain.OnTimeOut += _timeOut;
        _energyChanged = Energy_OnDataChanged;
        _energy = PResourceType.Energy.GetData();
        _energy.OnDataChanged += _energyChanged;
        UpdateTimeRemain();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_energy is not null)
        {
            _energy.OnDataChanged -= _energyChanged;
        }

        if (_textTimeRemain is not null)
        {
            _textTimeRemain.OnTimeOut -= _timeOut;
        }
    }

    protected override void TextUpdate(int value) =>
        _txtCounter!.Value = string.Format(CultureInfo.InvariantCulture, ValueFormat, value, GameConfig.EnergyMax);

    private void Energy_OnDataChanged(int value) => UpdateTimeRemain();

    private void TextTimeRemain_OnTimeOut() => UpdateTimeRemain();
}
