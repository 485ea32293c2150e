using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>
/// Triggers are ordinary fixtures whose contacts the world switches off before each solve: they must report like
/// overlap tests, push nothing, obey the same pairing rules as solid shapes, and cost no allocation per step.
/// </summary>
[Collection("Game")]
public sealed class TriggerContactTests : PhysicsScene
{
    private static GameObject Body(string name, float x, float y, RigidbodyType2D type)
    {
        var go = At(name, x, y);
        go.AddComponent<Rigidbody2D>().bodyType = type;
        return go;
    }

    /// <summary>A trigger of the given kind spanning about 10 m around the origin, heard by a tally that allocates nothing.</summary>
    private static GameObject BigTrigger(string kind)
    {
        GameObject go;
        switch (kind)
        {
            case "static box":
                go = At("field", 0, 0);
                var box = go.AddComponent<BoxCollider2D>();
                box.size = new Vector2(10, 10);
                box.isTrigger = true;
                break;
            case "radar on a dynamic body":
                var owner = Body("hero", 0, 0, RigidbodyType2D.Dynamic);
                go = new GameObject("radar", owner.transform);
                var disc = go.AddComponent<CircleCollider2D>();
                disc.radius = 5;
                disc.isTrigger = true;
                break;
            case "kinematic capsule":
                go = Body("beam", 0, 0, RigidbodyType2D.Kinematic);
                var capsule = go.AddComponent<CapsuleCollider2D>();
                capsule.size = new Vector2(10, 4);
                capsule.direction = CapsuleDirection2D.Horizontal;
                capsule.isTrigger = true;
                break;
            case "static concave polygon":
                go = At("zone", 0, 0);
                var poly = go.AddComponent<PolygonCollider2D>();
                poly.points = new[] { new Vector2(-5, -5), new Vector2(5, -5), new Vector2(5, 5), new Vector2(0, 5), new Vector2(0, 0), new Vector2(-5, 0) };
                poly.isTrigger = true;
                break;
            default: throw new ArgumentException(kind);
        }
        go.AddComponent<TriggerTally>();
        return go;
    }

    public static TheoryData<string> BigTriggers => new()
    {
        "static box", "radar on a dynamic body", "kinematic capsule", "static concave polygon",
    };

    [Theory]
    [MemberData(nameof(BigTriggers))]
    public void ABigTriggerOverACrowdAllocatesNothingPerStep(string kind)
    {
        var tally = BigTrigger(kind).GetComponent<TriggerTally>()!;
        // A 15 x 15 grid of discs, rows shuttling 1.5 m left and right in turn: every period some discs cross the
        // trigger's edges, so contacts begin, stay and end, and the whole scene comes back to where it was.
        var crowd = new List<Rigidbody2D>();
        for (int row = 0; row < 15; row++)
            for (int col = 0; col < 15; col++)
            {
                var go = At("m", -7 + col, -7 + row);
                var rb = go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().radius = 0.3f;
                crowd.Add(rb);
            }
        var bodies = crowd.ToArray();
        const int half = 25;
        int step = 0;
        void Run(int n)
        {
            for (int i = 0; i < n; i++, step++)
            {
                float dir = (step / half) % 2 == 0 ? 1f : -1f;
                for (int b = 0; b < bodies.Length; b++)
                    bodies[b].velocity = new Vector2((b / 15) % 2 == 0 ? 3f * dir : -3f * dir, 0f);
                rt.Step(GameRuntime.FixedStep);
            }
        }

        Run(4 * 2 * half); // pools and lists grow to what the pattern needs
        int enters = tally.enters, stays = tally.stays, exits = tally.exits;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(6 * 2 * half);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(tally.enters > enters && tally.exits > exits, "discs kept crossing the trigger's edge");
        Assert.True(tally.stays - stays > 300 * 20, "a stay for each disc inside, every step");
        Assert.Equal(0L, allocated);
    }

