/*
 * Draws booleans, signs and enum values, each from a single GameRandom call.
 */
using Engine;

namespace Orvane;

/// <summary>Random draws on the engine's pseudo-random generator, so a seeded run repeats.</summary>
public static class PRandom
{
    public static bool Bool(float probability) => GameRandom.Value < probability;

    public static int SignInt() => GameRandom.Range(0, 2) == 0 ? 1 : -1;

    public static float SignFloat() => SignInt();

    public static T EnumValue<T>()
        where T : struct, Enum
    {
        T[] values = EnumValues<T>.All;
        return values[GameRandom.Range(0, values.Length)];
    }

    private static class EnumValues<T>
        where T : struct, Enum
    {
        /// <summary>
        /// Filled once per enum type, so later draws skip the reflection; names sharing one value
        /// each take a slot.
        /// </summary>
        public static readonly T[] All = Enum.GetValues<T>();
    }
}
