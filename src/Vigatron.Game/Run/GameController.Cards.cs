using Vigatron.Engine.Core;
using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

// The draws of the skill cards: which skill a level-up reel or a chest slot offers. Every draw is weighted by
// the levels each skill still has to give, steered by which kinds of slot are full, and damped for HP, Regen
// and Cooldown early in a run. Every redraw loop is bounded, so a run never stops behind a panel.
public sealed partial class GameController
{
    /// <summary>What a draw yields when no skill fits: the reel shows an empty card, the chest slot nothing.</summary>
    public const int NoSkill = -1;

    /// <summary>
    /// Most tries of one "draw again until" rule. Rules that no drawable skill meets are not tried at all; the
    /// rest are met on the first few tries in play, and even at a quarter of a percent a try (one level left
    /// among the last few, behind a one-in-three branch) this many tries miss fewer than one roll in twenty thousand.
    /// </summary>
    public const int MaxRedraws = 4096;

    /// <summary>HP, Regen and Cooldown are redrawn once while the hero is at this level or below and no kind is full.</summary>
    public const int DampedUpToLevel = 14;

    // Which kind a "draw again until" rule wants.
    private enum CardKind { Any, Active, Passive }

    /// <summary>One card's skill id for a reel or a chest slot, or <see cref="NoSkill"/> when nothing can be drawn.</summary>
    public int SkillCardsSlotMachineResultGivesOut()
    {
        bool activeFull = CheckFullActiveSkills();
        bool passiveFull = CheckFullPassiveSkills();
        if (activeFull && passiveFull) return SkillCardsFullRateControl();
        if (activeFull)
        {
            // Two in three offer a passive; the third upgrades an equipped active while one has levels to give.
            if (UniformInclusive(0, 2) < 2 || CheckOutOfRemainActiveOnFull()) return DrawOrdinaryOfKind(CardKind.Passive);
            return SkillCardsActiveFullRateControl();
        }
        if (passiveFull)
        {
            // The mirror of the branch above: with every equipped passive spent the third draw takes an active
            // as well, rather than offering nothing while active slots are still free.
            if (UniformInclusive(0, 2) < 2 || CheckOutOfRemainPassiveOnFull()) return DrawOrdinaryOfKind(CardKind.Active);
            return SkillCardsPassiveFullRateControl();
        }
        int id = SkillCardsDefaultRateControl();
        isRerolledForControlRate = false;
        return ReduceRateOnHPOrRegenAndCooldown(id);
    }

    /// <summary>True when every equipped active has spent its budget (as of the last full check of the active slots).</summary>
    public bool CheckOutOfRemainActiveOnFull() => NoneAboveZero(remainActiveOnFull);

    /// <summary>As <see cref="CheckOutOfRemainActiveOnFull"/>, for the passive slots.</summary>
    public bool CheckOutOfRemainPassiveOnFull() => NoneAboveZero(remainPassiveOnFull);

    private static bool NoneAboveZero(int[] values)
    {
        for (int i = 0; i < values.Length; i++)
            if (values[i] > 0) return false;
        return true;
    }

    /// <summary>
    /// The ordinary draw: each skill in proportion to the levels it still has to give, so a spent skill never
    /// comes up. A skill of a full kind that holds no slot is swapped for an upgrade of an equipped one.
    /// </summary>
    public int SkillCardsDefaultRateControl()
    {
        int total = 0;
        for (int i = 0; i < remains.Length; i++)
        {
            floors[i] = total;
            total += remains[i];
        }
        bool activeFull = CheckFullActiveSkills();
        bool passiveFull = CheckFullPassiveSkills();
        if (total <= 0) return NoSkill;

        int c = UniformInclusive(1, total);
        int id = SkillId.LastPassive;
        for (int k = SkillId.FirstActive; k < SkillId.LastPassive; k++)
            if (c <= floors[k]) { id = k; break; }

        if (SkillId.IsActive(id) && activeFull && Array.IndexOf(activeSkills, id) < 0) return SkillCardsActiveFullRateControl();
        if (SkillId.IsPassive(id) && passiveFull && Array.IndexOf(passiveSkills, id) < 0) return SkillCardsPassiveFullRateControl();
        return id;
    }

