/*
 * Plays level-ups through a real gameplay scene and checks the selection from delay to reels,
 * press and bonus offer. Tests drive the hero through `CardStage`, let real seconds pass so the
 * delay and the reels run out, then press by number, button name or key and read the result from
 * the panel flags, the clock and the card levels. Waiting comes before pressing, because a
 * spinning reel refuses its card. The UI and run controllers are reached through static instances,
 * so the class shares the "Game" collection, whose tests xUnit does not run in parallel.
 */
using Vigatron.Engine.Input;
using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The level-up card selection: when it opens, its reels, its presses, its reroll and the bonus offer.</summary>
[Collection("Game")]
public sealed class CardSelectionTests : CardPanelTests
{
    [Fact]
    public void TwoLevelsAtOnceOpenTheSelectionTwiceAndGiveExactlyTwoCards()
    {
        _s.hero.EarnLevel();
        _s.hero.EarnLevel();
        // 0.9 s stops just short of the hero's delay, so the selection is not open yet and the run
        // still plays at normal speed.
        _s.host.StepSeconds(0.9f);
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(1f, _s.timeScale);

        _s.host.StepSeconds(0.15f + CardStage.UntilReelsStop);
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        // Both levels are counted when the selection first opens, so the counter already reads 2
        // with only one panel shown.
        Assert.Equal(2, _s.ui.skillCardCounter);
        Assert.Equal(0f, _s.timeScale);
        Assert.False(_s.ui.pauseBtn!.interactable);

        Assert.True(_s.ui.PressCard(1));
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(1, _s.cardsTaken);

        // The second level is still owed: the selection comes back on its own, without counting as an opening.
        _s.host.StepSeconds(0.15f + CardStage.UntilReelsStop);
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(2, _s.ui.skillCardCounter);
        Assert.True(_s.ui.PressCard(3));

        _s.host.StepSeconds(2f);
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        // Two cards for two levels, no selection still owed in `reroll`, and the clock running
        // again.
        Assert.Equal((2, 0, 1f), (_s.cardsTaken, _s.hero.reroll, _s.timeScale));
        Assert.True(_s.ui.pauseBtn.interactable);
    }

    [Fact]
    public void TheReelsStopOneAfterAnotherAndNoCardCanBePressedBeforeItsReelStops()
    {
        _s.hero.EarnLevel();
        _s.host.StepSeconds(CardStage.UntilSelectionOpens);
        var reels = _s.ui.reels;
        Assert.True(_s.ui.isSkillCardSelectUIOn);

        // reel n stops n x 0.2 s after the panel shows:  0 ---- 0.2 ---- 0.4 ---- 0.6
        //                                          reel 1 spins | stopped
        //                                          reel 2 spins ----------| stopped
        //                                          reel 3 spins -------------------| stopped
        for (int n = 1; n <= 3; n++)
        {
            // The wait above ends up to 0.05 s after the panel shows, so each further 0.2 s lands
            // just past one stop: about 0.25, 0.45 and 0.65 s. That is why reel n has stopped
            // while the later ones still spin.
            Assert.False(reels[n - 1].isStopped);
            Assert.Equal(0, reels[n - 1].shownId);
            // Both ways in are tried, the direct call and the click on the button, since either
            // could let an early press through.
            Assert.False(_s.ui.PressCard(n));
            Assert.False(_s.host.Click("Card" + n));
            _s.host.StepSeconds(SkillCardsSlotMachine.StopStepSeconds);
            Assert.True(reels[n - 1].isStopped);
            for (int later = n + 1; later <= 3; later++) Assert.False(reels[later - 1].isStopped);
        }
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(0, _s.cardsTaken);

        var shown = reels.Select(r => r.shownId).ToArray();
        Assert.All(shown, id => Assert.InRange(id, SkillId.FirstActive, SkillId.LastPassive));
        // The three reels show different skills, and each strip has come to rest at the offset of
        // the skill it reports, so picture and id agree.
        Assert.Equal(3, shown.Distinct().Count());
        Assert.All(reels, r => Assert.Equal(SkillCardsSlotMachine.StripOffsetOf(r.shownId), r.stripOffset));

        Assert.True(_s.host.Click("Card2"));
        // No card was held before this press, so the skill on reel 2 must now stand at exactly
        // level 1.
        Assert.Equal(1, _s.gc.CardLevel(shown[1]));
    }

    [Fact]
    public void AReelWithNothingToDrawStopsEmptyAndCannotBePressed()
    {
        // One skill left: reel 1 shows it, reels 2 and 3 cannot repeat it and stay empty.
        _s.OnlySkillLeft(SkillId.Mortar);
        _s.LevelUpAndWaitForReels();
        var reels = _s.ui.reels;
        // A stopped reel without a skill reports `NoSkill`, which differs from the 0 a reel shows
        // while it spins.
        Assert.Equal(new[] { SkillId.Mortar, GameController.NoSkill, GameController.NoSkill }, reels.Select(r => r.shownId));
        Assert.All(reels, r => Assert.True(r.isStopped));
        Assert.False(_s.ui.PressCard(2));
        Assert.False(_s.ui.PressCard(3));
        Assert.True(_s.ui.PressCard(1));
        Assert.Equal(1, _s.gc.CardLevel(SkillId.Mortar));
    }

