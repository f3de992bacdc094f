using Engine;
using Orvane;

namespace Velmora.Content;

/// <summary>
/// A one-shot effect over the characters: a flipbook that plays once where it is put and then removes itself.
/// The assassin's appearance and its death are made this way.
/// </summary>
internal static class PlayerEffectTemplate
{
    public const string AppearName = "FxPlayerAppear";
    public const string KilledName = "FxPlayerKilled";
    public const string AppearFrames = "fx_appear_";
    public const string KilledFrames = "fx_kill_";
    public const int FramesPerSecond = 16;

    public static Template Create(string name, Sprite[] frames) => new(name, root =>
    {
        SpriteRenderer renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = CharacterSorting.Marks;
        SpriteFlipbook flipbook = root.AddComponent<SpriteFlipbook>();
        flipbook._sprFrames = frames;
        flipbook._fps = FramesPerSecond;
        flipbook._onCycleFinished = flipbook.Destroy;
    });

    /// <summary>The frames named <paramref name="prefix"/> followed by 0, 1, 2 … for as long as they exist.</summary>
    public static Sprite[] Frames(Func<string, Sprite?> findSprite, string prefix)
    {
        var frames = new List<Sprite>();
        while (findSprite(prefix + frames.Count) is { } frame)
        {
            frames.Add(frame);
        }

        if (frames.Count == 0)
        {
            throw new InvalidOperationException($"No sprite named \"{prefix}0\" is among the loaded sprites, so the effect has no frames.");
        }

        return frames.ToArray();
    }
}
