using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// Routes the first finger on the screen to the UI early in each frame: down, up and click on the element
/// it lands on, enter and exit as it moves over elements, and begin-drag, drag and end-drag once it has
/// moved past <see cref="DragThreshold"/>. A drag that starts cancels the click, so scrolling a list that
/// was pressed on one of its buttons does not press the button. The wheel goes to the nearest element that
/// takes it at or above the topmost element under the pointer, so whatever covers a list keeps the wheel off it.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly UiSystem _system;
    private readonly PointerEventData _data = new();
    private readonly PointerEventData _wheel = new() { PointerId = -1 };
    private readonly List<SceneObject> _hovered = new();
    private bool _pressed;

    internal EventSystem(UiSystem system) => _system = system;

    /// <summary>The event system of the running game.</summary>
    public static EventSystem Current => UiSystem.Current.EventSystem;

    /// <summary>Whether the first finger is over an element that catches touches, so game input should leave it alone.</summary>
    public static bool IsPointerOverUI() =>
        Runtime.HasCurrent && Runtime.Current.Services.Find<UiSystem>() is { } system && system.EventSystem.PointerOverUI;

    public bool PointerOverUI { get; private set; }

    /// <summary>Screen pixels a held finger must travel before it starts a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The state of the followed finger as of this frame.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>The topmost element catching touches at a screen point, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        _system.RefreshCanvases();
        return UiRaycaster.Raycast(_system, screenPoint);
    }

    public void Run(Runtime runtime)
    {
        _system.RefreshCanvases();
        var input = runtime.Input;
        FollowFinger(input);
        if (input.MouseScrollDelta != Vector2.Zero) Scroll(input.MousePosition, input.MouseScrollDelta);
    }

    private void FollowFinger(InputState input)
    {
        if (!TryFindTouch(input, out var touch))
        {
            // The followed finger vanished without an ended phase (the input source was swapped): let go.
            if (_pressed) Release(null);
            PointerOverUI = false;
            return;
        }

        var hit = UiRaycaster.Raycast(_system, touch.Position)?.SceneObject;
        _data.Delta = _pressed ? touch.Position - _data.Position : Vector2.Zero;
        _data.Position = touch.Position;
        _data.PointerCurrentRaycast = hit;
        PointerOverUI = hit is not null;

        if (!_pressed)
        {
            if (touch.Phase == TouchPhase.Began) Press(touch.FingerId, hit);
            return;
        }

        if (touch.Phase == TouchPhase.Ended)
        {
            Release(hit);
            return;
        }

        HandleEnterAndExit(hit);
        if (_data.Delta != Vector2.Zero) ProcessDrag();
    }

    private void Scroll(Vector2 position, Vector2 steps)
    {
        var hit = UiRaycaster.Raycast(_system, position)?.SceneObject;
        var target = UiEventDispatch.GetEventHandler<IScrollHandler>(hit);
        if (target is null) return;
        _wheel.Position = position;
        _wheel.ScrollDelta = steps;
        _wheel.PointerCurrentRaycast = hit;
        UiEventDispatch.Execute(target, _wheel, UiEventDispatch.Scroll);
    }

    private bool TryFindTouch(InputState input, out Touch touch)
    {
        if (_pressed)
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                touch = input.GetTouch(i);
                if (touch.FingerId == _data.PointerId) return true;
            }

            touch = default;
            return false;
        }

        if (input.TouchCount == 0)
        {
            touch = default;
            return false;
        }

        touch = input.GetTouch(0);
        return true;
    }

    private void Press(int fingerId, SceneObject? hit)
    {
        _pressed = true;
        _data.PointerId = fingerId;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        HandleEnterAndExit(hit);

        var pressed = UiEventDispatch.GetEventHandler<IPointerDownHandler>(hit);
        if (pressed is not null) UiEventDispatch.Execute(pressed, _data, UiEventDispatch.PointerDown);
        else pressed = UiEventDispatch.GetEventHandler<IPointerClickHandler>(hit);
        _data.PointerPress = pressed;
        _data.RawPointerPress = hit;

        _data.PointerDrag = UiEventDispatch.GetEventHandler<IDragHandler>(hit);
        UiEventDispatch.Execute(_data.PointerDrag, _data, UiEventDispatch.InitializePotentialDrag);
    }

    private void ProcessDrag()
    {
        if (!_data.PointerDrag.IsAlive()) return;
        if (!_data.Dragging && Vector2.Distance(_data.Position, _data.PressPosition) >= DragThreshold)
        {
            UiEventDispatch.Execute(_data.PointerDrag, _data, UiEventDispatch.BeginDrag);
            _data.Dragging = true;
        }

        if (!_data.Dragging) return;
        if (_data.PointerPress != _data.PointerDrag)
        {
            UiEventDispatch.Execute(_data.PointerPress, _data, UiEventDispatch.PointerUp);
            _data.EligibleForClick = false;
            _data.PointerPress = null;
            _data.RawPointerPress = null;
        }

        UiEventDispatch.Execute(_data.PointerDrag, _data, UiEventDispatch.Drag);
    }

    private void Release(SceneObject? hit)
    {
        var pressed = _data.PointerPress;
        UiEventDispatch.Execute(pressed, _data, UiEventDispatch.PointerUp);
        var clickHandler = UiEventDispatch.GetEventHandler<IPointerClickHandler>(hit);
        if (pressed is not null && pressed == clickHandler && _data.EligibleForClick)
            UiEventDispatch.Execute(pressed, _data, UiEventDispatch.PointerClick);
        if (_data.Dragging) UiEventDispatch.Execute(_data.PointerDrag, _data, UiEventDispatch.EndDrag);

        _data.PointerPress = null;
        _data.RawPointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
        _pressed = false;

        // A lifted finger hovers over nothing.
        HandleEnterAndExit(null);
    }

    private void HandleEnterAndExit(SceneObject? target)
    {
        var previous = _data.PointerEnter;
        if (target is null || previous is null)
        {
            for (var i = 0; i < _hovered.Count; i++) UiEventDispatch.Execute(_hovered[i], _data, UiEventDispatch.PointerExit);
            _hovered.Clear();
            _data.PointerEnter = null;
            if (target is null) return;
        }
        else if (previous == target)
        {
            return;
        }

        var commonRoot = FindCommonRoot(previous, target);
        if (previous is not null)
        {
            for (var t = previous.Transform; t is not null && t != commonRoot; t = t.Parent)
            {
                UiEventDispatch.Execute(t.SceneObject, _data, UiEventDispatch.PointerExit);
                _hovered.Remove(t.SceneObject);
            }
        }

        _data.PointerEnter = target;
        for (var t = target.Transform; t is not null && t != commonRoot; t = t.Parent)
        {
            UiEventDispatch.Execute(t.SceneObject, _data, UiEventDispatch.PointerEnter);
            _hovered.Add(t.SceneObject);
        }
    }

    private static Transform? FindCommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a is null || b is null) return null;
        for (var ta = a.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b.Transform; tb is not null; tb = tb.Parent)
            {
                if (ta == tb) return ta;
            }
        }

        return null;
    }
}
