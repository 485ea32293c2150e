/*
 * Checks ItemPooling through a LootStage: which items it starts with, how it hands them out, what
 * kills and bosses drop, and how the magnet brings gems in. An item is free while its game object
 * is inactive, so SetActive is what takes it from the pool and gives it back. Drop tests fix the
 * random draws with RigDraws before asking for a drop, then step 15 frames so that the items have
 * landed. The fixed order of the start-up stock matters throughout, because tests address items by
 * index, such as items[50] for the first EXPMid.
 */
using System.Numerics;
using Vigatron.Game.Content;
using Vigatron.Game.Loot;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Loot;

/// <summary>The item pool: its start-up stock, hand-outs and growth, the drop tables, boss equipment, the screen test and the magnet.</summary>
[Collection("Game")]
public sealed class ItemPoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new test object for each case, so each one starts with an untouched pool.
    /// </summary>
    private readonly LootStage _stage = new();

    // Far from the hero at the origin, so nothing dropped here is picked up while the test looks at it.
    private static readonly Vector3 M = new(6f, 5f, 50f);

    public void Dispose() => _stage.Dispose();

    // ---- start-up stock and hand-outs ----------------------------------------------------------------

    [Theory]
    [InlineData(0, RSItem.EXPLow)]
    [InlineData(49, RSItem.EXPLow)]
    [InlineData(50, RSItem.EXPMid)]
    [InlineData(74, RSItem.EXPMid)]
    [InlineData(75, RSItem.EXPHigh)]
    [InlineData(99, RSItem.EXPHigh)]
    [InlineData(100, RSItem.Coin)]
    [InlineData(124, RSItem.Coin)]
    [InlineData(125, RSItem.GoldChest)]
    [InlineData(129, RSItem.GoldChest)]
    [InlineData(130, RSItem.Heart)]
    [InlineData(134, RSItem.Heart)]
    [InlineData(135, RSItem.TNT)]
    [InlineData(140, RSItem.Magnet)]
    [InlineData(145, RSItem.Hourglass)]
    [InlineData(150, RSItem.SkillChest)]
    [InlineData(154, RSItem.SkillChest)]
    [InlineData(155, RSItem.UpgradeTrophy)]
    [InlineData(156, RSItem.UpgradeTrophy)]
    [InlineData(157, RSItem.BulletUpgrade)]
    [InlineData(159, RSItem.BulletUpgrade)]
    public void TheStartUpStockFollowsTheCompositionByIndex(int index, RSItem kind)
    {
        // The rows sit on the first and last index of most bands, so a band that grows or shrinks
        // by one item shows up here. Other tests depend on these positions as well.
        Assert.Equal(kind, _stage.pool.items[index].itemType);
    }

    [Fact]
    public void TheStartUpStockIsInactiveUnderItsContainerAndKnowsTheHero()
    {
        var pool = _stage.pool;
        Assert.Equal(ItemContent.PoolSize, pool.items.Count);
        Assert.NotNull(pool.itemsDropParent);
        Assert.Equal(ItemPooling.DropParentName, pool.itemsDropParent!.name);
        // Starting inactive is what makes the stock available, and the player reference gives an
        // item its hero before it is ever dropped.
        Assert.All(pool.items, i =>
        {
            Assert.False(i.gameObject.activeSelf);
            Assert.Same(pool.itemsDropParent.transform, i.transform.parent);
            Assert.Same(_stage.hero.transform, i.player);
        });
        // Equipment is left out of the stock because a boss piece is created when it is granted.
        Assert.DoesNotContain(pool.items, i => i.itemType == RSItem.Equipment);
        // A bigger pool only adds bullet upgrades.
        Assert.Equal(RSItem.BulletUpgrade, ItemContent.StartKind(400));
    }

    [Fact]
    public void AHandOutIsTheFirstInactiveItemOfItsKindInListOrder()
    {
        var items = _stage.pool.items;
        // Asking for an item doesn't reserve it. items[0] is still inactive after this call, so
        // the Drop below takes it too, and only then does the next request move on to items[1]. If
        // the call reserved the item, the next answer would be items[2].
        Assert.Same(items[0], _stage.pool.GetPooledItem(RSItem.EXPLow));

        _stage.Drop(RSItem.EXPLow, M);
        Assert.Same(items[1], _stage.pool.GetPooledItem(RSItem.EXPLow));
        Assert.Same(items[50], _stage.pool.GetPooledItem(RSItem.EXPMid));

        // Switching the object off is enough to return it, and the search starts from the front
        // again, so items[0] comes before the free items[1].
        items[0].gameObject.SetActive(false);
        Assert.Same(items[0], _stage.pool.GetPooledItem(RSItem.EXPLow));
    }

    [Fact]
    public void WithNoneFreeThePoolGrowsByOneAtTheEnd()
    {
        var pool = _stage.pool;
        // Indexes 130 to 134 are the only hearts in stock, so five drops use them up.
        for (int i = 0; i < 5; i++) _stage.Drop(RSItem.Heart, M);

        var grown = pool.GetPooledItem(RSItem.Heart)!;

        Assert.Equal(ItemContent.PoolSize + 1, pool.items.Count);
        Assert.Same(grown, pool.items[^1]);
        Assert.Equal(RSItem.Heart, grown.itemType);
        Assert.False(grown.gameObject.activeSelf);
        Assert.Same(pool.itemsDropParent!.transform, grown.transform.parent);
        Assert.Same(_stage.hero.transform, grown.player);
        // Still free, so it is what the next hand-out gives again: no second growth.
        Assert.Same(grown, pool.GetPooledItem(RSItem.Heart));
        Assert.Equal(ItemContent.PoolSize + 1, pool.items.Count);
    }

    // ---- drops of a kill -------------------------------------------------------------------------------

    [Theory]
    [InlineData(1, RSItem.EXPLow)]
    [InlineData(2, RSItem.EXPMid)]
    [InlineData(3, RSItem.EXPHigh)]
    [InlineData(0, null)]
    [InlineData(4, null)]
    public void TheGradeDecidesTheGemAtTheMonstersOwnPosition(int grade, RSItem? gem)
    {
        // The upper bound of Range is exclusive, so this draw is 1 to 1000. With the extra drop
        // ruled out, whatever is active afterwards comes from the grade alone.
        _stage.RigDraws(g => g.Range(1, 1001) == 1); // a roll that drops nothing extra

        _stage.pool.ItemGivesOut(M, grade, false);
        // Fifteen frames are a quarter of a second, enough for the gem to finish its hop and rest
        // at the monster's position.
        _stage.host.Step(15);

        var active = _stage.ActiveAll();
        if (gem == null) { Assert.Empty(active); return; }
        var item = Assert.Single(active);
        Assert.Equal(gem, item.itemType);
        Assert.Equal(M, item.monsterPos);
        Assert.Equal(M, item.transform.position);
    }

    /// <summary>
    /// The rows mark the edges of the bands in a roll of 1000: 1 to 913 nothing, 50 rolls for a
    /// coin, 7 for a gold chest, 10 for a heart, 4 for a bullet upgrade, 5 for TNT, 1 for an
    /// hourglass, 5 for a skill chest, 4 for a magnet and 1 for a trophy. Moving one edge shifts
    /// the chance of both neighbours.
    /// </summary>
    [Theory]
    // roll 1..1000, hero level, the extra item (null: nothing)
    [InlineData(1, 1, null)]
    [InlineData(913, 1, null)]
    [InlineData(914, 1, RSItem.Coin)]
    [InlineData(963, 1, RSItem.Coin)]
    [InlineData(964, 1, RSItem.GoldChest)]
    [InlineData(970, 1, RSItem.GoldChest)]
    [InlineData(971, 1, RSItem.Heart)]
    [InlineData(980, 1, RSItem.Heart)]
    [InlineData(981, 1, RSItem.BulletUpgrade)]
    [InlineData(984, 1, RSItem.BulletUpgrade)]
    [InlineData(985, 1, RSItem.TNT)]
    [InlineData(989, 1, RSItem.TNT)]
    [InlineData(990, 1, RSItem.Hourglass)]
    [InlineData(991, 3, RSItem.SkillChest)]
    [InlineData(995, 7, RSItem.SkillChest)]
    [InlineData(993, 2, null)]              // a skill chest before level 3 is nothing at all
    [InlineData(996, 1, RSItem.Magnet)]
    [InlineData(999, 1, RSItem.Magnet)]
    [InlineData(1000, 1, RSItem.UpgradeTrophy)]
    public void OnAChapterMapOneRollDropsAtMostOneExtraItemBesideTheGem(int roll, int level, RSItem? extra)
    {
        _stage.hero.level = level;
        _stage.RigDraws(g => g.Range(1, 1001) == roll);

        _stage.pool.ItemGivesOut(M, 1, false);
        _stage.host.Step(15);

        // Grade 1 gives an EXPLow, so leaving that kind out keeps just the extra item.
        var others = _stage.ActiveAll().Where(i => i.itemType != RSItem.EXPLow).ToList();
        Assert.Single(_stage.Active(RSItem.EXPLow));
        if (extra == null) { Assert.Empty(others); return; }
        var item = Assert.Single(others);
        Assert.Equal(extra, item.itemType);
        Assert.Equal(M, item.monsterPos);
        // Landed beside the gem, not on it.
        Assert.Equal(M + PickUpItem.ItemDropOffset, item.transform.position);
    }

    /// <summary>
    /// Here the roll is out of 100 and picks only what follows the coin: 1 to 5 a bullet upgrade
    /// while the saved grade is below 5, 6 to 10 a skill chest from hero level 3, and nothing from
    /// 11 up. A roll whose condition fails isn't passed on to another item.
    /// </summary>
    [Theory]
    // roll 1..100, saved signature grade, hero level, what comes after the coin
    [InlineData(1, 1, 1, RSItem.BulletUpgrade)]
    [InlineData(5, 4, 1, RSItem.BulletUpgrade)]
    [InlineData(3, 5, 1, null)]              // the attack is at its top grade: nothing more
    [InlineData(6, 1, 3, RSItem.SkillChest)]
    [InlineData(10, 1, 4, RSItem.SkillChest)]
    [InlineData(8, 1, 2, null)]
    [InlineData(11, 1, 5, null)]
    [InlineData(100, 1, 5, null)]
    public void OnTheEventsMapEveryKillDropsAGemAndACoin(int roll, int spellDart, int level, RSItem? extra)
    {
        PlayerData.G_SpellDart = spellDart;
        _stage.hero.level = level;
        _stage.RigDraws(g => g.Range(1, 101) == roll);

        // The last argument selects the events table. Its draw has a different range from the
        // chapter one, so the rigged range has to match.
        _stage.pool.ItemGivesOut(M, 1, true);
        _stage.host.Step(15);

        Assert.Single(_stage.Active(RSItem.EXPLow));
        var coin = Assert.Single(_stage.Active(RSItem.Coin));
        // The coin takes the place beside the gem that the extra item has on a chapter map.
        Assert.Equal(M + PickUpItem.ItemDropOffset, coin.transform.position);
        var others = _stage.ActiveAll().Where(i => i.itemType is not (RSItem.EXPLow or RSItem.Coin)).ToList();
        if (extra == null) Assert.Empty(others);
        else Assert.Equal(extra, Assert.Single(others).itemType);
    }

    // ---- boss equipment --------------------------------------------------------------------------------

    [Theory]
    // rarity roll 1..100, slot drawn, the slot's record before, after
    [InlineData(20, 0, "1-0-0-0-0", "1-1-0-0-0")]
    [InlineData(21, 0, "1-0-0-0-0", "1-0-1-0-0")]
    [InlineData(50, 1, "0-0-0-0-0", "0-0-1-0-0")]
    [InlineData(51, 2, "2-3-0-1-0", "2-4-0-1-0")]
    [InlineData(100, 3, "0-0-4-0-0", "0-1-4-0-0")]
    public void ABossGrantsOnePieceIntoTheSavedInventoryAndDropsItsLook(int roll, int slot, string before, string after)
    {
        // A record is five numbers joined by dashes. The grant adds one to the second number for
        // rarity 0 and to the third for rarity 1, leaving the rest alone: a roll of 51 turns
        // 2-3-0-1-0 into 2-4-0-1-0.
        SetRecord(slot, before);
        // The other three slots are noted down first, to show that the grant touches one record
        // only.
        var others = Enumerable.Range(0, 4).Where(s => s != slot).Select(Record).ToArray();
        // The rarity is drawn before the slot, and && keeps that order. Swapping the two would fix
        // the wrong draws.
        _stage.RigDraws(g => g.Range(1, 101) == roll && g.Range(0, 4) == slot);
        // Rolls 21 to 50 give rarity 1, and both ends of the range have a row.
        int rarity = roll is >= 21 and <= 50 ? 1 : 0;

        _stage.pool.EquipmentGivesOut(M);

        Assert.Equal(after, Record(slot));
        Assert.Equal(others, Enumerable.Range(0, 4).Where(s => s != slot).Select(Record).ToArray());

        // Made new for the boss, not taken from the stock, and showing exactly the piece granted.
        Assert.Equal(ItemContent.PoolSize + 1, _stage.pool.items.Count);
        var item = _stage.pool.items[^1];
        Assert.Equal(RSItem.Equipment, item.itemType);
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal(M, item.monsterPos);
        // The looks are stored four slots to a rarity. A roll of 50 with slot 1 gives 1 + 4 * 1 =
        // 5, so only sprite 5 may be active.
        int shown = slot + 4 * rarity;
        for (int v = 0; v < item.equipmentSprites.Length; v++) Assert.Equal(v == shown, item.equipmentSprites[v]!.activeSelf);
    }

    [Fact]
    public void ABossPieceFliesToTheHeroOnItsOwnASecondAfterItLands()
    {
        _stage.pool.EquipmentGivesOut(M);
        var item = _stage.pool.items[^1];

        // 55 frames are about 0.92 seconds, when the piece still lies where it landed. Ten more
        // make 1.08 seconds, and by then the pull has begun without the magnet.
        _stage.host.Step(55);
        Assert.False(item.isVacuumed);
        Assert.Equal(M + PickUpItem.ItemDropOffset, item.transform.position);

        _stage.host.Step(10);
        Assert.True(item.isVacuumed);

        // About 8 m at 15 m/s, then the flight: no one has to walk over it.
        int before = _stage.pool.pickups;
        // StepUntilGone has to give a positive result within 120 frames, or two seconds, far more
        // than a flight of under 8 m takes.
        Assert.True(_stage.StepUntilGone(item, 120) > 0);
        Assert.Equal(before + 1, _stage.pool.pickups);
        // The pull follows this flag, so a piece put away with it still set would start flying as
        // soon as it was used again.
        Assert.False(item.isVacuumed);
    }

    /// <summary>
    /// The numbering has to agree with the slot the pool draws from 0 to 3, and with SetRecord
    /// below. Any other number reads the boots.
    /// </summary>
    private static string Record(int slot) => slot switch
    {
        0 => PlayerData.E_Weapon,
        1 => PlayerData.E_Helmet,
        2 => PlayerData.E_Armor,
        _ => PlayerData.E_Boots,
    };

    /// <summary>
    /// Writes the same saved fields that Record reads, so a change to the slot order must be made
    /// in both.
    /// </summary>
    private static void SetRecord(int slot, string value)
    {
        switch (slot)
        {
            case 0: PlayerData.E_Weapon = value; break;
            case 1: PlayerData.E_Helmet = value; break;
            case 2: PlayerData.E_Armor = value; break;
            default: PlayerData.E_Boots = value; break;
        }
    }

    // ---- the screen and the magnet ------------------------------------------------------------------

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(4.99f, -9.99f, true)]
    [InlineData(5f, 0f, false)]    // on a strip is not inside
    [InlineData(-5f, 0f, false)]
    [InlineData(0f, 10f, false)]
    [InlineData(0f, -10f, false)]
    [InlineData(7f, 3f, false)]
    [InlineData(0f, 12f, false)]
    public void InsideTheScreenMeansStrictlyBetweenTheFourStrips(float x, float y, bool inside)
    {
        // The strips span -5 to 5 across and -10 to 10 up. A point at x = 4.99 is inside and one
        // at exactly 5 isn't, so the comparison has to be strict on all sides.
        _stage.Borders(top: 10, bottom: -10, right: 5, left: -5);
        Assert.Equal(inside, _stage.pool.CheckInsideScreen(new Vector3(x, y, 50)));
    }

    [Fact]
    public void TheScreenTestFollowsTheStripsWhereTheyAreNow()
    {
        var strips = _stage.Borders(top: 10, bottom: -10, right: 5, left: -5);
        var p = new Vector3(7f, 0f, 50f);
        // At x = 7 the point is beyond the right strip at 5. Moved by 4, the strips stand at -1
        // and 9 and enclose it, which fails if the pool remembers their first positions.
        Assert.False(_stage.pool.CheckInsideScreen(p));

        // The strips ride with the camera; the hero walked right.
        foreach (var s in strips) s.position += new Vector3(4f, 0f, 0f);
        Assert.True(_stage.pool.CheckInsideScreen(p));
    }

    [Fact]
    public void TheMagnetFliesGemsOnScreenAndCreditsEveryOtherFarGemAtOnce()
    {
        _stage.Borders(top: 10, bottom: -10, right: 5, left: -5);
        var items = _stage.pool.items;
        var far = new Vector3(30f, 0f, 50f);
        // List positions 1, 2, 3 (k = 1..3) off screen, position 4 on screen.
        for (int i = 0; i < 3; i++) _stage.Drop(RSItem.EXPLow, far);
        _stage.Drop(RSItem.EXPLow, new Vector3(3f, 3f, 50f));
        // Positions 51 and 52: an odd and an even EXPMid off screen.
        _stage.Drop(RSItem.EXPMid, far);
        _stage.Drop(RSItem.EXPMid, far);
        var coin = _stage.Drop(RSItem.Coin, far);
        // Keeps the seven points earned below well short of a level-up, so currentEXP shows the
        // plain sum.
        _stage.hero.maxEXP = 1000;
        _stage.hero.currentEXP = 0;

        // The results are checked before another frame runs, so the gems must be sorted within
        // this call.
        _stage.pool.VacuumApply();

        // Off screen, gems at odd positions are put away and credited, while those at even
        // positions fly in. So items[0], items[2] and items[50], at positions 1, 3 and 51, are
        // gone, and items[1] and items[51] are on their way.
        Assert.False(items[0].gameObject.activeSelf);
        Assert.True(items[1].gameObject.activeSelf && items[1].isVacuumed);
        Assert.False(items[2].gameObject.activeSelf);
        Assert.True(items[3].gameObject.activeSelf && items[3].isVacuumed);
        Assert.False(items[50].gameObject.activeSelf);
        Assert.True(items[51].gameObject.activeSelf && items[51].isVacuumed);
        // The magnet moves gems only, so the coin stays where it is and isn't credited.
        Assert.True(coin.gameObject.activeSelf);
        Assert.False(coin.isVacuumed);
        // Two EXPLow at 1 each and one EXPMid at 5. The sum waits in tmpEXPAmount until the next
        // frame pays it to the hero.
        Assert.Equal(1 + 1 + 5, _stage.pool.tmpEXPAmount);

        // Paid on the next frame, once.
        _stage.host.Step();
        Assert.Equal(7, _stage.hero.currentEXP);
        // The amount has to be zeroed once paid, or the second step would add another 7.
        Assert.Equal(0, _stage.pool.tmpEXPAmount);
        _stage.host.Step();
        Assert.Equal(7, _stage.hero.currentEXP);
    }

    [Fact]
    public void VacuumedItemsComeStraightAtFifteenMetresASecondAndStopWithTheClock()
    {
        var coin = _stage.Drop(RSItem.Coin, new Vector3(6f, 0f, 50f));
        // The hop has to end first, because it moves the item too and would blur the distance
        // measured in the next frame.
        _stage.host.Step(12); // the hop is over
        coin.isVacuumed = true;

        _stage.host.Step();
        // At 15 m/s one frame of 1/60 second covers 0.25 m, from 6 to 5.75. The hero is at the
        // origin, so Y stays at 0.
        Assert.Equal(6f - 15f / 60f, coin.transform.position.X, 3);
        Assert.Equal(0f, coin.transform.position.Y, 3);

        _stage.host.runtime.timeScale = 0;
        var held = coin.transform.position;
        // Thirty frames pass with no game time, and the flag alone must not move the coin.
        _stage.host.Step(30);
        Assert.Equal(held, coin.transform.position);

        _stage.host.runtime.timeScale = 1;
        // Read before the coin arrives, so that the gain of 1 can only come from this pickup.
        int gold = _stage.hud.goldAmount;
        Assert.True(_stage.StepUntilGone(coin, 90) > 0);
        Assert.Equal(gold + 1, _stage.hud.goldAmount);
    }

    [Fact]
    public void ThePullFollowsTheVacuumFlagAsItIsSetLetGoAndSetAgain()
    {
        var coin = _stage.Drop(RSItem.Coin, new Vector3(6f, 0f, 50f));
        // A second coin that is never flagged, to show that the pull works item by item.
        var other = _stage.Drop(RSItem.Coin, new Vector3(-6f, 0f, 50f));
        _stage.host.Step(12); // the hops are over
        coin.isVacuumed = true;
        _stage.host.Step();
        Assert.Equal(6f - 15f / 60f, coin.transform.position.X, 3);
        Assert.Equal(-6f, other.transform.position.X, 3);

        // Let go, it stays where it is; vacuumed again, it comes on.
        coin.isVacuumed = false;
        var at = coin.transform.position;
        // With the flag down the coin stays at about 5.75, neither drifting on nor going back to
        // where it was dropped.
        _stage.host.Step(5);
        Assert.Equal(at, coin.transform.position);
        coin.isVacuumed = true;
        _stage.host.Step();
        // The pull resumes from where the coin was left, at the same 0.25 m a frame.
        Assert.Equal(at.X - 15f / 60f, coin.transform.position.X, 3);
    }
}
