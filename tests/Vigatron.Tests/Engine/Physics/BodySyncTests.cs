/*
 * Checks that a physics body and its object's transform report the same position, whichever was
 * written last. The tests build objects with the inherited scene helpers, change a velocity, push,
 * body type or transform, run fixed steps and compare the result with hand arithmetic. A fixed
 * step is 0.02 s, so 1 m/s moves an object 0.02 per step.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Bodies and transforms agree: writes teleport, steps write back, body types and pushes behave.</summary>
[Collection("Game")]
public sealed class BodySyncTests : PhysicsScene
{
    /// <summary>
    /// The probe writes its velocity to the body again as steps run, so a test that wants another
    /// speed must change the probe, not rb.velocity.
    /// </summary>
    private static (GameObject go, Rigidbody2D rb) Steered(float vx, float vy)
    {
        var go = At("mover", 0, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = 0.4f;
        go.AddComponent<SteeringProbe>().velocity = new Vector2(vx, vy);
        return (go, rb);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 0.4f)]
    [InlineData(RigidbodyType2D.Kinematic, 0.4f)]
    [InlineData(RigidbodyType2D.Static, 0f)]
    public void VelocityMovesAllButStaticBodies(RigidbodyType2D type, float expectedX)
    {
        // 2 m/s over 10 steps of 0.02 s gives 0.4; a static body stays at 0 under the same
        // steering.
        var (go, rb) = Steered(2, 0);
        rb.bodyType = type;
        Steps(10);
        Assert.Equal(expectedX, go.transform.position.X, 3);
        Assert.Equal(go.transform.position.X, rb.position.X, 5);
    }

    [Fact]
    public void SwitchingStaticAndBackAtRunTime()
    {
        var (go, rb) = Steered(1, 0);
        Steps(10);
        float x = go.transform.position.X;
        Assert.True(x > 0.15f);

        rb.isStatic = true;
        Steps(10);
        Assert.Equal(x, go.transform.position.X, 5);
        // The probe still asks for 1 m/s here, so zero shows that a static body does not take it
        // up.
        Assert.Equal(Vector2.Zero, rb.velocity);

        rb.isStatic = false;
        Steps(10);
        // Ten more steps add 0.2 from where it stood: the static time is not made up.
        Assert.Equal(x + 0.2f, go.transform.position.X, 3);
    }

    [Fact]
    public void WritingTheTransformTeleportsTheBodyAndKeepsDepth()
    {
        var (go, rb) = Steered(0, 0);
        go.transform.position = new Vector3(3, 4, 50);
        // Read before any step, so the write itself must move the body.
        Assert.Equal(new Vector2(3, 4), rb.position);
        Steps(3);
        Assert.Equal(new Vector3(3, 4, 50), go.transform.position);

        // A body on a child follows when the parent is moved.
        var parent = At("parent", 0, 0);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        var childBody = child.AddComponent<Rigidbody2D>();
        parent.transform.position = new Vector3(-5, 0, 0);
        Assert.Equal(new Vector2(-4, 0), childBody.position);

        // So does a collider with no body at all: queries find it where it now stands.
        var post = Wall("post", 0, 0);
        var hits = new List<Collider2D>();
        Assert.Equal(1, rt.Physics.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, hits));
        post.transform.position = new Vector3(20, 20, 0);
        // No step runs between the move and the queries; the collider has to follow on the write.
        Assert.Equal(0, rt.Physics.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, hits));
        Assert.Equal(1, rt.Physics.OverlapCircle(new Vector2(20, 20), 0.1f, LayerMask.Everything, hits));
    }

    [Theory]
    [InlineData(ForceMode2D.Impulse, 2f, 2f)]   // dv = J/m = 1 m/s
    [InlineData(ForceMode2D.Force, 100f, 2f)]   // dv = F dt/m = 1 m/s
    [InlineData(ForceMode2D.Impulse, 1f, 0.5f)] // dv = 2 m/s
    public void AOneOffPushActsOnceOnTopOfTheSteeredVelocity(ForceMode2D mode, float push, float mass)
    {
        var (go, rb) = Steered(0, 0);
        rb.mass = mass;
        Steps(1);
        rb.AddForce(new Vector2(push, 0), mode);
        // An impulse of 1 on mass 0.5 gives 2 m/s, which moves the body 0.04 in the one step
        // measured below.
        float expectedDv = mode == ForceMode2D.Impulse ? push / mass : push * GameRuntime.FixedStep / mass;
        float x0 = go.transform.position.X;
        Steps(1);
        Assert.Equal(expectedDv * GameRuntime.FixedStep, go.transform.position.X - x0, 4);
        float x1 = go.transform.position.X;
        Steps(3);
        Assert.Equal(x1, go.transform.position.X, 5); // the steering zeroed it again: nothing left over
    }

    [Theory]
    [InlineData(false, 0.02f)] // back in play before the next step: the push waiting on it acts
    [InlineData(true, 0f)]     // a step while out of play drops it
    public void APushGivenOutOfPlayActsOnlyIfTheBodyIsBackBeforeTheNextStep(bool stepWhileOut, float expectedDx)
    {
        var (go, rb) = Steered(0, 0);
        Steps(20); // long enough out of play that the steps pass the body by
        go.SetActive(false);
        Steps(3);
        rb.AddForce(new Vector2(1, 0), ForceMode2D.Impulse);
        if (stepWhileOut) Steps(1);
        go.SetActive(true);
        // Measured from here, the impulse of 1 gives 1 m/s on the default mass, so 0.02 in one
        // step, or 0 if it was dropped.
        float x0 = go.transform.position.X;
        Steps(1);
        Assert.Equal(expectedDx, go.transform.position.X - x0, 4);
        // Back in play, it writes its place back every step again.
        go.GetComponent<SteeringProbe>()!.velocity = new Vector2(0, 1);
        Steps(5);
        Assert.Equal(0.1f, go.transform.position.Y, 3);
    }

    [Fact]
    public void MovePositionArrivesInOneStepAndGivesTheVelocityBack()
    {
        var go = At("mover", 0, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        rb.velocity = new Vector2(0, 1);
        // Covering 0.5 in one step takes 25 m/s; the velocity read afterwards must not keep that.
        // There is no probe here, since it would overwrite the value.
        rb.MovePosition(new Vector2(0.5f, 0));
        Steps(1);
        Assert.Equal(0.5f, go.transform.position.X, 4);
        Assert.Equal(new Vector2(0, 1), rb.velocity);
    }

    [Fact]
    public void ABodyAddedAfterItsColliderCarriesIt()
    {
        var go = At("late", 0, 0);
        go.AddComponent<BoxCollider2D>();
        // This step puts the collider into the world without a body, so the body added next has to
        // take over an existing shape.
        Steps(1);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.velocity = new Vector2(5, 0);
        Steps(10);
        Assert.Equal(1f, go.transform.position.X, 3);
        var hits = new List<Collider2D>();
        // 5 m/s for 0.2 s is 1 unit; an empty query at the start shows that no shape stayed
        // behind.
        Assert.Equal(0, rt.Physics.OverlapCircle(Vector2.Zero, 0.1f, LayerMask.Everything, hits));
        Assert.Equal(1, rt.Physics.OverlapCircle(new Vector2(1, 0), 0.1f, LayerMask.Everything, hits));
        Assert.Same(rb, hits[0].attachedRigidbody);
    }
}
