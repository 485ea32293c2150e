using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Tests.Game.Run;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The equipment panel through the real menu: what it shows of the save, wearing and taking off, levelling up
/// with copies and gold, the stats screen against the run, and saves the game never writes itself.
/// </summary>
[Collection("Game")]
public sealed class EquipmentPanelTests : IDisposable
{
    private MenuVisit? _menu;

    public void Dispose() => _menu?.Dispose();

    private MenuVisit Open(params (string key, string value)[] saved)
    {
        _menu = new MenuVisit(saved);
        _menu.OpenEquipment();
        return _menu;
    }

    private static string Entry(int pos, int item) => "Item" + (EquipmentContent.GridIndex(pos, item) + 1);

    [Fact]
    public void AFreshSaveWearsTheFirstWeaponAndHoldsNoCopies()
    {
        var ui = Open().ui;
        Assert.Equal(ArtNames.RarityFrame(1), ui.equippedCells[0]!.spriteName);
        Assert.True(MenuVisit.Shown(ui.equippedLevels[0]));
        Assert.Equal("Lv.1", ui.equippedLevelTexts[0]!.text);
        Assert.True(MenuVisit.Shown(ui.equippedBands[0]));
        for (int c = 1; c < 4; c++)
        {
            Assert.Equal(ArtNames.EmptyCell, ui.equippedCells[c]!.spriteName);
            Assert.False(MenuVisit.Shown(ui.equippedLevels[c]));
            Assert.False(ui.equipmentBtns[c]!.interactable);
        }
        Assert.All(ui.unownedItems, e => Assert.True(MenuVisit.Shown(e)));
        Assert.All(ui.ownedItems, e => Assert.False(MenuVisit.Shown(e)));
        Assert.All(ui.equipmentsQuantityText, l => Assert.Equal("0/2", l!.text));
    }

    [Fact]
    public void LevellingUpSpendsTheCopiesAndTheGoldOnceAndRestsTheButton()
    {
        var menu = Open(("Gold", "1000"), ("Helmet", "0-0-2-0-0"));
        var ui = menu.ui;
        Assert.Equal(ArtNames.CopyBarFull, ui.equipmentsQuantityBar[EquipmentContent.GridIndex(2, 2)]!.spriteName);
        menu.Press(Entry(2, 2));
        Assert.Equal("200", ui.upgradePriceText!.text);
        menu.Press("Upgrade");

        Assert.Equal(800, PlayerData.Gold);
        Assert.Equal("0-0-1-0-0", PlayerData.E_Helmet);
        Assert.Equal("1-2-1-1", PlayerData.E_LevelsHelmet);
        Assert.Equal(("Lv.2", "300", "1/3"), (ui.popupLevel!.text, ui.upgradePriceText.text, ui.popupQuantityText!.text));
        Assert.True(MenuVisit.Shown(ui.notEnoughNote));
        Assert.Equal(3, ui.upgradeQuantityRequired[EquipmentContent.GridIndex(2, 2)]);

        // The button rests for a second, then comes back; with one copy of three the press only clicks.
        Assert.False(menu.CanPress("Upgrade"));
        menu.host.StepSeconds(OutUIController.UpgradeLockSeconds + 0.05f);
        Assert.True(menu.CanPress("Upgrade"));
        menu.Press("Upgrade");
        Assert.Equal((800L, "0-0-1-0-0", "1-2-1-1"), (PlayerData.Gold, PlayerData.E_Helmet, PlayerData.E_LevelsHelmet));
    }

    [Fact]
    public void TooLittleGoldClosesThePopupAndChangesNothing()
    {
        var menu = Open(("Gold", "199"), ("Helmet", "0-0-2-0-0"));
        menu.Press(Entry(2, 2));
        menu.Press("Upgrade");
        Assert.Equal((199L, "0-0-2-0-0", "1-1-1-1"), (PlayerData.Gold, PlayerData.E_Helmet, PlayerData.E_LevelsHelmet));
        Assert.False(MenuVisit.Shown(menu.ui.equipmentPopupUI));
        Assert.Equal(OutUIController.NotifyGold, menu.ui.shownNotification);
    }

    [Fact]
    public void TheTopLevelTurnsTheButtonOffForGood()
    {
        var menu = Open(("Gold", "5000"), ("Boots", "0-5-0-0-0"), ("ELevelsBoots", "4-1-1-1"));
        menu.Press(Entry(4, 1));
        menu.Press("Upgrade");
        Assert.Equal((4500L, "0-1-0-0-0", "5-1-1-1"), (PlayerData.Gold, PlayerData.E_Boots, PlayerData.E_LevelsBoots));
        Assert.True(MenuVisit.Shown(menu.ui.upgradeBtnTexts[1]));
        Assert.False(MenuVisit.Shown(menu.ui.upgradeBtnTexts[0]));
        menu.host.StepSeconds(OutUIController.UpgradeLockSeconds + 0.5f);
        Assert.False(menu.ui.upgradeBtn!.interactable);
        menu.ui.Upgrade(4, 1); // a stale binding past the top pays nothing
        Assert.Equal((4500L, "5-1-1-1"), (PlayerData.Gold, PlayerData.E_LevelsBoots));
    }

