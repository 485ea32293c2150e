namespace Vigatron.Game.Enemies;

/// <summary>The monster classes; 8 to 11 are bosses.</summary>
public enum MonsterClass
{
    N1 = 0,
    Mini_0 = 1,
    N1_U = 2,
    N2 = 3,
    Mid1 = 4,
    Mid2 = 5,
    Mid2_U = 6,
    S_Fast = 7,
    GiantBoss1 = 8,
    SummonBoss1 = 9,
    SummonBoss2 = 10,
    FinalBoss = 11,
}