    /// <summary>One of the equipped actives, in proportion to the levels each still has to give; <see cref="NoSkill"/> when all are spent.</summary>
    public int SkillCardsActiveFullRateControl() => DrawEquipped(actives: true, passives: false);

    /// <summary>As <see cref="SkillCardsActiveFullRateControl"/>, among the equipped passives.</summary>
    public int SkillCardsPassiveFullRateControl() => DrawEquipped(actives: false, passives: true);

    /// <summary>One of the ten equipped skills, in proportion to the levels each still has to give; <see cref="NoSkill"/> when all are spent.</summary>
    public int SkillCardsFullRateControl() => DrawEquipped(actives: true, passives: true);

    // A weighted draw over the slots' copies of the budgets, actives first. floors[e] holds the running total
    // up to and including entry e. With nothing left to give there is no weight to draw from, and no skill.
    private int DrawEquipped(bool actives, bool passives)
    {
        int entries = 0, total = 0;
        if (actives)
            for (int i = 0; i < remainActiveOnFull.Length; i++) floors[entries++] = total += remainActiveOnFull[i];
        if (passives)
            for (int i = 0; i < remainPassiveOnFull.Length; i++) floors[entries++] = total += remainPassiveOnFull[i];
        if (total <= 0) return NoSkill;

        int a = UniformInclusive(1, total);
        int entry = entries - 1;
        for (int e = 0; e < entries - 1; e++)
            if (a <= floors[e]) { entry = e; break; }

        int activeEntries = actives ? activeSkills.Length : 0;
        return entry < activeEntries ? activeSkills[entry] : passiveSkills[entry - activeEntries];
    }

    /// <summary>
    /// Early in a run HP, Regen and Cooldown are redrawn once, whatever the second draw yields: they matter
    /// least while the hero has few weapons. From level 15 on they come up at their plain weights.
    /// </summary>
    public int ReduceRateOnHPOrRegenAndCooldown(int id)
    {
        if (isRerolledForControlRate) return id;
        if (id != SkillId.HP && id != SkillId.Regen && id != SkillId.Cooldown) return id;
        // A controller with no hero yet is at the very start of its run.
        int heroLevel = currentPlayerController != null ? currentPlayerController.level : 1;
        if (heroLevel > DampedUpToLevel) return id;
        isRerolledForControlRate = true;
        return SkillCardsDefaultRateControl();
    }

    // "Repeat the ordinary draw until it gives this kind", bounded.
    private int DrawOrdinaryOfKind(CardKind kind)
    {
        for (int tries = 0; tries < MaxRedraws; tries++)
        {
            int id = SkillCardsDefaultRateControl();
            if (id > 0 && IsKind(id, kind)) return id;
        }
        return NoSkill;
    }

    /// <summary>
    /// The card reel <paramref name="reel"/> (1, 2 or 3) shows: reel 1 stores its draw in results[0], reel 2
    /// differs from reel 1 and stores in results[1], reel 3 differs from both and brings in the kind they lack
    /// where the slots allow it. <see cref="NoSkill"/> when no card fits, so the reel shows an empty card.
    /// </summary>
    public int DrawReelCard(int reel)
    {
        switch (reel)
        {
            case 1:
                return results[0] = SkillCardsSlotMachineResultGivesOut();
            case 2:
                return results[1] = DrawCardWhere(CardKind.Any, results[0], results[0], ownedOnly: false);
            case 3:
                return DrawCardWhere(ThirdReelKind(results[0], results[1]), results[0], results[1], ownedOnly: false);
            default:
                Log.Warn($"There is no card reel {reel}; it shows no card.");
                return NoSkill;
        }
    }

