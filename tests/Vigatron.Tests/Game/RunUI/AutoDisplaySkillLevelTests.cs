/*
 * Checks that a skill display, once refreshed, agrees with the card counters and cooldown share of
 * a live run. Each test takes cards through Take, builds a display with Display, calls Refresh by
 * hand and then compares level, figures, text and face. Expected texts mostly come from
 * SkillDescriptions.Describe, so those checks cover the level and cooldown share handed to it, not
 * its wording. The order of taking and refreshing matters, because a display forecasts the next
 * card.
 */
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Tests.Game.Run;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>A skill display in a real run: the level it shows, its top-level background and its text.</summary>
[Collection("Game")]
public sealed class AutoDisplaySkillLevelTests : IDisposable
{
    private const string PlainFace = "card", TopFace = "card-top";

    /// <summary>
    /// xUnit builds a new instance for each test case, so a run already exists when the body first
    /// reads GameController.Instance.
    /// </summary>
    private readonly HeroRun _run = new(SHero.Wiz);

    public void Dispose() => _run.Dispose();

    private static GameController Run => GameController.Instance!;

    private static AutoDisplaySkillLevel Display(int id, int menuType)
    {
        var card = new GameObject("card");
        var d = card.AddComponent<AutoDisplaySkillLevel>();
        d.id = id;
        d.menuType = menuType;
        d.levelText = new GameObject("level", card.transform).AddComponent<Label>();
        d.skillContent = new GameObject("text", card.transform).AddComponent<Label>();
        d.skillBG = new GameObject("face", card.transform).AddComponent<UIImage>();
        // Starting on the plain face means a top face seen later was put there by Refresh.
        d.skillBG.spriteName = PlainFace;
        d.maxLevelSkillBG = TopFace;
        return d;
    }

    private static void Take(int id, int times)
    {
        // ApplyCard returns false for an id outside the skills, which fails the test here. A spent
        // budget does not stop it: a sixth Knife card still counts against a budget of five.
        for (int i = 0; i < times; i++) Assert.True(Run.ApplyCard(id));
    }

    [Fact]
    public void AFreshSkillShowsLevelOneWithItsFirstFigures()
    {
        var d = Display(SkillId.Pistol, 1);
        d.Refresh();
        Assert.Equal(1, d.level);
        Assert.Equal("1", d.levelText!.text);
        // No Cooldown card has been taken, hence the share of 0.
        Assert.Equal(SkillDescriptions.Describe(SkillId.Pistol, 1, 0f), d.skillContent!.text);
        Assert.Equal((1f, 75f, 3f), (d.num, d.dmg, d.skillCD));
        Assert.Equal(PlainFace, d.skillBG!.spriteName);
    }

    // The level shown is the one the next pick reaches; the face turns only at the exact top level of its kind
    // and only on displays that have one. A passive whose budget is 5 still turns at 10 (chests and offers get it there).
    [Theory]
    [InlineData(SkillId.Knife, 2, 1, false)]
    [InlineData(SkillId.Knife, 4, 1, false)]
    [InlineData(SkillId.Knife, 5, 1, true)]
    [InlineData(SkillId.Knife, 5, 0, false)]
    [InlineData(SkillId.Knife, 6, 1, false)]
    [InlineData(SkillId.HP, 5, 1, false)]
    [InlineData(SkillId.HP, 9, 1, true)]
    [InlineData(SkillId.HP, 9, 2, false)]
    [InlineData(SkillId.SkillDamage, 9, 1, true)]
    public void TheShownLevelIsTheCounterPlusOne(int id, int taken, int menuType, bool topFace)
    {
        // Five Knife cards show level 6 and the top face; a sixth shows level 7 and the plain face
        // again.
        Take(id, taken);
        var d = Display(id, menuType);
        d.Refresh();
        Assert.Equal(taken + 1, d.level);
        Assert.Equal((taken + 1).ToString(), d.levelText!.text);
        Assert.Equal(SkillDescriptions.Describe(id, taken + 1, Run.currentPlayerController!.cooldownPct), d.skillContent!.text);
        Assert.Equal(topFace ? TopFace : PlainFace, d.skillBG!.spriteName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(-1)]
    public void AnIdOutsideTheSkillsKeepsWhatWasShown(int id)
    {
        // Level 6 with the top face differs from a fresh display, so a Refresh that reset anything
        // would show.
        Take(SkillId.Mortar, 5);
        var d = Display(SkillId.Mortar, 1);
        d.Refresh();
        string text = d.skillContent!.text;
        var figures = (d.num, d.dmg, d.skillCD);

        d.id = id;
        d.Refresh();
        Assert.Equal(6, d.level);
        Assert.Equal("6", d.levelText!.text);
        Assert.Equal(text, d.skillContent.text);
        Assert.Equal(figures, (d.num, d.dmg, d.skillCD));
        Assert.Equal(TopFace, d.skillBG!.spriteName);
    }

    [Fact]
    public void TheElectricCoreShowsTheRestTheCooldownCardsLeaveIt()
    {
        Take(SkillId.Cooldown, 2);
        var d = Display(SkillId.ElectricCore, 1);
        d.Refresh();
        float share = Run.currentPlayerController!.cooldownPct;
        // With a share of 0 the next check would pass without any cooldown applied.
        Assert.True(share > 0f);
        Assert.Equal(10f * (1f - share), d.skillCD, 4);
        Assert.EndsWith($"DMG/s - {SkillDescriptions.Num(d.skillCD)}s.", d.skillContent!.text);
    }

    // What the DMGBlock card says it gives is what taking it gives the hero's block chance.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    public void TheBlockCardsTextMatchesTheBlockItGives(int taken)
    {
        var hero = Run.currentPlayerController!;
        int before = hero.damageEvasionPct;
        var d = Display(SkillId.DMGBlock, 1);
        // Stops one card short, so Refresh forecasts the last one. For 7, six cards are taken, the
        // text describes level 7, and the seventh card brings the hero's total gain to the figure
        // shown.
        Take(SkillId.DMGBlock, taken - 1);
        d.Refresh();
        Take(SkillId.DMGBlock, 1);
        Assert.Equal(taken, d.level);
        Assert.Contains($"<color=#FBC710>{hero.damageEvasionPct - before}%</color> DMG block.", d.skillContent!.text);
    }
}
