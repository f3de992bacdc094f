namespace Engine.UI;

/// <summary>Told when a finger went down and came up on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
