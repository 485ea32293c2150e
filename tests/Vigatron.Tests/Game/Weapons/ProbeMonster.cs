using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>A monster that only writes down the hits it takes.</summary>
public sealed class ProbeMonster : Monster
{
    public readonly List<Hit> hits = new();

    public override void Damaged(in Hit hit) => hits.Add(hit);
}
