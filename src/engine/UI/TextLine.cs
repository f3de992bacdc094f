namespace Engine.UI;

/// <summary>One laid-out line of a text: its characters and their measured width.</summary>
public readonly record struct TextLine(string Content, float Width);
