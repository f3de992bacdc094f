using System.Globalization;
using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Fits a full-screen UI panel to the part of the screen free of notches and rounded corners, by anchoring
/// it to the safe area as fractions of the screen. It checks every frame, so turning the device or
/// resizing the window re-fits it.
/// </summary>
public sealed class SafeArea : Behaviour
{
    /// <summary>Phones whose notches an editor can imitate on a plain screen.</summary>
    public enum SimDevice
    {
        None = 0,
        iPhoneX = 1,
        iPhoneXsMax = 2,
        Pixel3XL_LSL = 3,
        Pixel3XL_LSR = 4,
    }

    // Safe rectangles as fractions of the screen, from each phone's pixel size and its insets
    // (the iPhones lose 132 px to the notch and 102 px to the home bar upright, 132 px at each side and
    // 63 px below lying down; the Pixel 3 XL loses its 171 px notch, on the left or the right when lying down).
    private static readonly Rect[] NsaIPhoneX = [Fraction(0, 102, 1125, 2202, 1125, 2436), Fraction(132, 63, 2172, 1062, 2436, 1125)];
    private static readonly Rect[] NsaIPhoneXsMax = [Fraction(0, 102, 1242, 2454, 1242, 2688), Fraction(132, 63, 2424, 1179, 2688, 1242)];
    private static readonly Rect[] NsaPixel3XL_LSL = [Fraction(0, 0, 1440, 2789, 1440, 2960), Fraction(171, 0, 2789, 1440, 2960, 1440)];
    private static readonly Rect[] NsaPixel3XL_LSR = [Fraction(0, 0, 1440, 2789, 1440, 2960), Fraction(0, 0, 2789, 1440, 2960, 1440)];

    public RectTransform? Panel { get; private set; }

    /// <summary>Follow the safe area horizontally; otherwise span the full width.</summary>
    public bool ConformX { get; set; } = true;

    /// <summary>Follow the safe area vertically; otherwise span the full height.</summary>
    public bool ConformY { get; set; } = true;

    /// <summary>Report every fit on the standard output.</summary>
    public bool Logging { get; set; }

    /// <summary>The phone to imitate; only an editor does, a device always reports its own safe area.</summary>
    public SimDevice Sim { get; set; } = SimDevice.None;

    public Rect LastSafeArea { get; private set; }

    public Vector2Int LastScreenSize { get; private set; }

    public ScreenOrientation LastOrientation { get; private set; } = ScreenOrientation.Portrait;

    /// <summary>Whether the game runs inside an editor, the one place <see cref="Sim"/> applies. The game has none.</summary>
    internal static bool InEditor { get; set; }

    protected override void Awake()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            Console.Error.WriteLine($"The safe area on {Name} has no UI rectangle to fit, so its object is removed.");
            SceneObject.Destroy(SceneObject);
            return;
        }

        Refresh();
    }

    protected override void Update()
    {
        if (Panel is not null)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        Rect safeArea = GetSafeArea();
        int width = Screen.Width;
        int height = Screen.Height;
        ScreenOrientation orientation = Screen.Orientation;
        if (safeArea == LastSafeArea && width == LastScreenSize.X && height == LastScreenSize.Y && orientation == LastOrientation)
        {
            return;
        }

        LastScreenSize = new Vector2Int(width, height);
        LastOrientation = orientation;
        ApplySafeArea(safeArea, width, height);
    }

    private Rect GetSafeArea()
    {
        Rect safeArea = Screen.SafeArea;
        if (!InEditor || Sim == SimDevice.None)
        {
            return safeArea;
        }

        Rect[] shapes = Sim switch
        {
            SimDevice.iPhoneX => NsaIPhoneX,
            SimDevice.iPhoneXsMax => NsaIPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NsaPixel3XL_LSL,
            SimDevice.Pixel3XL_LSR => NsaPixel3XL_LSR,
            _ => throw new InvalidOperationException($"The safe area on {Name} imitates the unknown device {Sim}."),
        };
        Rect nsa = Screen.Height > Screen.Width ? shapes[0] : shapes[1];
        return new Rect(Screen.Width * nsa.X, Screen.Height * nsa.Y, Screen.Width * nsa.Width, Screen.Height * nsa.Height);
    }

    private void ApplySafeArea(Rect rect, int width, int height)
    {
        LastSafeArea = rect;
        if (!ConformX)
        {
            rect = rect with { X = 0f, Width = width };
        }

        if (!ConformY)
        {
            rect = rect with { Y = 0f, Height = height };
        }

        Panel!.AnchorMin = new Vector2(rect.X / width, rect.Y / height);
        Panel.AnchorMax = new Vector2((rect.X + rect.Width) / width, (rect.Y + rect.Height) / height);
        if (Logging)
        {
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                Name,
                rect.X,
                rect.Y,
                rect.Width,
                rect.Height,
                width,
                height));
        }
    }

    private static Rect Fraction(float x, float y, float w, float h, float screenWidth, float screenHeight) =>
        new(x / screenWidth, y / screenHeight, w / screenWidth, h / screenHeight);
}
