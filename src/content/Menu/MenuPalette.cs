using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>The main menu's colours: a night-blue page, a warm title and quiet captions.</summary>
internal static class MenuPalette
{
    public static readonly Color Background = new(20, 25, 38);
    public static readonly Color Title = new(255, 214, 92);
    public static readonly Color Tagline = new(150, 162, 186);
    public static readonly Color SectionHeader = new(222, 228, 240);
    public static readonly Color Caption = new(255, 238, 196);
    public static readonly Color CellCaption = new(150, 162, 186);
    public static readonly Color Countdown = new(177, 216, 241);

    /// <summary>The warning that saving is off, where the tagline stands.</summary>
    public static readonly Color Notice = new(255, 150, 120);

    /// <summary>Tints the frame around the level list a shade darker than the page.</summary>
    public static readonly Color ListFrame = new(210, 220, 240);

    /// <summary>The viewport catches drags between the cells without drawing anything.</summary>
    public static readonly Color Invisible = new(0, 0, 0, 0);
}
