/*
 * Plays the skill chest inside a staged run: each test sets up the owned skills, opens the chest,
 * steps the host past the reveal, clicks a button by name, then checks card levels, the open
 * panels and the time scale. The skills have to be in place before the chest opens, because the
 * slots show what was drawn from them. The chest and slots properties look the controls up through
 * the current stage on each use, so they follow a test that swaps in another stage.
 */
using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The skill chest: its reveal, take one, take all, and how it leaves the clock.</summary>
[Collection("Game")]
public sealed class SkillChestTests : CardPanelTests
{
    /// <summary>
    /// One first reveal and two further ones cover the three slots; the extra 0.05 s carries the
    /// stepping past the last of them.
    /// </summary>
    private const float RevealSeconds = ChestUIDisplay.FirstRevealSeconds + 2 * ChestUIDisplay.NextRevealSeconds + 0.05f;

    private ChestUIDisplay chest => _s.ui.chestUIDisplay!;

    private SkillSlot[] slots => new[] { chest.skillSlot1!, chest.skillSlot2!, chest.skillSlot3! };

    /// <summary>
    /// The skill is owned at level 1 and is the only one left to draw, so each slot has to count
    /// the draws before it: 1+1, 1+2 and 1+3. Taking all then ends at level 4, the level the last
    /// slot promised.
    /// </summary>
    [Fact]
    public void ThreeDrawsOfOneOwnedSkillReadOneTwoAndThreeLevelsUpAndTakingAllGivesAllThree()
    {
        _s.gc.ApplyCard(SkillId.Knife);
        _s.OnlySkillLeft(SkillId.Knife);
        _s.ui.TurnSkillChestUIOn();
        Assert.Equal(0f, _s.timeScale);

        // Nothing shows, and nothing can be taken, until the reveal is over.
        _s.host.StepSeconds(0.2f);
        Assert.All(slots, s => Assert.Equal(0, s.shownId));
        Assert.False(_s.host.Click("ChestTakeAll"));
        // 0.2 s of the reveal have already been stepped, so only the rest is left.
        _s.host.StepSeconds(RevealSeconds - 0.2f);

        Assert.All(slots, s => Assert.Equal(SkillId.Knife, s.shownId));
        Assert.Equal(new[] { 2, 3, 4 }, slots.Select(s => s.display!.level));
        Assert.Equal(new[] { "2", "3", "4" }, slots.Select(s => s.display!.levelText!.text));

        Assert.True(_s.host.Click("ChestTakeAll"));
        _s.host.Step(1);
        Assert.Equal(4, _s.gc.CardLevel(SkillId.Knife));
        Assert.False(_s.ui.isSkillChestUIOn);
        Assert.Equal(1f, _s.timeScale);
    }

    /// <summary>
    /// Take all pays in two parts. The click grants slot 1 at once (level 1 to 2), and the other
    /// two slots wait for the video (2 to 4). The clock has to stay at 0 for the whole break, or
    /// the run would go on behind it.
    /// </summary>
    [Fact]
    public void TheRunWaitsWhileTheTakeAllVideoPlaysAndGoesOnWithEverySkillWhenItPays()
    {
        _stage = new CardStage(ads: "simulated");
        _s.gc.ApplyCard(SkillId.Knife);
        _s.OnlySkillLeft(SkillId.Knife);
        _s.ui.TurnSkillChestUIOn();
        _s.host.StepSeconds(RevealSeconds);
        Assert.True(_s.host.Click("ChestTakeAll"));
        _s.host.Step(2);
        var ads = Vigatron.Game.Services.Advertisements.Instance;
        Assert.True(ads.isAdOnScreen);
        Assert.Equal((2, 0f), (_s.gc.CardLevel(SkillId.Knife), _s.timeScale)); // slot 1 whatever the video does

        // Nobody presses the close button here: the break runs its length, shows the reward and
        // leaves by itself. It has to advance while the time scale is 0.
        _s.host.StepSeconds(Vigatron.Game.Services.SponsorBreakOverlay.BreakSeconds + Vigatron.Game.Services.SponsorBreakOverlay.RewardShownSeconds + 0.2f);
        Assert.False(ads.isAdOnScreen);
        Assert.Equal((4, 1f), (_s.gc.CardLevel(SkillId.Knife), _s.timeScale));
    }

    [Fact]
    public void TakingOneGivesSlotOneOnlyAndTheBonusSlotsOnlyShowOwnedSkills()
    {
        _s.gc.ApplyCard(SkillId.Regen);
        _s.gc.ApplyCard(SkillId.Axe);
        _s.ui.TurnSkillChestUIOn();
        _s.host.StepSeconds(RevealSeconds);
        int first = chest.skillSlot1!.shownId;
        // The first slot may hold a skill already owned or a new one, so its level is noted before
        // the click and the check is for one more than that.
        int before = _s.gc.CardLevel(first);
        Assert.InRange(first, SkillId.FirstActive, SkillId.LastPassive);
        Assert.Contains(chest.skillSlot2!.shownId, new[] { SkillId.Regen, SkillId.Axe });
        Assert.Contains(chest.skillSlot3!.shownId, new[] { SkillId.Regen, SkillId.Axe });

        Assert.True(_s.host.Click("ChestTakeOne"));
        Assert.Equal(before + 1, _s.gc.CardLevel(first));
        // The two cards applied by hand and the one from slot 1; a grant from a bonus slot would
        // make it more.
        Assert.Equal(3, _s.cardsTaken);
        Assert.False(_s.ui.isSkillChestUIOn);
        Assert.Equal(1f, _s.timeScale);
    }

    [Theory]
    [InlineData("ChestTakeOne")]
    [InlineData("ChestTakeAll")]
    public void AChestWithNothingToDrawShowsNothingGrantsNothingAndStillCloses(string button)
    {
        // One skill is owned, yet with the remaining counts cleared there is nothing to draw for
        // any slot, the bonus slots included.
        _s.gc.ApplyCard(SkillId.Pistol);
        Array.Clear(_s.gc.remains);
        _s.ui.TurnSkillChestUIOn();
        _s.host.StepSeconds(RevealSeconds);
        Assert.Equal(GameController.NoSkill, _s.ui.tmpChestSkill);
        Assert.All(slots, s => Assert.Equal(0, s.shownId));
        Assert.All(slots, s => Assert.False(s.icon!.visible));

        Assert.True(_s.host.Click(button));
        _s.host.Step(1);
        // Still only the card applied by hand: neither button may grant the empty draw.
        Assert.Equal(1, _s.cardsTaken);
        Assert.False(_s.ui.isSkillChestUIOn);
        Assert.Equal(1f, _s.timeScale);
    }

    /// <summary>
    /// The chest and the level-up's selection both need the clock stopped. Closing the chest must
    /// not restart it under the selection; the clock runs again when the card is pressed.
    /// </summary>
    [Fact]
    public void TakingAllWhileTheSelectionIsOpenLeavesTheClockStopped()
    {
        _s.gc.ApplyCard(SkillId.Mortar);
        _s.hero.EarnLevel();
        _s.ui.TurnSkillChestUIOn();
        // The level-up's selection comes up over the chest a second later.
        _s.host.StepSeconds(CardStage.UntilSelectionOpens + CardStage.UntilReelsStop);
        Assert.True(_s.ui.isSkillCardSelectUIOn);

        Assert.True(_s.host.Click("ChestTakeAll"));
        _s.host.Step(1);
        Assert.False(_s.ui.isSkillChestUIOn);
        Assert.Equal(0f, _s.timeScale);

        Assert.True(_s.ui.PressCard(1));
        Assert.Equal(1f, _s.timeScale);
    }
}
