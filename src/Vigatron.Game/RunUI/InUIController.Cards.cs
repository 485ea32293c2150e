namespace Vigatron.Game.RunUI;

// The level-up card selection, the bonus-upgrade offer and the rows of owned skills.
public sealed partial class InUIController
{
    /// <summary>True while the card selection is open; other panels leave the clock stopped then.</summary>
    public bool isSkillCardSelectUIOn;

    /// <summary>Opens the card selection (a level-up, one second after it).</summary>
    public void TurnSkillCardsSelectUIOn() { }

    /// <summary>A card was applied: skill <paramref name="id"/> of its kind (1 active, 0 passive) is at <paramref name="lvl"/>.</summary>
    public void SetSkillsSet(int id, int aop, int lvl) { }

    /// <summary>The reroll video paid out.</summary>
    public void OnDoneWatchReroll() { }

    /// <summary>The bonus-upgrade video paid out.</summary>
    public void OnDoneWatchClaimSkillUpgradeOffer() { }
}
