/*
 * Places a fixed set of colliders around the origin and compares the names each query returns with
 * an expected list. No physics step is run, so queries must see colliders as soon as they are
 * added, moved, resized or disabled. The remaining tests cover duplicate hits and the bit layout
 * of layer masks.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Circle and upright-capsule queries: exact shapes after the broad phase, filtered by layer.</summary>
[Collection("Game")]
public sealed class OverlapQueryTests : PhysicsScene
{
    private const int Monsters = 8, Pickups = 9;

    private void Build()
    {
        Disc("near", 0.9f, 0, layer: Monsters);                 // reaches x = 0.4
        Wall("above", 0, 3, layer: Pickups);                     // bottom edge at y = 2.5
        Wall("corner", 1.4f, 1.4f, layer: Monsters);             // nearest corner (0.9, 0.9), 1.27 from the origin
        Wall("sensor", -2, 0, 1, 1, trigger: true, layer: Pickups); // right edge at x = -1.5
        // This disc and the disabled wall below reach up to y = -0.5, within range of every query
        // shape in the table, so either name would turn up if inactive objects or disabled
        // colliders were reported.
        Disc("asleep", 0, -1, layer: Monsters).SetActive(false);
        Wall("off", 0, -1, layer: Monsters).GetComponent<BoxCollider2D>()!.enabled = false;
        var capsule = At("pill", 0, -4, Monsters).AddComponent<CapsuleCollider2D>(); // top at y = -3.5
        capsule.size = new Vector2(0.5f, 1);
    }

    /// <summary>
    /// Sizes straddle the edges noted in Build: radius 1.2 misses the corner at 1.27 and 1.3
    /// touches it. A 1 x 6 capsule spans y from -3 to 3, so it meets "above" at 2.5 but not the
    /// pill at -3.5, which the 1 x 8 one reaches. Circle rows ignore size y.
    /// </summary>
    public static TheoryData<string, float, float, float, int, string> Cases => new()
    {
        // shape, size x / radius, size y, centre y, mask, expected (sorted)
        { "circle", 1.2f, 0, 0, LayerMask.Everything, "near" },
        { "circle", 1.3f, 0, 0, LayerMask.Everything, "corner near" },
        { "circle", 1.3f, 0, 0, LayerMask.GetMask(Pickups), "" },
        { "circle", 1.6f, 0, 0, LayerMask.GetMask(Pickups), "sensor" },
        { "circle", 3.1f, 0, 0, LayerMask.GetMask(Pickups), "above sensor" },
        { "circle", 3.1f, 0, 0, LayerMask.Nothing, "" },
        { "circle", 3.6f, 0, 0, LayerMask.GetMask(Monsters), "corner near pill" },
        { "capsule", 1f, 6f, 0, LayerMask.Everything, "above near" },
        { "capsule", 1f, 6f, 0, LayerMask.GetMask(Monsters), "near" },
        { "capsule", 1f, 8f, 0, LayerMask.GetMask(Monsters, Pickups), "above near pill" },
        { "capsule", 4.2f, 1f, 0, LayerMask.Everything, "corner near sensor" }, // wider than tall: a disc of 2.1
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void QueriesReportExactlyTheShapesTheyTouchOnTheAskedLayers(string shape, float sx, float sy, float cy, int mask, string expected)
    {
        Build();
        var hits = new List<Collider2D> { null! }; // a stale entry: the query clears the list first
        int n = shape == "circle"
            ? Physics2D.OverlapCircle(new Vector2(0, cy), sx, mask, hits)
            : Physics2D.OverlapCapsule(new Vector2(0, cy), new Vector2(sx, sy), mask, hits);
        // Sorting makes the comparison independent of the order in which the query finds its hits.
        var names = hits.Select(c => c.gameObject.name).OrderBy(x => x, StringComparer.Ordinal).ToArray();
        Assert.Equal(expected, string.Join(' ', names));
        Assert.Equal(names.Length, n);
    }

    [Fact]
    public void AMultiPartColliderIsReportedOnce()
    {
        var pill = At("pill", 0, 0).AddComponent<CapsuleCollider2D>();
        // Radius 5 covers the whole 1 x 3 capsule, so every part it is built from is hit while the
        // count must stay 1.
        pill.size = new Vector2(1, 3);
        var hits = new List<Collider2D>();
        Assert.Equal(1, Physics2D.OverlapCircle(Vector2.Zero, 5, LayerMask.Everything, hits));
    }

    [Fact]
    public void LayerMasksNameTheirLayers()
    {
        LayerMask mask = LayerMask.GetMask(0, 8, 31);
        Assert.True(mask.Contains(31));
        Assert.True(mask.Contains(8));
        Assert.False(mask.Contains(9));
        // Bits 0, 8 and 31 give 0x1 + 0x100 + 0x80000000. Bit 31 is the sign bit, so the constant
        // exceeds int.MaxValue and needs unchecked.
        Assert.Equal(unchecked((int)0x80000101), (int)mask);
        // Layer 40 must be dropped: C# masks an int shift count to five bits, so a plain 1 << 40
        // would set bit 8 instead.
        Assert.Equal(1 << 3, LayerMask.GetMask(3, 40));
    }
}
