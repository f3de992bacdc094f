namespace Engine;

/// <summary>The drawable screen in pixels as the game sees it (the letterboxed view on the desktop).</summary>
public static class Screen
{
    public static int Width => Runtime.Current.Input.ScreenWidth;

    public static int Height => Runtime.Current.Input.ScreenHeight;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on the desktop.</summary>
    public static Rect SafeArea => Runtime.Current.SafeArea ?? new Rect(0, 0, Width, Height);

    public static ScreenOrientation Orientation => Width > Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}
