using Vigatron.Engine.Core;

namespace Vigatron.Game.Menu;

/// <summary>
/// Sits on the upgrade banner's buy button and holds which branch it buys now: choosing a branch rebinds it
/// to that branch's upgrade, so one button serves all six.
/// </summary>
public sealed class UpgradeBranch : Component
{
    public int id;

    public int ID => id;

    private Action? onClickUpgrade;

    public void SetActionOnClick(Action action) => onClickUpgrade = action;

    public void RemoveAction() => onClickUpgrade = null;

    /// <summary>The button's click: buys a grade of the bound branch, if one is bound.</summary>
    public void ClickThis() => onClickUpgrade?.Invoke();
}
