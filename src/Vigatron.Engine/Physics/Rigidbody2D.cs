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
/// it back where the transform stands. <see cref="freezePosition"/> holds a body in place without changing its type.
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
    private bool _held;
    private AVector2 _heldAt;

    // The mass Aether gives a held dynamic body: against it any game mass rounds to the same contact response as
    // against a static body (1 + 1e-20 is 1 in single precision), and its own share of every impulse is too small
    // to move it anywhere a game object stands. Aether takes no infinite mass through its public API.
    private const float HeldMass = 1e20f;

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
            body.FixedRotation = _freezeRotation || _held;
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

    /// <summary>Metres per second. A static or held body has none and ignores writes.</summary>
    public Vector2 velocity
    {
        get => body == null || _held ? Vector2.Zero : AetherMath.ToNumerics(body.LinearVelocity);
        set
        {
            if (body == null || _bodyType == RigidbodyType2D.Static || _held) return;
            body.LinearVelocity = AetherMath.ToAether(value);
        }
    }

    /// <summary>
    /// Holds the body where it stands while true: velocity, pushes and contacts do not move it, and the bodies that
    /// run into it meet it as they would a static one. Its type stays as it is, so its contacts live on (nothing
    /// touching it hears an exit and a new enter) and Aether rebuilds nothing: switching a body to static and back
    /// destroys its contacts, and every static body touching a moving one costs Aether's continuous collision pass
    /// arrays each step. While held, velocity reads zero and writes, <see cref="AddForce"/> and the velocity
    /// <see cref="MovePosition"/> would set are dropped; writing the transform or <see cref="position"/> still
    /// teleports it (and <see cref="MovePosition"/> teleports, as for a static body). Releasing it leaves it at rest.
    /// </summary>
    public bool freezePosition
    {
        get => _held;
        set
        {
            if (_held == value) return;
            _held = value;
            if (body == null) return;
            if (value) _heldAt = body.Position;
            ClearPending();
            body.LinearVelocity = AVector2.Zero;
            body.FixedRotation = _freezeRotation || value;
            ApplyMass();
            _world?.NoteStepWork(this);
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
            if (body == null) return;
            body.FixedRotation = value || _held;
            ApplyMass();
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
            var to = AetherMath.ToAether(value);
            body.SetTransform(to, body.Rotation);
            _heldAt = to;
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
        if (_bodyType == RigidbodyType2D.Static || _held || !body.Enabled)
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
        _world?.NoteStepWork(this);
    }

    internal override void OnAttached()
    {
        _world = gameObject.runtime.Physics;
        var t = transform;
        var p = t.position;
        body = _world.CreateBody(new AVector2(p.X, p.Y), t.rotation * AetherMath.DegToRad, ToAether(_bodyType));
        body.Tag = this;
        _heldAt = body.Position;
        body.FixedRotation = _freezeRotation || _held;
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
        _world?.NoteStepWork(this);
    }

    /// <summary>
    /// Whether the steps' passes have anything to do for this body: an out-of-play body that is not held and has
    /// no push waiting is passed by without being read (a scene's pools hold hundreds of them).
    /// </summary>
    internal bool hasStepWork =>
        body != null && (body.Enabled || _held || _pendingForce != Vector2.Zero || _pendingImpulse != Vector2.Zero);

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
        _heldAt = new AVector2(p.X, p.Y);
        body.SetTransform(_heldAt, t.rotation * AetherMath.DegToRad);
    }

    /// <summary>Aether works out mass from shape areas; we want the mass the game asked for.</summary>
    internal void ApplyMass()
    {
        if (body == null || _bodyType != RigidbodyType2D.Dynamic) return;
        float m = _held ? HeldMass : _mass;
        if (body.Mass != m) body.Mass = m;
    }

    /// <summary>Before the Aether step: queued pushes and moves become velocity.</summary>
    internal void PrepareStep(float dt)
    {
        if (body == null || !body.Enabled || _held)
        {
            ClearPending();
            if (_held && body != null && body.LinearVelocity != AVector2.Zero) body.LinearVelocity = AVector2.Zero;
            _world?.NoteStepWork(this);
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
        if (_held)
        {
            Hold();
            return;
        }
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

    /// <summary>
    /// After a step a held body is where it was: its share of the impulses is far below what a single-precision
    /// position away from the origin can show, but near the origin it shows, and two held bodies pressed together
    /// would be pried apart by the position solver (neither side weighs less), so any drift is put back.
    /// </summary>
    private void Hold()
    {
        var b = body!;
        if (b.LinearVelocity != AVector2.Zero) b.LinearVelocity = AVector2.Zero;
        if (b.Position != _heldAt) b.SetTransform(ref _heldAt, b.Rotation);
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
