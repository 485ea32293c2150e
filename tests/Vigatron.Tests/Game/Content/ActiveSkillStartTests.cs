using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Tests.Game.Run;

namespace Vigatron.Tests.Game.Content;

/// <summary>The hero's timers start at the table's first waits, and the Cooldown card cuts the tesla field's for good.</summary>
[Collection("Game")]
public sealed class ActiveSkillStartTests : IDisposable
{
    private readonly HeroRun _run = new(SHero.Wiz);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void TheHerosFirstWaitsAreTheTables()
    {
        var hero = _run.hero;
        var held = new Dictionary<int, float>
        {
            [SkillId.Pistol] = hero.SC_PistolDelay, [SkillId.TeslaField] = hero.SC_TeslaFieldDelay,
            [SkillId.Mortar] = hero.SC_MortarDelay, [SkillId.Axe] = hero.SC_AxeDelay,
            [SkillId.Knife] = hero.SC_KnifeDelay, [SkillId.StunGrenade] = hero.SC_StunGrenadeDelay,
            [SkillId.Boomerangs] = hero.SC_BoomerangsDelay, [SkillId.ChainLightning] = hero.SC_ChainLightningDelay,
        };
        foreach (int id in ActiveSkillTable.TimerOrder)
        {
            Assert.True(ActiveSkillTable.TryGetStartInterval(id, out float start));
            Assert.Equal(start, held[id]);
        }
    }

    [Fact]
    public void TwoCooldownCardsBringTheTeslaFieldToOnePointSixOneFiveSeconds()
    {
        var hero = _run.hero;
        hero.SC_UpdateCooldown(1);
        hero.SC_UpdateCooldown(2);
        Assert.Equal(1.615f, hero.SC_TeslaFieldDelay, 4);
        // Firing does not give the tesla field its wait back, so the cut lasts.
        Assert.False(ActiveSkillTable.At(SkillId.TeslaField, 5).setsInterval);
    }
}
