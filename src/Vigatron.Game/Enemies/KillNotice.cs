using System.Numerics;

namespace Vigatron.Game.Enemies;

/// <summary>A monster's death as the rest of the run hears it, raised once when its HP reaches zero.</summary>
public readonly struct KillNotice
{
    public readonly Monster monster;
    public readonly MonsterClass monsterClass;

    /// <summary>Where it died.</summary>
    public readonly Vector3 position;

    public readonly int expValue;
    public readonly int goldValue;

    public KillNotice(Monster monster, MonsterClass monsterClass, Vector3 position, int expValue, int goldValue)
    {
        this.monster = monster;
        this.monsterClass = monsterClass;
        this.position = position;
        this.expValue = expValue;
        this.goldValue = goldValue;
    }

    public bool isBoss => MonsterStats.IsBoss(monsterClass);
}
