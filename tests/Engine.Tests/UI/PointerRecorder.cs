/*
 * Turns pointer callbacks into short strings, so that a test can compare a whole gesture with a
 * list of expected events.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>Writes down every pointer and drag event its object receives, in order.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests compare these strings exactly and in order, so changing a word below breaks their
    /// expectations.
    /// </summary>
    public List<string> Events { get; } = new();

    public List<PointerEventData> Drags { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Events.Add("potential");

    /// <summary>
    /// Only X is written, so a vertical drag shows an unchanged number. Whole pixel positions print
    /// without decimals, as in "begin 570".
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => Events.Add($"begin {eventData.Position.X}");

    /// <summary>
    /// The delta is what tells a step since the last frame from the distance since the press.
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Position.X} by {eventData.Delta.X}");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
}
