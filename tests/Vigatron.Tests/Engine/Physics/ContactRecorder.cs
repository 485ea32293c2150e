/*
 * Keeps contact callbacks in arrival order so that a test can compare them after stepping the
 * world. The list grows until a test clears it, while the two enter fields hold only the latest
 * collision enter and keep their defaults until one arrives.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Writes down every contact callback it gets, as "Kind other-name".</summary>
internal sealed class ContactRecorder : Behaviour,
    ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public readonly List<string> events = new();
    public Vector2 enterNormal;
    public string? enterOwnCollider;

    public void OnTriggerEnter2D(Collider2D other) => events.Add("TriggerEnter " + other.gameObject.name);
    public void OnTriggerStay2D(Collider2D other) => events.Add("TriggerStay " + other.gameObject.name);
    public void OnTriggerExit2D(Collider2D other) => events.Add("TriggerExit " + other.gameObject.name);

    public void OnCollisionEnter2D(Collision2D c)
    {
        events.Add("CollisionEnter " + c.gameObject.name);
        enterNormal = c.normal;
        enterOwnCollider = c.otherCollider.gameObject.name;
    }

    public void OnCollisionStay2D(Collision2D c) => events.Add("CollisionStay " + c.gameObject.name);
    public void OnCollisionExit2D(Collision2D c) => events.Add("CollisionExit " + c.gameObject.name);

    /// <summary>The events with runs of the same entry folded into one, so "stay" counts do not matter.</summary>
    public List<string> Folded()
    {
        // Only neighbours are compared: Enter, Stay, Stay, Exit folds to three entries, but stays
        // from two partners that alternate (a, b, a, b) remain four.
        var folded = new List<string>();
        foreach (var e in events)
            if (folded.Count == 0 || folded[^1] != e) folded.Add(e);
        return folded;
    }
}
