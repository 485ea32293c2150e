namespace Vigatron.Game.Weapons;

/// <summary>A graded circular blast. Its behaviour arrives with the remaining damage components.</summary>
public class Explosion : Burst
{
}
