namespace Engine.UI;

/// <summary>What a text does with lines that do not fit its rectangle's height.</summary>
public enum VerticalWrapMode
{
    /// <summary>Shows only the lines that fit, but always the first.</summary>
    Truncate = 0,

    /// <summary>Shows every line, past the rectangle's edges if need be.</summary>
    Overflow = 1,
}
