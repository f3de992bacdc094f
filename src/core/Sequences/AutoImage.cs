using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Fades or recolours a UI image from a step list. Unlike the moving kinds it leaves the image as it
/// found it after building, so a fade-in list does not hide the image before it is played.
/// </summary>
public sealed class AutoImage : AutoSequence<AutoImageStep>
{
    /// <summary>The animated image; the one on the component's object when not set.</summary>
    internal Image? _imgTarget;

    internal Color _originColor;

    private Image Target => _imgTarget ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"The image sequence on {Name} needs an image to animate; give it one or put it beside an image.");

    protected override void BeginInitSequence() => _originColor = Target.Color;

    protected override void EndInitSeqeuence() => Target.Color = _originColor;

    protected override void AppendStep(AutoImageStep step)
    {
        Image target = Target;
        Color start = target.Color;
        Color end = step._autoType switch
        {
            AutoImageType.Fade => new Color(start.R, start.G, start.B, step._end.A),
            AutoImageType.Color => step._end,
            _ => throw new InvalidOperationException($"A step of {Name} has the unknown image property {step._autoType}."),
        };

        if (step.Duration > 0f)
        {
            TweenHandle tween = Tween.Count(0f, 1f, step.Duration, progress => target.Color = Blend(start, end, progress))
                .SetEase(step._ease)
                .SetTarget(target);
            AddTween(step, tween);
        }
        else
        {
            AddInstant(() => target.Color = end);
        }

        target.Color = end;
    }

    // Rounded per channel, so the tween lands exactly on the authored colour.
    private static Color Blend(Color from, Color to, float progress) => new(
        Channel(from.R, to.R, progress),
        Channel(from.G, to.G, progress),
        Channel(from.B, to.B, progress),
        Channel(from.A, to.A, progress));

    private static int Channel(byte from, byte to, float progress) =>
        Math.Clamp((int)MathF.Round(from + (to - from) * progress), 0, 255);
}
