using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// Ties the run's hero to the card panels once the run controller has chosen it: every level-up's selection
/// opens through <see cref="InUIController.TurnSkillCardsSelectUIOn"/>, and the hero's weapon timers drive the
/// cooldown masks over the HUD row's active slots.
/// </summary>
public sealed class LevelUpCardHook : Behaviour
{
    public InUIController? ui;

    /// <summary>The masks over the HUD row's five active slots, in slot order.</summary>
    public UIImage?[] cooldownMasks = new UIImage?[5];

    private PlayerController? _hero;
    private Action? _open;

    protected override void Start()
    {
        _hero = GameController.Instance?.currentPlayerController;
        if (_hero == null || ui == null) return;
        _open = ui.TurnSkillCardsSelectUIOn;
        _hero.LevelUpSelectionDue += _open;
        for (int i = 0; i < cooldownMasks.Length && i < _hero.skillsCDMask.Length; i++) _hero.skillsCDMask[i] = cooldownMasks[i];
    }

    /// <summary>
    /// Level-ups stop opening the selection: for measurements of the fight itself, which a panel holding the
    /// clock would cut short.
    /// </summary>
    public void Unhook()
    {
        if (_hero != null && _open != null) _hero.LevelUpSelectionDue -= _open;
        _open = null;
    }

    protected override void OnDestroy() => Unhook();
}
