using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Play;

/// <summary>A headless game played by a scripted finger, which may touch anywhere: touches and frames.</summary>
internal interface IHeadlessFinger
{
    /// <summary>A finger down and up on screen point <paramref name="screen"/>, a frame each.</summary>
    void Tap(Vector2 screen);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="limit"/>; false if it never did.</summary>
    bool FramesUntil(Func<bool> done, int limit);
}