    /// <summary>
    /// Clearing `remains` takes away every skill's budget. The two owed levels must then be dropped
    /// rather than kept waiting: `reroll` falls from 2 to 0, no opening is counted and the clock
    /// never stays stopped.
    /// </summary>
    [Fact]
    public void WithNothingLeftToDrawALevelUpOpensNoSelectionAndForgetsWhatItOwed()
    {
        Array.Clear(_s.gc.remains);
        _s.hero.EarnLevel();
        _s.hero.EarnLevel();
        Assert.Equal(2, _s.hero.reroll);
        _s.host.StepSeconds(CardStage.UntilSelectionOpens + 1f);
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal((0, 0, 1f), (_s.ui.skillCardCounter, _s.hero.reroll, _s.timeScale));
        Assert.False(_s.ui.skillCardsSelectUI!.activeSelf);
    }

    [Fact]
    public void OnceTheRunIsOverTheCardPanelsCloseAndOwedLevelsOpenNothing()
    {
        // Two levels leave a second pick owed behind the open selection, and the chest and pause
        // panels are opened as well, so one call has three panels to close.
        _s.LevelUpAndWaitForReels(levels: 2);
        _s.ui.TurnSkillChestUIOn();
        _s.ui.Pause();
        // The state is set before the panels are hidden, so that neither the pick still owed nor
        // the level earned below can open a selection in a finished run.
        _s.gc.gameState = GameState.POSTGAME;
        _s.ui.HideCardPanels();
        Assert.False(_s.ui.isSkillCardSelectUIOn || _s.ui.isSkillChestUIOn || _s.ui.isPauseOn || _s.ui.isBonusUpgradeOfferOn);
        Assert.False(_s.ui.mask!.visible);

        _s.hero.EarnLevel();
        _s.host.StepSeconds(CardStage.UntilSelectionOpens + 1f);
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(0, _s.cardsTaken);
    }

    /// <summary>
    /// A reroll spins all three reels again without spending the pick: the selection stays open,
    /// the clock stays stopped and one press still gives one card. The button goes dead after its
    /// use and comes back once a card is taken.
    /// </summary>
    [Fact]
    public void ARerollRollsTheReelsAgainOnceAndOnlyOncePerSelection()
    {
        _s.LevelUpAndWaitForReels();
        Assert.True(_s.host.Click("Reroll"));
        _s.host.Step(1); // the video pays at the end of the frame
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        Assert.All(_s.ui.reels, r => Assert.False(r.isStopped));
        Assert.False(_s.ui.rerollBtn!.interactable);
        Assert.False(_s.host.Click("Reroll"));
        Assert.Equal(0f, _s.timeScale);

        // The second spin takes as long as the first, counted in real time because the run's clock
        // stands at 0.
        _s.host.StepSeconds(CardStage.UntilReelsStop);
        Assert.All(_s.ui.reels, r => Assert.True(r.isStopped));
        Assert.True(_s.ui.PressCard(1));
        Assert.True(_s.ui.rerollBtn.interactable);
        Assert.Equal(1, _s.cardsTaken);

        // The next selection may be rerolled again.
        _s.LevelUpAndWaitForReels();
        Assert.True(_s.host.Click("Reroll"));
    }

    [Fact]
    public void TheBonusOfferFollowsTheFourthOpeningsPickOnlyAndReadsTheLevelsBeforeAndAfter()
    {
        for (int opening = 1; opening <= 5; opening++)
        {
            _s.LevelUpAndWaitForReels();
            int id = _s.ui.reels[0].shownId;
            int before = _s.gc.CardLevel(id);
            Assert.True(_s.ui.PressCard(1));
            // Only the pick made with the opening counter at 4 brings the offer; the fifth pick
            // shows that it does not stay on afterwards.
            bool offered = opening == 4;
            Assert.Equal(offered, _s.ui.isBonusUpgradeOfferOn);
            if (!offered) continue;

            Assert.Equal(id, _s.ui.tmpResultID);
            Assert.Equal(id, _s.ui.skillsUpgradeOffer!.shownId);
            // The pick has already been applied, so the text shows the level now held and the one
            // the offer would add. A skill not held before reads "Lv. 1" and "Lv. 2".
            Assert.Equal($"Lv. {before + 1}      Lv. {before + 2}", _s.ui.skillUpgradeText!.text);
            Assert.Equal(0f, _s.timeScale);
            Assert.True(_s.ui.mask!.visible);
            Assert.False(_s.ui.pauseBtn!.interactable);
            Assert.True(_s.host.Click("OfferClose"));
            Assert.False(_s.ui.isBonusUpgradeOfferOn);
            Assert.Equal(1f, _s.timeScale);
            // Declining leaves the level the pick itself gave and adds nothing.
            Assert.Equal(before + 1, _s.gc.CardLevel(id));
        }
        Assert.Equal(5, _s.cardsTaken);
    }

