using System.Numerics;

namespace Vigatron.Engine.Rendering;

/// <summary>One recorded point of a trail: where the object was and when (game time).</summary>
public readonly struct TrailPoint
{
    public TrailPoint(Vector3 position, float time)
    {
        this.position = position;
        this.time = time;
    }

    public readonly Vector3 position;
    public readonly float time;
}
