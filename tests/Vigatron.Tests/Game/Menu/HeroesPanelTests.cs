using Vigatron.Engine.Input;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Game.Menu;

/// <summary>The heroes panel through the real menu: buying with gems, selecting, the video unlock, and saves it must survive.</summary>
[Collection("Game")]
public sealed class HeroesPanelTests : IDisposable
{
    private MenuVisit? _menu;

    public void Dispose() => _menu?.Dispose();

    private MenuVisit Visit(params (string key, string value)[] saved) => _menu = new MenuVisit(saved);

    // hero, gems held -> bought, gems left. Exactly the price is enough; one short is not.
    [Theory]
    [InlineData(HeroUnlockContent.SpideyLad, 1499, false, 1499)]
    [InlineData(HeroUnlockContent.SpideyLad, 1500, true, 0)]
    [InlineData(HeroUnlockContent.Capricorn, 4999, false, 4999)]
    [InlineData(HeroUnlockContent.Capricorn, 5000, true, 0)]
    [InlineData(HeroUnlockContent.Capricorn, 12000, true, 7000)]
    [InlineData(HeroUnlockContent.SpideyLad, -20, false, -20)] // a damaged balance buys nothing and is left for the save to judge
    public void BuyingAHeroSpendsItsPriceOnceOrNothing(int hero, long gems, bool bought, long left)
    {
        var menu = Visit(("Gem", gems.ToString()));
        menu.OpenHeroes();
        menu.Press("Hero" + hero);
        Assert.True(MenuVisit.Shown(menu.ui.heroPopupLock));
        menu.Press("HeroBuy");

        Assert.Equal(left, PlayerData.Gem);
        Assert.Equal(bought, OutUIController.IsHeroAvailable(hero));
        Assert.Equal(bought ? 1 : 0, PlayerData.IsJustBuyHero);
        Assert.Equal(bought, MenuVisit.Shown(menu.ui.receivedHeroPopupUI));
        Assert.Equal(bought ? -1 : OutUIController.NotifyGem, menu.ui.shownNotification);
        Assert.False(MenuVisit.Shown(menu.ui.selectHeroPopupUI)); // either way the hero popup has closed
        if (bought)
        {
            Assert.True(MenuVisit.Shown(menu.ui.receivedCards[hero - 1]));
            Assert.Equal(1, menu.ui.receivedCards.Count(MenuVisit.Shown));
            Assert.False(MenuVisit.Shown(menu.ui.heroUILocks[hero - 2]));

            // Back in the popup the hero is there to select, and no buy button is left to press again.
            menu.Press("ReceivedHeroClose");
            menu.Press("Hero" + hero);
            Assert.False(menu.CanPress("HeroBuy"));
            Assert.True(menu.CanPress("HeroSelect"));
            // A stale press of the same buy hands over nothing more.
            if (hero == HeroUnlockContent.SpideyLad) menu.ui.BuySpideyLad();
            else menu.ui.BuyCapricorn();
            Assert.Equal(left, PlayerData.Gem);
        }
    }

    [Fact]
    public void SelectingStoresTheHeroAndEmptiesTheTaggingSlots()
    {
        var menu = Visit(("IsSpideyLadAvailable", "1"), ("TaggingPositions", "2-4-0-0-0"), ("IsTaggingRaccoon", "1"), ("IsTaggingCapricorn", "1"));
        menu.OpenHeroes();
        menu.Press("Hero3");
        Assert.True(menu.CanPress("HeroSelect"));
        menu.Press("HeroSelect");

        Assert.Equal(3, PlayerData.CharacterHero);
        Assert.Equal("0-0-0-0-0", PlayerData.TaggingPositions);
        Assert.Equal((0, 0), (PlayerData.IsTaggingRaccoon, PlayerData.IsTaggingCapricorn));
        Assert.Equal(new[] { false, false, true, false, false }, menu.ui.heroEquippeds.Select(MenuVisit.Shown));
        Assert.False(menu.CanPress("HeroSelect")); // the selected hero's popup offers no second selection

        // A locked hero's popup has no select button, and a stale call to select it hands out nothing.
        menu.Press("HeroPopupClose");
        menu.Press("Hero4");
        Assert.False(menu.CanPress("HeroSelect"));
        menu.ui.Select(HeroUnlockContent.Capricorn);
        Assert.Equal(3, PlayerData.CharacterHero);
    }

