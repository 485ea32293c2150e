namespace Vigatron.Game.Run;

/// <summary>
/// The hero's fighting stats as a run starts, put together by <see cref="HeroStatAssembly"/>. The boost cards
/// build on these figures, so they are also the run's starting copies.
/// </summary>
/// <param name="damage">Signature damage: grade, worn weapon, trophy and the Wiz tag.</param>
/// <param name="maxHP">The hero's own HP, the helmet and the trophy.</param>
/// <param name="speed">Movement speed: trophy, boots, then the Raccoon tag.</param>
/// <param name="autofireRateDelay">Signature interval in seconds: grade, boots, then the Spidey Lad tag.</param>
/// <param name="damageEvasionPct">Block chance in percent: the Armor grade and the worn armour.</param>
/// <param name="setUpDamageBonus">What the run added to the grade table's damage, kept through a grade rise.</param>
/// <param name="bootsDelayFactor">The worn boots' share of the interval, kept through a grade rise.</param>
/// <param name="isDelayTagged">Spidey Lad is tagged: a grade rise keeps his cut of the interval.</param>
public sealed record HeroStatSheet(
    int damage, int maxHP, float speed, float autofireRateDelay,
    float critPct, float cooldownPct, float scholarPct, float skillSizePct, int damageEvasionPct,
    int upgradeTrophyLvl, float armorGrade, float intelligenceGrade, float clockGrade, float glovesGrade, float reviveGrade,
    bool isImmortal, int setUpDamageBonus, float bootsDelayFactor, bool isDelayTagged, bool showsShieldDrone);
