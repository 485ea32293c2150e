using System.Numerics;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;
using Vigatron.Tests.Game.Weapons;

namespace Vigatron.Tests.Game.Run;

/// <summary>
/// The active skills' timers in a real run, fed through the card operations: when each weapon fires, what a
/// firing stores, how the Cooldown card cuts the waits, and that a dead hero's weapons wait for the revive.
/// </summary>
[Collection("Game")]
public sealed class SkillSchedulerTests : IDisposable
{
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage(SHero hero = SHero.Wiz)
    {
        var s = _stage = new AttackStage(hero);
        s.HoldFire();
        s.stage.ForgetSounds();
        return s;
    }

    private static GameController Run => GameController.Instance!;

    /// <summary>A monster far enough out that the Pistol's missiles fly a while, in the spawner's list the volley ranks.</summary>
    private static ProbeMonster InPlay(AttackStage s, Vector2 offset) => s.Monster(s.stage.heroAt + offset);

    private int GunShots => _stage!.stage.Played(_stage.stage.sfx.gunShot);

    /// <summary>Runs frames one at a time for <paramref name="seconds"/>, counting how often a weapon's timer started over.</summary>
    private static int Firings(AttackStage s, Func<float> timer, float seconds)
    {
        int fired = 0;
        float last = timer();
        for (int f = 0; f < (int)MathF.Round(seconds * 60f); f++)
        {
            s.host.Step();
            float now = timer();
            if (now < last) fired++;
            last = now;
        }
        return fired;
    }

    // Pistol level 1: the first volley a second after the card, then one every three seconds.
    //
    //   card  0 s        1 s                     4 s                     7 s
    //         |----------F-----------------------F-----------------------F
    [Fact]
    public void APistolTakenAtLevelOneFiresASecondLaterThenEveryThreeSeconds()
    {
        var s = Stage();
        InPlay(s, new Vector2(0f, 9f));
        Run.SC_Pistol();
        Assert.Equal(1, s.hero.SC_Pistol);

        s.Seconds(0.95f);
        Assert.Equal(0, GunShots);
        s.Seconds(0.1f);
        Assert.Equal(1, GunShots);
        Assert.Equal(3f, s.hero.SC_PistolDelay);
        s.Seconds(2.85f); // 3.9 s
        Assert.Equal(1, GunShots);
        s.Seconds(0.2f); // 4.1 s
        Assert.Equal(2, GunShots);
        s.Seconds(3f); // 7.1 s
        Assert.Equal(3, GunShots);
    }

    [Theory]
    // card id, the first wait (the weapon's own start), the wait a level-1 firing stores
    [InlineData(SkillId.Pistol, 1f, 3f)]
    [InlineData(SkillId.Knife, 2f, 6f)]
    [InlineData(SkillId.StunGrenade, 2f, 4f)]
    [InlineData(SkillId.Boomerangs, 2f, 4f)]
    [InlineData(SkillId.ChainLightning, 2f, 2.7f)]
    [InlineData(SkillId.Axe, 5f, 8f)]
    [InlineData(SkillId.Mortar, 10f, 10f)]
    [InlineData(SkillId.TeslaField, 2f, 2f)]
    public void EachTimedWeaponFirstFiresAfterItsStartingWaitThenStoresItsLevelsInterval(int id, float first, float next)
    {
        var s = Stage();
        Assert.True(Run.ApplyCard(id));
        var skills = Skills(s.hero);
        Assert.Equal(0, Firings(s, () => skills.timer(id), first - 0.05f));
        Assert.Equal(1, Firings(s, () => skills.timer(id), 0.1f));
        Assert.Equal(next, skills.delay(id), 4);
    }

    [Fact]
    public void TwoCooldownCardsBringTheTeslaFieldsWaitToOnePointSixOneFiveAndItKeepsFiringOnIt()
    {
        var s = Stage();
        Assert.Equal(0f, s.hero.cooldownPct);
        Run.SC_TeslaField();
        Run.SC_Cooldown(); // level 1: 5 % off
        Run.SC_Cooldown(); // level 2: 10 % more, off what is left
        Assert.Equal(2f * 0.95f * 0.85f, s.hero.SC_TeslaFieldDelay, 4);

        // Firing does not put the tesla field's wait back: three firings fit in five seconds, not two.
        Assert.Equal(3, Firings(s, () => s.hero.SC_TeslaFieldTime, 5f));
        Assert.Equal(1.615f, s.hero.SC_TeslaFieldDelay, 4);
    }

