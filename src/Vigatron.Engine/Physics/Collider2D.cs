using Vigatron.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = Vigatron.Engine.Core.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Vigatron.Engine.Physics;

/// <summary>
/// A shape on an object. It sits on the <see cref="Rigidbody2D"/> of its object or of the nearest parent that has
/// one; without any, it gets a hidden static body that follows its transform. Shapes are built lazily (before the
/// next physics step or query), so a builder may set sizes after <c>AddComponent</c>; they take the transform's
/// lossy scale at that moment and again whenever a shape property changes or <see cref="Refresh"/> is called.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private Vector2 _offset;

    internal int id;
    internal PhysicsWorld? world;
    internal readonly List<Fixture> fixtures = new(1);
    // Fixtures taken off a parent's body while this object was out of play, kept to be put back as they are.
    private readonly List<Fixture> _parked = new(1);
    private Body? _parkedFrom;
    internal Body? body;            // the body the fixtures sit on
    internal Body? ownBody;         // the hidden static body, when no Rigidbody2D carries this collider
    internal Rigidbody2D? rigidbody;
    internal bool dirtyQueued;
    internal int builtLayer = -1;
    internal int layerBit = 1;      // the bit of the layer the fixtures were filtered as (0..31)
    internal int trackedPairs;      // touching pairs of this collider the world keeps for callbacks
    internal int queryStamp;
    internal int listIndex = -1;
    private bool _builtTrigger;
    private Action<Transform>? _onMoved;

    // Frame of the shape being built: collider space (scaled, offset applied) to body space.
    private Body? _target;
    private AVector2 _frameOrigin;
    private float _frameRotation;

    private int _callbackLayers = LayerMask.Everything;

    // Which contact interfaces the receiving objects implement; recomputed when any behaviour comes or goes
    // (the world counts those) or when the collider moves onto another body.
    private int _receivers;
    private int _receiversEpoch = -1;
    private Rigidbody2D? _receiversBody;

    /// <summary>A disabled collider takes no part in contacts or queries (its touching contacts end).</summary>
    public bool enabled
    {
        get => _enabled;
        set { if (_enabled != value) { _enabled = value; MarkDirty(); } }
    }

    /// <summary>
    /// A trigger reports overlaps but pushes nothing. Its shapes are ordinary Aether fixtures that the world
    /// switches off before every solve (Aether sensors would build a fresh distance proxy, two arrays, for every
    /// overlap test, every step).
    /// </summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; MarkDirty(); } }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector2 offset
    {
        get => _offset;
        set { if (_offset != value) { _offset = value; MarkDirty(); } }
    }

    /// <summary>
    /// The layers whose colliders this collider's behaviours hear (enter, stay and exit, triggers and collisions
    /// alike); every layer by default. A contact with a collider on another layer still pushes as ever, but calls
    /// nothing here, and a pair that neither side hears costs nothing beyond Aether's own work: a crowd whose
    /// members only care about touching one body leaves the thousands of pairs among themselves untracked.
    /// </summary>
    public int callbackLayers
    {
        get => _callbackLayers;
        set
        {
            if (_callbackLayers == value) return;
            // Hearing more may bring in trigger pairs that were passed over as unheard.
            bool wider = (value & ~_callbackLayers) != 0;
            _callbackLayers = value;
            if (wider) TouchProxies();
        }
    }

    /// <summary>The body this collider moves with, or null when it stands on its own hidden static body.</summary>
    public Rigidbody2D? attachedRigidbody => fixtures.Count > 0 ? rigidbody : FindRigidbody();

    /// <summary>Rebuilds the shape from the current properties and the transform's lossy scale (before the next step).</summary>
    public void Refresh() => MarkDirty();

    /// <summary>
    /// True when this collider and <paramref name="other"/> touch, as the last contact callbacks reported: a pair that
    /// neither side hears (see <see cref="callbackLayers"/>) is not followed and reads false.
    /// </summary>
    public bool IsTouching(Collider2D other) => world != null && world.AreTouching(this, other);

    /// <summary>Adds this collider's Aether fixtures to the body being built, in collider space.</summary>
    internal abstract void BuildShapes(Vector2 scale);

    /// <summary>Updates the live fixtures in place when only sizes changed, so touching contacts survive; false if it cannot.</summary>
    internal virtual bool ReshapeInPlace(Vector2 scale) => false;

    internal void MarkDirty()
    {
        if (dirtyQueued || world == null) return;
        dirtyQueued = true;
        world.QueueRebuild(this);
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    /// <summary>In the world: has fixtures on an enabled body.</summary>
    internal bool isInWorld => fixtures.Count > 0 && body != null && body.Enabled;

    /// <summary>
    /// Whether the live fixtures were built as a trigger. The world reads this, not <see cref="isTrigger"/>:
    /// a callback may flip the property mid-dispatch, and the fixtures only change at the next flush.
    /// </summary>
    internal bool builtTrigger => _builtTrigger;

    internal override void OnAttached()
    {
        world = gameObject.runtime.Physics;
        world.RegisterCollider(this);
        MarkDirty();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (world == null) return;
        if (!active)
        {
            if (ownBody != null) ownBody.Enabled = false;
            // A collider on a parent's body must leave that body; one on its own object's body goes with it.
            else if (fixtures.Count > 0 && rigidbody != null && rigidbody.gameObject != gameObject) ParkFixtures();
            return;
        }
        if (ownBody != null && fixtures.Count > 0)
        {
            SyncOwnBody(transform);
            ownBody.Enabled = true;
        }
        if (fixtures.Count == 0 && _enabled) MarkDirty();
    }

    internal override void OnDestroyed()
    {
        DestroyFixtures();
        DropParked();
        DropOwnBody();
        world?.UnregisterCollider(this);
        world = null;
    }

    /// <summary>Brings the fixtures in line with the properties (runs from the world's flush, never inside a step).</summary>
    internal void Rebuild()
    {
        dirtyQueued = false;
        if (world == null || gameObject.isDestroyed) return;
        bool wanted = _enabled && gameObject.activeInHierarchy;
        var rb = wanted ? FindRigidbody() : null;
        var lossy = transform.lossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);

        if (wanted && fixtures.Count > 0 && rb == rigidbody && _builtTrigger == _isTrigger && body != null)
        {
            ComputeFrame(rb);
            _target = body;
            bool reshaped = ReshapeInPlace(scale);
            _target = null;
            if (reshaped)
            {
                // Re-sync the broad phase with the new extents; the contacts stay.
                body.SetTransform(body.Position, body.Rotation);
                rb?.ApplyMass();
                return;
            }
        }

        DestroyFixtures();
        if (!wanted)
        {
            DropParked();
            DropOwnBody();
            return;
        }
        if (rb != null && Unpark(rb, scale)) return;
        DropParked();

        if (rb != null)
        {
            DropOwnBody();
            body = rb.body!;
        }
        else
        {
            if (ownBody == null)
            {
                var t = transform;
                var p = t.position;
                ownBody = world.CreateBody(new AVector2(p.X, p.Y), t.rotation * AetherMath.DegToRad, BodyType.Static);
                ownBody.Tag = this;
                _onMoved ??= SyncOwnBody;
                t.PositionWritten += _onMoved;
            }
            ownBody.Enabled = true;
            body = ownBody;
        }
        rigidbody = rb;
        ComputeFrame(rb);
        _target = body;
        _builtTrigger = _isTrigger;
        try
        {
            BuildShapes(scale);
        }
        catch (Exception e)
        {
            Log.WarnOnce($"Collider2D.Build.{GetType().Name}.{e.GetType().Name}",
                $"{GetType().Name} on '{gameObject.name}' could not build its shape: {e.GetType().Name}: {e.Message}");
        }
        _target = null;
        ApplyFilter();
        rb?.ApplyMass();
    }

    private void ComputeFrame(Rigidbody2D? rb)
    {
        if (rb == null || rb.gameObject == gameObject)
        {
            _frameOrigin = AVector2.Zero;
            _frameRotation = 0f;
            return;
        }
        // A child's collider rides on the parent's body: place it where the child stands now, in the body's frame.
        var b = rb.body!;
        var p = transform.position;
        _frameOrigin = AetherMath.Rotate(new AVector2(p.X, p.Y) - b.Position, -b.Rotation);
        _frameRotation = transform.rotation * AetherMath.DegToRad - b.Rotation;
    }

    private AVector2 ToBody(Vector2 local) => _frameOrigin + AetherMath.Rotate(new AVector2(local.X, local.Y), _frameRotation);

    /// <summary>The offset scaled by the object's scale (collider space).</summary>
    internal Vector2 ScaledOffset(Vector2 scale) => _offset * scale;

    internal static float MaxAbs(Vector2 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));

    internal const float MinExtent = 0.001f;

    internal void AddCircle(Vector2 centre, float radius)
    {
        if (radius < MinExtent) radius = MinExtent;
        var shape = new CircleShape(radius, 1f) { Position = ToBody(centre) };
        AddFixture(shape);
    }

    /// <summary>Adds a polygon given in collider space; concave or many-sided outlines are split into convex parts.</summary>
    internal void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            Log.WarnOnce($"Collider2D.Polygon.Few.{gameObject.name}", $"{GetType().Name} on '{gameObject.name}' has fewer than 3 points; it has no shape.");
            return;
        }
        var vertices = new Vertices(points.Length);
        foreach (var p in points) vertices.Add(ToBody(p));
        if (MathF.Abs(vertices.GetSignedArea()) < MinExtent * MinExtent)
        {
            Log.WarnOnce($"Collider2D.Polygon.Flat.{gameObject.name}", $"{GetType().Name} on '{gameObject.name}' encloses no area; it has no shape.");
            return;
        }
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            AddFixture(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit))
            if (part.Count >= 3) AddFixture(new PolygonShape(part, 1f));
    }

    /// <summary>During <see cref="ReshapeInPlace"/>: the body-space point of a collider-space point.</summary>
    internal AVector2 BodyPoint(Vector2 local) => ToBody(local);

    private void AddFixture(Shape shape)
    {
        var f = _target!.CreateFixture(shape);
        // Never an Aether sensor, even for a trigger: the world turns trigger contacts off itself (see isTrigger).
        f.Tag = this;
        fixtures.Add(f);
    }

    /// <summary>Turns the object's layer into Aether categories and the layer's row of the collision matrix.</summary>
    internal void ApplyFilter()
    {
        if (world == null) return;
        int layer = gameObject.layer;
        if ((uint)layer > 31u)
        {
            Log.WarnOnce($"Collider2D.Layer.{layer}", $"Object '{gameObject.name}' has layer {layer}, outside 0..31; physics treats it as layer 0.");
            layer = 0;
        }
        builtLayer = gameObject.layer;
        layerBit = 1 << layer;
        var category = (Category)layerBit;
        var collidesWith = world.CollidesWithFor(layer);
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.CollisionCategories != category) f.CollisionCategories = category;
            if (f.CollidesWith != collidesWith) f.CollidesWith = collidesWith;
        }
    }

    /// <summary>Makes Aether look for this collider's pairs again in the coming step.</summary>
    internal void TouchProxies()
    {
        if (fixtures.Count == 0 || world == null) return;
        var broadPhase = world.aether.ContactManager.BroadPhase;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            for (int p = 0; p < f.ProxyCount; p++) broadPhase.TouchProxy(f.Proxies[p].ProxyId);
        }
    }

    /// <summary>
    /// Takes the fixtures off the parent's body (their touching contacts end, as on removal) but keeps them, so a
    /// pooled object with a collider on a child comes back into play without building its shapes again.
    /// </summary>
    private void ParkFixtures()
    {
        var from = body;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.Body != null && f.Body.World != null) f.Body.Remove(f);
            _parked.Add(f);
        }
        fixtures.Clear();
        _parkedFrom = from;
        body = null;
    }

    /// <summary>Puts parked fixtures back on <paramref name="rb"/>'s body, resized and placed as now; false when they cannot be.</summary>
    private bool Unpark(Rigidbody2D rb, Vector2 scale)
    {
        if (_parked.Count == 0 || rb.body != _parkedFrom || _builtTrigger != _isTrigger) return false;
        var b = rb.body!;
        fixtures.AddRange(_parked);
        ComputeFrame(rb);
        _target = b;
        bool placed = ReshapeInPlace(scale);
        _target = null;
        if (!placed)
        {
            fixtures.Clear();
            return false;
        }
        _parked.Clear();
        _parkedFrom = null;
        DropOwnBody();
        body = b;
        rigidbody = rb;
        for (int i = 0; i < fixtures.Count; i++) b.Add(fixtures[i]);
        ApplyFilter();
        rb.ApplyMass();
        return true;
    }

    private void DropParked()
    {
        _parked.Clear();
        _parkedFrom = null;
    }

    internal void DestroyFixtures()
    {
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            // Removing a fixture ends its touching contacts: Aether reports them and the world queues the exits.
            if (f.Body != null && f.Body.World != null) f.Body.Remove(f);
        }
        fixtures.Clear();
        if (body != ownBody) body = null;
    }

    private void DropOwnBody()
    {
        if (ownBody == null) return;
        if (_onMoved != null) transform.PositionWritten -= _onMoved;
        if (ownBody.World != null) ownBody.World.Remove(ownBody);
        if (body == ownBody) body = null;
        ownBody = null;
    }

    private void SyncOwnBody(Transform t)
    {
        if (ownBody == null) return;
        var p = t.position;
        ownBody.SetTransform(new AVector2(p.X, p.Y), t.rotation * AetherMath.DegToRad);
    }

    /// <summary>Bit set of <see cref="ContactReceivers"/> implemented by behaviours on this collider's object and its body's object.</summary>
    internal int receivers
    {
        get
        {
            int epoch = world?.behaviourEpoch ?? 0;
            if (epoch != _receiversEpoch || rigidbody != _receiversBody)
            {
                _receiversEpoch = epoch;
                _receiversBody = rigidbody;
                var self = gameObject;
                var other = rigidbody != null && rigidbody.gameObject != self ? rigidbody.gameObject : null;
                _receivers = ContactReceivers.Of(self) | (other != null ? ContactReceivers.Of(other) : 0);
            }
            return _receivers;
        }
    }

    /// <summary>True when this collider's behaviours listen for one of <paramref name="kinds"/> from <paramref name="other"/>.</summary>
    internal bool Hears(Collider2D other, int kinds) => (_callbackLayers & other.layerBit) != 0 && (receivers & kinds) != 0;
}
