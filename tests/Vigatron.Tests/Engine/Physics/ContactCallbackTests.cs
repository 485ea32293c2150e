/*
 * Follows contact events from the first touch to the last and checks who hears them, in what order
 * and how often. The inherited helpers place discs and walls, whose recorders note each callback
 * as text such as "TriggerEnter wall"; Events gives the raw list and Folded joins repeated stays
 * into one. A test sets up a scene, steps it, moves or changes something, steps again and reads
 * the lists. Contacts are worked out during a step, so a change shows in the lists only after the
 * next one. The step that brings an enter also brings the first stay.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Enter, stay and exit reach both objects, with the other collider, and end when an object leaves play.</summary>
[Collection("Game")]
public sealed class ContactCallbackTests : PhysicsScene
{
    /// <summary>
    /// One trigger in the pair is enough to make both sides hear trigger events; two solid
    /// colliders give collision events.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Trigger")]
    [InlineData(false, true, "Trigger")]
    [InlineData(true, true, "Trigger")]
    [InlineData(false, false, "Collision")]
    public void BothSidesHearEnterThenStayThenExit(bool moverTrigger, bool wallTrigger, string kind)
    {
        var mover = Disc("mover", -3, 0, trigger: moverTrigger);
        var wall = Wall("wall", 0, 0, trigger: wallTrigger);
        Steps(2);
        // Far apart at first, so the enter seen later can come only from the teleport.
        Assert.Empty(Events(mover));

        Teleport(mover, 0.8f, 0);
        Steps(3);
        Teleport(mover, 6, 0);
        Steps(2);

        Assert.Equal(new[] { $"{kind}Enter wall", $"{kind}Stay wall", $"{kind}Exit wall" }, Folded(mover));
        Assert.Equal(new[] { $"{kind}Enter mover", $"{kind}Stay mover", $"{kind}Exit mover" }, Folded(wall));
        Assert.Equal(1, Events(mover).Count(e => e.EndsWith("Enter wall")));
        // Folded hides how many stays came, so the raw list is counted: three steps in touch,
        // three stays, the first in the same step as the enter.
        Assert.True(Events(mover).Count(e => e.Contains("Stay")) >= 3, "a stay on every step the pair touched");
    }

    /// <summary>
    /// The stays a hub hears, step by step, as silent discs come into it one by one and one leaves and comes
    /// back; with <paramref name="listenerElsewhere"/> another pair far off hears its own stays at the same time.
    /// Everything it made is destroyed at the end.
    /// </summary>
    private List<string> HubStays(bool listenerElsewhere)
    {
        var made = new List<GameObject>();
        var hub = Wall("hub", 0, 0, 6, 6, trigger: true);
        made.Add(hub);
        if (listenerElsewhere)
        {
            made.Add(Disc("far", 40, 0));
            made.Add(Wall("far wall", 40.8f, 0));
        }
        var discs = new List<GameObject>();
        // The discs wait 3 apart, well away from the hub, and have no recorder, so the hub is the
        // listener in their contacts.
        for (int i = 0; i < 5; i++)
        {
            var d = At("disc" + i, 20 + 3 * i, 20);
            d.AddComponent<Rigidbody2D>();
            d.AddComponent<CircleCollider2D>().radius = 0.5f;
            discs.Add(d);
        }
        made.AddRange(discs);
        Steps(1);
        // Arrival order differs from creation order, so a change in how pairs are ordered can show
        // in the hub's list.
        int[] arrivals = { 3, 0, 4, 1, 2 };
        for (int k = 0; k < arrivals.Length; k++)
        {
            // Spots are 1 apart in x and alternate between y 0 and 0.6. Neighbours are then about
            // 1.17 apart, more than two radii of 0.5, so the discs meet the hub but not one
            // another.
            Teleport(discs[arrivals[k]], -2 + k, (k % 2) * 0.6f);
            Steps(1);
        }
        // Disc 0 goes out and comes back, which ends its pair and starts a new one among those
        // that lasted.
        Teleport(discs[0], 30, 30);
        Steps(2);
        Teleport(discs[0], 0, -2);
        Steps(2);
        // Copied before the cleanup, so that events from destroying the objects cannot change the
        // result.
        var heard = new List<string>(Events(hub));
        foreach (var go in made) GameObject.Destroy(go);
        // Lets the removals take effect, since the second run uses the same world and must not
        // meet these objects.
        Steps(1);
        return heard;
    }

    [Fact]
    public void StaysComeInTheSameOrderWhetherOrNotAnotherBodyListensForThem()
    {
        var alone = HubStays(listenerElsewhere: false);
        var withOther = HubStays(listenerElsewhere: true);
        // Guards the comparison below: two lists without any stays would also be equal.
        Assert.Contains("TriggerStay disc4", alone);
        Assert.Equal(alone, withOther);
    }

    [Fact]
    public void SolidContactNormalPushesEachSideAwayFromTheOther()
    {
        var mover = Disc("mover", 0.8f, 0);
        var wall = Wall("wall", 0, 0);
        Steps(1);
        var m = mover.GetComponent<ContactRecorder>()!;
        var w = wall.GetComponent<ContactRecorder>()!;
        Assert.Equal("mover", m.enterOwnCollider);
        // The mover stands to the right of the wall, so its normal points to +x and the wall's to
        // -x.
        Assert.Equal(1f, m.enterNormal.X, 3);
        Assert.Equal(-1f, w.enterNormal.X, 3);
        Assert.Equal(0f, m.enterNormal.Y, 3);
    }

    public static TheoryData<string> WaysToLeavePlay => new() { "deactivate", "destroy", "disable collider", "unsimulate" };

    [Theory]
    [MemberData(nameof(WaysToLeavePlay))]
    public void LeavingPlayEndsTouchingContactsOnTheOtherSide(string how)
    {
        var radar = Wall("radar", 0, 0, 4, 4, trigger: true);
        var monster = Disc("monster", 0.5f, 0);
        Steps(2);
        Assert.Equal("TriggerEnter monster", Events(radar)[0]);
        // Taken before the monster leaves, to tell later whether it heard anything more.
        int monsterHeard = Events(monster).Count;

        switch (how)
        {
            case "deactivate": monster.SetActive(false); break;
            case "destroy": GameObject.Destroy(monster); break;
            case "disable collider": monster.GetComponent<CircleCollider2D>()!.enabled = false; break;
            case "unsimulate": monster.GetComponent<Rigidbody2D>()!.simulated = false; break;
        }
        Steps(2);

        Assert.Equal("TriggerExit monster", Events(radar)[^1]);
        // Two steps have run since it left, so a repeated exit would show here.
        Assert.Single(Events(radar), e => e == "TriggerExit monster");
        if (how == "deactivate")
            Assert.Equal(monsterHeard, Events(monster).Count); // its own behaviours are no longer live
        // Leaving play must also take the collider out of queries; the radar still covers this
        // point and is found alone.
        var found = new List<Collider2D>();
        rt.Physics.OverlapCircle(new Vector2(0.5f, 0), 0.1f, LayerMask.Everything, found);
        Assert.Equal(new[] { "radar" }, found.Select(c => c.gameObject.name));
    }

    [Fact]
    public void ReactivatedBodyComesBackWhereItsTransformNowStands()
    {
        var radar = Wall("radar", 0, 0, 2, 2, trigger: true);
        var monster = Disc("monster", 0.5f, 0);
        Steps(1);
        monster.SetActive(false);
        Teleport(monster, 10, 0);
        Steps(1);
        monster.SetActive(true);
        // Checked before the next step: activation itself must put the body where the transform
        // was moved meanwhile.
        Assert.Equal(new Vector2(10, 0), monster.GetComponent<Rigidbody2D>()!.position);
        Steps(2);
        Assert.Equal(new[] { "TriggerEnter monster", "TriggerStay monster", "TriggerExit monster" }, Folded(radar));

        // Pool reuse: back inside, and the radar hears it again.
        monster.SetActive(false);
        Teleport(monster, 0.2f, 0);
        monster.SetActive(true);
        Steps(1);
        // Entries 0 to 2 are the first visit's enter, stay and exit. The monster was outside when
        // deactivated, so that added nothing and the new enter is entry 3.
        Assert.Equal("TriggerEnter monster", Folded(radar)[3]);
    }

    [Fact]
    public void IgnoredLayerPairsEndTheirContactAndMeetAgainWhenRestored()
    {
        var radar = Wall("radar", 0, 0, 2, 2, trigger: true, layer: 3);
        var monster = Disc("monster", 0.2f, 0, layer: 4);
        Steps(1);
        // The two layers are given here in one order, read back in the other and restored in that
        // other order: the pair has no direction.
        rt.Physics.IgnoreLayerCollision(4, 3);
        Assert.True(rt.Physics.GetIgnoreLayerCollision(3, 4));
        Steps(2);
        Assert.Equal("TriggerExit monster", Events(radar)[^1]);
        rt.Physics.IgnoreLayerCollision(3, 4, false);
        // Counted after the exit, so the entry at this index is the first event the restored pair
        // brings.
        int before = Events(radar).Count;
        Steps(1);
        Assert.Equal("TriggerEnter monster", Events(radar)[before]);

        // The layer is a plain field: a change is picked up at the next step.
        rt.Physics.IgnoreLayerCollision(3, 5);
        monster.layer = 5;
        Steps(2);
        Assert.Equal("TriggerExit monster", Events(radar)[^1]);
    }

    [Fact]
    public void GrowingARadarKeepsWhatIsInsideAndFindsWhatItNowReaches()
    {
        var radar = At("radar", 0, 0);
        var disc = radar.AddComponent<CircleCollider2D>();
        disc.isTrigger = true;
        disc.radius = 1;
        radar.AddComponent<ContactRecorder>();
        Disc("near", 0.5f, 0, radius: 0.1f);
        Disc("far", 0, 1.6f, radius: 0.1f);
        Steps(1);
        disc.radius = 2;
        Steps(2);
        // The near disc must enter once and not exit: a new radius may not restart a contact that
        // still holds. The far disc's nearest point is at 1.5, outside radius 1 and inside 2.
        var folded = Folded(radar).Where(e => !e.Contains("Stay")).ToList();
        Assert.Equal(new[] { "TriggerEnter near", "TriggerEnter far" }, folded);
    }

    [Fact]
    public void AShapeMadeOfSeveralPartsEntersAndLeavesOnce()
    {
        var pill = At("pill", 0, 0);
        var capsule = pill.AddComponent<CapsuleCollider2D>(); // a box and two discs
        capsule.size = new Vector2(1, 3);
        capsule.isTrigger = true;
        pill.AddComponent<ContactRecorder>();
        var disc = Disc("disc", 0, 0, radius: 1.6f);          // overlaps all three parts
        Steps(2);
        Teleport(disc, 9, 0);
        Steps(1);
        // Compared unfolded: two steps in touch give two stays, where one per part would give six.
        // The step after the teleport brings the exit and no stay.
        Assert.Equal(new[] { "TriggerEnter disc", "TriggerStay disc", "TriggerStay disc", "TriggerExit disc" }, Events(pill));
    }

    [Fact]
    public void ChildCollidersRideTheParentBodyAndTellTheParentToo()
    {
        var ship = At("ship", -5, 0);
        ship.AddComponent<Rigidbody2D>().velocity = new Vector2(10, 0);
        ship.AddComponent<ContactRecorder>();
        var wing = new GameObject("wing", ship.transform);
        wing.transform.localPosition = new Vector3(0, 2, 0);
        wing.AddComponent<CircleCollider2D>().radius = 0.3f;
        var post = Wall("post", 0, 2, 0.2f, 0.2f, trigger: true);
        // 60 steps at 10 m/s carry the ship from -5 to 7. The wing passes the post after about 25
        // steps, moving 0.2 at a time, too little to jump over the 0.8 in which they overlap.
        Steps(60);
        Assert.Contains("TriggerEnter wing", Events(post));
        // The ship has no collider of its own; it hears this through the wing, whose contacts
        // belong to the body it rides on.
        Assert.Contains("TriggerEnter post", Events(ship));
        Assert.Contains("TriggerExit post", Events(ship));
    }

    public static TheoryData<string> WhoLeavesPlay => new() { "the child", "the parent" };

    [Theory]
    [MemberData(nameof(WhoLeavesPlay))]
    public void AChildColliderOutOfPlayLeavesTheParentBodyAndComesBackWhereItNowStands(string who)
    {
        // A still parent body with a child disc over a trigger post at (0, 2); the post listens.
        var ship = At("ship", 0, 0);
        ship.AddComponent<Rigidbody2D>();
        var wing = new GameObject("wing", ship.transform);
        wing.transform.localPosition = new Vector3(0, 2, 0);
        var disc = wing.AddComponent<CircleCollider2D>();
        disc.radius = 0.3f;
        var post = Wall("post", 0, 2, 0.2f, 0.2f, trigger: true);
        var away = Wall("away", 3, 0, 0.2f, 0.2f, trigger: true);
        Steps(2);
        Assert.Equal(new[] { "TriggerEnter wing", "TriggerStay wing" }, Folded(post));

        var leaving = who == "the child" ? wing : ship;
        // Repeated because leaving and returning must not use anything up: later rounds have to
        // behave as the first.
        for (int round = 0; round < 3; round++)
        {
            leaving.SetActive(false);
            Steps(1);
            Assert.Equal("TriggerExit wing", Events(post)[^1]);
            Assert.Equal(new[] { "post" }, Around(0, 2, 0.1f));
            leaving.SetActive(true);
            Steps(1);
            // The return brings an enter and a stay in the same step, so the stay is last.
            Assert.Equal("TriggerStay wing", Events(post)[^1]);
        }

        // Moved while out of play, it comes back on the parent where the child now stands, at its new size.
        wing.SetActive(false);
        wing.transform.localPosition = new Vector3(3, 0, 0);
        wing.SetActive(true);
        disc.radius = 0.4f;
        Steps(1);
        Assert.Equal("TriggerExit wing", Events(post)[^1]);
        Assert.Contains("TriggerEnter wing", Events(away));
        // With the new radius 0.4 the disc reaches 3.4 and covers this point; with 0.3 it would
        // end at 3.3. The trigger at 3 ends at 3.1 and is not found.
        Assert.Equal(new[] { "wing" }, Around(3.38f, 0, 0.01f));
        Assert.Equal(new[] { "post" }, Around(0, 2, 0.1f));
        Assert.Same(ship.GetComponent<Rigidbody2D>(), disc.attachedRigidbody);
    }

    /// <summary>
    /// Names of what a small circle at the point overlaps, in the order the query gives them.
    /// </summary>
    private string[] Around(float x, float y, float r)
    {
        var hits = new List<Collider2D>();
        rt.Physics.OverlapCircle(new Vector2(x, y), r, LayerMask.Everything, hits);
        return hits.Select(h => h.gameObject.name).ToArray();
    }

    private sealed class Faulty : Behaviour, ITriggerEnter2D
    {
        public void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AFaultyHandlerIsLoggedAndTheOthersStillHear()
    {
        // With this on, the handler's exception would come out of the step and end the test; off,
        // it is logged and the step goes on.
        GameRuntime.RethrowFaults = false;
        var radar = Wall("radar", 0, 0, 2, 2, trigger: true);
        radar.AddComponent<Faulty>();
        var monster = Disc("monster", 0, 0);
        Steps(1);
        Assert.Contains("TriggerEnter radar", Events(monster));
        Assert.Contains(Log.Recent, l => l.Contains("OnTriggerEnter2D") && l.Contains("boom"));
    }

    [Fact]
    public void DisabledBehavioursHearNothingButTheirNeighboursDo()
    {
        var radar = Wall("radar", 0, 0, 2, 2, trigger: true);
        // A second recorder on the same object: Events reads the one Wall added, so the enabled
        // and the disabled one can be compared.
        var deaf = radar.AddComponent<ContactRecorder>();
        deaf.enabled = false;
        Disc("monster", 0, 0);
        Steps(1);
        Assert.Empty(deaf.events);
        Assert.Contains("TriggerEnter monster", Events(radar));
    }

    [Theory]
    [InlineData(false, "Collision")]
    [InlineData(true, "Trigger")]
    public void CallbackLayersChooseWhomACollidersBehavioursHear(bool targetTrigger, string kind)
    {
        // A member of a crowd (layer 3) that listens for layer 5 only, a neighbour of its own layer pressed
        // against it, and a target on layer 5 touching it on the other side.
        //
        //     target(5)  member(3)  neighbour(3)
        //       -0.8        0          0.8
        var member = Disc("member", 0, 0, layer: 3);
        // A mask with one bit per layer: 1 << 5 lets through layer 5 and leaves out layer 3, the
        // member's own.
        member.GetComponent<Collider2D>()!.callbackLayers = 1 << 5;
        var neighbour = Disc("neighbour", 0.8f, 0, layer: 3);
        var target = Disc("target", -0.8f, 0, trigger: targetTrigger, layer: 5);
        Steps(3);

        Assert.Equal(new[] { $"{kind}Enter target", $"{kind}Stay target" }, Folded(member));
        Assert.Equal(new[] { $"{kind}Enter member", $"{kind}Stay member" }, Folded(target));
        // The neighbour listens to every layer: it hears the member, which does not hear it back.
        Assert.Equal(new[] { "CollisionEnter member", "CollisionStay member" }, Folded(neighbour));
        // Unheard, the pair still pushes.
        Assert.True(neighbour.transform.position.X - member.transform.position.X > 0.9f);
    }

    [Fact]
    public void APairNeitherSideHearsIsNotFollowedButStillPushes()
    {
        var a = Disc("a", 0, 0);
        var b = Disc("b", 0.8f, 0);
        var ca = a.GetComponent<Collider2D>()!;
        var cb = b.GetComponent<Collider2D>()!;
        ca.callbackLayers = LayerMask.Nothing;
        cb.callbackLayers = LayerMask.Nothing;
        Steps(3);

        Assert.Empty(Events(a));
        Assert.Empty(Events(b));
        // Contacts that neither side listens to are not counted, and IsTouching does not see them
        // either, though the discs are pushed from 0.8 to over 0.9 apart.
        Assert.Equal(0, rt.Physics.touchingPairCount);
        Assert.False(ca.IsTouching(cb) || cb.IsTouching(ca));
        Assert.True(b.transform.position.X - a.transform.position.X > 0.9f);

        // Heard again, they meet anew once they have parted.
        ca.callbackLayers = LayerMask.Everything;
        // Widening the mask does not announce a solid contact already under way, so the discs are
        // parted and brought together again.
        Teleport(b, 5, 0);
        Steps(1);
        Assert.False(ca.IsTouching(cb));
        Teleport(b, 0.9f, 0);
        Steps(1);
        Assert.Equal(new[] { "CollisionEnter b", "CollisionStay b" }, Events(a));
        Assert.True(ca.IsTouching(cb));
    }

    [Fact]
    public void NarrowingCallbackLayersMidContactLeavesNoStalePair()
    {
        var a = Disc("a", 0, 0);
        var b = Disc("b", 0.8f, 0);
        Steps(2);
        Assert.Equal(1, rt.Physics.touchingPairCount);

        a.GetComponent<Collider2D>()!.callbackLayers = LayerMask.Nothing;
        b.GetComponent<Collider2D>()!.callbackLayers = LayerMask.Nothing;
        // Clears the first meeting's events, so anything in the list afterwards came after the
        // masks were narrowed.
        Events(a).Clear();
        Teleport(b, 5, 0);
        Steps(1);
        Assert.Equal(0, rt.Physics.touchingPairCount);
        // The pair is dropped when the discs part, but no exit is sent to a collider that has
        // stopped listening.
        Assert.Empty(Events(a));

        // Nothing stale is left behind: listening again, the next meeting is a fresh enter.
        b.GetComponent<Collider2D>()!.callbackLayers = LayerMask.Everything;
        Events(b).Clear();
        Teleport(b, 0.9f, 0);
        Steps(1);
        // Only b listens again, and that is enough for the pair to be followed.
        Assert.Equal(new[] { "CollisionEnter a", "CollisionStay a" }, Events(b));
        Assert.Equal(1, rt.Physics.touchingPairCount);
    }

    public static TheoryData<string> WaysToStartListening => new() { "widen the layers", "add a listener" };

    [Theory]
    [MemberData(nameof(WaysToStartListening))]
    public void ATriggerOverlapNobodyHeardIsHeardOnceSomeoneListens(string how)
    {
        // A still zone over a still body, neither listening: Aether is not even asked to test the pair.
        var zone = At("zone", 0, 0);
        var zoneCollider = zone.AddComponent<CircleCollider2D>();
        zoneCollider.radius = 2f;
        zoneCollider.isTrigger = true;
        // Hearing takes both a recorder and a mask that lets the layer through. Each case starts
        // with one of the two missing and supplies it later.
        if (how == "widen the layers") zone.AddComponent<ContactRecorder>();
        zoneCollider.callbackLayers = how == "widen the layers" ? LayerMask.Nothing : LayerMask.Everything;
        var body = At("body", 0.5f, 0);
        body.AddComponent<Rigidbody2D>();
        body.AddComponent<CircleCollider2D>().radius = 0.5f;
        Steps(3);
        // The bodies overlap, yet no contact exists at all, which is stricter than a touching pair
        // count of zero.
        Assert.Equal(0, rt.Physics.contactCount);

        if (how == "widen the layers") zoneCollider.callbackLayers = LayerMask.Everything;
        else zone.AddComponent<ContactRecorder>();
        Steps(2);
        // Nothing has moved since: for a trigger, starting to listen is enough to bring the enter,
        // without parting first as the solid discs above had to.
        Assert.Equal(new[] { "TriggerEnter body", "TriggerStay body" }, Folded(zone));
        Assert.True(zoneCollider.IsTouching(body.GetComponent<Collider2D>()!));
    }
}
