using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.RunUI;

/// <summary>
/// One displayed skill: a slot of the HUD row or the pause row, a card on a reel, a chest slot, the bonus offer.
/// It shows at most one skill's icon (one image whose sprite changes, rather than one image per skill), and
/// optionally the skill's name, its level badge and its description.
/// </summary>
public sealed class SkillSlot : Component
{
    public UIImage? icon;

    /// <summary>The level badge and its text (the pause row only).</summary>
    public UIElement? level;
    public Label? levelText;

    public Label? nameText;

    /// <summary>The skill's description; refreshed each time a skill is shown, so it reads the level the next pick reaches.</summary>
    public AutoDisplaySkillLevel? display;

    /// <summary>The card face put back before each skill is shown, since the description swaps in the top-level face.</summary>
    public string? faceSprite;

    /// <summary>
    /// What icon number n stands for: skill n + kindOffset. The rows count within a kind (0 for the active slots,
    /// 10 for the passive ones); displays that show any skill by id use 0.
    /// </summary>
    public int kindOffset;

    /// <summary>The skill id shown, 0 for none.</summary>
    public int shownId { get; private set; }

    /// <summary>Shows icon number <paramref name="number"/> (counting from 1 within the slot's kind) and hides the rest.</summary>
    public void ShowIcon(int number)
    {
        if (number <= 0) Clear();
        else ShowSkill(number + kindOffset);
    }

    /// <summary>Shows skill <paramref name="id"/>; anything that is not a skill (-1, 0) leaves the slot empty.</summary>
    public void ShowSkill(int id)
    {
        if (!SkillNames.IsSkill(id)) { Clear(); return; }
        shownId = id;
        if (icon != null)
        {
            icon.spriteName = SkillNames.IconOf(id);
            icon.Show();
        }
        if (nameText != null) nameText.text = SkillNames.Of(id);
        if (display != null)
        {
            display.id = id;
            if (faceSprite != null && display.skillBG != null) display.skillBG.spriteName = faceSprite;
            display.Refresh();
        }
    }

    /// <summary>Hides every icon, the name and the description's texts.</summary>
    public void Clear()
    {
        shownId = 0;
        icon?.Hide();
        if (nameText != null) nameText.text = "";
        if (display != null)
        {
            display.id = 0;
            if (display.levelText != null) display.levelText.text = "";
            if (display.skillContent != null) display.skillContent.text = "";
        }
    }

    /// <summary>Shows the level badge with <paramref name="lvl"/>.</summary>
    public void SetUpSkillText(int lvl)
    {
        level?.Show();
        if (levelText != null) levelText.text = lvl.ToString(CultureInfo.InvariantCulture);
    }
}
