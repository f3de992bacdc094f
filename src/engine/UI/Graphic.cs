using Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>A visible UI element: a colour, a rectangle, and whether it catches touches.</summary>
public abstract class Graphic : Behaviour, IFadeable
{
    /// <summary>Straight-alpha colour the element is drawn with.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's opacity, 0 to 1; setting it keeps the colour's red, green and blue.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set
        {
            var c = Color;
            c.A = (byte)MathF.Round(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * 255f);
            Color = c;
        }
    }

    /// <summary>Whether touches stop at this element (and reach the widgets above it in the hierarchy).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The {GetType().Name} on {SceneObject.Name} needs a RectTransform; create its object with new SceneObject(name, ui: true).");

    /// <summary>A button's press and disabled colours, laid over <see cref="Color"/> without changing it.</summary>
    internal Color Tint { get; set; } = Color.White;

    protected override void Awake() => _ = RectTransform;

    internal abstract void AddDrawCommands(UiDrawList list, float alpha, UiClip clip);

    internal virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>The colour to draw with: tinted, and its alpha scaled by the groups' opacity.</summary>
    internal Color DrawColor(float alpha)
    {
        var c = Color;
        var t = Tint;
        return new Color(
            (c.R * t.R + 127) / 255,
            (c.G * t.G + 127) / 255,
            (c.B * t.B + 127) / 255,
            (int)MathF.Round(c.A * t.A / 255f * alpha));
    }

    internal static void ApplyClip(ref UiDrawCommand command, UiClip clip)
    {
        command.IsClipped = clip.Active;
        command.ClipRect = clip.Rect;
    }
}
