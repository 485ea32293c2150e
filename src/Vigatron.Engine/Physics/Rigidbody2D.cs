using Vigatron.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Vigatron.Engine.Core.Transform;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Vigatron.Engine.Physics;

/// <summary>
/// Puts an object (and the colliders on it and its children) under simulation. Zero gravity, no damping and a
/// fixed rotation unless told otherwise; no sleeping, so contacts are always current. Writing the transform's
/// position teleports the body; after each step a moving body writes its position back to the transform.
/// Deactivating the object takes the body out of the simulation (its touching contacts end); reactivating puts
/// it back where the transform stands.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Body? body;
    internal int listIndex = -1;
    private PhysicsWorld? _world;
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private bool _simulated = true;
    private bool _freezeRotation = true;
    private Vector2 _pendingForce;
    private Vector2 _pendingImpulse;
    private bool _moveQueued;
    private Vector2 _moveTarget;
    private bool _restoreVelocity;
    private AVector2 _velocityBeforeMove;
    private Action<Transform>? _onMoved;

    /// <summary>Dynamic, kinematic or static; may change at run time (touching contacts end and begin again).</summary>
    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (body == null) return;
            body.BodyType = ToAether(value);
            body.FixedRotation = _freezeRotation;
            ApplyMass();
        }
    }

    /// <summary>Shorthand for a static (true) or dynamic (false) body.</summary>
    public bool isStatic
    {
        get => _bodyType == RigidbodyType2D.Static;
        set => bodyType = value ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic;
    }

    /// <summary>Shorthand for a kinematic (true) or dynamic (false) body.</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Metres per second. A static body has none and ignores writes.</summary>
    public Vector2 velocity
    {
        get => body == null ? Vector2.Zero : AetherMath.ToNumerics(body.LinearVelocity);
        set
        {
            if (body == null || _bodyType == RigidbodyType2D.Static) return;
            body.LinearVelocity = AetherMath.ToAether(value);
        }
    }

    /// <summary>Mass in kilograms of a dynamic body, whatever its shapes (default 1).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-4f ? value : 1e-4f;
            ApplyMass();
        }
    }

    /// <summary>Velocity lost per second in proportion to itself (default 0: nothing slows a body but contacts).</summary>
    public float linearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value < 0 ? 0 : value;
            if (body != null) body.LinearDamping = _linearDamping;
        }
    }

    /// <summary>When true (the default) contacts never turn the body; turn it off to let physics set the rotation.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>When false the body is out of the simulation, as if its object were inactive.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value) return;
            _simulated = value;
            if (value) SyncFromTransform(transform);
            UpdateEnabled();
        }
    }

    /// <summary>World position of the body. Setting it teleports the body and its transform.</summary>
    public Vector2 position
    {
        get => body == null ? Vector2.Zero : AetherMath.ToNumerics(body.Position);
        set
        {
            if (body == null) return;
            body.SetTransform(AetherMath.ToAether(value), body.Rotation);
            var t = transform;
            t.SetPositionFromPhysics(new Vector3(value.X, value.Y, t.position.Z));
        }
    }

    /// <summary>World rotation of the body in degrees. Setting it turns the body and its transform.</summary>
    public float rotation
    {
        get => body == null ? 0f : body.Rotation * AetherMath.RadToDeg;
        set
        {
            if (body == null) return;
            body.SetTransform(body.Position, value * AetherMath.DegToRad);
            transform.SetRotationFromPhysics(value);
        }
    }

    /// <summary>
    /// Moves a dynamic or kinematic body to <paramref name="target"/> over the next step, as a velocity for that
    /// one step (so it pushes what it meets), then gives it back its own velocity. A static body teleports.
    /// </summary>
    public void MovePosition(Vector2 target)
    {
        if (body == null) return;
        if (_bodyType == RigidbodyType2D.Static || !body.Enabled)
        {
            position = target;
            return;
        }
        _moveQueued = true;
        _moveTarget = target;
    }

    /// <summary>
    /// Queues a one-off push, applied at the start of the next physics step, after FixedUpdate has set velocities,
    /// so a behaviour that steers by setting velocity does not wipe a knock-back. Dynamic bodies only.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse) _pendingImpulse += force;
        else _pendingForce += force;
    }

    internal override void OnAttached()
    {
        _world = gameObject.runtime.Physics;
        var t = transform;
        var p = t.position;
        body = _world.aether.CreateBody(new AVector2(p.X, p.Y), t.rotation * AetherMath.DegToRad, ToAether(_bodyType));
        body.Tag = this;
        body.FixedRotation = _freezeRotation;
        body.LinearDamping = _linearDamping;
        // A sleeping body stops updating its contacts, and a trigger moved onto it would never be seen.
        body.SleepingAllowed = false;
        body.Enabled = _simulated && gameObject.activeInHierarchy;
        _onMoved = SyncFromTransform;
        t.PositionWritten += _onMoved;
        _world.RegisterBody(this);
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (body == null) return;
        if (active) SyncFromTransform(transform);
        else ClearPending();
        UpdateEnabled();
    }

    internal override void OnDestroyed()
    {
        if (_onMoved != null) transform.PositionWritten -= _onMoved;
        _world?.UnregisterBody(this);
        body = null;
        _world = null;
    }

    private void UpdateEnabled()
    {
        if (body == null) return;
        bool on = _simulated && gameObject.activeInHierarchy && !gameObject.isDestroyed;
        if (!on) ClearPending();
        if (body.Enabled != on) body.Enabled = on;
    }

    private void ClearPending()
    {
        _pendingForce = Vector2.Zero;
        _pendingImpulse = Vector2.Zero;
        _moveQueued = false;
    }

    private void SyncFromTransform(Transform t)
    {
        if (body == null) return;
        var p = t.position;
        body.SetTransform(new AVector2(p.X, p.Y), t.rotation * AetherMath.DegToRad);
    }

    /// <summary>Aether works out mass from shape areas; we want the mass the game asked for.</summary>
    internal void ApplyMass()
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        if (body.Mass != _mass) body.Mass = _mass;
    }

    /// <summary>Before the Aether step: queued pushes and moves become velocity.</summary>
    internal void PrepareStep(float dt)
    {
        if (body == null || !body.Enabled)
        {
            ClearPending();
            return;
        }
        if (_bodyType == RigidbodyType2D.Dynamic && (_pendingForce != Vector2.Zero || _pendingImpulse != Vector2.Zero))
        {
            Vector2 dv = (_pendingImpulse + _pendingForce * dt) / _mass;
            body.LinearVelocity += AetherMath.ToAether(dv);
        }
        _pendingForce = Vector2.Zero;
        _pendingImpulse = Vector2.Zero;
        if (_moveQueued)
        {
            _moveQueued = false;
            if (_bodyType != RigidbodyType2D.Static && dt > 0f)
            {
                _velocityBeforeMove = body.LinearVelocity;
                _restoreVelocity = true;
                var to = AetherMath.ToAether(_moveTarget);
                body.LinearVelocity = (to - body.Position) * (1f / dt);
            }
        }
    }

    /// <summary>After the Aether step: a moving body writes its pose back to the transform.</summary>
    internal void AfterStep()
    {
        if (body == null || !body.Enabled || _bodyType == RigidbodyType2D.Static) return;
        if (_restoreVelocity)
        {
            _restoreVelocity = false;
            body.LinearVelocity = _velocityBeforeMove;
        }
        var t = transform;
        var p = body.Position;
        t.SetPositionFromPhysics(new Vector3(p.X, p.Y, t.position.Z));
        if (!_freezeRotation) t.SetRotationFromPhysics(body.Rotation * AetherMath.RadToDeg);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
