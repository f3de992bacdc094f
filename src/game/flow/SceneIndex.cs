namespace Velmora;

/// <summary>The game's scenes by build index. Every level is played in the one level scene.</summary>
public static class SceneIndex
{
    public const int Menu = 0;
    public const int Level = 1;
    public const int Tutorial = 2;
}
