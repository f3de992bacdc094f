using Engine;

namespace Velmora.Content;

/// <summary>
/// A coin or gem drop: a dynamic body that scatters on its launch and slows under drag, and the sprite as a
/// child that shrinks in flight. It has no collider, so a burst of coins never shoves the characters around.
/// </summary>
internal static class DropTemplate
{
    public const string CoinName = "DropCoin";
    public const string GemName = "DropGem";
    public const string CoinSprite = "drop_coin";
    public const string GemSprite = "drop_gem";
    public const string SpriteName = "Sprite";

    /// <summary>Share of the speed lost per second while the drop scatters.</summary>
    public const float Drag = 4f;

    public static Template Create(string name, Sprite sprite) => new(name, root =>
    {
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        body.Drag = Drag;

        var picture = new SceneObject(SpriteName);
        picture.Transform.SetParent(root.Transform, worldPositionStays: false);
        SpriteRenderer renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = CharacterSorting.Drops;

        root.AddComponent<DropItemScript>()._tfRenderer = picture.Transform;
    });
}
