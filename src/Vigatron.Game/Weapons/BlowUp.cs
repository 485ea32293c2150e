namespace Vigatron.Game.Weapons;

/// <summary>A circular blast.</summary>
public class BlowUp : Burst
{
    public bool isOwnedByPlayer = true;
}
