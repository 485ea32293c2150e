using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// A jagged bolt between two world points that shows for a moment after <see cref="Trigger"/>. Data
/// only: the back end draws the zigzag from the points and <see cref="seed"/> (new on every trigger,
/// so no two strikes look the same, yet a replay of a run draws the same ones).
/// </summary>
public sealed class LightningBolt : Behaviour
{
    public Vector3 startPosition;
    public Vector3 endPosition;

    /// <summary>When set, the ends follow these objects while the bolt shows (a chain between moving targets).</summary>
    public Transform? startTarget;
    public Transform? endTarget;

    /// <summary>Seconds a strike shows (game time).</summary>
    public float lifetime = 0.2f;

    public Color color = new(0.65f, 0.85f, 1f, 1f);
    public float width = 0.12f;

    /// <summary>How many zigzag segments the back end draws.</summary>
    public int segments = 12;

    /// <summary>How far, as a fraction of the length, the zigzag strays from the straight line.</summary>
    public float jaggedness = 0.12f;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Seconds the current strike still shows.</summary>
    public float remaining { get; private set; }

    public bool isActive => remaining > 0f;

    /// <summary>Counts strikes; the back end seeds the zigzag with it.</summary>
    public int seed { get; private set; }

    /// <summary>Strikes between the configured points (or targets).</summary>
    public void Trigger()
    {
        FollowTargets();
        remaining = lifetime;
        seed++;
    }

    public void Trigger(Vector3 from, Vector3 to)
    {
        startPosition = from;
        endPosition = to;
        Trigger();
    }

    protected internal override void OnDisable() => remaining = 0f;

    protected internal override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= gameObject.runtime.deltaTime;
        if (remaining < 0f) remaining = 0f;
    }

    protected internal override void LateUpdate()
    {
        if (remaining > 0f) FollowTargets();
    }

    private void FollowTargets()
    {
        if (startTarget != null && !startTarget.gameObject.isDestroyed) startPosition = startTarget.position;
        if (endTarget != null && !endTarget.gameObject.isDestroyed) endPosition = endTarget.position;
    }
}