    /// <summary>
    /// The offer depends on the opening counter, not on the number of cards taken. One opening each
    /// for two single levels and two for the double one make 4, so both picks of the last pair meet
    /// a counter of 4 and each brings the offer.
    /// </summary>
    [Fact]
    public void TakingTheFourthCardWithALevelStillOwedOpensTheOfferAndTheNextSelectionOverIt()
    {
        for (int opening = 1; opening <= 2; opening++)
        {
            _s.LevelUpAndWaitForReels();
            Assert.True(_s.ui.PressCard(1));
        }
        // Two levels at once: openings three and four both count, and one pick is still owed after the first.
        _s.LevelUpAndWaitForReels(levels: 2);
        Assert.Equal(4, _s.ui.skillCardCounter);
        int first = _s.ui.reels[0].shownId;
        Assert.True(_s.ui.PressCard(1));
        Assert.True(_s.ui.isBonusUpgradeOfferOn);
        Assert.Equal(first, _s.ui.tmpResultID);

        // The next selection opens on real time although the offer is up, so both panels are open
        // at once.
        _s.host.StepSeconds(0.15f + CardStage.UntilReelsStop);
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        Assert.True(_s.ui.isBonusUpgradeOfferOn);
        int second = _s.ui.reels[0].shownId;
        Assert.True(_s.ui.PressCard(1));
        // Still four openings counted: the offer now stands for the card just taken, and it holds the clock.
        Assert.True(_s.ui.isBonusUpgradeOfferOn);
        Assert.Equal(second, _s.ui.tmpResultID);
        Assert.Equal(0f, _s.timeScale);

        // One close is enough for the offer raised twice. Four cards remain, because a declined
        // offer adds no level, and the clock and mask are released together.
        Assert.True(_s.host.Click("OfferClose"));
        Assert.Equal((4, 1f), (_s.cardsTaken, _s.timeScale));
        Assert.False(_s.ui.mask!.visible);
    }

    [Fact]
    public void ClaimingTheOfferGivesTheCardJustTakenOneMoreLevel()
    {
        for (int opening = 1; opening <= 4; opening++)
        {
            _s.LevelUpAndWaitForReels();
            // The fourth selection is left open so that the pick below can come from reel 2, which
            // shows that the offer follows the card taken and not a fixed reel.
            if (opening < 4) Assert.True(_s.ui.PressCard(1));
        }
        int id = _s.ui.reels[1].shownId;
        int before = _s.gc.CardLevel(id);
        Assert.True(_s.ui.PressCard(2));
        Assert.True(_s.host.Click("OfferClaim"));
        _s.host.Step(1);
        // One level comes from the pick and one from the claimed offer, so a skill at level 0 ends
        // at 2.
        Assert.Equal(before + 2, _s.gc.CardLevel(id));
        Assert.False(_s.ui.isBonusUpgradeOfferOn);
        Assert.Equal(1f, _s.timeScale);
    }

    [Fact]
    public void TheEscapeThatLeavesASponsorBreakDoesNotAlsoDeclineTheOfferUnderIt()
    {
        // Assigned to `_stage` before `_s` is read, so no default stage is made and the base class
        // disposes this one.
        var s = _stage = new CardStage(ads: "simulated");
        for (int opening = 1; opening <= 4; opening++)
        {
            s.LevelUpAndWaitForReels();
            Assert.True(s.ui.PressCard(1));
        }
        Assert.True(s.host.Click("OfferClaim"));
        s.host.Step(2);
        Assert.True(Vigatron.Game.Services.Advertisements.Instance.isAdOnScreen);

        // The first Escape is used up by the ad, and the offer beneath must survive it; only the
        // second one declines the offer.
        s.Press(Key.Escape);
        s.host.Step(1);
        Assert.False(Vigatron.Game.Services.Advertisements.Instance.isAdOnScreen);
        Assert.True(s.ui.isBonusUpgradeOfferOn);
        s.Press(Key.Escape);
        Assert.False(s.ui.isBonusUpgradeOfferOn);
    }

    [Fact]
    public void KeysPickCardsButEscapeDoesNotCloseTheSelection()
    {
        _s.LevelUpAndWaitForReels();
        _s.Press(Key.Escape);
        Assert.True(_s.ui.isSkillCardSelectUIOn);
        Assert.False(_s.ui.isPauseOn);

        int second = _s.ui.reels[1].shownId;
        // One step right reaches the second card, so the keys start on the first card when the
        // selection opens.
        _s.Press(Key.Right);
        _s.Press(Key.Enter);
        Assert.False(_s.ui.isSkillCardSelectUIOn);
        Assert.Equal(1, _s.gc.CardLevel(second));

        _s.LevelUpAndWaitForReels();
        int third = _s.ui.reels[2].shownId;
        // Reel 3 may show the skill already taken by the keys above, so the check is one level
        // more than before rather than level 1.
        int had = _s.gc.CardLevel(third);
        _s.Press(Key.D3);
        Assert.Equal(had + 1, _s.gc.CardLevel(third));
        Assert.Equal(2, _s.cardsTaken);
    }
}
