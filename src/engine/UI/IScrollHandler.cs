namespace Engine.UI;

/// <summary>Told when the wheel turns over it, or over a child that does not take the wheel itself.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
