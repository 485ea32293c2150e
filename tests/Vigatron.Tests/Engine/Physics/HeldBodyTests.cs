/*
 * Checks freezePosition by running the same scenes against a held post and a static one, then by
 * releasing, nudging and teleporting held discs. Scenes are built from the base class's discs, and
 * SteeringProbe keeps pushers driving by rewriting their velocity each FixedUpdate. Positions are
 * read through both the transform and the Rigidbody2D, so a drift in either would show. Distances
 * follow from the default radius of 0.5, which makes two discs touch at 1.0, and from a step of
 * 0.02 s.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>
/// A held body (freezePosition) stands where it is, meets a crowd as a static body would, keeps its contacts, and
/// moves again once released.
/// </summary>
[Collection("Game")]
public sealed class HeldBodyTests : PhysicsScene
{
    // A post at the origin and a column of discs to its right, all driven left into it.
    //
    //     post  o o o o o   <- 2 m/s each
    //      0    1 2 3 4 5
    private (GameObject post, GameObject[] crowd) Crowd(Action<GameObject> makePost)
    {
        var post = Disc("post", 0, 0);
        makePost(post);
        var crowd = new GameObject[5];
        for (int i = 0; i < crowd.Length; i++)
        {
            // Neighbours start 1.1 apart, a gap of 0.1, so nothing touches at first. The 0.05 rise
            // per disc keeps the column from being perfectly straight: the last one starts at
            // (5.5, 0.2).
            crowd[i] = Disc("pusher" + i, 1.1f * (i + 1), 0.05f * i);
            crowd[i].AddComponent<SteeringProbe>().velocity = new Vector2(-2f, 0f);
        }
        return (post, crowd);
    }

    /// <summary>
    /// "static" is the yardstick: both names go through the same assertions, so a held post has to
    /// meet the bounds a static one meets.
    /// </summary>
    public static TheoryData<string> Posts => new() { "held", "static" };

    [Theory]
    [MemberData(nameof(Posts))]
    public void ACrowdPilesUpAgainstAHeldBodyAsAgainstAStaticOne(string how)
    {
        var (post, crowd) = Crowd(p =>
        {
            var rb = p.GetComponent<Rigidbody2D>()!;
            if (how == "held") rb.freezePosition = true;
            else rb.isStatic = true;
        });
        // 150 steps are 3 s, in which a free pusher would cover 6 m. The column only has to close
        // about 0.5 m of gaps, so the rest of the run is sustained pressure on the post.
        Steps(150);

        Assert.Equal(Vector3.Zero, post.transform.position);
        Assert.Equal(Vector2.Zero, post.GetComponent<Rigidbody2D>()!.position);
        // The first pusher rests against the post (radii 0.5 + 0.5), not through it, not pushing it along.
        float first = crowd[0].transform.position.X;
        // Touching is 1.0, so the range allows 0.05 of overlap and 0.02 of gap.
        Assert.InRange(first, 0.95f, 1.02f);
        for (int i = 1; i < crowd.Length; i++)
            Assert.True(crowd[i].transform.position.X > crowd[i - 1].transform.position.X - 0.05f, "the column stays in order behind it");
    }

    [Theory]
    [MemberData(nameof(Posts))]
    public void APusherDrivenOffCentreSlidesRoundThePostAtTouchingDistance(string how)
    {
        var rb = Disc("post", 0, 0).GetComponent<Rigidbody2D>()!;
        if (how == "held") rb.freezePosition = true;
        else rb.isStatic = true;
        // The 0.2 offset tilts the contact normal upwards, which gives the pusher a way round;
        // driven along y = 0 it would meet the post head on.
        var pusher = Disc("pusher", 1.5f, 0.2f);
        pusher.AddComponent<SteeringProbe>().velocity = new Vector2(-2f, 0f);
        // Aether's continuous pass stops a body at the time of impact against a static post only; against a held
        // one the impact step may sink in up to a step's travel (0.04 m here), which the solver then pushes out.
        for (int i = 0; i < 100; i++)
        {
            Steps(1);
            var p = pusher.transform.position;
            // Contact distance 1.0 less one step's travel of 0.04 leaves 0.96, and the bound sits
            // just below that. Checking after each step catches a brief sink that the final
            // position would hide.
            Assert.True(new Vector2(p.X, p.Y).Length() > 0.955f, $"step {i}: the pusher sinks into the post ({p})");
        }
        var end = pusher.transform.position;
        // The upper limit matters too: the pusher must still be touching at the end, neither
        // thrown off nor past the post. Having started at y = 0.2, it must also have climbed for
        // the next check to hold.
        Assert.InRange(new Vector2(end.X, end.Y).Length(), 0.98f, 1.01f);
        Assert.True(end.Y > 0.3f, "it slides round the post, not through it");
        Assert.Equal(Vector2.Zero, rb.position);
    }

    [Fact]
    public void ReleasedItIsPushedAlongAgain()
    {
        var (post, crowd) = Crowd(p => p.GetComponent<Rigidbody2D>()!.freezePosition = true);
        Steps(100);
        // An exact zero under load shows that the movement measured below comes only from the
        // release.
        Assert.Equal(0f, post.transform.position.X);

        post.GetComponent<Rigidbody2D>()!.freezePosition = false;
        Steps(50);
        Assert.True(post.transform.position.X < -0.5f, $"the crowd pushes the released post along (at {post.transform.position.X})");
        // The first pusher rested near x = 1, so ending below 0.5 shows that it followed the post
        // rather than the post leaving alone.
        Assert.True(crowd[0].transform.position.X < 0.5f);
    }

    [Fact]
    public void HoldingKeepsItsContactsWhereTurningStaticEndsAndBeginsThem()
    {
        var held = Disc("held", 0, 0);
        var turned = Disc("turned", 10, 0);
        // Each pair overlaps by 0.1 (0.9 apart, touching at 1.0), so contact exists from the
        // start; the 10 m between the pairs keeps them from affecting each other.
        var a = Disc("a", 0.9f, 0);
        var b = Disc("b", 10.9f, 0);
        Steps(3);
        // Clearing drops the enters of the first three steps, so what follows was caused by the
        // switch to held or static alone.
        Events(a).Clear();
        Events(b).Clear();

        held.GetComponent<Rigidbody2D>()!.freezePosition = true;
        turned.GetComponent<Rigidbody2D>()!.isStatic = true;
        Steps(3);

        // The whole folded list is compared, so a single exit or a second enter on the held side
        // would fail the test.
        Assert.Equal(new[] { "CollisionStay held" }, Folded(a));
        Assert.Contains("CollisionExit turned", Events(b));
        Assert.Contains("CollisionEnter turned", Events(b));
    }

    [Fact]
    public void TwoHeldBodiesPressedTogetherStayWhereTheyWereHeld()
    {
        var left = Disc("left", 0, 0);
        // Centres 0.6 apart overlap by 0.4, a depth the solver would normally push apart.
        var right = Disc("right", 0.6f, 0);
        left.GetComponent<Rigidbody2D>()!.freezePosition = true;
        right.GetComponent<Rigidbody2D>()!.freezePosition = true;
        Steps(20);
        Assert.Equal(new Vector3(0, 0, 0), left.transform.position);
        Assert.Equal(new Vector2(0.6f, 0), right.GetComponent<Rigidbody2D>()!.position);
    }

    public static TheoryData<string> Nudges => new() { "velocity", "impulse", "force" };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void VelocityAndPushesAreDroppedWhileHeld(string nudge)
    {
        var go = Disc("held", 2, 3);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.freezePosition = true;
        // The nudge is repeated before every step, so it has to be dropped each time and not just
        // once after the hold begins.
        for (int i = 0; i < 10; i++)
        {
            switch (nudge)
            {
                case "velocity": rb.velocity = new Vector2(5, 0); break;
                case "impulse": rb.AddForce(new Vector2(5, 0), ForceMode2D.Impulse); break;
                default: rb.AddForce(new Vector2(500, 0)); break;
            }
            Steps(1);
        }
        Assert.Equal(new Vector3(2, 3, 0), go.transform.position);
        Assert.Equal(Vector2.Zero, rb.velocity);

        rb.freezePosition = false;
        // Ten steps at 5 m/s cover 1 m, from x = 2 to x = 3. Any push stored up during the hold
        // would add to that and miss the expected 3.
        rb.velocity = new Vector2(5, 0);
        Steps(10);
        Assert.Equal(3f, go.transform.position.X, 3);
    }

    [Fact]
    public void TeleportsStillMoveAHeldBodyAndItHoldsThere()
    {
        var go = Disc("held", 0, 0);
        var rb = go.GetComponent<Rigidbody2D>()!;
        rb.freezePosition = true;
        // The two moves take different routes and are read back from the other side: the transform
        // is set and the body read, then MovePosition is called and the transform read.
        Teleport(go, 4, 1);
        Steps(3);
        Assert.Equal(new Vector2(4, 1), rb.position);

        rb.MovePosition(new Vector2(-2, 0));
        Steps(3);
        Assert.Equal(new Vector3(-2, 0, 0), go.transform.position);
    }
}
