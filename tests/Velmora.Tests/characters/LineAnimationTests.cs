/*
 * Checks that LineAnimation scrolls the texture offset of a material belonging to its own line,
 * leaves the shared material alone, and ends its tween with the object.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

public sealed class LineAnimationTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().ForCharacters().Build();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_scrolling_line_moves_its_own_copy_of_the_texture_steadily_and_starts_over_each_time()
    {
        var shared = new Material("Dash");
        SceneObject line = new Template("Line", root =>
        {
            root.AddComponent<LineRenderer>().SharedMaterial = shared;
            root.AddComponent<LineAnimation>()._duration = 0.5f;
        }).Instantiate();
        Material own = line.GetComponent<LineRenderer>()!.SharedMaterial!;

        _game.Seconds(0.25f);
        Assert.Equal(0.5f, own.MainTextureOffset.X, 1);
        // One texture passes in 0.5 s. At 0.625 s that is 1.25 textures, and the offset reads 0.25
        // because it restarts at 0 after a whole one.
        _game.Seconds(0.375f);
        Assert.Equal(0.25f, own.MainTextureOffset.X, 1);

        Assert.NotSame(shared, own);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);

        SceneObject.Destroy(line);
        _game.Frames(1);
        Assert.Equal(0, Tween.ActiveCount);
    }
}