    [Fact]
    public void WearingAnotherItemPutsTheOldOneBackAmongTheSpares()
    {
        var menu = Open(("Armor", "1-0-0-2-0"));
        Assert.True(MenuVisit.Shown(menu.ui.ownedItems[EquipmentContent.GridIndex(3, 3)]));
        menu.Press(Entry(3, 3));
        menu.Press("Wear");
        Assert.Equal("3-1-0-1-0", PlayerData.E_Armor);
        Assert.False(MenuVisit.Shown(menu.ui.equipmentPopupUI));
        Assert.Equal(ArtNames.RarityFrame(3), menu.ui.equippedCells[2]!.spriteName);
        Assert.True(MenuVisit.Shown(menu.ui.equippedBands[EquipmentContent.GridIndex(3, 3)]));
        Assert.False(MenuVisit.Shown(menu.ui.equippedBands[EquipmentContent.GridIndex(3, 1)]));
    }

    // Taking the weapon off plays the plain idle; wearing weapon n plays that weapon's idle.
    [Fact]
    public void TheWornWeaponPicksTheFiguresIdle()
    {
        var menu = Open(("Weapon", "1-0-0-1-0"));
        var figure = menu.ui.equipHeroSkeleton!;
        Assert.Equal("idle", figure.animationName);
        menu.Press("WornWeapon");
        menu.Press("TakeOff");
        Assert.Equal("0-1-0-1-0", PlayerData.E_Weapon);
        Assert.Equal(0, PlayerData.UsingWeapon);
        Assert.Equal("idle", figure.animationName);
        Assert.Equal(ArtNames.EmptyCell, menu.ui.equippedCells[0]!.spriteName);

        menu.Press(Entry(1, 3));
        menu.Press("Wear");
        Assert.Equal(("3-1-0-0-0", 3), (PlayerData.E_Weapon, PlayerData.UsingWeapon));
        Assert.Equal("idle3", figure.animationName);
        Assert.Equal(ArtNames.HeroFigure("wiz", 3), figure.picture!.spriteName);
        // The run's own rig idles in the panel with that weapon's idle.
        Assert.Equal((HeroCatalog.Rig(HeroCatalog.Heroes[0]), "idle3"), (figure.rig!.rigName, figure.rig.animationName));
    }

    [Fact]
    public void CopiesAreNeverMadeOrOwed()
    {
        var menu = Open(("Weapon", "1-0-0-0-0"), ("Helmet", "2-0-0-0-0"));
        var ui = menu.ui;
        // No spare of helmet item 3: its Wear button is off, and a stale call leaves the record as it was.
        menu.Press(Entry(2, 3));
        Assert.False(menu.CanPress("Wear"));
        ui.Equip(2, 3, 2);
        Assert.Equal("2-0-0-0-0", PlayerData.E_Helmet);
        // Only the worn item comes off: taking off one that is not worn would make a copy out of nothing.
        ui.Unequip(2, 4);
        Assert.Equal("2-0-0-0-0", PlayerData.E_Helmet);
        ui.Unequip(3, 1);
        Assert.Equal("0-0-0-0-0", PlayerData.E_Armor);
        Assert.Equal(3, LogLines.Count("was refused"));
    }

    public static TheoryData<SHero, (string, string)[]> Builds => new()
    {
        { SHero.RC, new[] { ("Weapon", "2-0-0-0-0"), ("ELevelsWeapon", "1-3-1-1") } },
        { SHero.Wiz, new[] { ("Weapon", "4-0-0-0-0"), ("ELevelsWeapon", "1-1-1-7"), ("Helmet", "3-0-0-0-0"), ("ELevelsHelmet", "1-1-2-1"),
            ("Armor", "4-0-0-0-0"), ("ELevelsArmor", "1-1-1-5"), ("Boots", "2-0-0-0-0"), ("ELevelsBoots", "1-4-1-1"), ("WizTrophy", "9") } },
        { SHero.SpL, new[] { ("Boots", "4-0-0-0-0"), ("ELevelsBoots", "1-1-1-10"), ("IsTaggingSpideyLad", "1"), ("IsTaggingRaccoon", "1"),
            ("IsTaggingWiz", "1"), ("Armor3", "4"), ("SpideyLadTrophy", "25") } },
        { SHero.Steel, new[] { ("Armor", "1-0-0-0-0"), ("ELevelsArmor", "3-1-1-1"), ("Armor5", "2") } },
        // Hand-edited levels past the top and below the bottom: the run counts them as the panel shows them.
        { SHero.Capricorn, new[] { ("Weapon", "4-0-0-0-0"), ("ELevelsWeapon", "1-1-1-99"), ("Helmet", "1-0-0-0-0"), ("ELevelsHelmet", "0-1-1-1") } },
    };

