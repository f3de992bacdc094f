using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>Colours and sizes of the warriors, quest, settings and pause screens, in units of the 1080 × 1920 canvas.</summary>
internal static class ScreenPalette
{
    /// <summary>Text on the cream cards.</summary>
    public static readonly Color CardText = new(38, 48, 72);

    public static readonly Color SelectedText = new(46, 140, 64);
    public static readonly Color MaxedText = new(196, 132, 20);
    public static readonly Color ComingSoonShade = new(20, 24, 36, 225);

    /// <summary>The quest screen's time left.</summary>
    public static readonly Color CountdownText = new(255, 204, 64);

    public const float HeaderFontSize = 80f;
    public const float LabelFontSize = 52f;
    public const float ValueFontSize = 56f;
    public const float SmallFontSize = 40f;
}
