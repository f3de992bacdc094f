namespace Engine.Rendering;

/// <summary>Which point of a line of text sits on the label's position.</summary>
public enum TextAlignment
{
    Left = 0,
    Center = 1,
    Right = 2,
}
