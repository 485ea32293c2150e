/*
 * Compares collider shapes with hand-worked geometry by placing small probes just inside and just
 * outside their edges. Shapes are checked along two paths that must agree: the contact callbacks
 * of a physics step and a direct overlap query. Disc pairs are also checked with the discs' own
 * Touches test against what the world reports. Scale is set before the collider is added, because
 * a later change of scale takes effect only after Refresh.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Each collider builds the shape it describes (size, offset, direction, scale, rotation, concavity).</summary>
[Collection("Game")]
public sealed class ColliderShapeTests : PhysicsScene
{
    /// <summary>
    /// A 2 by 2 square without its upper right quarter, listed counter-clockwise; the inner corner
    /// at (1, 1) makes it concave.
    /// </summary>
    private static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    /// <summary>
    /// The kind strings are shared with Cases, so a new one needs an entry in both places; an
    /// unknown one throws. The object must hold no other collider, because the trigger flag is set
    /// on the one GetComponent finds.
    /// </summary>
    private static void AddShape(GameObject go, string kind)
    {
        switch (kind)
        {
            case "box 2x1": go.AddComponent<BoxCollider2D>().size = new Vector2(2, 1); break;
            case "circle r1 offset x1":
                var c = go.AddComponent<CircleCollider2D>();
                c.radius = 1;
                c.offset = new Vector2(1, 0);
                break;
            // Leaves the radius at its default of 0.5: at scale 3 the edge lies at 1.5, between
            // the probes at 1.4 and 1.6.
            case "circle r0.5": go.AddComponent<CircleCollider2D>(); break;
            case "capsule vertical 1x3": go.AddComponent<CapsuleCollider2D>().size = new Vector2(1, 3); break;
            case "capsule horizontal 3x1":
                var h = go.AddComponent<CapsuleCollider2D>();
                h.size = new Vector2(3, 1);
                h.direction = CapsuleDirection2D.Horizontal;
                break;
            case "polygon L": go.AddComponent<PolygonCollider2D>().points = LShape; break;
            default: throw new ArgumentException(kind);
        }
        var collider = go.GetComponent<Collider2D>()!;
        collider.isTrigger = true;
    }

    /// <summary>
    /// Probes have radius 0.02, so they keep further than that from the edge where no overlap is
    /// expected. For the rounded end, the cap's centre is (0, 1) and its radius 0.5: (0.45, 1.2) is
    /// 0.49 away and inside, (0.45, 1.42) is 0.62 away and outside.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Cases => new()
    {
        // kind, object scale, rotation (degrees), probe x, probe y, overlaps
        { "box 2x1", 1, 0, 0.9f, 0, true },
        { "box 2x1", 1, 0, 1.1f, 0, false },
        { "box 2x1", 1, 0, 0, 0.6f, false },
        { "box 2x1", 2, 0, 1.9f, 0, true },
        { "box 2x1", 1, 90, 0, 0.9f, true },
        { "box 2x1", 1, 90, 0.9f, 0, false },
        { "circle r1 offset x1", 1, 0, 1.9f, 0, true },
        { "circle r1 offset x1", 1, 0, -0.2f, 0, false },
        { "circle r0.5", 3, 0, 1.4f, 0, true },
        { "circle r0.5", 3, 0, 1.6f, 0, false },
        { "capsule vertical 1x3", 1, 0, 0, 1.4f, true },
        { "capsule vertical 1x3", 1, 0, 0.45f, 1.2f, true },
        { "capsule vertical 1x3", 1, 0, 0.45f, 1.42f, false }, // inside the bounding box, outside the rounded end
        { "capsule vertical 1x3", 1, 0, 0.6f, 0, false },
        { "capsule horizontal 3x1", 1, 0, 1.4f, 0, true },
        { "capsule horizontal 3x1", 1, 0, 0, 0.6f, false },
        { "polygon L", 1, 0, 0.5f, 1.5f, true },
        { "polygon L", 1, 0, 1.5f, 0.5f, true },
        { "polygon L", 1, 0, 1.5f, 1.5f, false }, // the notch
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ContactsAndQueriesAgreeWithTheDescribedShape(string kind, float scale, float rotation, float px, float py, bool overlaps)
    {
        var shape = At("shape", 0, 0);
        shape.transform.localScale = new Vector3(scale, scale, 1);
        shape.transform.rotation = rotation;
        AddShape(shape, kind);
        shape.AddComponent<ContactRecorder>();
        Disc("probe", px, py, radius: 0.02f);
        Steps(1);

        Assert.Equal(overlaps, Events(shape).Contains("TriggerEnter probe"));
        var hits = new List<Collider2D>();
        rt.Physics.OverlapCircle(new Vector2(px, py), 0.02f, LayerMask.Everything, hits);
        // The probe disc stands at the query point and is found too, so the hits are filtered by
        // name.
        Assert.Equal(overlaps, hits.Any(c => c.gameObject.name == "shape"));
    }

    /// <summary>
    /// Discs touch when the distance of their centres is below the sum of the radii. With a's
    /// centre at 1 and both radii 0.5, b at 0.2 is 0.8 away and touches, while b at -0.01 is 1.01
    /// away and does not.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> DiscPairs => new()
    {
        // disc a: radius, scale of its parent, offset x; disc b (radius 0.5) at x; they touch
        { 0.5f, 1, 0, 0.99f, true },
        { 0.5f, 1, 0, 1.01f, false },
        { 0.5f, 2, 0, 1.49f, true },     // a's parent doubles it: radius 1
        { 0.5f, 2, 0, 1.51f, false },
        { 0.5f, 1, 1, 1.99f, true },     // a's centre sits one to the right
        { 0.5f, 1, 1, 0.2f, true },
        { 0.5f, 1, 1, -0.01f, false },
        { 0.25f, 2, 0.5f, 1.99f, true }, // offset and radius both scaled: centre 1, radius 0.5
        { 0.25f, 2, 0.5f, 2.01f, false },
    };

    [Theory]
    [MemberData(nameof(DiscPairs))]
    public void TwoDiscsTouchByHandExactlyWhenTheWorldReportsIt(float ra, float parentScale, float offsetX, float bx, bool touch)
    {
        var parent = At("parent", 0, 0);
        parent.transform.localScale = new Vector3(parentScale, parentScale, 1);
        var a = new GameObject("a", parent.transform);
        var discA = a.AddComponent<CircleCollider2D>();
        discA.radius = ra;
        discA.offset = new Vector2(offsetX, 0);
        discA.isTrigger = true;
        a.AddComponent<ContactRecorder>();
        // Both are triggers, so the step does not push them apart and Touches afterwards judges
        // the same distance as the world did.
        var b = Disc("b", bx, 0, radius: 0.5f, trigger: true);
        Steps(1);

        Assert.Equal(touch, discA.Touches(b.GetComponent<CircleCollider2D>()!));
        Assert.Equal(touch, Events(a).Contains("TriggerEnter b"));
    }

    [Fact]
    public void ScaleIsReadAgainOnRefresh()
    {
        var shape = At("shape", 0, 0);
        AddShape(shape, "circle r0.5");
        var hits = new List<Collider2D>();
        Assert.Equal(0, rt.Physics.OverlapCircle(new Vector2(0.8f, 0), 0.01f, LayerMask.Everything, hits));
        shape.transform.localScale = new Vector3(2, 2, 1);
        // The probe reaches in to 0.79. The doubled radius of 1 would cover it, but the shape
        // still has radius 0.5 until Refresh rebuilds it.
        Assert.Equal(0, rt.Physics.OverlapCircle(new Vector2(0.8f, 0), 0.01f, LayerMask.Everything, hits));
        shape.GetComponent<Collider2D>()!.Refresh();
        Assert.Equal(1, rt.Physics.OverlapCircle(new Vector2(0.8f, 0), 0.01f, LayerMask.Everything, hits));
    }
}
