using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>The short-lived pictures of a fight: the muzzle flash, the strike's slash and the pooled hit burst.</summary>
internal static class EffectTemplates
{
    public const string Muzzle = "FxMuzzle";
    public const string Slash = "FxSlash";
    public const string Hit = "FxHit";

    public static Template CreateMuzzle(Sprite sprite) => Flash(Muzzle, sprite, seconds: 0.06f);

    public static Template CreateSlash(Sprite sprite) => Flash(Slash, sprite, seconds: 0.12f);

    /// <summary>
    /// The hit burst plays its frames once and switches itself off, which hands it back to the hit-effect
    /// pool; when the pool switches it on again it plays from the first frame.
    /// </summary>
    public static Template CreateHit(Sprite[] frames) => new(Hit, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames[0];
        renderer.SortingLayer = CombatSorting.Effects;

        SpriteFlipbook flipbook = root.AddComponent<SpriteFlipbook>();
        flipbook._sprFrames = frames;
        flipbook._fps = CombatSprites.HitFps;
        flipbook._autoPlay = true;
        flipbook._onCycleFinished = () => root.SetActive(false);
    });

    // A flash comes with every shot or strike, so its template keeps the spent ones to show again.
    private static Template Flash(string name, Sprite sprite, float seconds) => new(name, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = CombatSorting.Effects;
        root.AddComponent<AutoDestructObject>()._delay = seconds;
    })
    {
        Recycled = true,
    };
}
