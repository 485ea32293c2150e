using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The monster-skill templates of one map, by kind: 0 slash, 1 blast, 2 bolt.</summary>
public sealed class MonstersSkillToPool
{
    public Func<GameObject>?[] monstersSkillThisMap = new Func<GameObject>?[MonsterSkillKind.Count];
}
