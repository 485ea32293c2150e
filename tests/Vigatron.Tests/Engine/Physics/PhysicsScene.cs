/*
 * Gives each test its own seeded runtime, since xUnit creates and disposes a test class instance
 * per test. Objects made by the helpers are advanced with Steps, after which Events and Folded
 * read what their recorders heard.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>A fresh runtime and short-hands for building bodies; each frame runs exactly one physics step.</summary>
public abstract class PhysicsScene : IDisposable
{
    protected readonly GameRuntime rt = new(seed: 7);

    /// <summary>
    /// The flag is static and outlives the runtime, so Dispose has to set it back. While it is on,
    /// faults are meant to surface in the test.
    /// </summary>
    protected PhysicsScene() { GameRuntime.RethrowFaults = true; }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        rt.Dispose();
    }

    protected void Steps(int n)
    {
        // One fixed step is 0.02 s, so Steps(50) simulates one second.
        for (int i = 0; i < n; i++) rt.Step(GameRuntime.FixedStep);
    }

    protected static GameObject At(string name, float x, float y, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        return go;
    }

    /// <summary>A dynamic disc with a recorder.</summary>
    protected static GameObject Disc(string name, float x, float y, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var go = At(name, x, y, layer);
        go.AddComponent<Rigidbody2D>();
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>A box without a body (it stands on a hidden static one) with a recorder.</summary>
    protected static GameObject Wall(string name, float x, float y, float w = 1, float h = 1, bool trigger = false, int layer = 0)
    {
        var go = At(name, x, y, layer);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        c.isTrigger = trigger;
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>
    /// Returns the recorder's live list, so clearing it discards the history; Folded returns a new
    /// list. Both need an object that has a ContactRecorder.
    /// </summary>
    protected static List<string> Events(GameObject go) => go.GetComponent<ContactRecorder>()!.events;
    protected static List<string> Folded(GameObject go) => go.GetComponent<ContactRecorder>()!.Folded();

    /// <summary>
    /// Writes the transform rather than the body, and keeps z.
    /// </summary>
    protected static void Teleport(GameObject go, float x, float y) => go.transform.position = new Vector3(x, y, go.transform.position.Z);
}
