namespace Engine.UI;

/// <summary>Told when a finger goes down on an element that may be dragged, before any drag starts.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
