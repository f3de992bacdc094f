namespace Engine.UI;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks the line between words (inside a word only when the word alone is too wide).</summary>
    Wrap = 0,

    /// <summary>Lets the line run past the rectangle's edges.</summary>
    Overflow = 1,
}
