/*
 * Checks that a character's vision cone passes its radius, angle and on/off switch to the light on
 * a child object. One test hands the cone over before the first frame, the other after it.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class ConeLightTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCombat().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cone_light_takes_the_radius_the_angle_and_the_switch_before_the_first_frame(bool lightOn)
    {
        Light2D light = CharacterWithLight(out CharacterFOV cone);
        cone.Construct(Viewer.Cone(4.5f, 60f, lightOn));

        _game.Frames();

        Assert.Equal(lightOn, light.Enabled);
        Assert.Equal(4.5f, light.Radius);
        Assert.Equal(60f, light.Angle);
    }

    [Fact]
    public void A_cone_handed_over_after_the_first_frame_is_still_drawn()
    {
        Light2D light = CharacterWithLight(out CharacterFOV cone);
        _game.Frames();

        // No frame follows, so Construct itself has to update the light that is already running.
        cone.Construct(Viewer.Cone(3f, 70f, lightOn: false));

        Assert.False(light.Enabled);
        Assert.Equal(3f, light.Radius);
        Assert.Equal(70f, light.Angle);
    }

    private static Light2D CharacterWithLight(out CharacterFOV cone)
    {
        var body = new SceneObject("Guard");
        var lamp = new SceneObject("Cone");
        // The light hangs under the body before CharacterFOV is added, so it is there whenever the
        // cone looks for it.
        lamp.Transform.SetParent(body.Transform, false);
        Light2D light = lamp.AddComponent<Light2D>();
        cone = body.AddComponent<CharacterFOV>();
        cone.tfGun = body.Transform;
        return light;
    }
}
