namespace Engine.UI;

/// <summary>Told when a dragging finger moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
