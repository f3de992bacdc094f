namespace Engine.Rendering;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Smooth sampling, the default for painted art.</summary>
    Bilinear = 0,

    /// <summary>Nearest-pixel sampling, which keeps small generated or pixel art crisp.</summary>
    Point = 1,
}
