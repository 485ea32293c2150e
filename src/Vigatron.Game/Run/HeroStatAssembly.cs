using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

/// <summary>
/// Puts the hero's stats for a run together from its own figures and what the save says the player has earned
/// for it: trophy, upgrade tree, worn equipment and tagged heroes. A pure function of its inputs; the order of
/// the steps is part of the rules (boots cut the interval before the Spidey Lad tag does, the Raccoon tag
/// multiplies the speed the boots already raised).
/// </summary>
public static class HeroStatAssembly
{
    /// <param name="save">The save values read for this run.</param>
    /// <param name="ownHP">The hero's configured max HP.</param>
    /// <param name="ownSpeed">The hero's configured movement speed.</param>
    /// <param name="signatureDamage">Signature damage of the hero's grade.</param>
    /// <param name="signatureInterval">Signature interval of the hero's grade, in seconds.</param>
    public static HeroStatSheet Assemble(HeroSaveSnapshot save, int ownHP, float ownSpeed, int signatureDamage, float signatureInterval)
    {
        int t = TrophyContent.LevelOf(save.Own(save.trophies));
        float armorGrade = save.Own(save.armor);
        float intelligenceGrade = save.Own(save.intelligence);
        float clockGrade = save.Own(save.clock);
        float glovesGrade = save.Own(save.gloves);
        float reviveGrade = save.Own(save.revive);

        int block = UpgradeTreeContent.BlockPct(armorGrade);
        float cooldown = TrophyContent.CooldownShare(t) + UpgradeTreeContent.CooldownShare(clockGrade);
        float speed = ownSpeed + TrophyContent.SpeedBonus(ownSpeed, t);

        // Equipment, slot by slot; the trophy adds to damage and HP whatever is worn.
        int damage = signatureDamage;
        if (save.weapon.isWorn) damage += EquipmentContent.WeaponDamageBonus(save.weapon.item, save.weapon.level);
        damage += TrophyContent.DamageBonus(t);

        int maxHP = ownHP;
        if (save.helmet.isWorn) maxHP += EquipmentContent.HelmetHPBonus(save.helmet.item, save.helmet.level);
        maxHP += TrophyContent.HPBonus(t);

        if (save.armorItem.isWorn) block += EquipmentContent.ArmorBlockBonus(save.armorItem.item, save.armorItem.level);

        float bootsDelayFactor = 0;
        if (save.boots.isWorn)
        {
            bootsDelayFactor = EquipmentContent.BootsDelayFactor(save.boots.item, save.boots.level);
            speed += speed * EquipmentContent.BootsSpeedFactor(save.boots.item, save.boots.level);
        }

        float size = TrophyContent.SkillSize(t);

        // Tagged heroes lend a hand for the whole run.
        if (save.isTaggingWiz) damage += HeroTagContent.WizDamage;
        if (save.isTaggingRaccoon) speed *= HeroTagContent.RaccoonSpeedFactor;
        if (save.isTaggingSteelCaptain) size += HeroTagContent.SteelSizeBonus;

        return new HeroStatSheet(
            damage, maxHP, speed, IntervalWithBonuses(signatureInterval, bootsDelayFactor, save.isTaggingSpideyLad),
            UpgradeTreeContent.CritPct(glovesGrade), cooldown, UpgradeTreeContent.ScholarPct(intelligenceGrade), size, block,
            t, armorGrade, intelligenceGrade, clockGrade, glovesGrade, reviveGrade,
            UpgradeTreeContent.HasAutoRevive(reviveGrade), damage - signatureDamage, bootsDelayFactor, save.isTaggingSpideyLad,
            save.isShieldDroneAvailable);
    }

    /// <summary>A grade's interval with the run's boots and the Spidey Lad tag on it: at the start, and again at every grade rise.</summary>
    public static float IntervalWithBonuses(float gradeInterval, float bootsDelayFactor, bool isDelayTagged)
    {
        float interval = gradeInterval + gradeInterval * bootsDelayFactor;
        if (isDelayTagged) interval *= HeroTagContent.SpideyLadDelayFactor;
        return interval;
    }
}
