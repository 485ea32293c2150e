/*
 * Pins the figures an active weapon fires with, by calling ActiveSkillTable with literal ids,
 * levels and bonuses. At looks up the row for a weapon and level; FiredCount and Damage work in
 * the hero's SkillDamage level, and FiredCount also the Steel Captain's extra projectile. The
 * later tests cover the timers: which weapons have one, the order they run in, and how a slot's
 * cooldown mask fills. A changed balance figure shows up here as a failed row.
 */
using Vigatron.Game.Content;

namespace Vigatron.Tests.Game.Content;

/// <summary>What one firing of an active weapon comes to: its column, its count, its damage and its waits.</summary>
public sealed class ActiveSkillTableTests
{
    /// <summary>
    /// Feeds the per-weapon theories, which skip a weapon whose id is missing here.
    /// </summary>
    public static readonly TheoryData<int> ActiveIds = new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// The bonus is a tenth of the base damage per SkillDamage level, rounded on its own and then
    /// added. Pistol level 1 has 75: its bonus of 7.5 becomes 8, giving 83. Rounding the sum
    /// instead would turn 82.5 into 82 and fail that row.
    /// </summary>
    [Theory]
    // weapon, level, SkillDamage level, Steel Captain, carriers fired, damage of each, ultimate
    [InlineData(SkillId.Mortar, 1, 2f, false, 3, 240, false)]
    [InlineData(SkillId.Mortar, 1, 2f, true, 4, 240, false)]
    [InlineData(SkillId.TeslaField, 3, 0f, false, 1, 100, false)]
    [InlineData(SkillId.TeslaField, 3, 0f, true, 2, 100, false)]
    [InlineData(SkillId.Knife, 3, 0f, true, 7, 80, false)]
    [InlineData(SkillId.Knife, 3, 0f, false, 6, 80, false)]
    [InlineData(SkillId.Knife, 6, 0f, true, 13, 150, true)]
    [InlineData(SkillId.Axe, 7, 0f, false, 7, 75, true)]
    [InlineData(SkillId.Axe, 7, 0f, true, 8, 75, true)]
    [InlineData(SkillId.SpinningBlade, 1, 0f, false, 2, 50, false)]
    [InlineData(SkillId.SpinningBlade, 1, 0f, true, 3, 50, false)]
    [InlineData(SkillId.SpinningBlade, 6, 0f, false, 7, 125, true)]
    [InlineData(SkillId.StunGrenade, 5, 0f, true, 5, 50, false)]
    [InlineData(SkillId.ChainLightning, 5, 0f, true, 6, 100, false)]
    [InlineData(SkillId.ElectricCore, 2, 0f, true, 1, 60, false)]
    [InlineData(SkillId.Boomerangs, 9, 0f, false, 3, 150, true)]
    // halves go to the even neighbour: 7.5 up, 8.5 and 2.5 down
    [InlineData(SkillId.Pistol, 1, 1f, false, 1, 83, false)]
    [InlineData(SkillId.Pistol, 3, 1f, false, 2, 93, false)]
    [InlineData(SkillId.StunGrenade, 1, 1f, false, 1, 27, false)]
    [InlineData(SkillId.Knife, 2, 3f, false, 4, 91, false)]
    public void AFiringFiresItsCountWithTheSkillDamageBonus(int id, int level, float skillDmg, bool steel,
        int fired, int damage, bool ultimate)
    {
        Assert.Equal(fired, ActiveSkillTable.FiredCount(id, level, skillDmg, steel));
        Assert.Equal(damage, ActiveSkillTable.Damage(id, level, skillDmg));
        Assert.Equal(ultimate, ActiveSkillTable.At(id, level).isUltimate);
    }

    /// <summary>
    /// A level outside 1 to 5 doesn't fail but reads the ultimate column, and that includes 0.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(40, true)]
    [InlineData(0, true)]
    public void LevelsPastFiveReadTheUltimateColumn(int level, bool ultimate)
    {
        var e = ActiveSkillTable.At(SkillId.StunGrenade, level);
        Assert.Equal(ultimate, e.isUltimate);
        if (ultimate) Assert.Equal((4, 100, 2f, 1.5f, 2.5f), (e.count, e.damage, e.interval, e.scale, e.stunSeconds));
    }

    [Fact]
    public void TheAxesCarryTheirBouncesAndTheCoreItsActivePeriod()
    {
        Assert.Equal(new[] { 2, 3, 4, 4, 5, 5, 5 }, Enumerable.Range(1, 7).Select(l => ActiveSkillTable.At(SkillId.Axe, l).wallBounces));
        Assert.Equal(new[] { 2f, 2.5f, 3f, 3.5f, 4f, 5f }, Enumerable.Range(1, 6).Select(l => ActiveSkillTable.At(SkillId.ElectricCore, l).activePeriod));
        // The field's scale drops from 2.5 at level 5 to 2 at the ultimate, so scale can't join
        // the step-up checks below.
        Assert.Equal(new[] { 1.1f, 1.25f, 1.5f, 2.25f, 2.5f, 2f }, Enumerable.Range(1, 6).Select(l => ActiveSkillTable.At(SkillId.TeslaField, l).scale));
    }

