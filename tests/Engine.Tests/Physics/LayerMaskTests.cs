/*
 * Pins down how layer names, numbers and bit masks convert into each other, and that out-of-range
 * numbers and clashing or unknown names throw where a layer is set or a mask is built.
 */
namespace Engine.Tests.Physics;

public class LayerMaskTests
{
    public LayerMaskTests() => PhysicsScene.Create();

    [Fact]
    public void Names_and_masks_translate_both_ways()
    {
        Assert.Equal(PhysicsScene.Wall, LayerMask.NameToLayer("Wall"));
        Assert.Equal("Enemy", LayerMask.LayerToName(PhysicsScene.Enemy));
        Assert.Equal("Default", LayerMask.LayerToName(0));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // Layer 31 is valid but unnamed and 40 is out of range; reading a name gives the empty
        // string for both, whereas setting a name beyond 31 throws.
        Assert.Equal(string.Empty, LayerMask.LayerToName(31));
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));

        LayerMask mask = LayerMask.GetMask("Wall", "Enemy");
        Assert.Equal((1 << PhysicsScene.Wall) | (1 << PhysicsScene.Enemy), (int)mask);
        Assert.True(mask.Contains(PhysicsScene.Enemy));
        Assert.False(mask.Contains(PhysicsScene.Player));
        Assert.Equal(0, LayerMask.GetMask());
    }

    [Fact]
    public void Unknown_names_and_clashing_names_are_refused()
    {
        // The message has to quote the name that was not found, so a typo is easy to trace among
        // several names.
        var unknown = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Wall", "Wal"));
        Assert.Contains("\"Wal\"", unknown.Message);
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(20, "Wall"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Beyond"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(0, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SceneObject().Layer = 32);
    }
}
