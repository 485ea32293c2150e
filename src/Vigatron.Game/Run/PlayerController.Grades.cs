using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

// The signature attack's grade on the hero: interval and damage from the grade table, and the rise at the
// in-run levels that earn one.
public sealed partial class PlayerController
{
    /// <summary>The hero's active skills fire one extra projectile (Steel Captain).</summary>
    public bool isExtraProjectile;

    /// <summary>
    /// Sets the signature interval and base damage from the hero's grade, then the DMG card's share. Once
    /// the run's stats are set up, a new grade keeps what the run started with on top of the table (worn
    /// weapon, trophy, Wiz tag, boots, Spidey Lad tag) and the kill stacks: a grade rise is a reward, it
    /// must never take away what the player paid for in the menu.
    /// </summary>
    public void BulletUpgradeUpdate()
    {
        bool known = SignatureGrades.TryGet(characterHero, SignatureGrades.GradeOf(characterHero), out float interval, out int tableDamage);
        isExtraProjectile = SignatureGrades.FiresExtraProjectile(characterHero);
        bool reapply = known && isStatsSetUp;
        if (known)
        {
            autofireRateDelay = interval;
            damage = tableDamage;
        }
        if (reapply)
        {
            damage += _setUpDamageBonus;
            autofireRateDelay += autofireRateDelay * _bootsDelayFactor;
            if (_isDelayTagged) autofireRateDelay *= SpideyLadTagDelayFactor;
            // The DMG card builds on the new grade from here on, or its next level would fall back to the old one.
            SC_SaveDamage = damage;
        }

        saveDamage = damage;
        if (reapply) damage += bonusStackDamage / KillsPerStackDamage;
        damage += (int)MathF.Round(SC_Damage * 10 * damage / 100f, MidpointRounding.ToEven);
    }

    /// <summary>At the levels that earn it, every grade rises by one (up to 5) and the attack follows.</summary>
    private void GradeRiseOnLevel(int newLevel)
    {
        if (!SignatureGrades.IsRiseLevel(newLevel)) return;
        if (SignatureGrades.TryRaiseAll()) BulletUpgradeUpdate();
    }
}
