using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>The HUD's colours: light text on dark, see-through plates, so the map stays visible under them.</summary>
internal static class HudPalette
{
    public static readonly Color Plate = new(255, 255, 255, 225);
    public static readonly Color Caption = new(246, 240, 226);
    public static readonly Color Counter = new(255, 236, 170);
    public static readonly Color HealthText = Color.White;
    public static readonly Color Countdown = new(177, 216, 241);
}
