using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Save;

namespace Vigatron.Game.Run;

/// <summary>
/// The save values the hero's stats are put together from, read once at the start of a run. The per-hero
/// lists (trophies and the upgrade tree's branches) hold one entry per hero in <see cref="SHero"/> order.
/// </summary>
public sealed record HeroSaveSnapshot(
    SHero hero,
    int[] trophies,
    float[] armor, float[] intelligence, float[] clock, float[] gloves, float[] revive,
    WornItem weapon, WornItem helmet, WornItem armorItem, WornItem boots,
    bool isTaggingWiz, bool isTaggingRaccoon, bool isTaggingSpideyLad, bool isTaggingSteelCaptain,
    bool isShieldDroneAvailable)
{
    /// <summary>A save with nothing earned for any hero: the hero's own figures only.</summary>
    public static HeroSaveSnapshot Empty(SHero hero) => new(hero,
        new int[HeroCount], new float[HeroCount], new float[HeroCount], new float[HeroCount], new float[HeroCount], new float[HeroCount],
        WornItem.None, WornItem.None, WornItem.None, WornItem.None,
        false, false, false, false, false);

    private static int HeroCount => HeroCatalog.Heroes.Count;

    /// <summary>The running hero's entry of a per-hero list; a hero off the list has none.</summary>
    public T Own<T>(T[] perHero) where T : struct
    {
        int i = (int)hero;
        return i >= 0 && i < perHero.Length ? perHero[i] : default;
    }

    /// <summary>Reads what the stats of <paramref name="hero"/> need from the save.</summary>
    public static HeroSaveSnapshot Read(SHero hero) => new(hero,
        new[] { PlayerData.WizTrophy, PlayerData.RaccoonTrophy, PlayerData.SpideyLadTrophy, PlayerData.CapricornTrophy, PlayerData.SteelCaptainTrophy },
        new[] { PlayerData.U_Armor1, PlayerData.U_Armor2, PlayerData.U_Armor3, PlayerData.U_Armor4, PlayerData.U_Armor5 },
        new[] { PlayerData.U_Intelligence1, PlayerData.U_Intelligence2, PlayerData.U_Intelligence3, PlayerData.U_Intelligence4, PlayerData.U_Intelligence5 },
        new[] { PlayerData.U_Clock1, PlayerData.U_Clock2, PlayerData.U_Clock3, PlayerData.U_Clock4, PlayerData.U_Clock5 },
        new[] { PlayerData.U_Gloves1, PlayerData.U_Gloves2, PlayerData.U_Gloves3, PlayerData.U_Gloves4, PlayerData.U_Gloves5 },
        new[] { PlayerData.U_Revive1, PlayerData.U_Revive2, PlayerData.U_Revive3, PlayerData.U_Revive4, PlayerData.U_Revive5 },
        ReadWorn(PlayerData.E_Weapon, PlayerData.E_LevelsWeapon, "Weapon"),
        ReadWorn(PlayerData.E_Helmet, PlayerData.E_LevelsHelmet, "Helmet"),
        ReadWorn(PlayerData.E_Armor, PlayerData.E_LevelsArmor, "Armor"),
        ReadWorn(PlayerData.E_Boots, PlayerData.E_LevelsBoots, "Boots"),
        PlayerData.IsTaggingWiz == 1, PlayerData.IsTaggingRaccoon == 1, PlayerData.IsTaggingSpideyLad == 1, PlayerData.IsTaggingSteelCaptain == 1,
        PlayerData.IsShieldDroneAvailable == 1);

    // The item worn in a slot and its level. A record of the wrong shape already reads as its default in
    // the save; an item number off the slot is a hand-edited save, and counts as nothing worn.
    private static WornItem ReadWorn(string slotRecord, string levelsRecord, string slot)
    {
        int[]? worn = SaveFormat.ParseList(slotRecord, EquipmentContent.ItemsPerSlot + 1);
        int[]? levels = SaveFormat.ParseList(levelsRecord, EquipmentContent.ItemsPerSlot);
        if (worn == null || levels == null || worn[0] == 0) return WornItem.None;
        if (!EquipmentContent.IsItem(worn[0]))
        {
            var (key, line) = EquipmentContent.UnknownWornItem(slot, worn[0]);
            Log.WarnOnce(key, line);
            return WornItem.None;
        }
        // A level off the item's range (hand-edited) counts as the nearest one it can have, as the menu shows it.
        int saved = levels[worn[0] - 1], level = EquipmentContent.LevelOf(worn[0], saved);
        if (level != saved)
        {
            var (key, line) = EquipmentContent.LevelOutOfRange(slot, worn[0], saved);
            Log.WarnOnce(key, line);
        }
        return new WornItem(worn[0], level);
    }
}
