using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// The root of a piece of UI drawn over the world. Its rectangle covers the screen: its units are those of
/// the reference resolution (portrait 1080 × 1920 unless set), scaled to the screen's pixels, so a layout
/// made for the reference stays whole in any window. Canvases draw in ascending sorting order; a canvas
/// placed under another canvas is drawn as part of that one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.Expand;
    private float _matchWidthOrHeight;
    private int _sortingOrder;
    private UiSystem? _system;
    private int _appliedWidth = -1;
    private int _appliedHeight = -1;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas's reference resolution must be positive on both axes.");
            _referenceResolution = value;
            Invalidate();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Invalidate();
        }
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set
        {
            _screenMatchMode = value;
            Invalidate();
        }
    }

    /// <summary>0 fits the reference width to the screen, 1 its height; used with <see cref="Engine.UI.ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            Invalidate();
        }
    }

    /// <summary>Canvases with a higher order draw later, on top, and take touches first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _system?.MarkOrderDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on {SceneObject.Name} needs a RectTransform; create its object with new SceneObject(name, ui: true).");

    /// <summary>True unless the canvas sits under another canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } other && other.Enabled) return false;
            }

            return true;
        }
    }

    internal int RegistrationOrder { get; set; }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        _system = UiSystem.Current;
        _system.Register(this);
        Invalidate();
    }

    protected override void OnDisable() => _system?.Unregister(this);

    /// <summary>The scale that maps the reference resolution onto a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize) return 1f;
        var scaleX = screenWidth / _referenceResolution.X;
        var scaleY = screenHeight / _referenceResolution.Y;
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(scaleX, scaleY),
            ScreenMatchMode.Shrink => MathF.Max(scaleX, scaleY),
            _ => MathF.Pow(2f, MathHelper.Lerp(MathF.Log2(scaleX), MathF.Log2(scaleY), _matchWidthOrHeight)),
        };
    }

    /// <summary>Fits the canvas to the screen again if the screen or the scaling settings changed.</summary>
    internal void RefreshScreen()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        if (width == _appliedWidth && height == _appliedHeight) return;
        if (!IsRootCanvas) return;
        _appliedWidth = width;
        _appliedHeight = height;

        var scale = ComputeScaleFactor(width, height);
        ScaleFactor = scale;
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(width / scale, height / scale);
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        rect.LocalScale = new Vector3(scale / NonZero(parentScale.X), scale / NonZero(parentScale.Y), 1f / NonZero(parentScale.Z));
        if (rect.Parent is null)
        {
            rect.LocalRotation = Quaternion.Identity;
            rect.AnchoredPosition = new Vector2(width * 0.5f, height * 0.5f);
        }
        else
        {
            rect.Rotation = Quaternion.Identity;
            rect.Position = new Vector3(width * 0.5f, height * 0.5f, 0f);
        }
    }

    private void Invalidate()
    {
        _appliedWidth = -1;
        _appliedHeight = -1;
        if (IsActiveAndEnabled) RefreshScreen();
    }

    private static float NonZero(float value) => value == 0f ? 1f : value;
}
