using Engine;
using Orvane;

namespace Velmora;

/// <summary>The game's counter bar. Its button opens the energy popup from an energy bar, unless that popup is already open.</summary>
public class ResourceBarUI : PResourceBarUI
{
    private Button? _button;
    private Action? _clicked;

    protected override void Awake()
    {
        base.Awake();
        _button = GetComponentInChildren<Button>(includeInactive: true)
            ?? throw new InvalidOperationException($"The resource bar {Name} needs a button among its children.");
        _button.OnClick.AddListener(_clicked = Button_OnClicked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_button.IsAlive())
        {
            _button!.OnClick.RemoveListener(_clicked!);
        }
    }

    private void Button_OnClicked()
    {
        if (Type != PResourceType.Energy || ResourceEnergyUI.Instance is not null)
        {
            return;
        }

        PopupHelper.Create(PrefabFactory.PopupResourceEnergy);
    }
}
