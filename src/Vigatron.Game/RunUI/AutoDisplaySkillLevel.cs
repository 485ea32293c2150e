using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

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

    /// <summary>Rebuilds the level and the description from the run's level counter of <see cref="id"/>.</summary>
    public void Refresh() { }

    /// <summary>Writes <see cref="level"/> into the level text again (a chest duplicate raised it).</summary>
    public void UpdateLevelTextOnSkillChestDuplicate()
    {
        if (levelText != null) levelText.text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
