using Engine;

namespace Orvane;

public static class ImageExtensions
{
    /// <summary>Sets the opacity, 0 to 1, keeping the red, green and blue.</summary>
    public static void SetAlpha(this Image image, float alpha) => image.Alpha = alpha;
}
