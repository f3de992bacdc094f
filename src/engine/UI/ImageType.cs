namespace Engine.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine-slice: the corners keep their size, the edges and the middle stretch.</summary>
    Sliced = 1,

    /// <summary>Only a part of the sprite shows, by fill method and fill amount.</summary>
    Filled = 2,
}
