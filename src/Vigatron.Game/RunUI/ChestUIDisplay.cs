using System.Collections;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The chest's reveal, each time its panel is shown: the three slots empty, then one skill after another on real
/// time (the game clock is stopped). Slot 1 is drawn like a level-up card; slots 2 and 3 are skills the hero holds,
/// and a skill that comes up again reads one level higher per earlier appearance, as taking them all would leave
/// it. The take buttons wait for the reveal to end, so they never grant what an earlier chest showed.
/// </summary>
public sealed class ChestUIDisplay : Behaviour
{
    public const float FirstRevealSeconds = 0.25f, NextRevealSeconds = 0.15f;

    public SkillSlot? skillSlot1, skillSlot2, skillSlot3;

    /// <summary>The controller whose chest results this fills.</summary>
    public InUIController? ui;

    /// <summary>The choices, pressable once the reveal is done.</summary>
    public Button? takeOneBtn, takeAllBtn;

    public bool isRevealDone { get; private set; }

    private readonly WaitForSecondsRealtime _first = new(FirstRevealSeconds);
    private readonly WaitForSecondsRealtime _next = new(NextRevealSeconds);

    protected override void OnEnable()
    {
        isRevealDone = false;
        SetChoices(false);
        if (ui != null) ui.tmpChestSkill = ui.tmpChestSkillBonus1 = ui.tmpChestSkillBonus2 = 0;
        skillSlot1?.Clear();
        skillSlot2?.Clear();
        skillSlot3?.Clear();
        SFXManager.Instance?.ChestSpinStart();
        StartCoroutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return _first;
        var gc = GameController.Instance;
        int r1 = gc?.SkillCardsSlotMachineResultGivesOut() ?? GameController.NoSkill;
        skillSlot1?.ShowSkill(r1);
        if (ui != null) ui.tmpChestSkill = r1;

        yield return _next;
        int r2 = gc?.DrawChestBonus() ?? GameController.NoSkill;
        skillSlot2?.ShowSkill(r2);
        RaiseForEarlier(skillSlot2, r2, r2 == r1 ? 1 : 0);
        if (ui != null) ui.tmpChestSkillBonus1 = r2;

        yield return _next;
        int r3 = gc?.DrawChestBonus() ?? GameController.NoSkill;
        skillSlot3?.ShowSkill(r3);
        RaiseForEarlier(skillSlot3, r3, (r3 == r1 ? 1 : 0) + (r3 == r2 ? 1 : 0));
        if (ui != null) ui.tmpChestSkillBonus2 = r3;

        SFXManager.Instance?.ChestSpinStop();
        SFXManager.Instance?.ChestSpinReward();
        isRevealDone = true;
        SetChoices(true);
    }

    // A duplicate reads as the level it reaches after the earlier slots' copies are applied.
    private static void RaiseForEarlier(SkillSlot? slot, int id, int earlier)
    {
        var display = slot?.display;
        if (display == null || earlier <= 0 || slot!.shownId != id) return;
        display.level += earlier;
        display.UpdateLevelTextOnSkillChestDuplicate();
    }

    private void SetChoices(bool on)
    {
        if (takeOneBtn != null) takeOneBtn.interactable = on;
        if (takeAllBtn != null) takeAllBtn.interactable = on;
    }

    protected override void OnDisable() => SFXManager.Instance?.ChestSpinStop();
}
