namespace Engine.UI;

/// <summary>Told when a finger goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
