using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

// The signature attack's grade on the hero: the rise at the in-run levels that earn one. The numbers a grade
// sets are HeroAutofire's.
public sealed partial class PlayerController
{
    /// <summary>The hero's active skills fire one extra projectile (Steel Captain).</summary>
    public bool isExtraProjectile { get => _autofire.isExtraProjectile; set => _autofire.isExtraProjectile = value; }

    /// <inheritdoc cref="HeroAutofire.ApplyGrade"/>
    public void BulletUpgradeUpdate() => _autofire.ApplyGrade(characterHero);

    /// <summary>At the levels that earn it, every grade rises by one (up to 5) and the attack follows.</summary>
    private void GradeRiseOnLevel(int newLevel)
    {
        if (!SignatureGrades.IsRiseLevel(newLevel)) return;
        if (SignatureGrades.TryRaiseAll()) BulletUpgradeUpdate();
    }
}
