namespace Vigatron.Game.Run;

/// <summary>
/// The hero's area and chain skills: tesla fields dropped nearby, lobbed stun grenades, mortar shells, the
/// electric ring around the hero and the chain lightning.
/// </summary>
public sealed class HeroAreaSkills
{
    private readonly PlayerController _hero;

    public HeroAreaSkills(PlayerController hero) => _hero = hero;

    public void GenerateTeslaField(float scl, int dps, bool isUltimate)
    {
    }

    public void MortarBurstsUp(float scl, int dmg, bool isUltimate)
    {
    }

    public void StunFireInTheHole(float scl, int dmg, int qtt, float stunTime, bool isUltimate)
    {
    }

    public void CoreShocks(float lt, int dps, bool isUltimate)
    {
    }

    public void LightningChainsShock(int dmg, int jumps, bool isUltimate)
    {
    }
}
