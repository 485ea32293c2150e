namespace Vigatron.Game.RunUI;

// The skill chest: three skills revealed one after another, take one or (for a video) take all.
public sealed partial class InUIController
{
    /// <summary>A skill chest was picked up: the chest panel.</summary>
    public void TurnSkillChestUIOn() { }

    /// <summary>The take-all video paid out.</summary>
    public void OnDoneWatchGetAllSkills() { }
}
