using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Save;

namespace Vigatron.Game.Menu;

/// <summary>
/// One equipment slot as the panel works on it: the worn item (0 = none), the spare copies of its four items
/// and their levels, read from the slot's two save records and written back in the same shapes.
/// </summary>
/// <remarks>
/// The save already turns a record of the wrong shape into its default. What it lets through are numbers
/// that parse but mean nothing: a worn item 7, a level 0 or 99. Those are read as nothing worn and the
/// nearest level the item can have, with one log line per slot, so that no price, copy count or picture
/// index is ever worked from them.
/// </remarks>
public sealed class EquipmentSlotState
{
    /// <summary>Slot 1 to 4: weapon, helmet, armour, boots.</summary>
    public readonly int pos;

    /// <summary>The item worn, 1 to 4, or 0.</summary>
    public int worn;

    /// <summary>Spare copies of items 1 to 4 (index item - 1), never negative.</summary>
    public readonly int[] spares = new int[EquipmentContent.ItemsPerSlot];

    /// <summary>Levels of items 1 to 4 (index item - 1), each within 1 and the item's top level.</summary>
    public readonly int[] levels = new int[EquipmentContent.ItemsPerSlot];

    private EquipmentSlotState(int pos) => this.pos = pos;

    public static string SlotName(int pos) => ItemContent.EquipmentSlots[pos - 1];

    /// <summary>Slot number of a slot name ("Weapon" is 1), 0 for any other text.</summary>
    public static int PosOf(string? slotName) => Array.IndexOf(ItemContent.EquipmentSlots, slotName) + 1;

    public static bool IsPos(int pos) => pos >= 1 && pos <= ItemContent.EquipmentSlots.Length;

    public int Level(int item) => levels[item - 1];

    public int Spares(int item) => spares[item - 1];

    /// <summary>Reads slot <paramref name="pos"/> from the save.</summary>
    public static EquipmentSlotState Read(int pos)
    {
        var s = new EquipmentSlotState(pos);
        string slot = SlotName(pos);
        // The getters hand back the default record for anything of the wrong shape, so these parse.
        int[] record = SaveFormat.ParseList(SlotRecord(pos), EquipmentContent.ItemsPerSlot + 1)!;
        int[] lv = SaveFormat.ParseList(LevelsRecord(pos), EquipmentContent.ItemsPerSlot)!;

        s.worn = record[0];
        if (s.worn != 0 && !EquipmentContent.IsItem(s.worn))
        {
            var (key, line) = EquipmentContent.UnknownWornItem(slot, s.worn);
            Log.WarnOnce(key, line);
            s.worn = 0;
        }
        for (int k = 1; k <= EquipmentContent.ItemsPerSlot; k++)
        {
            s.spares[k - 1] = record[k];
            int level = EquipmentContent.LevelOf(k, lv[k - 1]);
            if (level != lv[k - 1])
            {
                var (key, line) = EquipmentContent.LevelOutOfRange(slot, k, lv[k - 1]);
                Log.WarnOnce(key, line);
            }
            s.levels[k - 1] = level;
        }
        return s;
    }

    /// <summary>Adds <paramref name="delta"/> copies of an item, never below none nor past what an int holds.</summary>
    public void AddSpares(int item, int delta) =>
        spares[item - 1] = (int)Math.Clamp((long)spares[item - 1] + delta, 0, int.MaxValue);

    /// <summary>Writes both records back.</summary>
    public void Save()
    {
        string record = SaveFormat.JoinList(worn, spares[0], spares[1], spares[2], spares[3]);
        string lv = SaveFormat.JoinList(levels);
        switch (pos)
        {
            case 1: PlayerData.E_Weapon = record; PlayerData.E_LevelsWeapon = lv; break;
            case 2: PlayerData.E_Helmet = record; PlayerData.E_LevelsHelmet = lv; break;
            case 3: PlayerData.E_Armor = record; PlayerData.E_LevelsArmor = lv; break;
            case 4: PlayerData.E_Boots = record; PlayerData.E_LevelsBoots = lv; break;
        }
    }

    private static string SlotRecord(int pos) => pos switch
    {
        1 => PlayerData.E_Weapon,
        2 => PlayerData.E_Helmet,
        3 => PlayerData.E_Armor,
        _ => PlayerData.E_Boots,
    };

    private static string LevelsRecord(int pos) => pos switch
    {
        1 => PlayerData.E_LevelsWeapon,
        2 => PlayerData.E_LevelsHelmet,
        3 => PlayerData.E_LevelsArmor,
        _ => PlayerData.E_LevelsBoots,
    };
}
