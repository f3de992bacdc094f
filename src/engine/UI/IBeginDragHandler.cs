namespace Engine.UI;

/// <summary>Told when a finger held on the element has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
