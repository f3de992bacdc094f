namespace Engine.UI;

/// <summary>Told when the finger leaves the element or is lifted.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
