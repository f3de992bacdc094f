/*
 * Checks that LineLaser ends its line at the nearest collider on its blocking layers, or at 10
 * units when none is in the way. Wall and Laser build the scene, and two frames let the beam
 * update.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class LineLaserTests : IDisposable
{
    private const int WallLayer = 8;

    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(90f, 10f)]
    [InlineData(-90f, 4.5f)]
    public void The_beam_runs_along_the_up_axis_to_the_first_wall_or_its_full_range(float angle, float length)
    {
        Wall(new Vector2(0f, 3.5f), new Vector2(4f, 1f));
        Wall(new Vector2(5f, 0f), new Vector2(1f, 4f));
        // Turned by 90 degrees the beam points along -X at this wall, whose near face is 5.5 away.
        // It is on layer 0, outside the mask, so the beam keeps its full 10.
        Wall(new Vector2(-6f, 0f), new Vector2(1f, 4f), layer: 0);
        SceneObject laser = Laser();
        laser.Transform.EulerAngles = new Vector3(0f, 0f, angle);

        _game.Frames(2);

        LineRenderer line = laser.GetComponent<LineRenderer>()!;
        // The end point is in the laser's own space, so it lies on +Y whatever the angle.
        Assert.True(Vector3.Distance(new Vector3(0f, length, 0f), line.GetPosition(1)) < 1e-4f, $"the beam ends at {line.GetPosition(1)}");
    }

    private static void Wall(Vector2 centre, Vector2 size, int layer = WallLayer)
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static SceneObject Laser() =>
        new Template("Laser", root =>
        {
            root.AddComponent<LineRenderer>().PositionCount = 2;
            LineLaser laser = root.AddComponent<LineLaser>();
            laser._lmBlock = 1 << WallLayer;
        }).Instantiate();
}
