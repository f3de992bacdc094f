using Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (a child of <see cref="Viewport"/>) inside the
/// viewport, and on release it coasts to a stop when <see cref="Inertia"/> is on. The content is held so
/// that it always covers the viewport; a content shorter than the viewport rests where its pivot puts it.
/// The wheel moves the content by <see cref="ScrollSensitivity"/> a step, held the same way. Normalized
/// positions run 0 to 1: 1 is the top, 0 the left. Scrolling runs on real time.
/// </summary>
public sealed class ScrollRect : Behaviour, IScrollTarget, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    // Below this speed (viewport units per second) coasting stops.
    private const float RestSpeed = 1f;

    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousContentPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? Transform as RectTransform
            ?? throw new InvalidOperationException($"The scroll view on {SceneObject.Name} needs a RectTransform; create its object with new SceneObject(name, ui: true).");
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of its speed coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>
    /// How far one wheel step moves the content, in viewport units: on the 1080 × 1920 canvas a little more than
    /// a row of the game's lists, as a desktop list moves about three lines a step.
    /// </summary>
    public float ScrollSensitivity { get; set; } = 180f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        _dragging = true;
        _pointerStart = ToViewportLocal(eventData.Position);
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        var delta = ToViewportLocal(eventData.Position) - _pointerStart;
        var target = _contentStart + delta;
        var current = Content.AnchoredPosition;
        if (!Horizontal) target.X = current.X;
        if (!Vertical) target.Y = current.Y;
        MoveContent(target - current);
        MoveContent(ClampOffset());
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <summary>
    /// Wheel up shows what lies above, wheel right what lies to the right; a held finger wins over the wheel.
    /// A sideways list takes a plain wheel as well, down meaning right.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || _dragging) return;
        var steps = eventData.ScrollDelta;
        if (Horizontal && !Vertical && MathF.Abs(steps.Y) > MathF.Abs(steps.X)) steps.X = -steps.Y;
        if (!Horizontal) steps.X = 0f;
        if (!Vertical) steps.Y = 0f;
        if (steps == Vector2.Zero) return;

        // The content moves against the view: to look further up or right, it goes down or left.
        Velocity = Vector2.Zero;
        MoveContent(-steps * ScrollSensitivity);
        MoveContent(ClampOffset());
    }

    protected override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (!_dragging && Velocity != Vector2.Zero && dt > 0f)
        {
            var velocity = Velocity * MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < RestSpeed) velocity = Vector2.Zero;
            if (!Horizontal) velocity.X = 0f;
            if (!Vertical) velocity.Y = 0f;
            MoveContent(velocity * dt);
            var clamp = ClampOffset();
            if (clamp.X != 0f) velocity.X = 0f;
            if (clamp.Y != 0f) velocity.Y = 0f;
            MoveContent(clamp);
            Velocity = velocity;
        }
        else
        {
            MoveContent(ClampOffset());
        }

        if (_dragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }

        _previousContentPosition = Content.AnchoredPosition;
    }

    private Vector2 ToViewportLocal(Vector2 screenPoint)
    {
        var local = Viewport.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    // Content and viewport extents on one axis, in the viewport's space.
    private (float ViewMin, float ViewSize, float ContentMin, float ContentSize) Extents(int axis)
    {
        var content = Content!;
        if (content.Parent != Viewport)
            throw new InvalidOperationException($"The content of the scroll view on {SceneObject.Name} must be a child of its viewport.");
        var view = Viewport.Rect;
        var rect = content.Rect;
        var scale = content.LocalScale;
        var position = content.LocalPosition;
        return axis == 0
            ? (view.XMin, view.Width, position.X + rect.XMin * scale.X, rect.Width * scale.X)
            : (view.YMin, view.Height, position.Y + rect.YMin * scale.Y, rect.Height * scale.Y);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        var hidden = contentSize - viewSize;
        if (MathF.Abs(hidden) < 1e-4f) return axis == 0 ? Content.Pivot.X : Content.Pivot.Y;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        var hidden = contentSize - viewSize;
        var targetMin = viewMin - Math.Clamp(value, 0f, 1f) * hidden;
        var offset = targetMin - contentMin;
        MoveContent(axis == 0 ? new Vector2(offset, 0f) : new Vector2(0f, offset));
        MoveContent(ClampOffset());
    }

    /// <summary>The move that brings the content back to covering the viewport.</summary>
    private Vector2 ClampOffset() => new(ClampOffset(0), ClampOffset(1));

    private float ClampOffset(int axis)
    {
        var (viewMin, viewSize, contentMin, contentSize) = Extents(axis);
        float desired;
        if (contentSize <= viewSize)
            desired = viewMin + (viewSize - contentSize) * (axis == 0 ? Content!.Pivot.X : Content!.Pivot.Y);
        else
            desired = Math.Clamp(contentMin, viewMin + viewSize - contentSize, viewMin);
        var offset = desired - contentMin;
        return MathF.Abs(offset) < 1e-4f ? 0f : offset;
    }

    private void MoveContent(Vector2 offset)
    {
        if (offset == Vector2.Zero) return;
        Content!.AnchoredPosition += offset;
        OnValueChanged.Invoke(NormalizedPosition);
    }
}
