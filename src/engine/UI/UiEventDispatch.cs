/*
 * Routes a pointer event to components by the handler interface they implement. GetEventHandler
 * climbs from an object to the nearest ancestor that can take the event, and Execute calls the
 * handlers on one given object without climbing. Both accept only components that are active and
 * enabled behaviours. The delegate fields tell Execute which interface to look for and which
 * method to call.
 */
namespace Engine.UI;

/// <summary>Delivers pointer events to the live behaviours of an object that handle them.</summary>
internal static class UiEventDispatch
{
    /// <summary>
    /// Each delegate is created once and captures nothing, so passing it to Execute allocates
    /// nothing per event; its first parameter type also lets the compiler infer T.
    /// </summary>
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="target"/>.</summary>
    public static void Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        // A null, destroyed or inactive target is ignored silently, so callers may pass an object
        // they remembered from an earlier event.
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The state is read just before each call, so a handler that disables a later one on
            // the same object keeps it from being called.
            if (components[i] is T handler && components[i] is Behaviour { IsActiveAndEnabled: true }) call(handler, data);
        }
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a live handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        if (start is null || start.IsDestroyed) return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            // An inactive object does not end the search; the climb goes on to its parent.
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        }

        return null;
    }

    /// <summary>
    /// Applies the same conditions as Execute, so an object found here has a handler Execute would
    /// call at that moment.
    /// </summary>
    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveInHierarchy) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true }) return true;
        }

        return false;
    }
}
