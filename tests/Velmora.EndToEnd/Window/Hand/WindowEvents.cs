using System.Reflection;
using Microsoft.Xna.Framework;

namespace Velmora.EndToEnd.Window.Hand;

/// <summary>
/// Lets a window stepped frame by frame hear its operating system: the game's own loop reads the window's event
/// queue (keys, wheel, focus, close requests) before every frame, but a test steps frames one at a time, so it
/// reads the queue the same way before each.
/// </summary>
internal static class WindowEvents
{
    private static readonly FieldInfo PlatformField = typeof(Game).GetField("Platform", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("MonoGame's Game no longer has the Platform field the window tests read events through.");

    private static MethodInfo? _readQueue;

    public static void Pump(Game game)
    {
        object platform = PlatformField.GetValue(game) ?? throw new InvalidOperationException("The game has no platform yet.");
        _readQueue ??= platform.GetType().GetMethod("SdlRunLoop", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{platform.GetType().Name} has no SdlRunLoop: the window tests cannot read the window's events.");
        _readQueue.Invoke(platform, null);
    }

    /// <summary>
    /// After the game's own loop has ended on a close request, lets the window go on for the next test: the platform
    /// counts close requests and would end any later loop at once.
    /// </summary>
    public static void ForgetExit(Game game)
    {
        object platform = PlatformField.GetValue(game) ?? throw new InvalidOperationException("The game has no platform.");
        FieldInfo exiting = platform.GetType().GetField("_isExiting", BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{platform.GetType().Name} has no _isExiting count: the window tests cannot reopen its loop.");
        exiting.SetValue(platform, 0);
    }
}
