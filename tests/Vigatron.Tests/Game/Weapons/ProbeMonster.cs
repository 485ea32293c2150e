using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>A monster that only writes down the hits it takes.</summary>
public sealed class ProbeMonster : Monster
{
    public readonly record struct Hit(int damage, bool knockedBack, bool suddenDead, bool rooting, float rootedTime,
        bool lifesteal, bool slow, bool boomerangStacks, bool exhausted, SHero hero);

    public readonly List<Hit> hits = new();

    public override void Damaged(int dmg, bool isKnockedBack, bool isSuddenDead, bool isRootingApplied, float rootedTime,
        bool isLifestealable, bool isSlow, bool isBoomerangStacks, bool isExhaustedApplied, SHero character)
        => hits.Add(new Hit(dmg, isKnockedBack, isSuddenDead, isRootingApplied, rootedTime, isLifestealable, isSlow,
            isBoomerangStacks, isExhaustedApplied, character));
}
