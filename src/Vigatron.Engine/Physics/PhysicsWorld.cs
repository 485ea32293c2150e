using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Vigatron.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Vigatron.Engine.Physics;

/// <summary>
/// The runtime's 2D physics world over Aether: zero gravity, metres, stepped by the runtime at the fixed step
/// after FixedUpdate. Contact changes seen while Aether steps are only noted; <see cref="DispatchContacts"/> then
/// calls the behaviours of both objects (enter and exit in the order they happened, then stay for every pair
/// still touching), so game code never runs while the world is locked. Only pairs that a side hears (a listening
/// behaviour, the other's layer in its collider's callbackLayers) are noted and followed at all; a trigger pair
/// that nobody hears is not even made. Layers 0..31 map to Aether categories
/// through a collision matrix where every layer meets every layer until told otherwise.
/// Triggers are ordinary fixtures whose contacts are switched off before every solve, never Aether sensors:
/// a sensor contact tests its overlap through two freshly allocated distance proxies every step, and a radar
/// over a crowd holds hundreds of them. A solid contact's manifold is worked out without allocating.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameRuntime _rt;
    internal readonly World aether;

    // A body with no shapes. Teleporting it makes Aether pair up proxies that were enabled or refiltered since the
    // last step, so those contacts begin in the coming step instead of one step late.
    private readonly Body _pairingPump;

    // Aether bodies made ahead in blocks. A pool's copies are built one after another, each with dozens of
    // objects of its own, and bodies made with them lay kilobytes apart: a crowd of a thousand spanned some
    // 50 MB, and the step's walks over bodies and contacts paid for it in cache and page misses. Bodies from
    // a block lie side by side.
    private const int BodyBlock = 256;
    private readonly Body[] _spareBodies = new Body[BodyBlock];
    private int _spareCount;

    private readonly List<Rigidbody2D> _bodies = new(256);
    // Beside each of _bodies: whether the step's passes call it (Rigidbody2D.hasStepWork).
    private bool[] _stepWork = new bool[256];
    private readonly List<Collider2D> _colliders = new(256);
    private readonly List<Collider2D> _dirty = new(64);
    private readonly List<Collider2D> _relayered = new(16);
    private readonly List<Collider2D> _scratch = new(16);
    private readonly uint[] _matrix = new uint[32];

    private readonly List<ContactEvent> _events = new(256);
    private readonly List<ContactEvent> _stays = new(256);
    private readonly Dictionary<long, ContactPair> _pairs = new(256);
    private readonly Collision2D _collision = new();
    private ExceptionDispatchInfo? _fault;

    // Aether's own pair maker, which we wrap to switch new trigger contacts off at birth.
    private readonly BroadphaseDelegate _addPair;

    private readonly QueryReportFixtureDelegate _queryCallback;
    private bool _queryCapsule;
    private AVector2 _queryA, _queryB;
    private float _queryRadius;
    private int _queryMask;
    private List<Collider2D>? _queryResults;
    private int _queryStamp;

    /// <summary>Bumped whenever a behaviour is added or destroyed anywhere: colliders then recount their listeners.</summary>
    internal int behaviourEpoch;

    private int _nextColliderId = 1;
    private int _stepIndex;
    private bool _disposed;

    internal PhysicsWorld(GameRuntime rt)
    {
        _rt = rt;
        aether = new World(AVector2.Zero);
        aether.ContactManager.BeginContact = OnBeginContact;
        aether.ContactManager.EndContact = OnEndContact;
        aether.ContactManager.PreSolve = OnPreSolve;
        _addPair = aether.ContactManager.OnBroadphaseCollision;
        aether.ContactManager.OnBroadphaseCollision = OnBroadphasePair;
        _pairingPump = aether.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        Array.Fill(_matrix, uint.MaxValue);
        _queryCallback = OnQueryFixture;
    }

    /// <summary>The runtime this world belongs to.</summary>
    public GameRuntime runtime => _rt;

    /// <summary>Physics steps run so far.</summary>
    public int stepCount => _stepIndex;

    /// <summary>Aether bodies in the world (hidden static ones included, inactive ones too).</summary>
    public int bodyCount => aether.BodyList.Count;

    /// <summary>Aether contacts alive (touching or merely overlapping in the broad phase).</summary>
    public int contactCount => aether.ContactCount;

    /// <summary>Collider pairs touching now that at least one side listens to (the pairs callbacks are kept for).</summary>
    public int touchingPairCount => _pairs.Count;

    // Collision matrix --------------------------------------------------------------------------

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or meet again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!ValidLayer(a) || !ValidLayer(b)) return;
        if (ignore)
        {
            _matrix[a] &= ~(1u << b);
            _matrix[b] &= ~(1u << a);
        }
        else
        {
            _matrix[a] |= 1u << b;
            _matrix[b] |= 1u << a;
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.fixtures.Count > 0 && (c.builtLayer == a || c.builtLayer == b)) c.ApplyFilter();
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> do not collide.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        if (!ValidLayer(a) || !ValidLayer(b)) return false;
        return (_matrix[a] & (1u << b)) == 0;
    }

    internal Category CollidesWithFor(int layer) => (Category)unchecked((int)_matrix[layer]);

    private static bool ValidLayer(int layer)
    {
        if ((uint)layer <= 31u) return true;
        Log.WarnOnce($"PhysicsWorld.Layer.{layer}", $"Physics layer {layer} is outside 0..31 and was ignored.");
        return false;
    }

    // Registration ------------------------------------------------------------------------------

    /// <summary>A new body in the world, as Aether's own CreateBody makes it, taken from the next block.</summary>
    internal Body CreateBody(AVector2 position, float rotation, BodyType type)
    {
        if (_spareCount == 0)
        {
            // Handed out from the end of the array: filled back to front, so they go out in the order made.
            for (int i = BodyBlock - 1; i >= 0; i--) _spareBodies[i] = new Body();
            _spareCount = BodyBlock;
        }
        var body = _spareBodies[--_spareCount];
        _spareBodies[_spareCount] = null!;
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
        aether.Add(body);
        return body;
    }

    internal void RegisterBody(Rigidbody2D rb)
    {
        rb.listIndex = _bodies.Count;
        _bodies.Add(rb);
        if (_stepWork.Length < _bodies.Count) Array.Resize(ref _stepWork, _stepWork.Length * 2);
        _stepWork[rb.listIndex] = rb.hasStepWork;
        // Colliders added before their body stood on hidden static bodies: move them onto this one.
        _scratch.Clear();
        rb.gameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        for (int i = 0; i < _scratch.Count; i++)
            if (_scratch[i].FindRigidbody() == rb) _scratch[i].MarkDirty();
        _scratch.Clear();
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        int index = rb.listIndex;
        if (index >= 0 && index < _bodies.Count) _stepWork[index] = _stepWork[_bodies.Count - 1];
        RemoveAt(_bodies, index, static (r, i) => r.listIndex = i);
        rb.listIndex = -1;
        var body = rb.body;
        // Removing the body ends its touching contacts: Aether reports each one and we queue the exits.
        if (body != null && body.World != null) aether.Remove(body);
    }

    /// <summary>The body's <see cref="Rigidbody2D.hasStepWork"/> may have changed.</summary>
    internal void NoteStepWork(Rigidbody2D rb)
    {
        int i = rb.listIndex;
        if ((uint)i < (uint)_bodies.Count) _stepWork[i] = rb.hasStepWork;
    }

    internal void RegisterCollider(Collider2D c)
    {
        c.id = _nextColliderId++;
        c.listIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void UnregisterCollider(Collider2D c)
    {
        if (c.listIndex < 0) return;
        RemoveAt(_colliders, c.listIndex, static (x, i) => x.listIndex = i);
        c.listIndex = -1;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        if (index < 0 || index >= list.Count) return;
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    internal void QueueRebuild(Collider2D c) => _dirty.Add(c);

    /// <summary>The object's layer changed: its colliders refilter their fixtures before the next step.</summary>
    internal void NoteLayerChanged(GameObject go)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && c.fixtures.Count > 0) _relayered.Add(c);
    }

    /// <summary>
    /// A behaviour that hears triggers joined <paramref name="go"/>: the trigger pairs of the colliders it hears
    /// through (on the object and below) may have been passed over as unheard, so they are paired again.
    /// </summary>
    internal void NoteTriggerListener(GameObject go)
    {
        if (_colliders.Count == 0) return;
        _scratch.Clear();
        go.GetComponentsInChildren(_scratch, includeInactive: true);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i].TouchProxies();
        _scratch.Clear();
    }

    /// <summary>Builds every collider whose shape or state changed since the last flush.</summary>
    private void FlushDirty()
    {
        for (int i = 0; i < _dirty.Count; i++) _dirty[i].Rebuild();
        _dirty.Clear();
    }

    // Stepping ----------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (_disposed) return;
        FlushDirty();
        // Objects whose layer changed since the fixtures were filtered.
        for (int i = 0; i < _relayered.Count; i++)
        {
            var c = _relayered[i];
            if (c.fixtures.Count > 0 && c.builtLayer != c.gameObject.layer) c.ApplyFilter();
        }
        _relayered.Clear();
        for (int i = 0; i < _bodies.Count; i++)
            if (_stepWork[i]) _bodies[i].PrepareStep(dt);
        var origin = AVector2.Zero;
        _pairingPump.SetTransform(ref origin, 0f);
        aether.Step(dt);
        for (int i = 0; i < _bodies.Count; i++)
            if (_stepWork[i]) _bodies[i].AfterStep();
        _stepIndex++;
    }

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return true;
        bool trigger = ca.builtTrigger || cb.builtTrigger;
        // A pair nobody hears is never tracked: no event, no pair, no stay walk finds it.
        if (!Heard(ca, cb, trigger ? ContactReceivers.AnyTrigger : ContactReceivers.AnyCollision)) return true;
        bool flip = ca.id > cb.id;
        var e = new ContactEvent
        {
            a = flip ? cb : ca,
            b = flip ? ca : cb,
            begin = true,
            trigger = trigger,
        };
        if (!e.trigger)
        {
            ReadManifold(contact, flip, out e.point, out e.normal);
            var rel = fa.Body.LinearVelocity - fb.Body.LinearVelocity;
            e.relativeVelocityAB = AetherMath.ToNumerics(flip ? -rel : rel);
        }
        _events.Add(e);
        return true;
    }

    /// <summary>
    /// Runs after every contact update, touching or not, on every step (Aether sets each contact enabled again
    /// at the start of its update). A trigger contact is switched off here, so the solver never pushes it and
    /// the time-of-impact pass skips it; it still counts as touching for enter, stay and exit.
    /// </summary>
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact.FixtureA) || IsTrigger(contact.FixtureB)) contact.Enabled = false;
    }

    /// <summary>
    /// A contact made at the end of a solve meets the time-of-impact pass before its first update, still enabled,
    /// and that pass builds two distance proxies (two arrays) for it when one side is static or kinematic: a border
    /// sensor meeting a stream of moving bodies. Switching a new trigger contact off at once spares that; its
    /// first update turns it on again for the overlap test, and PreSolve off.
    /// </summary>
    private void OnBroadphasePair(int proxyA, int proxyB)
    {
        var manager = aether.ContactManager;
        // A trigger pair that neither side hears would do nothing at all, yet Aether would test its overlap every
        // step: it is never made. Should someone start listening, their proxies are touched and paired anew.
        var fa = manager.BroadPhase.GetProxy(proxyA).Fixture;
        var fb = manager.BroadPhase.GetProxy(proxyB).Fixture;
        // Layers that pass through each other never make a contact, but Aether tests that only after walking a
        // body's contacts for an existing one; small bodies moved through a crowd meet thousands of such pairs
        // a step, so they are turned away first. (A shared collision group would decide otherwise: left to Aether.)
        if ((fa.CollisionGroup == 0 || fa.CollisionGroup != fb.CollisionGroup)
            && ((fa.CollidesWith & fb.CollisionCategories) == 0 || (fa.CollisionCategories & fb.CollidesWith) == 0)) return;
        if (fa.Tag is Collider2D ca && fb.Tag is Collider2D cb && (ca.builtTrigger || cb.builtTrigger)
            && !Heard(ca, cb, ContactReceivers.AnyTrigger)) return;
        int before = manager.ContactCount;
        _addPair(proxyA, proxyB);
        if (manager.ContactCount == before) return;
        // Aether links a new contact in at the head of its list. Should that ever change, this at worst switches
        // off some other trigger contact, which is off in every solve anyway.
        var c = manager.ContactList.Next;
        if (IsTrigger(c.FixtureA) || IsTrigger(c.FixtureB)) c.Enabled = false;
    }

    private static bool IsTrigger(Fixture f) => f.Tag is Collider2D c && c.builtTrigger;

    private void OnEndContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        // Its begin was noted if the pair is tracked, or (within the same step, where nothing changes who
        // listens) if the pair is heard now. Anything else has no pair to end.
        if (ca.trackedPairs == 0 || cb.trackedPairs == 0)
        {
            bool trigger = ca.builtTrigger || cb.builtTrigger;
            if (!Heard(ca, cb, trigger ? ContactReceivers.AnyTrigger : ContactReceivers.AnyCollision)) return;
        }
        bool flip = ca.id > cb.id;
        _events.Add(new ContactEvent { a = flip ? cb : ca, b = flip ? ca : cb, begin = false });
    }

    private static bool Heard(Collider2D x, Collider2D y, int kinds) => x.Hears(y, kinds) || y.Hears(x, kinds);

    private static void ReadManifold(Contact contact, bool flip, out Vector2 point, out Vector2 normal)
    {
        contact.GetWorldManifold(out AVector2 n, out FixedArray2<AVector2> points);
        int count = contact.Manifold.PointCount;
        AVector2 p;
        if (count >= 2) p = (points[0] + points[1]) * 0.5f;
        else if (count == 1) p = points[0];
        else p = (contact.FixtureA.Body.Position + contact.FixtureB.Body.Position) * 0.5f;
        point = AetherMath.ToNumerics(p);
        normal = AetherMath.ToNumerics(flip ? -n : n);
    }

    private static long Key(Collider2D a, Collider2D b) => ((long)a.id << 32) | (uint)b.id;

    /// <summary>True when the two colliders touch, as last dispatched (so only pairs that a side listens to).</summary>
    internal bool AreTouching(Collider2D x, Collider2D y)
    {
        if (x == y) return false;
        return x.id < y.id ? _pairs.ContainsKey(Key(x, y)) : _pairs.ContainsKey(Key(y, x));
    }

    /// <summary>
    /// Sends the contact callbacks of the last step: enter and exit in the order they happened (exits noted
    /// outside the step, from deactivation or destruction, come first), then stay for each touching pair, then
    /// any exits those callbacks caused.
    /// </summary>
    internal void DispatchContacts()
    {
        if (_disposed) return;
        try
        {
            ProcessEvents();
            CollectStays();
            for (int i = 0; i < _stays.Count; i++)
            {
                var s = _stays[i];
                // A stay callback may have switched one of them off; its exit follows below.
                if (!s.a.isInWorld || !s.b.isInWorld) continue;
                SendBothSides(in s, s.trigger ? ContactReceivers.TriggerStay : ContactReceivers.CollisionStay);
            }
            _stays.Clear();
            ProcessEvents();
        }
        finally
        {
            _events.Clear();
            _stays.Clear();
        }
        var fault = _fault;
        _fault = null;
        fault?.Throw();
    }

    private void ProcessEvents()
    {
        // Callbacks can switch objects off, which appends exits: the loop reads the live count.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            long key = Key(e.a, e.b);
            if (e.begin)
            {
                ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
                if (!existed)
                {
                    pair.a = e.a;
                    pair.b = e.b;
                    pair.stayStamp = -1;
                    e.a.trackedPairs++;
                    e.b.trackedPairs++;
                }
                if (++pair.touching != 1) continue;
                pair.trigger = e.trigger;
                pair.point = e.point;
                pair.normal = e.normal;
                pair.relativeVelocityAB = e.relativeVelocityAB;
                var enter = new ContactEvent
                {
                    a = e.a, b = e.b, trigger = e.trigger,
                    point = e.point, normal = e.normal, relativeVelocityAB = e.relativeVelocityAB,
                };
                SendBothSides(in enter, e.trigger ? ContactReceivers.TriggerEnter : ContactReceivers.CollisionEnter);
            }
            else
            {
                ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
                if (Unsafe.IsNullRef(ref pair)) continue;
                if (--pair.touching > 0) continue;
                var exit = new ContactEvent
                {
                    a = pair.a, b = pair.b, trigger = pair.trigger,
                    point = pair.point, normal = pair.normal, relativeVelocityAB = pair.relativeVelocityAB,
                };
                _pairs.Remove(key);
                e.a.trackedPairs--;
                e.b.trackedPairs--;
                SendBothSides(in exit, exit.trigger ? ContactReceivers.TriggerExit : ContactReceivers.CollisionExit);
            }
        }
        _events.Clear();
    }

    private const int StayKinds = ContactReceivers.TriggerStay | ContactReceivers.CollisionStay;

    private void CollectStays()
    {
        _stays.Clear();
        if (_pairs.Count == 0) return;
        // A stay needs a tracked pair with a side that hears stays. When all such sides sit on one body (as in
        // most steps), that body's own contacts are walked instead of the world's thousands. Aether puts a
        // new contact at the head of the world's list and of each body's list alike, so both walks meet the
        // body's contacts in the same order and the stays go out as they would from the world's list.
        Body? only = null;
        foreach (var pair in _pairs.Values)
        {
            if (!OnlyBody(pair.a, ref only) || !OnlyBody(pair.b, ref only))
            {
                ContactListHead head = aether.ContactList;
                for (Contact c = head.Next; c != head; c = c.Next) CollectStay(c);
                return;
            }
        }
        if (only == null) return;
        for (ContactEdge? e = only.ContactList; e != null; e = e.Next) CollectStay(e.Contact);
    }

    /// <summary>False once stay listeners turn up on a second body.</summary>
    private static bool OnlyBody(Collider2D c, ref Body? only)
    {
        if ((c.receivers & StayKinds) == 0 || c.body == null) return true;
        only ??= c.body;
        return only == c.body;
    }

    private void CollectStay(Contact c)
    {
        if (!c.IsTouching) return;
        var fa = c.FixtureA;
        var fb = c.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        // Only tracked pairs get a stay, and a collider with none tracked is in none: most of a crowd.
        if (ca.trackedPairs == 0 || cb.trackedPairs == 0) return;
        int wanted = ca.builtTrigger || cb.builtTrigger ? ContactReceivers.TriggerStay : ContactReceivers.CollisionStay;
        if (!Heard(ca, cb, wanted)) return;
        bool flip = ca.id > cb.id;
        var a = flip ? cb : ca;
        var b = flip ? ca : cb;
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, Key(a, b));
        if (Unsafe.IsNullRef(ref pair) || pair.stayStamp == _stepIndex) return;
        pair.stayStamp = _stepIndex;
        var s = new ContactEvent { a = a, b = b, trigger = pair.trigger };
        if (!pair.trigger)
        {
            ReadManifold(c, flip, out s.point, out s.normal);
            var rel = fa.Body.LinearVelocity - fb.Body.LinearVelocity;
            s.relativeVelocityAB = AetherMath.ToNumerics(flip ? -rel : rel);
        }
        _stays.Add(s);
    }

    private void SendBothSides(in ContactEvent e, int kind)
    {
        Send(e.a, e.b, kind, e.point, -e.normal, e.relativeVelocityAB);
        Send(e.b, e.a, kind, e.point, e.normal, -e.relativeVelocityAB);
    }

    /// <summary>Calls <paramref name="self"/>'s live behaviours (on its object and on its body's object).</summary>
    private void Send(Collider2D self, Collider2D other, int kind, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        if (!self.Hears(other, kind)) return;
        var go = self.gameObject;
        SendTo(go, self, other, kind, point, normal, relativeVelocity);
        var rb = self.rigidbody;
        if (rb != null && rb.gameObject != go)
            SendTo(rb.gameObject, self, other, kind, point, normal, relativeVelocity);
    }

    private void SendTo(GameObject go, Collider2D self, Collider2D other, int kind, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isLive) continue;
            try
            {
                switch (kind)
                {
                    case ContactReceivers.TriggerEnter: (b as ITriggerEnter2D)?.OnTriggerEnter2D(other); break;
                    case ContactReceivers.TriggerStay: (b as ITriggerStay2D)?.OnTriggerStay2D(other); break;
                    case ContactReceivers.TriggerExit: (b as ITriggerExit2D)?.OnTriggerExit2D(other); break;
                    case ContactReceivers.CollisionEnter:
                        if (b is ICollisionEnter2D ce) ce.OnCollisionEnter2D(Fill(self, other, point, normal, relativeVelocity));
                        break;
                    case ContactReceivers.CollisionStay:
                        if (b is ICollisionStay2D cs) cs.OnCollisionStay2D(Fill(self, other, point, normal, relativeVelocity));
                        break;
                    case ContactReceivers.CollisionExit:
                        if (b is ICollisionExit2D cx) cx.OnCollisionExit2D(Fill(self, other, point, normal, relativeVelocity));
                        break;
                }
            }
            catch (Exception ex)
            {
                // One faulty handler must not cost the other listeners their callbacks, nor the game its run.
                string name = KindName(kind);
                Log.WarnOnce($"{b.GetType().FullName}.{name}.{ex.GetType().Name}",
                    $"{b.GetType().Name}.{name} on '{go.name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
                if (GameRuntime.RethrowFaults) _fault ??= ExceptionDispatchInfo.Capture(ex);
            }
        }
    }

    private Collision2D Fill(Collider2D self, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        var c = _collision;
        c.collider = other;
        c.otherCollider = self;
        c.point = point;
        c.normal = normal;
        c.relativeVelocity = relativeVelocity;
        return c;
    }

    private static string KindName(int kind) => kind switch
    {
        ContactReceivers.TriggerEnter => "OnTriggerEnter2D",
        ContactReceivers.TriggerStay => "OnTriggerStay2D",
        ContactReceivers.TriggerExit => "OnTriggerExit2D",
        ContactReceivers.CollisionEnter => "OnCollisionEnter2D",
        ContactReceivers.CollisionStay => "OnCollisionStay2D",
        _ => "OnCollisionExit2D",
    };

    // Queries -----------------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every enabled collider on an active object, triggers
    /// included, whose shape overlaps the disc and whose object's layer is in <paramref name="layerMask"/>.
    /// Returns how many. Allocates nothing once the list has grown.
    /// </summary>
    public int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
    {
        if (radius < 0f) radius = 0f;
        var c = AetherMath.ToAether(centre);
        return Query(false, c, c, radius, layerMask, results);
    }

    /// <summary>
    /// As <see cref="OverlapCircle"/> for an upright capsule of full width <c>size.X</c> and height <c>size.Y</c>
    /// centred on <paramref name="centre"/>.
    /// </summary>
    public int OverlapCapsule(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results)
        => OverlapCapsule(centre, size, CapsuleDirection2D.Vertical, layerMask, results);

    /// <summary>As <see cref="OverlapCapsule(Vector2, Vector2, int, List{Collider2D})"/>, rounded along <paramref name="direction"/>.</summary>
    public int OverlapCapsule(Vector2 centre, Vector2 size, CapsuleDirection2D direction, int layerMask, List<Collider2D> results)
    {
        float w = MathF.Abs(size.X), h = MathF.Abs(size.Y);
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float r = (vertical ? w : h) * 0.5f;
        float half = (vertical ? h : w) * 0.5f - r;
        var c = AetherMath.ToAether(centre);
        if (half <= 0f) return Query(false, c, c, MathF.Max(w, h) * 0.5f, layerMask, results);
        var axis = vertical ? new AVector2(0f, half) : new AVector2(half, 0f);
        return Query(true, c - axis, c + axis, r, layerMask, results);
    }

    private int Query(bool capsule, AVector2 a, AVector2 b, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        if (_disposed) return 0;
        FlushDirty();
        _queryCapsule = capsule;
        _queryA = a;
        _queryB = b;
        _queryRadius = radius;
        _queryMask = layerMask;
        _queryResults = results;
        _queryStamp++;
        var aabb = new AABB(
            new AVector2(MathF.Min(a.X, b.X) - radius, MathF.Min(a.Y, b.Y) - radius),
            new AVector2(MathF.Max(a.X, b.X) + radius, MathF.Max(a.Y, b.Y) + radius));
        aether.QueryAABB(_queryCallback, ref aabb);
        _queryResults = null;
        return results.Count;
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || c.queryStamp == _queryStamp) return true;
        int layer = c.gameObject.layer;
        if ((uint)layer > 31u) layer = 0;
        if ((_queryMask & (1 << layer)) == 0) return true;
        bool hit = _queryCapsule
            ? ShapeOverlap.Capsule(fixture, _queryA, _queryB, _queryRadius)
            : ShapeOverlap.Circle(fixture, _queryA, _queryRadius);
        if (hit)
        {
            // A capsule or split polygon has several fixtures: report the collider once.
            c.queryStamp = _queryStamp;
            _queryResults!.Add(c);
        }
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        aether.Clear();
        _events.Clear();
        _stays.Clear();
        _pairs.Clear();
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].trackedPairs = 0;
        _dirty.Clear();
        _relayered.Clear();
        _bodies.Clear();
        _colliders.Clear();
    }
}
