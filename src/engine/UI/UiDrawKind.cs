namespace Engine.UI;

public enum UiDrawKind
{
    /// <summary>A textured or plain four-cornered shape.</summary>
    Quad = 0,

    /// <summary>One line of text.</summary>
    Text = 1,
}
