using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The end screen's figures as plain rules: the greed bonus, the damage rows and their shares, and the bot's choice of card.</summary>
public sealed class EndScreenFiguresTests
{
    [Theory]
    [InlineData(250, 0.4f, 100)]
    [InlineData(1000, 0.7f, 700)]       // 0.7 is stored a hair under: the bonus must not come out 699
    [InlineData(1_000_000, 0.7f, 700_000)]
    [InlineData(255, 0.1f, 25)]         // a half coin is cut, not rounded
    [InlineData(0, 0.5f, 0)]
    [InlineData(300, 0f, 0)]
    public void TheGreedBonusIsItsShareOfTheGoldTruncated(int gold, float pct, int bonus) =>
        Assert.Equal(bonus, InUIController.GreedBonus(gold, pct));

    [Fact]
    public void DamageRowsGoLargestFirstWithSharesThatShowASliver()
    {
        var ledger = new DamageLedger();
        ledger.Add(HitSource.Knife, 300);
        ledger.Add(HitSource.SignatureShot, 9_000);
        ledger.Add(HitSource.Bomb, 30);
        ledger.Add(HitSource.Axe, 300);
        ledger.Add(HitSource.Mortar, 0);

        Assert.Equal(new[] { HitSource.SignatureShot, HitSource.Knife, HitSource.Axe, HitSource.Bomb }, InUIController.DamageOrder(ledger));
        Assert.Equal(new[] { "93%", "3%", "3%", "<1%" },
            InUIController.DamageOrder(ledger).Select(src => InUIController.SharePercent(ledger.DamageBy(src), ledger.total)));
        Assert.Equal("Signature Shot", InUIController.SourceCaption(HitSource.SignatureShot));
        Assert.Empty(InUIController.DamageOrder(null));
    }

    public static TheoryData<int[], int[], int> Picks => new()
    {
        // shown reels, active slots, reel taken
        { new[] { SkillId.HP, SkillId.Axe, SkillId.DMG }, new[] { SkillId.Pistol, 0, 0, 0, 0 }, 2 },               // a new skill for a free slot
        { new[] { SkillId.Pistol, SkillId.Axe, SkillId.DMG }, new[] { SkillId.Pistol, 0, 0, 0, 0 }, 2 },           // over an upgrade
        { new[] { SkillId.Regen, SkillId.DMG, SkillId.Pistol }, new[] { SkillId.Pistol, 0, 0, 0, 0 }, 3 },         // an upgrade over a passive
        { new[] { SkillId.Regen, SkillId.Cooldown, SkillId.SkillDamage }, new[] { 1, 2, 3, 4, 5 }, 3 },           // damage passives first
        { new[] { SkillId.Axe, SkillId.Knife, SkillId.HP }, new[] { 1, 2, 3, 4, 5 }, 2 },                          // full slots: only the owned knife counts as a skill
        { new[] { -1, SkillId.Regen, 0 }, new[] { 1, 0, 0, 0, 0 }, 2 },                                            // empty reels are passed over
        { new[] { -1, -1, -1 }, new[] { 1, 0, 0, 0, 0 }, 0 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheBotTakesANewSkillForAFreeSlotThenUpgradesThenDamagePassives(int[] shown, int[] activeSlots, int reel) =>
        Assert.Equal(reel, AutoplayBot.PickReel(shown, activeSlots));
}
