/*
 * Stores local position, rotation and scale plus the links that form the scene tree, and derives
 * world values from them on demand. Setters for world values convert into the parent's space and
 * end in the local setters, which mark this transform and its descendants dirty. The next read
 * recomputes through the parent chain. SetParent is the main way to change the links, keeping
 * child lists, scene roots and active state in step.
 */
using Microsoft.Xna.Framework;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived
/// lazily and cached until something up the chain moves. Euler angles are degrees applied Z, then X,
/// then Y; a character faces along its <see cref="Up"/> axis.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix _localToWorld = Matrix.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first read computes the world values. While a transform is dirty its
    /// descendants are dirty too, which lets MarkDirty stop early.
    /// </summary>
    private bool _dirty = true;

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalized because rotation matrices and the inverses used elsewhere expect a unit
            // quaternion.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Rebuilt from the quaternion, so angles may read back in another form: -90 about Z
        // returns as about 270.
        get => EulerAngles3.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles3.ToQuaternion(value);
    }

    public Matrix LocalToWorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read, so keep the result when converting many points.
    /// </summary>
    public Matrix WorldToLocalMatrix => Matrix.Invert(LocalToWorldMatrix);

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // World values are stored as local ones: the point is taken into the parent's space, or
        // kept as it is for a root.
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_dirty) Recompute();
            return _worldRotation;
        }
        // Undoes the parent's turn: Recompute applies local then parent, so the local part is the
        // world rotation followed by the parent's inverse.
        set => LocalRotation = _parent is null
            ? value
            : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        // Replaces the whole rotation with the shortest turn from world Y, so any earlier twist
        // about the axis is lost.
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so length is kept; TransformPoint also applies scale and translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns by Euler angles about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Concatenate(EulerAngles3.ToQuaternion(eulerDegrees), _localRotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent; meeting this transform, including when it is the new
        // parent itself, would close a loop.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}.");
        }

        if (parent is not null && parent.IsDestroyed)
            throw new InvalidOperationException($"{Name} cannot be parented to the destroyed object {parent.Name}.");

        // Read before the links change, because these values are derived through the old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        var obj = SceneObject;
        if (_parent is null) obj.OwnerScene?.RemoveRoot(obj);
        else _parent._children.Remove(this);

        _parent = parent;
        if (parent is null)
        {
            Runtime.Current.Scenes.ActiveScene.AddRoot(obj);
        }
        else
        {
            parent._children.Add(this);
            // Only a root names its scene; a child finds it through its root.
            obj.OwnerScene = null;
        }

        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of scale 4
            // becomes 0.5, and a zero parent scale gives 0.
            LocalScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        else
        {
            // The local values stay as they were, but the cached world values came from the old
            // parent.
            MarkDirty();
        }

        OnParentChanged(worldPositionStays);
        // Comes last, since active state depends on the new parent and refreshing may run
        // component handlers that should see the finished move.
        Runtime.Current.Hierarchy.Refresh(obj);
    }

    /// <summary>Lets a UI transform lay itself out against its new parent before anything is told of the move.</summary>
    internal virtual void OnParentChanged(bool worldPositionStays)
    {
    }

    /// <summary>Scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    /// <summary>
    /// Index among the parent's children, or among the scene's roots, or 0 when there is neither.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? SceneObject.OwnerScene?.IndexOfRoot(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            SceneObject.OwnerScene?.MoveRoot(SceneObject, index);
            return;
        }

        _parent._children.Remove(this);
        // Clamped after the removal, against the shortened list: of three children two remain, so
        // int.MaxValue becomes 2 and lands at the end.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }

        return false;
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    private void MarkDirty()
    {
        // Already dirty means the descendants are as well, so repeated changes cost one check
        // instead of another walk.
        if (_dirty) return;
        _dirty = true;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Recompute()
    {
        // Vectors are rows here, so the leftmost matrix applies first: scale, then rotation, then
        // translation.
        var local = Matrix.CreateScale(_localScale) * Matrix.CreateFromQuaternion(_localRotation) * Matrix.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix recomputes it if needed, so a clean transform has clean
            // ancestors.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Concatenate(_localRotation, _parent.Rotation);
        }

        _dirty = false;
    }

    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>The shortest rotation turning <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        // A direction of almost no length cannot be normalized, so it means no rotation.
        if (to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        // For opposite vectors both the cross product and 1 + dot approach zero, so the general
        // formula below has no usable axis.
        if (dot < -0.999999f)
        {
            // Opposite vectors: turn half way round any axis perpendicular to both; about z for 2D.
            var axis = Vector3.Cross(Vector3.UnitX, from);
            // The cross product with X vanishes when from lies along X, so Y is used instead.
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            if (Math.Abs(from.Z) < 1e-6f && Math.Abs(to.Z) < 1e-6f) axis = Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathHelper.Pi);
        }

        var cross = Vector3.Cross(from, to);
        // Normalizing the cross product with 1 + dot gives the half-angle quaternion directly.
        // From X to Y the parts are (0, 0, 1) and 1, which become about 0.707 each: 90 degrees
        // about Z.
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
