using System.Numerics;

namespace Vigatron.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z) and scale, parented. World y points up. Positions are 3D so that
/// the arena's depth coordinate (50) survives, but only x and y matter to the 2D game.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) { gameObject = owner; }

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised when the world position is written from outside (physics uses it to teleport the body).</summary>
    internal Action<Transform>? PositionWritten;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; NotifyMoved(); }
    }

    public float localRotation
    {
        get => _localRotation;
        set { _localRotation = value; NotifyMoved(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>World position. Writing it teleports any physics body on this object or its children.</summary>
    public Vector3 position
    {
        get
        {
            if (parent == null) return _localPosition;
            return parent.TransformPoint(_localPosition);
        }
        set
        {
            _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
            NotifyMoved();
        }
    }

    /// <summary>World rotation in degrees about z.</summary>
    public float rotation
    {
        get => parent == null ? _localRotation : parent.rotation + _localRotation;
        set { _localRotation = parent == null ? value : value - parent.rotation; NotifyMoved(); }
    }

    /// <summary>World scale (product of local scales; rotation ignored, which is all a 2D sprite game needs).</summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (var p = parent; p != null; p = p.parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>Writes the position without telling physics; used by physics itself after a step.</summary>
    internal void SetPositionFromPhysics(Vector3 world)
    {
        _localPosition = parent == null ? world : parent.InverseTransformPoint(world);
    }

    internal void SetRotationFromPhysics(float worldDegrees)
    {
        _localRotation = parent == null ? worldDegrees : worldDegrees - parent.rotation;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = local * _localScale;
        if (_localRotation != 0f)
        {
            float r = _localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        p += _localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= _localPosition;
        if (_localRotation != 0f)
        {
            float r = -_localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        float sx = _localScale.X == 0 ? 0 : 1 / _localScale.X;
        float sy = _localScale.Y == 0 ? 0 : 1 / _localScale.Y;
        float sz = _localScale.Z == 0 ? 0 : 1 / _localScale.Z;
        return new Vector3(p.X * sx, p.Y * sy, p.Z * sz);
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        Vector3 world = position;
        float worldRot = rotation;
        bool wasActive = gameObject.activeInHierarchy;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent == null ? world : parent.InverseTransformPoint(world);
            _localRotation = parent == null ? worldRot : worldRot - parent.rotation;
        }
        NotifyMoved();
        gameObject.OnParentChanged(wasActive);
    }

    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.gameObject.name == name) return c;
        return null;
    }

    private void NotifyMoved()
    {
        PositionWritten?.Invoke(this);
        for (int i = 0; i < _children.Count; i++) _children[i].NotifyMoved();
    }
}
