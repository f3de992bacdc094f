using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A tappable widget: a finger that goes down and comes up on it, without dragging, invokes
/// <see cref="OnClick"/>. It takes taps only while it is interactable, switched on, and every canvas group
/// above it lets its widgets respond; the graphic it sits on is what catches the touch.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pointerDown;
    private bool _pointerInside;

    public UiEvent OnClick { get; } = new();

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic tinted by the transition; the first graphic on the button's object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedColor { get; set; } = new(200, 200, 200, 255);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>Whether a tap would click it now.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        _pointerInside = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        if (TargetGraphic.IsAlive()) TargetGraphic!.Tint = Color.White;
    }

    private void ApplyTint()
    {
        if (!TargetGraphic.IsAlive()) return;
        if (Transition == ButtonTransition.None)
        {
            TargetGraphic!.Tint = Color.White;
            return;
        }

        // Only the button's own switch greys it: a group freezing a popup while it animates leaves its look alone.
        TargetGraphic!.Tint = !_interactable ? DisabledColor : _pointerDown && _pointerInside ? PressedColor : Color.White;
    }
}
