namespace Vigatron.Game.Content;

/// <summary>
/// The ten active weapons' numbers by level, and the rules every firing shares: which column a level reads,
/// the SkillDamage bonus, the Steel Captain's extra projectile, the timers' starting waits and their order,
/// and the cooldown masks over the skill slots.
/// </summary>
public static class ActiveSkillTable
{
    public const int FirstLevel = 1;

    /// <summary>The last level with a column of its own. Every other level fires the ultimate form.</summary>
    public const int LastColumnLevel = 5;

    /// <summary>
    /// One weapon at one level, as the table gives it: <c>count</c> before the extra projectile (missiles,
    /// blades, knives, grenades, lightning jumps, axes, boomerangs), <c>damage</c> before the SkillDamage bonus,
    /// <c>interval</c> the wait to the next firing after this one, <c>scale</c> the size factor of the field,
    /// grenade or shell (the blades' size for SpinningBlade), <c>stunSeconds</c> the grenades' root,
    /// <c>wallBounces</c> the axes', <c>activePeriod</c> the electric core's seconds on. A value the weapon does
    /// not have is 0; so is the interval of the weapons that do not set their wait when they fire (TeslaField,
    /// whose wait only the Cooldown card changes, and the untimed SpinningBlade and ElectricCore).
    /// </summary>
    public readonly record struct Entry(
        int skillId, int level, bool isUltimate,
        int count, int damage, float interval, float scale, float stunSeconds, int wallBounces, float activePeriod)
    {
        /// <summary>True when firing stores <see cref="interval"/> as the weapon's next wait.</summary>
        public bool setsInterval => interval > 0;
    }

    private enum Value { Count, Damage, Interval, Scale, StunSeconds, WallBounces, ActivePeriod }

    private const int ValueCount = 7;

    /// <summary>Columns per row: levels 1 to 5, then the ultimate form.</summary>
    private const int ColumnCount = LastColumnLevel + 1;

    // The ultimate column is what a level past 5 buys (a chest duplicate or the bonus upgrade): a clear step
    // over level 5 in damage, even where another figure steps back (the ultimate tesla field is smaller).
    //
    //   weapon                  value                      1       2       3       4       5    ultimate
    private static readonly (int id, Value value, float[] byColumn)[] Rows =
    {
        (SkillId.Pistol,         Value.Count,        new[] {   1f,     1f,     2f,     2f,     3f,     3f    }),
        (SkillId.Pistol,         Value.Damage,       new[] {  75f,    80f,    85f,    90f,   100f,   150f    }),
        (SkillId.Pistol,         Value.Interval,     new[] {   3f,  2.75f,   2.5f,  2.25f,     2f,   1.5f    }),
        (SkillId.TeslaField,     Value.Damage,       new[] {  80f,    90f,   100f,   110f,   120f,   150f    }),
        (SkillId.TeslaField,     Value.Scale,        new[] { 1.1f,  1.25f,   1.5f,  2.25f,   2.5f,     2f    }),
        (SkillId.SpinningBlade,  Value.Damage,       new[] {  50f,    60f,    70f,    80f,   100f,   125f    }),
        (SkillId.SpinningBlade,  Value.Scale,        new[] {   1f,  1.25f,   1.5f,  1.75f,     2f,   2.2f    }),
        (SkillId.Knife,          Value.Count,        new[] {   2f,     4f,     6f,     8f,    10f,    12f    }),
        (SkillId.Knife,          Value.Damage,       new[] {  60f,    70f,    80f,    90f,   100f,   150f    }),
        (SkillId.Knife,          Value.Interval,     new[] {   6f,   5.5f,     5f,   4.5f,     4f,   3.5f    }),
        (SkillId.StunGrenade,    Value.Count,        new[] {   1f,     2f,     3f,     4f,     4f,     4f    }),
        (SkillId.StunGrenade,    Value.Damage,       new[] {  25f,    30f,    35f,    40f,    50f,   100f    }),
        (SkillId.StunGrenade,    Value.Scale,        new[] { 1.1f,   1.2f,   1.3f,   1.4f,   1.5f,   1.5f    }),
        (SkillId.StunGrenade,    Value.StunSeconds,  new[] { 0.5f,     1f,   1.5f,     2f,   2.5f,   2.5f    }),
        (SkillId.StunGrenade,    Value.Interval,     new[] {   4f,     4f,   3.5f,     3f,   2.5f,     2f    }),
        (SkillId.Mortar,         Value.Damage,       new[] { 200f,   250f,   300f,   350f,   450f,   500f    }),
        (SkillId.Mortar,         Value.Scale,        new[] {   1f,   1.5f,     2f,   2.5f,   2.5f,  2.75f    }),
        (SkillId.Mortar,         Value.Interval,     new[] {  10f,     9f,     8f,     7f,     6f,     5f    }),
        (SkillId.ChainLightning, Value.Count,        new[] {   2f,     3f,     3f,     4f,     5f,     5f    }),
        (SkillId.ChainLightning, Value.Damage,       new[] {  50f,    60f,    70f,    80f,   100f,   150f    }),
        (SkillId.ChainLightning, Value.Interval,     new[] { 2.7f,   2.4f,   2.1f,   1.8f,   1.5f,   1.5f    }),
        (SkillId.Axe,            Value.WallBounces,  new[] {   2f,     3f,     4f,     4f,     5f,     5f    }),
        (SkillId.Axe,            Value.Damage,       new[] {  30f,    35f,    40f,    45f,    50f,    75f    }),
        (SkillId.Axe,            Value.Interval,     new[] {   8f,     7f,     6f,     5f,     4f,     3f    }),
        (SkillId.ElectricCore,   Value.Damage,       new[] {  50f,    60f,    70f,    85f,   100f,   111f    }),
        (SkillId.ElectricCore,   Value.ActivePeriod, new[] {   2f,   2.5f,     3f,   3.5f,     4f,     5f    }),
        (SkillId.Boomerangs,     Value.Count,        new[] {   1f,     1f,     1f,     2f,     2f,     3f    }),
        (SkillId.Boomerangs,     Value.Damage,       new[] {  60f,    70f,    80f,    90f,   100f,   150f    }),
        (SkillId.Boomerangs,     Value.Interval,     new[] {   4f,   3.5f,     3f,   2.5f,     2f,     2f    }),
    };