    /// <summary>The stats screen promises what the run then gives, for the same save.</summary>
    [Theory]
    [MemberData(nameof(Builds))]
    public void TheStatsScreenShowsWhatTheRunGives(SHero hero, (string, string)[] saved)
    {
        // Both sides start from nothing worn, as the run fixture does, then the build.
        var withHero = saved.Prepend(("Weapon", HeroRun.NothingWorn)).Append(("CharacterHero", ((int)hero + 1).ToString())).ToArray();
        var stats = Open(withHero).ui.statsDisplayer!;
        var shown = (stats.ATK, stats.HP, stats.damageEvasionPct, stats.ATKRate, stats.mvmSpeed);
        var texts = stats.statsTexts.Select(l => l!.text).ToArray();
        _menu!.Dispose();
        _menu = null;

        using var run = new HeroRun(hero, withHero);
        var h = run.hero;
        Assert.Equal((h.damage, h.maxHP, (float)h.damageEvasionPct), (shown.ATK, shown.HP, shown.damageEvasionPct));
        Assert.Equal(h.autofireRateDelay, shown.ATKRate, 5);
        Assert.Equal(h.speed, shown.mvmSpeed, 5);
        Assert.Equal($"ATK: [FEBD33]{h.damage}[-]", texts[0]);
        Assert.Equal($"HP: [FEBD33]{h.maxHP}[-]", texts[1]);
    }

    // A damaged record: what the panel shows and the one line it logs.
    [Theory]
    [InlineData("Weapon", "7-0-0-0-0", "Weapon slot wears item 7")]
    [InlineData("Boots", "9-1-1-1-1", "Boots slot wears item 9")]
    [InlineData("ELevelsWeapon", "0-99-1-1", "Weapon item 1 has level 0")]
    public void ADamagedRecordShowsASafeDefaultAndSaysSoOnce(string key, string value, string logged)
    {
        var menu = Open((key, value), ("Gold", "100000"));
        menu.OpenEquipment(); // a second refresh logs nothing more
        Assert.Equal(1, LogLines.Count(logged));
        if (key == "ELevelsWeapon")
        {
            Assert.Equal(new[] { "1", "10", "1", "1" }, menu.ui.equipmentsLevel.Take(4).Select(l => l!.text));
            // Item 2 reads as already at its top: nothing to pay for.
            menu.Press(Entry(1, 2));
            Assert.False(menu.CanPress("Upgrade"));
        }
        else
        {
            int c = key == "Weapon" ? 0 : 3;
            Assert.Equal(ArtNames.EmptyCell, menu.ui.equippedCells[c]!.spriteName);
            Assert.False(menu.ui.equipmentBtns[c]!.interactable);
            // The copies beside the lost item are still the player's.
            if (key == "Boots") Assert.Equal("1/2", menu.ui.equipmentsQuantityText[EquipmentContent.GridIndex(4, 1)]!.text);
        }
        Assert.Equal(100000, PlayerData.Gold);
    }

    // The badge calls the player over only while a level-up is there to take: copies and gold, below the top.
    [Theory]
    [InlineData("0-0-2-0-0", "1-1-1-1", 200, true)]
    [InlineData("0-0-2-0-0", "1-1-1-1", 199, false)]   // the copies, not the gold
    [InlineData("0-0-1-0-0", "1-1-1-1", 5000, false)]  // the gold, not the copies
    [InlineData("0-9-11-11-11", "5-10-10-10", 99999, false)] // everything at its top
    public void TheBadgeShowsWhileALevelUpIsThereToTake(string helmet, string levels, long gold, bool shown)
    {
        var menu = Open(("Helmet", helmet), ("ELevelsHelmet", levels), ("Gold", gold.ToString()),
            ("ELevelsWeapon", "5-10-10-10"), ("ELevelsArmor", "5-10-10-10"), ("ELevelsBoots", "5-10-10-10"));
        var badge = new Vigatron.Engine.Core.GameObject("badge").AddComponent<Vigatron.Engine.UI.UIElement>();
        badge.visible = !shown;
        menu.ui.equipmentableSigns.Add(badge);
        menu.ui.CheckEquipmentableSigns();
        Assert.Equal(shown, badge.visible);
    }
}