    [Fact]
    public void ACooldownCardOnlyShortensTheRunningWaitOfAWeaponThatStoresItsOwn()
    {
        var s = Stage();
        Run.SC_Pistol();
        Run.SC_Cooldown();
        Assert.Equal(0.95f, s.hero.SC_PistolDelay, 4);
        Assert.Equal(1, Firings(s, () => s.hero.SC_PistolTime, 1f));
        // The firing stored the level's three seconds again, over the cut.
        Assert.Equal(3f, s.hero.SC_PistolDelay);
    }

    [Fact]
    public void WhileTheHeroIsDownNoTimerRunsAndEachResumesWhereItStoodAfterTheRevive()
    {
        var s = Stage();
        InPlay(s, new Vector2(0f, 9f));
        Run.SC_Pistol();
        Run.SC_Knife();
        s.Seconds(0.5f);
        float pistolAt = s.hero.SC_PistolTime, knifeAt = s.hero.SC_KnifeTime;
        Assert.InRange(pistolAt, 0.45f, 0.55f);

        // A fall for good: a second later the second-chance offer stops the clock; the timers stand still all
        // that while, and the ad revive brings the hero back to them.
        s.hero.maxHP = 100;
        s.hero.currentHP = 10;
        s.hero.damageEvasionPct = 0;
        s.hero.bonusAgilityEvasionPct = 0;
        s.hero.isImmortal = false;
        s.hero.Damaged(50);
        Assert.True(s.hero.isDead);
        for (int f = 0; f < 120; f++)
        {
            s.host.Step();
            Assert.Equal(pistolAt, s.hero.SC_PistolTime);
            Assert.Equal(knifeAt, s.hero.SC_KnifeTime);
        }
        var hud = Vigatron.Game.RunUI.InUIController.Instance!;
        Assert.True(hud.isReviveOfferOn);
        hud.OnDoneWatchRevive();
        int downFrames = 0;
        while (s.hero.isDead && downFrames < 600)
        {
            s.host.Step();
            downFrames++;
        }
        Assert.False(s.hero.isDead);
        Assert.Equal(0, GunShots);
        Assert.InRange(s.hero.SC_PistolTime, pistolAt, pistolAt + 0.05f);

        // Half a second was left on the Pistol's first wait.
        s.Seconds(0.4f);
        Assert.Equal(0, GunShots);
        s.Seconds(0.2f);
        Assert.Equal(1, GunShots);
    }

    [Fact]
    public void ASlotsMaskIsFullAfterAFiringAndEmptiesAsTheNextNears()
    {
        var s = Stage();
        var canvas = new Vigatron.Engine.Core.GameObject("masks");
        for (int i = 0; i < s.hero.skillsCDMask.Length; i++) s.hero.skillsCDMask[i] = canvas.AddComponent<UIImage>();
        Run.SC_Knife();  // slot 0
        Run.SC_Pistol(); // slot 1
        Assert.Equal(new[] { SkillId.Knife, SkillId.Pistol, 0, 0, 0 }, Run.activeSkills);

        float untouched = s.hero.skillsCDMask[2]!.fillAmount;
        s.Seconds(0.5f);
        Assert.Equal(1f - s.hero.SC_PistolTime / 1f, s.hero.skillsCDMask[1]!.fillAmount, 4);
        Assert.Equal(1f - s.hero.SC_KnifeTime / 2f, s.hero.skillsCDMask[0]!.fillAmount, 4);
        Assert.Equal(untouched, s.hero.skillsCDMask[2]!.fillAmount);

        // Just after the Pistol's firing its mask shows (nearly) full again against the new three seconds.
        s.Seconds(0.55f);
        Assert.InRange(s.hero.skillsCDMask[1]!.fillAmount, 0.97f, 1f);

        // The electric core's rest fills the slot that holds it, and nothing for a core in no slot.
        s.hero.ElectricCoreCooldownProgressDisplay(2f);
        Assert.Equal(untouched, s.hero.skillsCDMask[2]!.fillAmount);
        Run.activeSkills[2] = SkillId.ElectricCore;
        s.hero.ElectricCoreCooldownProgressDisplay(2f);
        Assert.Equal(ActiveSkillTable.ElectricCoreFill(2f, s.hero.cooldownPct), s.hero.skillsCDMask[2]!.fillAmount, 4);
    }

