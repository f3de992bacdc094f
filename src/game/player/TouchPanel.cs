using Engine;
using Orvane;

namespace Velmora;

/// <summary>
/// Passes the UI's pointer and drag events on its screen area to whoever listens. Level steering reads the
/// touches itself, so nothing in the game listens today; the panel is there for screens that want gestures.
/// </summary>
public sealed class TouchPanel : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Callback<PointerEventData>? OnPointerClick;

    public event Callback<PointerEventData>? OnPointerDown;

    public event Callback<PointerEventData>? OnPointerUp;

    public event Callback<PointerEventData>? OnBeginDrag;

    public event Callback<PointerEventData>? OnDrag;

    public event Callback<PointerEventData>? OnEndDrag;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick?.Invoke(eventData);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown?.Invoke(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp?.Invoke(eventData);

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => OnBeginDrag?.Invoke(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag?.Invoke(eventData);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag?.Invoke(eventData);
}