    // Blades and axes are counted by the level itself, at every level: 2 to 6 blades and 1 to 5 axes in the
    // columns, and past them the count keeps growing with the level (level 7 throws 7 axes), so the rows
    // above leave them out.
    private const int BladesOverLevel = 1;
    private const int AxesOverLevel = 0;

    private static readonly float[]?[,] Lookup = BuildLookup();

    private static float[]?[,] BuildLookup()
    {
        var lookup = new float[]?[SkillId.LastActive + 1, ValueCount];
        foreach (var (id, value, byColumn) in Rows) lookup[id, (int)value] = byColumn;
        return lookup;
    }

    /// <summary>Levels 1 to 5 read their own column; any other level reads the ultimate one.</summary>
    public static bool IsUltimate(int level) => level < FirstLevel || level > LastColumnLevel;

    /// <summary>The column a level reads, 0 for level 1 up to 5 for the ultimate form.</summary>
    public static int Column(int level) => IsUltimate(level) ? ColumnCount - 1 : level - FirstLevel;

    /// <summary>The table's values of a weapon at a level. An id that is not an active weapon reads as all zeros.</summary>
    public static Entry At(int skillId, int level)
    {
        bool ultimate = IsUltimate(level);
        if (!SkillId.IsActive(skillId)) return new Entry(skillId, level, ultimate, 0, 0, 0, 0, 0, 0, 0);
        int c = Column(level);
        int count = skillId switch
        {
            SkillId.SpinningBlade => Math.Max(0, level + BladesOverLevel),
            SkillId.Axe => Math.Max(0, level + AxesOverLevel),
            _ => (int)Read(skillId, Value.Count, c),
        };
        return new Entry(skillId, level, ultimate,
            count,
            (int)Read(skillId, Value.Damage, c),
            Read(skillId, Value.Interval, c),
            Read(skillId, Value.Scale, c),
            Read(skillId, Value.StunSeconds, c),
            (int)Read(skillId, Value.WallBounces, c),
            Read(skillId, Value.ActivePeriod, c));
    }

    private static float Read(int skillId, Value value, int column) => Lookup[skillId, (int)value]?[column] ?? 0f;

    // ---- damage --------------------------------------------------------------------------------------

    /// <summary>
    /// A base damage with the SkillDamage bonus: a tenth of the base per card level, rounded to the nearest
    /// whole number with halves to the even one. The product is taken in single precision, so a fractional
    /// card level rounds the same way on every machine.
    /// </summary>
    public static int SkillDamage(int baseDamage, float skillDamageLevel) =>
        baseDamage + (int)MathF.Round(skillDamageLevel * 10f * baseDamage / 100f, MidpointRounding.ToEven);

