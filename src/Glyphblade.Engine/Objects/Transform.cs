using System.Numerics;

namespace Glyphblade.Engine.Objects;

/// <summary>
/// Place, rotation and scale of an object relative to its parent. World values are derived lazily from
/// a cached matrix that every local change marks stale for the whole subtree. World units, y up.
/// </summary>
public partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldStale = true;

    /// <summary>Bumped whenever this transform's world placement changes (physics syncs on it).</summary>
    public int Version { get; private set; }

    /// <summary>The physics body that follows this transform or carries a collider on it, if any.</summary>
    internal ITransformMoveListener? MoveListener;

    /// <summary>Set by any change; readers clear it when they have seen the change.</summary>
    public bool HasChanged { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkMoved(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkMoved(); }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngleMath.ToEuler(Rotation);
        set => Rotation = EulerAngleMath.FromEuler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngleMath.ToEuler(_localRotation);
        set => LocalRotation = EulerAngleMath.FromEuler(value);
    }

    /// <summary>Approximate world scale: the product of the scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldStale)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                            Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent == null ? local : local * Parent.LocalToWorldMatrix;
                _worldStale = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Moves by <paramref name="delta"/>, along the object's own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.World ? delta : Vector3.Transform(delta, Rotation);

    public void Translate(float x, float y, float z = 0f, Space space = Space.Self) =>
        Translate(new Vector3(x, y, z), space);

    /// <summary>Rotates by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var delta = EulerAngleMath.FromEuler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>A direction from local to world space: rotated, not scaled or moved.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>A vector from local to world space: rotated and scaled, not moved.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    private void MarkMoved()
    {
        _worldStale = true;
        HasChanged = true;
        Version++;
        MoveListener?.OnTransformMoved();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkMoved();
    }

    /// <summary>Copies place and family from the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent != null) _parent._children[_parent._children.IndexOf(old)] = this;
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        MarkMoved();
    }

    /// <summary>Copies local placement only (used by cloning).</summary>
    internal void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkMoved();
    }
}