    [Theory]
    [MemberData(nameof(ActiveIds))]
    public void EveryLevelIsAStepUpAndTheUltimateOutHitsLevelFive(int id)
    {
        // Index i holds level i + 1, so levels[5] is the ultimate. Neighbouring levels may tie,
        // but the ultimate's damage must be strictly above level 5's.
        var levels = Enumerable.Range(1, 6).Select(l => ActiveSkillTable.At(id, l)).ToArray();
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].damage >= levels[i - 1].damage, $"damage of level {i + 1}");
            Assert.True(levels[i].count >= levels[i - 1].count, $"count of level {i + 1}");
            Assert.True(levels[i].interval <= levels[i - 1].interval, $"interval of level {i + 1}");
        }
        Assert.True(levels[5].damage > levels[4].damage);
        Assert.True(levels[0].damage > 0);
    }

    /// <summary>
    /// One call, plus the SkillDamage level rounded up, plus one for the Steel Captain: 1.5 gives 1
    /// + 2 = 3. Negative and NaN levels count as zero, so NaN with the captain gives 2. The cap
    /// applies to the total, captain included.
    /// </summary>
    [Theory]
    // SkillDamage level, Steel Captain, calls per firing
    [InlineData(0f, false, 1)]
    [InlineData(1f, false, 2)]
    [InlineData(2f, false, 3)]
    [InlineData(5f, true, 7)]
    [InlineData(1.5f, false, 3)]
    [InlineData(-1f, false, 1)]
    [InlineData(float.NaN, true, 2)]
    [InlineData(float.PositiveInfinity, false, ActiveSkillTable.MaxCallsPerFiring)]
    [InlineData(1e9f, true, ActiveSkillTable.MaxCallsPerFiring)]
    public void TeslaAndMortarCallOnceMorePerSkillDamageLevel(float skillDmg, bool steel, int calls)
    {
        Assert.Equal(calls, ActiveSkillTable.AreaCallsPerFiring(skillDmg, steel));
        // The level plays no part in it.
        Assert.Equal(calls, ActiveSkillTable.FiredCount(SkillId.Mortar, 6, skillDmg, steel));
    }

    [Theory]
    [MemberData(nameof(ActiveIds))]
    public void OnlyTheElectricCoreIgnoresTheExtraProjectile(int id)
    {
        Assert.Equal(id == SkillId.ElectricCore ? 0 : 1, ActiveSkillTable.ExtraProjectiles(id, true));
        Assert.Equal(0, ActiveSkillTable.ExtraProjectiles(id, false));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(-3)]
    public void AnIdThatIsNotAWeaponFiresNothing(int id)
    {
        // An unknown id yields a zeroed row, not an exception, and neither bonus lifts its count
        // above 0.
        var e = ActiveSkillTable.At(id, 3);
        Assert.Equal((0, 0, 0f), (e.count, e.damage, e.interval));
        Assert.Equal(0, ActiveSkillTable.FiredCount(id, 3, 2f, true));
        Assert.False(ActiveSkillTable.TryGetStartInterval(id, out _));
    }

    [Fact]
    public void TheTimersRunInTheirOrderAndOnlyTheTimedWeaponsSetTheirWaitWhenTheyFire()
    {
        // The sequence itself is compared, so reordering the timers fails here. TeslaField has a
        // timer although its row doesn't set the wait on firing.
        Assert.Equal(new[] { SkillId.Pistol, SkillId.TeslaField, SkillId.Mortar, SkillId.Axe, SkillId.Knife,
            SkillId.StunGrenade, SkillId.Boomerangs, SkillId.ChainLightning }, ActiveSkillTable.TimerOrder);
        foreach (int id in new[] { SkillId.TeslaField, SkillId.SpinningBlade, SkillId.ElectricCore })
            Assert.False(ActiveSkillTable.At(id, 3).setsInterval);
        Assert.False(ActiveSkillTable.HasTimer(SkillId.SpinningBlade));
        Assert.False(ActiveSkillTable.TryGetStartInterval(SkillId.ElectricCore, out _));
        Assert.Equal(3f, ActiveSkillTable.At(SkillId.Pistol, 1).interval);
    }

    /// <summary>
    /// Fill is 1 - timer / interval, so 1.5 of 3 seconds gives 0.5. A zero interval gives 0 instead
    /// of dividing by it.
    /// </summary>
    [Theory]
    // timer, interval, fill of the slot's mask
    [InlineData(0f, 3f, 1f)]
    [InlineData(1.5f, 3f, 0.5f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void TheMaskEmptiesAsTheNextFiringNears(float timer, float interval, float fill)
    {
        Assert.Equal(fill, ActiveSkillTable.CooldownFill(timer, interval), 5);
    }

    [Fact]
    public void TheCoreMaskEmptiesOverTheRestWhichTheCooldownShareShortens()
    {
        // The rest is 10 x (1 - share): 0.25 leaves 7.5 seconds, and 3.75 is half of that. A fill
        // measured against the full 10 seconds would miss 0.5.
        Assert.Equal(7.5f, AreaSkillContent.ElectricCoreRest(0.25f), 5);
        Assert.Equal(10f, AreaSkillContent.ElectricCoreRest(0f), 5);
        Assert.Equal(0.5f, ActiveSkillTable.ElectricCoreFill(3.75f, 0.25f), 5);
    }
}
