using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// Shows a skill's next level and what it does at that level, with the key figures in gold. Wherever a
/// skill is shown (a card, a chest slot, the offer, the pause screen's description) the caller sets
/// <see cref="id"/> and calls <see cref="Refresh"/> as it shows the display.
/// </summary>
public sealed class AutoDisplaySkillLevel : Component
{
    /// <summary>1 for displays that show a special background at the top level.</summary>
    public int menuType;

    /// <summary>The skill id, 1 to 20.</summary>
    public int id;

    public Label? levelText;
    public Label? skillContent;

    /// <summary>The level shown.</summary>
    public int level;

    /// <summary>The top-level background sprite and the image that takes it.</summary>
    public string? maxLevelSkillBG;
    public UIImage? skillBG;

    /// <summary>An active skill's figures as last shown: count (or duration, or radius), damage and seconds.</summary>
    public float num, dmg, skillCD;

    /// <summary>The level an active skill's card reaches at the top; a passive's top background waits for level 10.</summary>
    public const int ActiveTopLevel = 6, PassiveTopLevel = 10;

    /// <summary>
    /// Rebuilds the level and the description from the run's level counter of <see cref="id"/>: the level shown is
    /// the one the next pick would reach. An id outside 1 to 20 keeps what was shown before.
    /// </summary>
    public void Refresh()
    {
        if (!SkillId.IsActive(id) && !SkillId.IsPassive(id)) return;
        var run = GameController.Instance;
        level = (run != null ? run.CardLevel(id) : 0) + 1;
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);

        bool active = SkillId.IsActive(id);
        if (menuType == 1 && level == (active ? ActiveTopLevel : PassiveTopLevel) && skillBG != null && maxLevelSkillBG != null)
            skillBG.spriteName = maxLevelSkillBG;

        string text;
        if (active)
        {
            float cooldownPct = run?.currentPlayerController?.cooldownPct ?? 0f;
            var f = SkillDescriptions.Figures(id, level, cooldownPct);
            num = f.num;
            dmg = f.dmg;
            skillCD = f.seconds;
            text = SkillDescriptions.DescribeActive(id, level, f);
        }
        else
        {
            text = SkillDescriptions.DescribePassive(id, level);
        }
        if (skillContent != null) skillContent.text = text;
    }

    /// <summary>Writes <see cref="level"/> into the level text again (a chest duplicate raised it).</summary>
    public void UpdateLevelTextOnSkillChestDuplicate()
    {
        if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
    }
}
