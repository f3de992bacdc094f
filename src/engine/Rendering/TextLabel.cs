using Microsoft.Xna.Framework;

namespace Engine.Rendering;

/// <summary>
/// A few lines of text in the world, drawn by the host with the game's font. The label's position is the
/// vertical middle of the text block and, horizontally, its left edge, centre or right edge by alignment.
/// </summary>
public sealed class TextLabel : Renderer
{
    private float _size = 0.5f;

    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A text label's size must be a positive, finite number of world units.");
            }

            _size = value;
        }
    }

    /// <summary>Text colour, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    // Text batches on the font atlas, which only the host knows; keep labels apart from sprite textures.
    protected internal override int BatchKey => -1;
}