    // The kind reel 3 must show given reels 1 and 2 (an empty reel counts as active): with both of one kind it
    // shows the other kind, unless that kind's slots are full and spent; then any fresh card of the same kind.
    private CardKind ThirdReelKind(int r0, int r1)
    {
        bool firstActive = r0 <= SkillId.LastActive, secondActive = r1 <= SkillId.LastActive;
        if (firstActive != secondActive) return CardKind.Any;
        if (firstActive)
            return CheckFullPassiveSkills() && CheckOutOfRemainPassiveOnFull() ? CardKind.Active : CardKind.Passive;
        return CheckFullActiveSkills() && CheckOutOfRemainActiveOnFull() ? CardKind.Passive : CardKind.Active;
    }

    /// <summary>
    /// A skill for chest slot 2 or 3: drawn as a card, but only one the hero holds in a slot.
    /// <see cref="NoSkill"/> when it holds none.
    /// </summary>
    public int DrawChestBonus() => DrawCardWhere(CardKind.Any, NoSkill, NoSkill, ownedOnly: true);

    /// <summary>True when a level-up has any card at all to offer.</summary>
    public bool CanDrawAnyCard()
    {
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
            if (CanBeDrawn(id)) return true;
        return false;
    }

    /// <summary>True when skill <paramref name="id"/> is held by an active or passive slot.</summary>
    public bool ChestChecking(int id) => Array.IndexOf(activeSkills, id) >= 0 || Array.IndexOf(passiveSkills, id) >= 0;

    /// <summary>Forgets what reels 1 and 2 showed (a selection closed or was rolled again).</summary>
    public void ResetResults() => Array.Clear(results);

    // "Draw again until the card fits", bounded: a skill of the wanted kind that is neither avoidA nor avoidB
    // (and held in a slot, for a chest bonus). When no skill that can be drawn fits, it does not try at all.
    private int DrawCardWhere(CardKind kind, int avoidA, int avoidB, bool ownedOnly)
    {
        bool possible = false;
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive && !possible; id++)
            possible = Fits(id, kind, avoidA, avoidB, ownedOnly) && CanBeDrawn(id);
        if (!possible) return NoSkill;

        for (int tries = 0; tries < MaxRedraws; tries++)
        {
            int id = SkillCardsSlotMachineResultGivesOut();
            if (Fits(id, kind, avoidA, avoidB, ownedOnly)) return id;
        }
        return NoSkill;
    }

    private bool Fits(int id, CardKind kind, int avoidA, int avoidB, bool ownedOnly) =>
        id > 0 && id != avoidA && id != avoidB && IsKind(id, kind) && (!ownedOnly || ChestChecking(id));

    private static bool IsKind(int id, CardKind kind) => kind switch
    {
        CardKind.Active => SkillId.IsActive(id),
        CardKind.Passive => SkillId.IsPassive(id),
        _ => true,
    };

    /// <summary>
    /// True when <see cref="SkillCardsSlotMachineResultGivesOut"/> can yield skill <paramref name="id"/> with the
    /// slots and budgets as they stand: any skill with budget while no kind is full; with one kind full, its
    /// equipped skills with budget (only while one has some) and the other kind's skills with budget; with
    /// all ten full, the equipped skills with budget.
    /// </summary>
    public bool CanBeDrawn(int id)
    {
        if (!SkillId.IsActive(id) && !SkillId.IsPassive(id)) return false;
        bool activeFull = CheckFullActiveSkills();
        bool passiveFull = CheckFullPassiveSkills();
        bool active = SkillId.IsActive(id);
        bool kindFull = active ? activeFull : passiveFull;
        if (!kindFull) return remains[id - 1] > 0;

        int slot = Array.IndexOf(active ? activeSkills : passiveSkills, id);
        if (slot < 0) return false;
        return (active ? remainActiveOnFull : remainPassiveOnFull)[slot] > 0;
    }

    // A uniform integer in [min, max], both ends included, from the run's one seeded random.
    private static int UniformInclusive(int min, int max) => GameRandom.RangeInt(min, max + 1);
}
