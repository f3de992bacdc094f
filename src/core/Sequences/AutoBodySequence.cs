using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Moves or turns a physics body from a step list. Tweens go through the body's own kind of move, from the
/// local values they tween; zero-length steps set the transform's local values directly.
/// </summary>
/// <typeparam name="TBody">The kind of body moved.</typeparam>
public abstract class AutoBodySequence<TBody, TStep> : AutoVectorSequence<TStep>
    where TBody : Component
    where TStep : AutoVectorStep
{
    /// <summary>The moved body; the one on the component's object when not set.</summary>
    internal TBody? _bodyTarget;

    /// <summary>How the body is named where it is missing: "3D" or "2D".</summary>
    private protected abstract string BodyKind { get; }

    private TBody Target => _bodyTarget ??= GetComponent<TBody>()
        ?? throw new InvalidOperationException($"The body sequence on {Name} needs a {BodyKind} body to move; give it one or put it beside one.");

    /// <summary>Moves the body to the world pose of a local position.</summary>
    private protected abstract void MovePosition(TBody body, Vector3 local);

    /// <summary>Turns the body to the world pose of local Euler angles.</summary>
    private protected abstract void MoveRotation(TBody body, Vector3 localEuler);

    private protected void AppendPosition(TStep step)
    {
        TBody body = Target;
        Transform transform = body.Transform;
        AppendVector(step, () => transform.LocalPosition, value => transform.LocalPosition = value,
            (end, duration) => Tween.To(() => transform.LocalPosition, local => MovePosition(body, local), end, duration).SetTarget(body));
    }

    private protected void AppendRotation(TStep step)
    {
        TBody body = Target;
        Transform transform = body.Transform;
        AppendVector(step, () => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value,
            (end, duration) => Tween.To(() => transform.LocalEulerAngles, euler => MoveRotation(body, euler), end, duration).SetTarget(body));
    }

    private protected InvalidOperationException UnknownProperty(object type) =>
        new($"A step of {Name} has the unknown body property {type}.");
}
