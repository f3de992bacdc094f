namespace Velmora.Tools.LevelGen;

/// <summary>A rectangle of cells, lower-left corner (X, Y).</summary>
internal readonly record struct Room(int X, int Y, int W, int H)
{
    public int Right => X + W - 1;

    public int Top => Y + H - 1;
}
