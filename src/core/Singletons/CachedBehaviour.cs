using Engine;
using Microsoft.Xna.Framework;

namespace Orvane;

/// <summary>
/// Base of nearly every component: keeps its scene object and transform at hand, since positions are read
/// every frame.
/// </summary>
public abstract class CachedBehaviour : Behaviour
{
    private SceneObject? _sceneObject;
    private Transform? _transform;

    public SceneObject CacheSceneObject
    {
        get
        {
            if (!_sceneObject.IsAlive())
            {
                _sceneObject = SceneObject;
            }

            return _sceneObject!;
        }
    }

    public Transform CacheTransform
    {
        get
        {
            if (!_transform.IsAlive())
            {
                _transform = Transform;
            }

            return _transform!;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => CacheTransform.Position;
        set => CacheTransform.Position = value;
    }

    /// <summary>World rotation in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => CacheTransform.EulerAngles;
        set => CacheTransform.EulerAngles = value;
    }
}
