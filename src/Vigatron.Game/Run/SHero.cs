namespace Vigatron.Game.Run;

/// <summary>The five heroes, in the order of the run's hero array. The saved hero number is this plus one.</summary>
public enum SHero
{
    Wiz = 0,
    RC = 1,
    SpL = 2,
    Capricorn = 3,
    Steel = 4,
}
