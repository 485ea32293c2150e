namespace Vigatron.Game.Weapons;

/// <summary>A straight shot: the heroes' missiles and the monsters' and bosses' bolts.</summary>
public class GunSteelProjectile : Projectile
{
    public int type;
    public bool isOwnedByPlayer = true;
    public bool isSkill;
}
