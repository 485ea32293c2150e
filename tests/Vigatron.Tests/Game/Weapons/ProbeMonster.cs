using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>A monster that only writes down the hits it takes (and, if told, does one thing more on each).</summary>
public sealed class ProbeMonster : Monster
{
    public readonly List<Hit> hits = new();

    /// <summary>Runs after each hit is written down, inside the hit.</summary>
    public Action? onHit;

    public override void Damaged(in Hit hit)
    {
        hits.Add(hit);
        onHit?.Invoke();
    }
}
