using Microsoft.Xna.Framework;

namespace Engine.UI;

/// <summary>
/// What the event system knows about the finger it follows, handed to every pointer and drag handler.
/// One instance is reused for the whole run; handlers read it during the call and keep no reference.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger's id as the input reports it.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Where the finger is, in screen pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the finger moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>For the wheel: the steps turned this frame, +y up and +x right.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The element under the finger now (the one its touches land on), or none.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The element that was under the finger when it went down.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or none once a drag has taken over.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the finger is over for enter and exit.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that would be, or is being, dragged.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Lifting the finger over the pressed object counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }
}
