using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Dims the screen behind the popup and closes the popup when the dim is tapped. The dim is its own object,
/// a sibling placed directly behind the popup, so it covers everything the popup covers and more.
/// </summary>
public sealed class PopupTransitionBackground : PopupTransition
{
    internal bool _closeOnClick = true;
    internal Color _color = new(0f, 0f, 0f, 0.6f);
    internal float _fadeDurationRatio = 0.5f;

    private PopupBehaviour? _popup;
    private SceneObject? _objBG;
    private Button? _button;

    public override TweenHandle ConstructTransition(PopupBehaviour popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        _popup = popup;
        popup.OnClose += Popup_OnClose;
        popup.OnShow += Popup_OnShow;

        Image image = CreateBackground(popup);
        image.Color = _color;
        image.Alpha = 0f;
        if (_fadeDurationRatio <= 0f)
        {
            return TweenHandle.None;
        }

        return image.TweenFade(_color.A / 255f, _fadeDurationRatio * popup.OpenDuration).SetEase(Ease.Linear);
    }

    protected override void OnDestroy()
    {
        if (_popup is not null)
        {
            _popup.OnClose -= Popup_OnClose;
            _popup.OnShow -= Popup_OnShow;
        }

        if (_objBG.IsAlive())
        {
            SceneObject.Destroy(_objBG);
        }
    }

    private Image CreateBackground(PopupBehaviour popup)
    {
        Transform popupTransform = popup.CacheTransform;
        Transform? parent = popupTransform.Parent;
        var background = new SceneObject("BG", ui: true);
        var rect = (RectTransform)background.Transform;
        rect.SetParent(parent, false);
        rect.SetSiblingIndex(popupTransform.GetSiblingIndex());
        rect.AnchoredPosition = Vector2.Zero;

        // Two screens each way, measured on screen: the parent's units are canvas units, not pixels.
        Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
        rect.SizeDelta = new Vector2(
            2f * Screen.Width / NonZero(parentScale.X),
            2f * Screen.Height / NonZero(parentScale.Y));

        Image image = background.AddComponent<Image>();
        _button = background.AddComponent<Button>();
        _button.Transition = ButtonTransition.None;
        _button.OnClick.AddListener(Background_OnClicked);

        // Taps wait for the popup to be shown, like the popup's own buttons.
        _button.Interactable = false;
        _objBG = background;
        return image;
    }

    private void Background_OnClicked()
    {
        if (_closeOnClick && _popup.IsAlive() && _popup!.AllowClose)
        {
            _popup.RequestClose();
        }
    }

    private void Popup_OnClose() => SetBackgroundInteractable(false);

    private void Popup_OnShow() => SetBackgroundInteractable(true);

    private void SetBackgroundInteractable(bool interactable)
    {
        if (_button.IsAlive())
        {
            _button!.Interactable = interactable;
        }
    }

    private static float NonZero(float value) => Math.Abs(value) < 1e-6f ? 1f : Math.Abs(value);
}
