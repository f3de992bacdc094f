using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>The engine's pseudo-random generator; seed it for repeatable runs.</summary>
public static class GameRandom
{
    private static Random Source => Runtime.Current.Random;

    public static void InitState(int seed)
    {
        Runtime.Current.Random = new Random(seed);
        Runtime.Current.ShuffleBytes = Runtime.ShuffleByteStream(seed);
    }

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public static float Value => (float)(Source.Next(0, 16777217) / 16777216.0);

    /// <summary>A uniform integer in [min, max); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float between min and max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathHelper.TwoPi);
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
