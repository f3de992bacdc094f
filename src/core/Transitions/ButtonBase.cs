using Engine;

namespace Orvane;

/// <summary>Base of the game's buttons: the button widget on the same object calls <see cref="Button_OnClicked"/> on every click.</summary>
public abstract class ButtonBase : CachedBehaviour
{
    private Button? _button;

    /// <summary>The button widget on this object.</summary>
    public Button Button => _button.IsAlive()
        ? _button!
        : _button = CacheSceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The {GetType().Name} on {CacheSceneObject.Name} needs a Button on the same object.");

    /// <summary>Switches the button widget on or off; a switched-off button ignores taps.</summary>
    public virtual void SetEnabled(bool enabled) => Button.Interactable = enabled;

    protected override void Awake() => Button.OnClick.AddListener(Button_OnClicked);

    protected virtual void Button_OnClicked()
    {
    }
}
