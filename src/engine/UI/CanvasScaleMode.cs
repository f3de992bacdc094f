namespace Engine.UI;

/// <summary>How a canvas maps its units onto screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is one screen pixel.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is scaled to the screen as the match mode says.</summary>
    ScaleWithScreenSize = 1,
}
