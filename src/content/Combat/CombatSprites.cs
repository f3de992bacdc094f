using Engine;

namespace Velmora.Content;

/// <summary>The effects atlas's sprites that weapons, bullets and their effects are drawn with.</summary>
internal static class CombatSprites
{
    public const string Pistol = "bullet_pistol";
    public const string Rifle = "bullet_rifle";
    public const string Heavy = "bullet_heavy";
    public const string Slash = "bullet_melee";
    public const string Muzzle = "fx_muzzle";

    /// <summary>The hit flipbook's frames, in order, and its rate.</summary>
    public static IReadOnlyList<string> HitFrames { get; } = ["fx_hit_0", "fx_hit_1", "fx_hit_2", "fx_hit_3", "fx_hit_4", "fx_hit_5"];

    public const int HitFps = 24;

    public static Sprite Require(Func<string, Sprite?> findSprite, string name) =>
        findSprite(name) ?? throw new InvalidOperationException($"The sprite \"{name}\" is not among the loaded sprites, so the combat templates cannot be made.");
}
