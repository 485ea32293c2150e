namespace Vigatron.Game.Weapons;

/// <summary>A capsule-shaped cut.</summary>
public class Slash : Burst
{
    public int grade;
    public bool isOwnedByPlayer = true;
    public bool isOwnedByBoss;

    public void SlashReverse() { }
    public void SlashForward() { }
}
