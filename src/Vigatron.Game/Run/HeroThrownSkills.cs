namespace Vigatron.Game.Run;

/// <summary>
/// The hero's thrown and orbiting skills: the knife fan, the axes that bounce off the walls, the boomerangs and
/// the blades that circle the hero.
/// </summary>
public sealed class HeroThrownSkills
{
    private readonly PlayerController _hero;

    public HeroThrownSkills(PlayerController hero) => _hero = hero;

    public void ThousandKnivesOut(int lvl)
    {
    }

    public void GenerateAxes(int lvl)
    {
    }

    public void BoomerangsThrow(int dmg, int qtt, bool isUltimate)
    {
    }

    public void SC_ActivateSpinningBlade(int lvl)
    {
    }

    public void GenerateSpinningBlades(int lvl)
    {
    }
}
