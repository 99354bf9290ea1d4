using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Position, rotation about the axis facing the viewer, scale and rectangle size of a scene object.
/// World space has y pointing up; the pivot of every rectangle is its centre.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private Vector2 _size;
    private Vector2 _sizeDelta;
    private Anchoring _anchor;
    private Matrix3x2 _world = Matrix3x2.Identity;
    private Matrix3x2 _inverse = Matrix3x2.Identity;
    private bool _dirty = true;
    private bool _inverseKnown;
    private bool _invertible;

    internal Transform(SceneObject owner) => _owner = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject Owner => _owner;

    /// <summary>Position relative to the parent's centre, in the parent's units.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation about the axis facing the viewer, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    /// <summary>The rectangle's own size for <see cref="Anchoring.Centre"/>, in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = value;
    }

    /// <summary>How much a stretched rectangle is larger than its parent's.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>Centred on the parent or stretched to fill it.</summary>
    public Anchoring Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    /// <summary>The rectangle's size after anchoring.</summary>
    public Vector2 RectSize
    {
        get
        {
            if (_anchor == Anchoring.Stretch)
            {
                var parentSize = _owner.Parent?.Transform.RectSize ?? Vector2.Zero;
                return parentSize + _sizeDelta;
            }
            return _size;
        }
    }

    /// <summary>Local space to world space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty)
            {
                var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition);
                _world = _owner.Parent is { } parent ? local * parent.Transform.WorldMatrix : local;
                _dirty = false;
                _inverseKnown = false;
            }
            return _world;
        }
    }

    /// <summary>The world position of the pivot.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_owner.Parent is { } parent && parent.Transform.TryGetWorldInverse(out var inverse))
                LocalPosition = Vector2.Transform(value, inverse);
            else
                LocalPosition = value;
        }
    }

    /// <summary>The scale from local units to world units along x and y.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>A point of this rectangle's local space in world space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this rectangle's local space.</summary>
    public Vector2 WorldToLocal(Vector2 world) =>
        TryGetWorldInverse(out var inverse) ? Vector2.Transform(world, inverse) : world;

    /// <summary>World space to local space, kept until the transform changes; false when a zero scale makes it impossible.</summary>
    internal bool TryGetWorldInverse(out Matrix3x2 inverse)
    {
        var world = WorldMatrix;
        if (!_inverseKnown)
        {
            _invertible = Matrix3x2.Invert(world, out _inverse);
            _inverseKnown = true;
        }
        inverse = _inverse;
        return _invertible;
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = WorldToLocal(world);
        var half = RectSize * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal void MarkDirty()
    {
        // A clean child always has a clean parent, so a dirty node's subtree is dirty already.
        if (_dirty)
            return;
        _dirty = true;
        // By index over the list itself: an enumerator through the read-only interface would be boxed every time.
        var children = _owner.ChildList;
        for (int i = 0; i < children.Count; i++)
            children[i].Transform.MarkDirty();
    }
}
