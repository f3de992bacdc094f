namespace Velmora.Tools.ArtGen;

/// <summary>
/// One drawn sprite on its way into an atlas. The pivot is normalised with (0, 0) the sprite's lower-left
/// corner; <see cref="Border"/> (left, bottom, right, top, in pixels) marks the fixed edges of a 9-slice sprite.
/// </summary>
internal sealed record SpriteArt(string Name, Canvas Canvas, float PivotX = 0.5f, float PivotY = 0.5f, float Ppu = 64f, (int L, int B, int R, int T)? Border = null);
