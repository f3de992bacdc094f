using Engine;
using Microsoft.Xna.Framework;

namespace Velmora.Tests;

/// <summary>The clamp of a rig whose view has its top band hidden by a HUD: an 8 × 6 view, a quarter of it covered.</summary>
public sealed class CameraTopCoverTests : IDisposable
{
    private readonly GameFixture _game = GameFixture.Create().Build();

    public void Dispose() => _game.Dispose();

    // A 10 × 20 map with a margin of 1: the range reaches 1.5 units (a quarter of the view's height) higher
    // than without the HUD, so the margin's top edge can come down to the HUD's lower edge and no further.
    [Theory]
    [InlineData(-100f, -100f, 3f, 2f)]
    [InlineData(100f, 100f, 7f, 19.5f)]
    [InlineData(5f, 10f, 5f, 10f)]
    public void The_range_grows_upward_by_the_covered_band(float x, float y, float expectedX, float expectedY)
    {
        CameraClampBounds clamp = MakeRig(topCover: 0.25f, margin: 1f, mapWidth: 10, mapHeight: 20);

        clamp.Transform.Position = new Vector3(x, y, -10f);
        _game.Frames();

        Assert.Equal(new Vector3(expectedX, expectedY, -10f), clamp.Transform.Position);
    }

    [Fact]
    public void At_the_top_end_the_margin_s_top_edge_meets_the_hud_s_lower_edge()
    {
        CameraClampBounds clamp = MakeRig(topCover: 0.25f, margin: 1f, mapWidth: 10, mapHeight: 20);

        clamp.Transform.Position = new Vector3(5f, 100f, -10f);
        _game.Frames();

        Camera camera = clamp.GetComponentInChildren<Camera>()!;
        Assert.Equal(21f, camera.ScreenToWorldPoint(new Vector2(0f, camera.PixelHeight * 0.75f)).Y, 4);
    }

    // A map 2 units high in a view of 6: what shows below the HUD is centred on the map, not the whole view.
    [Fact]
    public void A_map_lower_than_the_view_is_centred_in_the_part_the_hud_leaves_open()
    {
        CameraClampBounds clamp = MakeRig(topCover: 0.25f, margin: 0f, mapWidth: 20, mapHeight: 2);

        foreach (float y in new[] { -50f, 1f, 50f })
        {
            clamp.Transform.Position = new Vector3(10f, y, -10f);
            _game.Frames();
            Assert.Equal(1.75f, clamp.Transform.Position.Y, 4);
        }

        Camera camera = clamp.GetComponentInChildren<Camera>()!;
        float bottom = camera.ScreenToWorldPoint(Vector2.Zero).Y;
        float hudEdge = camera.ScreenToWorldPoint(new Vector2(0f, camera.PixelHeight * 0.75f)).Y;
        Assert.Equal(1f, (bottom + hudEdge) / 2f, 4);
    }

    private static CameraClampBounds MakeRig(float topCover, float margin, int mapWidth, int mapHeight)
    {
        var rig = new SceneObject("Camera Rig");
        rig.Transform.Position = new Vector3(0f, 0f, -10f);
        CameraClampBounds clamp = rig.AddComponent<CameraClampBounds>();
        clamp._extends = new Vector3(margin, margin, 0f);
        clamp._topCover = topCover;

        var view = new SceneObject("Main Camera");
        view.Transform.SetParent(rig.Transform, false);
        Camera camera = view.AddComponent<Camera>();
        camera.OrthographicSize = 3f;
        camera.Aspect = 8f / 6f;

        clamp.Construct(new Bounds(new Vector3(mapWidth / 2f, mapHeight / 2f, 0f), new Vector3(mapWidth, mapHeight, 0f)));
        return clamp;
    }
}
