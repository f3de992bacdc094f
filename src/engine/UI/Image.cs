using Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn in a UI rectangle: stretched, nine-sliced, or partly
/// revealed by a horizontal, vertical or radial fill.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The fraction shown by a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; see <see cref="Engine.UI.FillMethod"/> for the values of each method.</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set
        {
            if (value is < 0 or > 3) throw new ArgumentOutOfRangeException(nameof(value), value, "A fill origin must lie between 0 and 3.");
            _fillOrigin = value;
        }
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Nine-slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    /// <summary>Canvas units per sprite pixel of the nine-slice borders.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    internal override void AddDrawCommands(UiDrawList list, float alpha, UiClip clip)
    {
        var color = DrawColor(alpha);
        if (color.A == 0) return;
        var mesh = new ImageMesh(list, RectTransform.LocalToWorldMatrix, color, clip, Sprite);
        var rect = RectTransform.Rect;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is not null && Border != Vector4.Zero:
                mesh.AddSliced(rect, Border, BorderScale, FillCenter);
                break;
            case ImageType.Filled:
                mesh.AddFilled(FitAspect(rect), FillMethod, _fillOrigin, _fillAmount, FillClockwise);
                break;
            default:
                mesh.AddSimple(Type == ImageType.Sliced ? rect : FitAspect(rect));
                break;
        }
    }

    private Rect FitAspect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteAspect = (float)Sprite.Rect.Width / Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteAspect > rect.Width / rect.Height)
        {
            var height = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }

        var width = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }
}