    public static TheoryData<string, bool, bool, float> Crossings => new()
    {
        // obstacle body, obstacle is a trigger, mover is a trigger, mover speed (m/s)
        { "static", true, false, 3f },
        { "static", true, false, 60f },   // 1.2 m a step: the time-of-impact pass must not stop it at the face
        { "dynamic", true, false, 3f },
        { "kinematic", true, false, 3f },
        { "static", false, true, 3f },
        { "static", false, true, 60f },
        { "dynamic", false, true, 3f },
        { "static", true, true, 3f },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void ATriggerNeverPushesNorIsPushed(string obstacle, bool obstacleTrigger, bool moverTrigger, float speed)
    {
        var block = obstacle == "static" ? At("block", 0, 0) : Body("block", 0, 0, obstacle == "dynamic" ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic);
        var box = block.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1.5f, 1.5f);
        box.isTrigger = obstacleTrigger;
        block.AddComponent<ContactRecorder>();
        var mover = Disc("mover", -4, 0.3f, radius: 0.4f, trigger: moverTrigger);
        var rb = mover.GetComponent<Rigidbody2D>()!;
        var v = new Vector2(speed, 0);
        rb.velocity = v;

        int steps = (int)MathF.Ceiling(8f / (speed * GameRuntime.FixedStep));
        for (int i = 1; i <= steps; i++)
        {
            Steps(1);
            Assert.Equal(v, rb.velocity);
            Assert.Equal(-4f + speed * GameRuntime.FixedStep * i, rb.position.X, 3);
            Assert.Equal(0.3f, rb.position.Y, 5);
            var blockBody = block.GetComponent<Rigidbody2D>();
            if (blockBody != null) Assert.Equal(Vector2.Zero, blockBody.position);
        }
        Assert.Equal(new[] { "TriggerEnter mover", "TriggerStay mover", "TriggerExit mover" }, Folded(block));
    }

    public static TheoryData<string, string, bool> Pairings => new()
    {
        // trigger's body, solid shape's body, do they meet
        { "static", "dynamic", true },
        { "kinematic", "dynamic", true },
        { "dynamic", "static", true },
        { "dynamic", "kinematic", true },
        { "kinematic", "static", false },
        { "kinematic", "kinematic", false },
        { "static", "kinematic", false },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void ATriggerMeetsOnlyWhereADynamicBodyTakesPart(string triggerBody, string solidBody, bool meet)
    {
        GameObject Make(string name, string body, bool trigger)
        {
            var go = body == "static" ? At(name, 0, 0)
                : Body(name, 0, 0, body == "dynamic" ? RigidbodyType2D.Dynamic : RigidbodyType2D.Kinematic);
            var c = go.AddComponent<CircleCollider2D>();
            c.isTrigger = trigger;
            go.AddComponent<ContactRecorder>();
            return go;
        }
        var trigger = Make("trigger", triggerBody, true);
        Make("solid", solidBody, false);
        Steps(2);
        Assert.Equal(meet, Events(trigger).Contains("TriggerEnter solid"));
    }

    public static TheoryData<float, float, float, bool> BoxOnBox => new()
    {
        // rotation of the 2 x 2 trigger (degrees), probe x, probe y, overlaps (the probe is a 0.2 x 0.2 box)
        { 0, 1.05f, 0, true },
        { 0, 1.15f, 0, false },
        { 0, 1.05f, 1.05f, true },   // corner on corner
        { 0, 1.15f, 1.05f, false },
        { 45, 1.45f, 0, true },      // the corner reaches 1.414
        { 45, 1.55f, 0, false },
        { 45, 0.85f, 0.85f, false }, // inside the bounding box, outside the turned square
    };

    [Theory]
    [MemberData(nameof(BoxOnBox))]
    public void PolygonTriggersTouchWhereTheShapesMeet(float rotation, float px, float py, bool overlaps)
    {
        var field = Wall("field", 0, 0, 2, 2, trigger: true);
        field.transform.rotation = rotation;
        var probe = At("probe", px, py);
        probe.AddComponent<Rigidbody2D>();
        probe.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        Steps(1);
        Assert.Equal(overlaps, Events(field).Contains("TriggerEnter probe"));
    }

    [Fact]
    public void MakingATriggerSolidEndsItAsATriggerAndMeetsAgainAsACollision()
    {
        var gate = Wall("gate", 0, 0, 2, 2, trigger: true);
        var mover = Disc("mover", 0.9f, 0);
        Steps(2);
        Assert.Equal(0.9f, mover.transform.position.X, 5);
        gate.GetComponent<BoxCollider2D>()!.isTrigger = false;
        Steps(10);
        Assert.Equal(new[] { "TriggerEnter mover", "TriggerStay mover", "TriggerExit mover", "CollisionEnter mover" },
            Folded(gate).Where(e => e != "CollisionStay mover").ToArray());
        Assert.True(mover.transform.position.X > 1.4f, "the now solid gate pushed the disc out");
    }
}
