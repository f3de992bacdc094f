namespace Velmora;

/// <summary>
/// The swing shared by the walk animations: a value that runs back and forth within ±limit while the
/// character walks, and settles straight at 0 once it stops.
/// </summary>
internal static class WalkOscillator
{
    /// <summary>Advances <paramref name="value"/> by <paramref name="rate"/> × <paramref name="deltaTime"/> and bounces or settles it.</summary>
    public static float Step(float value, ref float sign, float rate, float deltaTime, float limit, bool running)
    {
        value += rate * deltaTime;
        if (running)
        {
            if (value > limit || value < -limit)
            {
                sign = -sign;

                // The overshoot is reflected back inside the range.
                value = Math.Clamp(value, -limit, limit) - value % limit;
            }
        }
        else if ((value > 0f && sign > 0f) || (value < 0f && sign < 0f))
        {
            // Moving away from straight, or just past it on the way back: either way it settles at 0.
            value = 0f;
        }

        return value;
    }
}
