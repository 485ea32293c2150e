using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// The pieces that ride on a figure: the skeleton king's draining aura, the shield drone's pushing shield and
/// the colour a sickle picks.
/// </summary>
[Collection("Game")]
public sealed class BossAuraAndShieldTests : IDisposable
{
    private BossStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Theory]
    // Each step: at that second of the fight the hero is inside the aura or not, and the drains so far.
    //   timeline                                                        why
    [InlineData("0.0 in 1 | 2.0 in 1")]                                  // standing in it drains once
    [InlineData("0.0 in 1 | 0.5 out 1 | 0.7 in 1 | 1.5 in 1")]           // back in within the second: nothing, and no drain later
    [InlineData("0.0 in 1 | 0.5 out 1 | 1.2 in 2")]                      // back in after the second: a drain
    [InlineData("0.0 in 1 | 2.0 out 1 | 2.2 in 2 | 2.4 out 2 | 2.6 in 2 | 2.8 out 2 | 3.4 in 3")]
    public void TheAuraDrainsOnlyOnANewEntryAndAtMostOnceASecond(string timeline)
    {
        var stage = _stage = new BossStage();
        var king = stage.Bring(MonsterClass.SummonBoss2, new Vector2(10f, 0f));
        stage.Frames(1);
        king.bossSkillTime1 = king.bossSkillTime2 = float.NegativeInfinity;
        king.RootedApply(60f);
        king.currentHP = king.maxHP - 1000;
        int kingStart = king.currentHP, heroStart = stage.hero.currentHP;
        stage.Frames(2);

        double t0 = stage.host.runtime.time;
        foreach (string step in timeline.Split('|'))
        {
            var parts = step.Trim().Split(' ');
            float at = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            while (stage.host.runtime.time - t0 < at - 1e-4) stage.Frames(1);
            if (parts[1] == "in") stage.PutHero(10f - 2.5f, 0f);
            else stage.PutHero(0f, 0f);
            stage.Frames(3);
            int drains = int.Parse(parts[2]);
            Assert.Equal((at, kingStart + 10 * drains), (at, king.currentHP));
            Assert.Equal((at, heroStart - 10 * drains), (at, stage.hero.currentHP));
        }
        // Stepping into the aura is not touching the king: no contact hit came with the drains.
        Assert.True(king.isAttackAvailable);
    }

    [Fact]
    public void TheAuraAndTheShieldRideAlongWithTheirOwnersBodies()
    {
        var stage = _stage = new BossStage();
        var king = stage.Bring(MonsterClass.SummonBoss2, new Vector2(12f, 0f));
        var aura = king.GetComponentInChildrenOf<LifestealAura>();
        var shield = ShieldAt(stage.hero.transform, 2.5f, 30f);
        king.bossSkillTime1 = king.bossSkillTime2 = float.NegativeInfinity;
        var kingStart = king.transform.position;
        for (int f = 0; f < 60; f++)
        {
            stage.Frames(1);
            stage.PutHero(f * 0.05f, 0f);
            // A step behind at most: where the owner stood when the last physics step began.
            Assert.True(Vector3.Distance(aura.transform.position, king.transform.position) < 0.15f, "the aura stayed behind");
        }
        stage.Frames(2);
        Assert.True(Vector3.Distance(kingStart, king.transform.position) > 1f, "the king did not walk");
        Assert.True(Vector3.Distance(shield.transform.position, stage.hero.transform.position) < 0.1f, "the shield stayed behind");
    }

    /// <summary>A shown shield of <paramref name="radius"/> at the hero, on its own body as the drone would show it.</summary>
    private static Shield ShieldAt(Transform hero, float radius, float existTime)
    {
        var go = new GameObject("Shield", hero) { layer = PhysicsLayers.PlayerShot };
        go.transform.localPosition = Vector3.Zero;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.radius = radius;
        area.isTrigger = true;
        var shield = go.AddComponent<Shield>();
        shield.existTime = existTime;
        return shield;
    }

    [Theory]
    // monster, distance from the hero -> pushed away on every step of the contact
    [InlineData(MonsterClass.N1, 1.6f, true)]
    [InlineData(MonsterClass.S_Fast, 1.8f, true)]
    [InlineData(MonsterClass.GiantBoss1, 2.4f, false)]
    public void TheShieldPushesOrdinaryMonstersOnEveryStepOfTheContactButNotBosses(MonsterClass cls, float distance, bool pushed)
    {
        var stage = _stage = new BossStage();
        ShieldAt(stage.hero.transform, 2.5f, 30f);
        var m = MonsterPooling.Instance!.GetPooledMonster((int)cls)!;
        m.transform.position = new Vector3(distance, 0f, BossStage.Depth);
        m.gameObject.SetActive(true);
        if (m is Boss b) b.bossSkillTime1 = b.bossSkillTime2 = float.NegativeInfinity;

        // Speed toward the hero after each step: a chase alone gives the monster's own speed.
        var toward = new List<float>();
        void AfterStep()
        {
            var toHero = Vector2.Normalize(new Vector2(-m.transform.position.X, -m.transform.position.Y));
            toward.Add(Vector2.Dot(m.rb2D!.velocity, toHero));
        }
        stage.host.runtime.AfterFixedStep += AfterStep;
        while (toward.Count < 5) stage.Frames(1);
        stage.host.runtime.AfterFixedStep -= AfterStep;

        // The contact begins in the first step; from the next one on, each step of it carries a push.
        string seen = string.Join(" ", toward.Select(v => v < -2f ? "away" : MathF.Abs(v - m.saveSpeed) < 0.2f ? "chase" : v.ToString("0.00")));
        Assert.Equal(pushed ? "chase away away away away" : "chase chase chase chase chase", seen);
    }

    [Fact]
    public void TheShieldGoesDownWhenItsTimeIsUpAndCountsAfreshWhenShownAgain()
    {
        var stage = _stage = new BossStage();
        var shield = ShieldAt(stage.hero.transform, 2.5f, 0.5f);
        stage.Seconds(0.45f);
        Assert.True(shield.gameObject.activeSelf);
        stage.Seconds(0.1f);
        Assert.False(shield.gameObject.activeSelf);
        Assert.Equal(0f, shield.time);
        shield.gameObject.SetActive(true);
        stage.Seconds(0.45f);
        Assert.True(shield.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, SicklePlay.PurpleState)]
    [InlineData(2, SicklePlay.GreenState)]
    [InlineData(3, SicklePlay.RedState)]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void ASicklePlaysTheColourOfItsId(int id, string? state)
    {
        var stage = _stage = new BossStage();
        GameObject go;
        // Put away before it wakes, as the reaper keeps its sickles, so only the activation below plays.
        using (stage.host.runtime.DeferAwakes())
        {
            go = BossMoveTemplates.Sickle(Math.Clamp(id, 1, 3));
            go.SetActive(false);
        }
        go.GetComponent<SicklePlay>()!.id = id;
        var anim = go.GetComponent<Animator>()!;
        go.SetActive(true);
        Assert.Equal(state, anim.currentStateName);
    }
}
