namespace Engine.UI;

/// <summary>How a canvas that scales with the screen treats a screen whose shape differs from its reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width (0) and the height (1) by the canvas's match value.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference area stays on screen; the canvas grows along the spare axis.</summary>
    Expand = 1,

    /// <summary>The reference area covers the screen; the canvas shrinks along the short axis.</summary>
    Shrink = 2,
}
