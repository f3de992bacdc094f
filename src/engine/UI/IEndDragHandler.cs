namespace Engine.UI;

/// <summary>Told when a dragging finger is lifted.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
