/*
 * Turns progress into eased progress with pure arithmetic; no state is kept, so calls don't affect
 * one another. Evaluate picks the formula by the Ease value, working short ones out in place and
 * passing the rest to private helpers. In-out curves join two half-height pieces, which meet at
 * 0.5 when t is 0.5.
 */
namespace Engine.Tweening;

/// <summary>
/// Evaluates the standard easing curves. Every curve maps 0 to 0 and 1 to 1; back and elastic curves
/// overshoot in between.
/// </summary>
public static class Easing
{
    /// <summary>The usual overshoot of the back curves (about 10% past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// Measured on u in InOutElastic, which runs from -1 to 1, so one wave of 0.45 takes 0.225 of
    /// the progress.
    /// </summary>
    private const float ElasticInOutPeriod = ElasticPeriod * 1.5f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Only the back curves read overshoot. The progress is not clamped in general: Linear returns
    /// 1.2 for 1.2.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // Unguarded, the curve would begin at 2^-10, about 0.001, instead of 0; OutExpo would
            // likewise end at about 0.999.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            // Max keeps a t past 1 from putting a negative number under the root, which would give
            // NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc: return InOutCirc(t);
            // With an overshoot of 0 this is t cubed; with the default it stays below 0 until t is
            // about 0.63.
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
                }

            case Ease.InOutBack: return InOutBack(t, overshoot);
            case Ease.InElastic: return InElastic(t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic: return InOutElastic(t);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // Each half runs the whole bounce at half height. At t = 0.25, OutBounce(0.5) is
            // 0.765625, so the result is about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : OutBounce(2f * t - 1f) * 0.5f + 0.5f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "The easing curve is not one of the standard curves.");
        }
    }

    /// <summary>
    /// Computes 1 - (1 - t)^power; for t = 0.5 and power 3 that is 1 - 0.125 = 0.875.
    /// </summary>
    private static float OutPower(float t, int power)
    {
        var u = 1f - t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return 1f - p;
    }

    private static float InOutPower(float t, int power)
    {
        // u rises from 0 to 1 and falls back. With power 3, t = 0.25 and t = 0.75 both give p =
        // 0.125, hence 0.0625 and 0.9375.
        var u = t < 0.5f ? 2f * t : 2f - 2f * t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return t < 0.5f ? 0.5f * p : 1f - 0.5f * p;
    }

    private static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f
            ? 0.5f * MathF.Pow(2f, 20f * t - 10f)
            : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float InOutCirc(float t)
    {
        var u = 2f * t;
        if (u < 1f) return -0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) - 1f);
        u -= 2f;
        return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f);
    }

    private static float InOutBack(float t, float overshoot)
    {
        var s = overshoot * 1.525f;
        var u = 2f * t;
        // At t = 0.5 the s terms cancel in both halves, so they meet whatever the overshoot is.
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    private static float InElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // A quarter-period shift puts the sine at -1 when u is 0, so the curve lands on 1.
        const float s = ElasticPeriod / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / ElasticPeriod));
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float s = ElasticPeriod / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / ElasticPeriod) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float s = ElasticInOutPeriod / 4f;
        var u = 2f * t - 1f;
        // At u = 0 the wave is -1 and both branches give 0.5.
        var wave = MathF.Sin((u - s) * (2f * MathF.PI) / ElasticInOutPeriod);
        return u < 0f
            ? -0.5f * MathF.Pow(2f, 10f * u) * wave
            : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    private static float OutBounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1 / d. The later arcs are the same
        // parabola, moved and raised to touch 1 at the joins: the second adds at most 0.25 to
        // 0.75. Changing one constant alone breaks the joins.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
