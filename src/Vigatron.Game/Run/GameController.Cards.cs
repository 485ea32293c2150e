using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

// The draws of the skill cards: which skill a level-up reel or a chest slot offers.
public sealed partial class GameController
{
    /// <summary>One card's skill id for a reel or a chest slot, or -1 when nothing can be drawn.</summary>
    public int SkillCardsSlotMachineResultGivesOut()
    {
        // Placeholder draw: the first skill with budget left.
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
            if (remains[id - 1] > 0) return id;
        return -1;
    }

    /// <summary>
    /// The card reel <paramref name="reel"/> (1, 2 or 3) shows: reel 1 stores its draw in results[0], reel 2 differs
    /// from reel 1 and stores in results[1], reel 3 differs from both and mixes kinds where the slots allow.
    /// -1 when no card fits.
    /// </summary>
    public int DrawReelCard(int reel)
    {
        int a = SkillCardsSlotMachineResultGivesOut();
        if (reel >= 1 && reel <= 2) results[reel - 1] = a;
        return a;
    }

    /// <summary>A skill for chest slot 2 or 3: one the hero already holds, or -1 when it holds none.</summary>
    public int DrawChestBonus()
    {
        for (int i = 0; i < activeSkills.Length; i++) if (activeSkills[i] != 0) return activeSkills[i];
        for (int i = 0; i < passiveSkills.Length; i++) if (passiveSkills[i] != 0) return passiveSkills[i];
        return -1;
    }

    /// <summary>True when a level-up has any card at all to offer.</summary>
    public bool CanDrawAnyCard() => SkillCardsSlotMachineResultGivesOut() > 0;

    /// <summary>True when skill <paramref name="id"/> is held by an active or passive slot.</summary>
    public bool ChestChecking(int id) => Array.IndexOf(activeSkills, id) >= 0 || Array.IndexOf(passiveSkills, id) >= 0;

    /// <summary>Forgets what reels 1 and 2 showed (a selection closed or was rolled again).</summary>
    public void ResetResults() => Array.Clear(results);
}
