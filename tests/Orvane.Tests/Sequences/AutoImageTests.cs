/*
 * Checks how image steps change a colour over time, by fading, recolouring or switching at once.
 * Make builds a UI image with a start colour and an AutoImage holding the steps; reading Sequence
 * then builds the tween, and frames of 0.25 s play it. Unlike the transform sequences, building
 * leaves the target as it was, so no test has to reset the colour first.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane.Tests;

public sealed class AutoImageTests : IDisposable
{
    private const float Frame = 0.25f;

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fade_out_leaves_the_image_as_it_was_after_building_and_fades_it_when_played()
    {
        (Image image, AutoImage auto) = Make(Color.White, new AutoImageStep { _autoType = AutoImageType.Fade, _end = new Color(0, 0, 0, 0), _duration = 1f });

        TweenSequence sequence = auto.Sequence;
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(Color.White, auto._originColor);

        sequence.Play();
        _game.Runtime.Run(2, Frame);
        // A fade reads only the alpha of _end, so its black leaves the white alone. Half of 255 is
        // 127.5, which is rounded up to 128.
        Assert.Equal(new Color(255, 255, 255, 128), image.Color);

        _game.Runtime.Run(2, Frame);
        Assert.Equal(new Color(255, 255, 255, 0), image.Color);
    }

    [Fact]
    public void Colour_steps_take_all_four_channels_and_chain_from_the_colour_before()
    {
        (Image image, AutoImage auto) = Make(
            new Color(0, 0, 0, 255),
            new AutoImageStep { _autoType = AutoImageType.Color, _end = new Color(200, 100, 0, 55), _duration = 0.5f },
            new AutoImageStep { _autoType = AutoImageType.Fade, _end = new Color(0, 0, 0, 255), _duration = 0.5f });

        auto.Sequence.Play();
        _game.Runtime.Run(2, Frame);
        Assert.Equal(new Color(200, 100, 0, 55), image.Color);

        _game.Runtime.Run(2, Frame);
        // The fade starts from the colour the first step ended on; starting from the image's first
        // colour would give black here.
        Assert.Equal(new Color(200, 100, 0, 255), image.Color);
    }

    [Fact]
    public void An_instant_step_recolours_when_the_sequence_reaches_it()
    {
        (Image image, AutoImage auto) = Make(
            Color.White,
            new AutoImageStep { _type = AutoStep.Type.Stop, _duration = 0.5f },
            new AutoImageStep { _autoType = AutoImageType.Color, _end = Color.Red });

        auto.Sequence.Play();
        _game.Runtime.Tick(Frame);
        // At 0.25 s the stop still has half its time to run; the red is due at 0.5 s.
        Assert.Equal(Color.White, image.Color);

        _game.Runtime.Tick(Frame);
        Assert.Equal(Color.Red, image.Color);
    }

    private static (Image Image, AutoImage Auto) Make(Color color, params AutoImageStep[] steps)
    {
        var obj = new SceneObject("glow", ui: true);
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        AutoImage auto = obj.AddComponent<AutoImage>();
        auto._steps = steps;
        return (image, auto);
    }
}