    /// <summary>What one hit of a weapon at a level deals, with the SkillDamage bonus.</summary>
    public static int Damage(int skillId, int level, float skillDamageLevel) =>
        SkillDamage(At(skillId, level).damage, skillDamageLevel);

    // ---- counts --------------------------------------------------------------------------------------

    /// <summary>
    /// What the Steel Captain's extra projectile adds to a weapon's count: one more of everything it fires
    /// (the knives become 3, 5, 7, 9, 11, 13, the chain one more jump), but the electric core is one ring
    /// whatever the hero.
    /// </summary>
    public static int ExtraProjectiles(int skillId, bool isExtraProjectile) =>
        isExtraProjectile && SkillId.IsActive(skillId) && skillId != SkillId.ElectricCore ? 1 : 0;

    /// <summary>Above this, a call count can only come from a damaged figure; no firing floods the pool past it.</summary>
    public const int MaxCallsPerFiring = 64;

    /// <summary>
    /// Tesla fields, or mortar shells, dropped per firing. The level does not count: the generator is called
    /// once, then once more for every k = 0, 1, 2, … while the SkillDamage card level is above k, so a whole
    /// card level n gives n + 1 and no card gives 1. The extra projectile adds one call, made first.
    /// </summary>
    public static int AreaCallsPerFiring(float skillDamageLevel, bool isExtraProjectile)
    {
        int extra = isExtraProjectile ? 1 : 0;
        // "Above k" for k = 0, 1, … holds ceiling(level) times; NaN and anything not above 0 hold it never.
        if (!(skillDamageLevel > 0)) return extra + 1;
        if (skillDamageLevel >= MaxCallsPerFiring) return MaxCallsPerFiring;
        return Math.Min(MaxCallsPerFiring, extra + 1 + (int)MathF.Ceiling(skillDamageLevel));
    }

    /// <summary>
    /// How many of its carriers a weapon fires at a level: the table's count plus the extra projectile; for
    /// TeslaField and Mortar the calls of <see cref="AreaCallsPerFiring"/>; the electric core's one ring.
    /// </summary>
    public static int FiredCount(int skillId, int level, float skillDamageLevel, bool isExtraProjectile) => skillId switch
    {
        SkillId.TeslaField or SkillId.Mortar => AreaCallsPerFiring(skillDamageLevel, isExtraProjectile),
        SkillId.ElectricCore => 1,
        _ => At(skillId, level).count + ExtraProjectiles(skillId, isExtraProjectile),
    };

    // ---- timers --------------------------------------------------------------------------------------

    /// <summary>
    /// The timed weapons in the order their timers run each physics step. SpinningBlade and ElectricCore are
    /// always out and have no timer.
    /// </summary>
    public static readonly IReadOnlyList<int> TimerOrder = new[]
    {
        SkillId.Pistol, SkillId.TeslaField, SkillId.Mortar, SkillId.Axe,
        SkillId.Knife, SkillId.StunGrenade, SkillId.Boomerangs, SkillId.ChainLightning,
    };

    public static bool HasTimer(int skillId) => TimerOrder.Contains(skillId);

    /// <summary>
    /// The wait before a timed weapon's first firing, counted from its first card: short, so a new card shows
    /// at once, except the mortar's, which hits hardest. False for a weapon without a timer.
    /// </summary>
    public static bool TryGetStartInterval(int skillId, out float seconds)
    {
        seconds = skillId switch
        {
            SkillId.Pistol => 1f,
            SkillId.TeslaField => 2f,
            SkillId.Mortar => 10f,
            SkillId.Axe => 5f,
            SkillId.Knife => 2f,
            SkillId.StunGrenade => 2f,
            SkillId.Boomerangs => 2f,
            SkillId.ChainLightning => 2f,
            _ => 0f,
        };
        return seconds > 0;
    }

    // ---- cooldown masks ------------------------------------------------------------------------------

    /// <summary>
    /// The fill of a skill slot's mask: full just after a firing, empty when the next is due. A wait of zero
    /// or less shows as due rather than dividing by it.
    /// </summary>
    public static float CooldownFill(float timer, float interval) => interval > 0 ? 1f - timer / interval : 0f;

    /// <summary>The electric core's mask during its rest, emptying as the next on phase nears.</summary>
    public static float ElectricCoreFill(float restTime, float cooldownPct) =>
        CooldownFill(restTime, AreaSkillContent.ElectricCoreRest(cooldownPct));
}
