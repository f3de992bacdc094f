using Microsoft.Xna.Framework;

namespace Velmora.Content;

/// <summary>The colours drawn over the characters' art: the assassin's path and its marker, rings, and the guards' sights.</summary>
public static class CharacterPalette
{
    public static readonly Color PathStart = new(130, 215, 255, 235);
    public static readonly Color PathEnd = new(130, 215, 255, 120);
    public static readonly Color PathHead = new(130, 215, 255, 255);
    public static readonly Color FocusRing = new(255, 96, 72, 255);
    public static readonly Color LaserStart = new(255, 70, 56, 190);
    public static readonly Color LaserEnd = new(255, 70, 56, 70);
}
