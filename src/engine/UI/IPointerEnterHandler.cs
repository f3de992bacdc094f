namespace Engine.UI;

/// <summary>Told when the finger moves onto the element or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