    [Fact]
    public void TheStunGrenadesCornersAreShuffledBeforeEachFiring()
    {
        var s = Stage();
        var orders = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            s.hero.SC_ActivateStunGrenade(1);
            var order = s.hero.stunGrenadesPos;
            Assert.Equal(new[] { 1, 2, 3, 4 }, order.OrderBy(x => x).ToArray());
            orders.Add(string.Join(",", order));
        }
        Assert.True(orders.Count > 3, $"only {orders.Count} orders in twelve firings");
        Assert.Equal(4f, s.hero.SC_StunGrenadeDelay);
    }

    [Fact]
    public void TheCardOperationsKeepTheSlotsAndBudgetsAndAFullRowTakesNoNewcomer()
    {
        var s = Stage();
        Assert.Equal(Enumerable.Repeat(GameController.ActiveBudget, 10), Run.remains.Take(10));
        Assert.Equal(new[] { 10, 10, 10, 10, 10, 5, 5, 5, 10, 10 }, Run.remains.Skip(10));

        foreach (int id in new[] { SkillId.Knife, SkillId.Axe, SkillId.Pistol, SkillId.Mortar, SkillId.TeslaField }) Run.ApplyCard(id);
        Assert.Equal(new[] { SkillId.Knife, SkillId.Axe, SkillId.Pistol, SkillId.Mortar, SkillId.TeslaField }, Run.activeSkills);
        for (int i = 0; i < 6; i++) Run.SC_Knife();
        Assert.Equal(7, Run.knifeLvl);
        Assert.Equal(7, s.hero.SC_Knife);
        Assert.Equal(0, Run.remains[SkillId.Knife - 1]);
        Assert.Equal(0, Run.remainActiveOnFull[0]);

        // A sixth active with the row full: the level rises on the hero, no slot or budget changes.
        Run.SC_Boomerangs();
        Assert.Equal(1, Run.boomerangsLvl);
        Assert.Equal(1, s.hero.SC_Boomerangs);
        Assert.DoesNotContain(SkillId.Boomerangs, Run.activeSkills);
        Assert.Equal(GameController.ActiveBudget, Run.remains[SkillId.Boomerangs - 1]);

        Run.SC_SkillSize();
        Assert.Equal(new[] { SkillId.SkillSize, 0, 0, 0, 0 }, Run.passiveSkills);
        Assert.Equal(4, Run.remains[SkillId.SkillSize - 1]);
        Assert.Equal(13, s.stage.Played(s.stage.sfx.skillCardsSelect));
        Assert.False(Run.ApplyCard(21));
        Assert.False(Run.ApplyCard(0));
    }

    // The hero's timers and waits by weapon id, through its public face.
    private static (Func<int, float> timer, Func<int, float> delay) Skills(PlayerController h) => (
        id => id switch
        {
            SkillId.Pistol => h.SC_PistolTime, SkillId.TeslaField => h.SC_TeslaFieldTime, SkillId.Mortar => h.SC_MortarTime,
            SkillId.Axe => h.SC_AxeTime, SkillId.Knife => h.SC_KnifeTime, SkillId.StunGrenade => h.SC_StunGrenadeTime,
            SkillId.Boomerangs => h.SC_BoomerangsTime, _ => h.SC_ChainLightningTime,
        },
        id => id switch
        {
            SkillId.Pistol => h.SC_PistolDelay, SkillId.TeslaField => h.SC_TeslaFieldDelay, SkillId.Mortar => h.SC_MortarDelay,
            SkillId.Axe => h.SC_AxeDelay, SkillId.Knife => h.SC_KnifeDelay, SkillId.StunGrenade => h.SC_StunGrenadeDelay,
            SkillId.Boomerangs => h.SC_BoomerangsDelay, _ => h.SC_ChainLightningDelay,
        });
}