    [Fact]
    public void SteelCaptainSharesCapricornsInfoPanelAndIsFreeToSelect()
    {
        var menu = Visit();
        menu.OpenHeroes();
        menu.Press("Hero5");
        Assert.Equal(new[] { false, false, false, true }, menu.ui.heroInfos.Select(MenuVisit.Shown));
        Assert.Equal("Steel Captain", menu.ui.heroName!.text);
        Assert.Equal(ArtNames.HeroFigure("steel", 1), menu.ui.heroSelectSkeleton!.picture!.spriteName);
        Assert.True(menu.CanPress("HeroSelect"));
        Assert.False(MenuVisit.Shown(menu.ui.heroPopupLock));
    }

    // videos seen before -> after one more: the count, and whether Raccoon is now unlocked
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2, 3, true)]
    public void EachVideoOfKind13CountsTowardRaccoonAndTheThirdUnlocksHim(int before, int after, bool unlocked)
    {
        var menu = _menu = new MenuVisit("instant", ("RaccoonWatch", before.ToString()));
        menu.OpenHeroes();
        menu.Press("Hero2");
        menu.Press("HeroWatch");
        menu.host.Step();

        Assert.Equal(after, PlayerData.RaccoonWatch);
        Assert.Equal(unlocked, PlayerData.IsRaccoonAvailable == 1);
        Assert.Equal(unlocked ? 1 : 0, PlayerData.IsJustBuyHero);
        Assert.Equal($"Watch\n[FBC710]{after}/3[-]", menu.ui.raccoonWatchCountTexts[0]!.text);
        Assert.Equal(menu.ui.raccoonWatchCountTexts[0]!.text, menu.ui.raccoonWatchCountTexts[1]!.text);
        Assert.Equal(!unlocked, MenuVisit.Shown(menu.ui.heroUILocks[0]));
        Assert.Equal(unlocked, MenuVisit.Shown(menu.ui.receivedHeroPopupUI) && MenuVisit.Shown(menu.ui.receivedCards[1]));
    }

    [Fact]
    public void ACountOfThreeSavedWithoutTheUnlockUnlocksRaccoonWhenThePanelOpens()
    {
        var menu = Visit(("RaccoonWatch", "3"), ("IsRaccoonAvailable", "0"));
        menu.OpenHeroes();
        Assert.Equal(1, PlayerData.IsRaccoonAvailable);
        Assert.True(MenuVisit.Shown(menu.ui.receivedCards[1]));
        menu.Press("ReceivedHeroClose");
        menu.OpenHeroes(); // the second visit shows no popup again
        Assert.False(MenuVisit.Shown(menu.ui.receivedHeroPopupUI));
    }

    [Fact]
    public void AWatchRewardWithTheMenuOpenGoesToTheHeroesPanel()
    {
        var menu = _menu = new MenuVisit("instant");
        Advertisements.ShowRewarded(AdReward.Raccoon);
        menu.host.Step();
        Assert.Equal(1, PlayerData.RaccoonWatch);
        Assert.Equal(0, LogLines.Count("no main menu is open"));
    }

    [Theory]
    [InlineData("9", 5)]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    public void ASelectedHeroOffTheListIsShownAsTheOneTheRunWillPlay(string saved, int shown)
    {
        var menu = Visit(("CharacterHero", saved));
        menu.OpenHeroes();
        Assert.Equal(Enumerable.Range(1, 5).Select(h => h == shown), menu.ui.heroEquippeds.Select(MenuVisit.Shown));
        menu.OpenEquipment();
        Assert.Equal(shown, menu.ui.equipHeroSkeleton!.hero);
    }

    [Fact]
    public void TheKeyboardWalksTheCardsOpensAPopupAndEscClosesItThenLeavesThePanel()
    {
        var menu = Visit();
        menu.OpenHeroes();
        menu.host.Step();
        for (int i = 0; i < 3; i++) menu.host.PressKey(Key.Tab);
        menu.host.PressKey(Key.Enter);
        Assert.True(MenuVisit.Shown(menu.ui.selectHeroPopupUI));
        Assert.Equal("Spidey Lad", menu.ui.heroName!.text);

        menu.host.PressKey(Key.Escape);
        Assert.False(MenuVisit.Shown(menu.ui.selectHeroPopupUI));
        Assert.True(MenuVisit.Shown(menu.ui.heroesUI));

        // A second Esc leaves the panel for the main page.
        menu.host.PressKey(Key.Escape);
        Assert.Equal("main", menu.ui.shownPanel);
    }
}
