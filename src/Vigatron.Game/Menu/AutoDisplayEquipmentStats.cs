using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.Menu;

/// <summary>
/// The bonus line under an item of the inventory: what the item adds at the level its level label shows, in
/// the same figures the run applies (the armour's whole percent, the boots' capped cut).
/// </summary>
public sealed class AutoDisplayEquipmentStats : Behaviour
{
    /// <summary>Slot 1 to 4: weapon, helmet, armour, boots.</summary>
    public int type;

    /// <summary>Item 1 to 4.</summary>
    public int id;

    /// <summary>The label holding the item's level; its number is the level described.</summary>
    public Label? levelText;

    /// <summary>Where the bonus is written.</summary>
    public Label? content;

    public int level = EquipmentContent.FirstLevel;

    protected override void OnEnable() => SetUpEquipmentStats();

    public void SetUpEquipmentStats()
    {
        if (levelText != null && int.TryParse(levelText.text, NumberStyles.None, CultureInfo.InvariantCulture, out int shown)) level = shown;
        string? text = Describe(type, id, level);
        if (text == null)
        {
            if (EquipmentSlotState.IsPos(type))
                Log.WarnOnce($"equipment.display.{type}.{id}", $"Bonus label of slot {type} names item {id}, which does not exist; it stays empty.");
            return;
        }
        if (content != null) content.text = text;
    }

    /// <summary>The bonus line of item <paramref name="item"/> of slot <paramref name="pos"/> at a level; null when either is off the table.</summary>
    public static string? Describe(int pos, int item, int lvl)
    {
        if (!EquipmentSlotState.IsPos(pos) || !EquipmentContent.IsItem(item)) return null;
        var inv = CultureInfo.InvariantCulture;
        return pos switch
        {
            1 => $"+[63E52A]{EquipmentContent.WeaponDamageBonus(item, lvl).ToString(inv)}[-] ATK",
            2 => $"+[63E52A]{EquipmentContent.HelmetHPBonus(item, lvl).ToString(inv)}[-] HP",
            3 => $"+[63E52A]{EquipmentContent.ArmorBlockBonus(item, lvl).ToString(inv)}%[-] DMG reduction",
            _ => $"+[63E52A]{(-EquipmentContent.BootsDelayFactor(item, lvl) * 100f).ToString("F2", inv)}%[-] ATK rate\n"
                + $"+[63E52A]{(EquipmentContent.BootsSpeedFactor(item, lvl) * 100f).ToString("F2", inv)}%[-] movement speed",
        };
    }
}
