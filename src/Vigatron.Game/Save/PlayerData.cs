using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;

namespace Vigatron.Game.Save;

/// <summary>
/// Everything the game remembers between launches, one typed property per save key. Each get is
/// one store read with the key's default and each set one store write: no cache, so two screens
/// never disagree about a balance.
/// </summary>
/// <remarks>
/// The key strings, types and defaults here are the save format; changing one loses or misreads
/// existing saves. Composite strings (lists, dates, the login record) are checked on read: a value
/// of the wrong shape reads as the key's default with one log line, so a damaged entry can cost
/// the player that one value but never a crash. Setters store what they are given; the game only
/// ever writes the right shapes (build them with <see cref="SaveFormat"/>).
/// </remarks>
public static class PlayerData
{
    /// <summary>Trophy levels stop here; the setters clamp to it.</summary>
    public const int MaxTrophyLevel = 25;

    private static IKeyValueStore _store = new MemoryKeyValueStore();

    // One complaint per malformed key: the menu reads some of these every frame.
    private static readonly HashSet<string> WarnedKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// The store every property reads and writes. The host sets the save file at start; until
    /// then (and in tests) it is a memory store, so it is never null.
    /// </summary>
    public static IKeyValueStore Store
    {
        get => _store;
        set => _store = value ?? new MemoryKeyValueStore();
    }

    /// <summary>Raised by the <see cref="Gold"/> setter with (new value, new minus old), after the value is stored.</summary>
    public static event Action<long, long>? OnGoldChange;

    /// <summary>Raised by the <see cref="TotalGold"/> setter with (new value, new minus old), after the value is stored.</summary>
    public static event Action<long, long>? OnTotalGoldChange;

    /// <summary>Raised by the <see cref="Gem"/> setter with (new value, new minus old), after the value is stored.</summary>
    public static event Action<long, long>? OnGemChange;

    /// <summary>Raised by the <see cref="Energy"/> setter with (new value, new minus old), after the value is stored.</summary>
    public static event Action<long, long>? OnEnergyChange;

    /// <summary>
    /// Drops every change handler and forgets which malformed keys were already reported. The
    /// headless host calls it between tests; <see cref="Store"/> is left to the host to replace.
    /// </summary>
    public static void ResetStatics()
    {
        OnGoldChange = null;
        OnTotalGoldChange = null;
        OnGemChange = null;
        OnEnergyChange = null;
        lock (WarnedKeys) WarnedKeys.Clear();
    }

    // ---- Profile and rating ----

    /// <summary>Player name on the main menu; the first visit swaps the placeholder for "Hero" and six digits.</summary>
    public static string Username { get => Store.GetString("Username", "Hero000000"); set => Store.SetString("Username", value ?? ""); }

    /// <summary>1 once the player has confirmed a name and avatar.</summary>
    public static int IsAvatarChanged { get => Store.GetInt("IsAvatarChanged", 0); set => Store.SetInt("IsAvatarChanged", value); }

    /// <summary>Number of the chosen avatar picture.</summary>
    public static int AvatarID { get => Store.GetInt("AvatarID", 1); set => Store.SetInt("AvatarID", value); }

    /// <summary>1 after the player chose to rate the game; the rating popup never comes back.</summary>
    public static int IsPlayerRated { get => Store.GetInt("IsPlayerRated", 0); set => Store.SetInt("IsPlayerRated", value); }

    /// <summary>1 right after a hero is obtained, until the menu has offered the rating popup.</summary>
    public static int IsJustBuyHero { get => Store.GetInt("IsJustBuyHero", 0); set => Store.SetInt("IsJustBuyHero", value); }

    /// <summary>0 chapter 1 not yet won, 1 won and the rating popup due, -1 popup offered.</summary>
    public static int IsChapter1Passed { get => Store.GetInt("IsChapter1Passed", 0); set => Store.SetInt("IsChapter1Passed", value); }

    // ---- Currencies: 64-bit in memory, 32-bit float in the store ----

    /// <summary>Spendable gold. Raises <see cref="OnGoldChange"/>.</summary>
    public static long Gold { get => ReadCurrency("Gold", 0); set => WriteCurrency("Gold", 0, value, OnGoldChange); }

    /// <summary>All gold ever earned, never lowered by spending. Raises <see cref="OnTotalGoldChange"/>.</summary>
    public static long TotalGold { get => ReadCurrency("TotalGold", 0); set => WriteCurrency("TotalGold", 0, value, OnTotalGoldChange); }

    /// <summary>Gems. Raises <see cref="OnGemChange"/>.</summary>
    public static long Gem { get => ReadCurrency("Gem", 0); set => WriteCurrency("Gem", 0, value, OnGemChange); }

    /// <summary>Energy; a run costs 5, regeneration stops at 25 but rewards may go above. Raises <see cref="OnEnergyChange"/>.</summary>
    public static long Energy { get => ReadCurrency("Energy", 25); set => WriteCurrency("Energy", 25, value, OnEnergyChange); }

    // ---- Account level ----

    /// <summary>Account level, earned across runs.</summary>
    public static int PlayerLevel { get => Store.GetInt("CharacterLevel", 1); set => Store.SetInt("CharacterLevel", value); }

    /// <summary>Experience inside the current account level.</summary>
    public static int PlayerCurrentEXP { get => Store.GetInt("CharacterCurrentEXP", 0); set => Store.SetInt("CharacterCurrentEXP", value); }

    /// <summary>Experience needed for the next account level.</summary>
    public static int PlayerMaxEXP { get => Store.GetInt("CharacterMaxEXP", 1); set => Store.SetInt("CharacterMaxEXP", value); }

    // ---- First-run flags ----

    /// <summary>Set back to 1 on quit; a boot after the first run that finds it 1 clears it and shows the app-open ad.</summary>
    public static int IsFirstTimeOpenApp { get => Store.GetInt("IsFirstTimeOpenApp", 1); set => Store.SetInt("IsFirstTimeOpenApp", value); }

    /// <summary>0 until the very first boot has started the first run.</summary>
    public static int IsPlayedForTheFirstTime { get => Store.GetInt("IsPlayedForTheFirstTime", 0); set => Store.SetInt("IsPlayedForTheFirstTime", value); }

    /// <summary>1 until the main menu has been built once.</summary>
    public static int IsFirstTimeVisitMainMenu { get => Store.GetInt("IsFirstTimeVisitMainMenu", 1); set => Store.SetInt("IsFirstTimeVisitMainMenu", value); }

    // ---- Chapters and events map ----

    /// <summary>Chapter chosen on the main menu, 0 to 4.</summary>
    public static int Map { get => Store.GetInt("MapID", 0); set => Store.SetInt("MapID", value); }

    /// <summary>Highest unlocked chapter index; 5 once all five are won.</summary>
    public static int HighestMap { get => Store.GetInt("HighestMap", 0); set => Store.SetInt("HighestMap", value); }

    /// <summary>Kind of the run being started: 0 a chapter run, 1 an events-map run.</summary>
    public static int EventsMapID { get => Store.GetInt("EventsMapID", 0); set => Store.SetInt("EventsMapID", value); }

    /// <summary>Events-map runs left today.</summary>
    public static int EventsMapTimes { get => Store.GetInt("EventsMapTimes", 2); set => Store.SetInt("EventsMapTimes", value); }

    // ---- Heroes ----

    /// <summary>Selected hero number, 1 to 5.</summary>
    public static int CharacterHero { get => Store.GetInt("CharacterHero", 1); set => Store.SetInt("CharacterHero", value); }

    /// <summary>Rewarded videos watched towards Raccoon.</summary>
    public static int RaccoonWatch { get => Store.GetInt("RaccoonWatch", 0); set => Store.SetInt("RaccoonWatch", value); }

    /// <summary>Raccoon unlocked.</summary>
    public static int IsRaccoonAvailable { get => Store.GetInt("IsRaccoonAvailable", 0); set => Store.SetInt("IsRaccoonAvailable", value); }

    /// <summary>Spidey Lad unlocked.</summary>
    public static int IsSpideyLadAvailable { get => Store.GetInt("IsSpideyLadAvailable", 0); set => Store.SetInt("IsSpideyLadAvailable", value); }

    /// <summary>Capricorn unlocked.</summary>
    public static int IsCapricornAvailable { get => Store.GetInt("IsCapricornAvailable", 0); set => Store.SetInt("IsCapricornAvailable", value); }

    // ---- Trophies and tagging ----

    /// <summary>Unspent trophies.</summary>
    public static int UpgradeTrophy { get => Store.GetInt("UpgradeTrophy", 0); set => Store.SetInt("UpgradeTrophy", value); }

    /// <summary>Trophy level of hero 1; stored as min(value, <see cref="MaxTrophyLevel"/>), with no lower bound.</summary>
    public static int WizTrophy { get => Store.GetInt("WizTrophy", 0); set => Store.SetInt("WizTrophy", Math.Min(value, MaxTrophyLevel)); }

    /// <summary>Trophy level of hero 2; stored as min(value, <see cref="MaxTrophyLevel"/>), with no lower bound.</summary>
    public static int RaccoonTrophy { get => Store.GetInt("RaccoonTrophy", 0); set => Store.SetInt("RaccoonTrophy", Math.Min(value, MaxTrophyLevel)); }

    /// <summary>Trophy level of hero 3; stored as min(value, <see cref="MaxTrophyLevel"/>), with no lower bound.</summary>
    public static int SpideyLadTrophy { get => Store.GetInt("SpideyLadTrophy", 0); set => Store.SetInt("SpideyLadTrophy", Math.Min(value, MaxTrophyLevel)); }

    /// <summary>Trophy level of hero 4; stored as min(value, <see cref="MaxTrophyLevel"/>), with no lower bound.</summary>
    public static int CapricornTrophy { get => Store.GetInt("CapricornTrophy", 0); set => Store.SetInt("CapricornTrophy", Math.Min(value, MaxTrophyLevel)); }

    /// <summary>Trophy level of hero 5; stored as min(value, <see cref="MaxTrophyLevel"/>), with no lower bound.</summary>
    public static int SteelCaptainTrophy { get => Store.GetInt("SteelCaptainTrophy", 0); set => Store.SetInt("SteelCaptainTrophy", Math.Min(value, MaxTrophyLevel)); }

    /// <summary>Hero number in tagging slots 1 to 4 (0 empty), then an always-0 field.</summary>
    public static string TaggingPositions { get => ReadList("TaggingPositions", 5, "0-0-0-0-0"); set => Store.SetString("TaggingPositions", value ?? ""); }

    /// <summary>Hero 1 sits in some tagging slot; kept in step with <see cref="TaggingPositions"/>.</summary>
    public static int IsTaggingWiz { get => Store.GetInt("IsTaggingWiz", 0); set => Store.SetInt("IsTaggingWiz", value); }

    /// <summary>Hero 2 sits in some tagging slot; kept in step with <see cref="TaggingPositions"/>.</summary>
    public static int IsTaggingRaccoon { get => Store.GetInt("IsTaggingRaccoon", 0); set => Store.SetInt("IsTaggingRaccoon", value); }

    /// <summary>Hero 3 sits in some tagging slot; kept in step with <see cref="TaggingPositions"/>.</summary>
    public static int IsTaggingSpideyLad { get => Store.GetInt("IsTaggingSpideyLad", 0); set => Store.SetInt("IsTaggingSpideyLad", value); }

    /// <summary>Hero 4 sits in some tagging slot; kept in step with <see cref="TaggingPositions"/>.</summary>
    public static int IsTaggingCapricorn { get => Store.GetInt("IsTaggingCapricorn", 0); set => Store.SetInt("IsTaggingCapricorn", value); }

    /// <summary>Hero 5 sits in some tagging slot; kept in step with <see cref="TaggingPositions"/>.</summary>
    public static int IsTaggingSteelCaptain { get => Store.GetInt("IsTaggingSteelCaptain", 0); set => Store.SetInt("IsTaggingSteelCaptain", value); }

    // ---- Upgrade tree: branch name + hero number, no separator ("Armor1" is not the equipment key "Armor") ----

    /// <summary>Armor grade of hero 1, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Armor1 { get => Store.GetFloat("Armor1", 0f); set => Store.SetFloat("Armor1", value); }

    /// <summary>Armor grade of hero 2, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Armor2 { get => Store.GetFloat("Armor2", 0f); set => Store.SetFloat("Armor2", value); }

    /// <summary>Armor grade of hero 3, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Armor3 { get => Store.GetFloat("Armor3", 0f); set => Store.SetFloat("Armor3", value); }

    /// <summary>Armor grade of hero 4, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Armor4 { get => Store.GetFloat("Armor4", 0f); set => Store.SetFloat("Armor4", value); }

    /// <summary>Armor grade of hero 5, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Armor5 { get => Store.GetFloat("Armor5", 0f); set => Store.SetFloat("Armor5", value); }

    /// <summary>Pocket grade of hero 1, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Pocket1 { get => Store.GetFloat("Pocket1", 0f); set => Store.SetFloat("Pocket1", value); }

    /// <summary>Pocket grade of hero 2, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Pocket2 { get => Store.GetFloat("Pocket2", 0f); set => Store.SetFloat("Pocket2", value); }

    /// <summary>Pocket grade of hero 3, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Pocket3 { get => Store.GetFloat("Pocket3", 0f); set => Store.SetFloat("Pocket3", value); }

    /// <summary>Pocket grade of hero 4, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Pocket4 { get => Store.GetFloat("Pocket4", 0f); set => Store.SetFloat("Pocket4", value); }

    /// <summary>Pocket grade of hero 5, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Pocket5 { get => Store.GetFloat("Pocket5", 0f); set => Store.SetFloat("Pocket5", value); }

    /// <summary>Intelligence grade of hero 1, a whole number 0 to 5 kept in a float.</summary>
    public static float U_Intelligence1 { get => Store.GetFloat("Intelligence1", 0f); set => Store.SetFloat("Intelligence1", value); }

    /// <summary>Intelligence grade of hero 2, a whole number 0 to 5 kept in a float.</summary>
    public static float U_Intelligence2 { get => Store.GetFloat("Intelligence2", 0f); set => Store.SetFloat("Intelligence2", value); }

    /// <summary>Intelligence grade of hero 3, a whole number 0 to 5 kept in a float.</summary>
    public static float U_Intelligence3 { get => Store.GetFloat("Intelligence3", 0f); set => Store.SetFloat("Intelligence3", value); }

    /// <summary>Intelligence grade of hero 4, a whole number 0 to 5 kept in a float.</summary>
    public static float U_Intelligence4 { get => Store.GetFloat("Intelligence4", 0f); set => Store.SetFloat("Intelligence4", value); }

    /// <summary>Intelligence grade of hero 5, a whole number 0 to 5 kept in a float.</summary>
    public static float U_Intelligence5 { get => Store.GetFloat("Intelligence5", 0f); set => Store.SetFloat("Intelligence5", value); }

    /// <summary>Clock grade of hero 1, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Clock1 { get => Store.GetFloat("Clock1", 0f); set => Store.SetFloat("Clock1", value); }

    /// <summary>Clock grade of hero 2, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Clock2 { get => Store.GetFloat("Clock2", 0f); set => Store.SetFloat("Clock2", value); }

    /// <summary>Clock grade of hero 3, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Clock3 { get => Store.GetFloat("Clock3", 0f); set => Store.SetFloat("Clock3", value); }

    /// <summary>Clock grade of hero 4, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Clock4 { get => Store.GetFloat("Clock4", 0f); set => Store.SetFloat("Clock4", value); }

    /// <summary>Clock grade of hero 5, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Clock5 { get => Store.GetFloat("Clock5", 0f); set => Store.SetFloat("Clock5", value); }

    /// <summary>Gloves grade of hero 1, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Gloves1 { get => Store.GetFloat("Gloves1", 0f); set => Store.SetFloat("Gloves1", value); }

    /// <summary>Gloves grade of hero 2, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Gloves2 { get => Store.GetFloat("Gloves2", 0f); set => Store.SetFloat("Gloves2", value); }

    /// <summary>Gloves grade of hero 3, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Gloves3 { get => Store.GetFloat("Gloves3", 0f); set => Store.SetFloat("Gloves3", value); }

    /// <summary>Gloves grade of hero 4, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Gloves4 { get => Store.GetFloat("Gloves4", 0f); set => Store.SetFloat("Gloves4", value); }

    /// <summary>Gloves grade of hero 5, a whole number 0 to 10 kept in a float.</summary>
    public static float U_Gloves5 { get => Store.GetFloat("Gloves5", 0f); set => Store.SetFloat("Gloves5", value); }

    /// <summary>Revive grade of hero 1, a whole number 0 to 4 kept in a float.</summary>
    public static float U_Revive1 { get => Store.GetFloat("Revive1", 0f); set => Store.SetFloat("Revive1", value); }

    /// <summary>Revive grade of hero 2, a whole number 0 to 4 kept in a float.</summary>
    public static float U_Revive2 { get => Store.GetFloat("Revive2", 0f); set => Store.SetFloat("Revive2", value); }

    /// <summary>Revive grade of hero 3, a whole number 0 to 4 kept in a float.</summary>
    public static float U_Revive3 { get => Store.GetFloat("Revive3", 0f); set => Store.SetFloat("Revive3", value); }

    /// <summary>Revive grade of hero 4, a whole number 0 to 4 kept in a float.</summary>
    public static float U_Revive4 { get => Store.GetFloat("Revive4", 0f); set => Store.SetFloat("Revive4", value); }

    /// <summary>Revive grade of hero 5, a whole number 0 to 4 kept in a float.</summary>
    public static float U_Revive5 { get => Store.GetFloat("Revive5", 0f); set => Store.SetFloat("Revive5", value); }

    // ---- Equipment: slot records E-q1-q2-q3-q4 (worn item, spare copies), level records l1-l2-l3-l4 ----

    /// <summary>Weapon slot record; a new player wears weapon item 1.</summary>
    public static string E_Weapon { get => ReadList("Weapon", 5, "1-0-0-0-0"); set => Store.SetString("Weapon", value ?? ""); }

    /// <summary>Helmet slot record.</summary>
    public static string E_Helmet { get => ReadList("Helmet", 5, "0-0-0-0-0"); set => Store.SetString("Helmet", value ?? ""); }

    /// <summary>Armor slot record (not the upgrade-tree keys "Armor1" to "Armor5").</summary>
    public static string E_Armor { get => ReadList("Armor", 5, "0-0-0-0-0"); set => Store.SetString("Armor", value ?? ""); }

    /// <summary>Boots slot record.</summary>
    public static string E_Boots { get => ReadList("Boots", 5, "0-0-0-0-0"); set => Store.SetString("Boots", value ?? ""); }

    /// <summary>Levels of the four weapon items.</summary>
    public static string E_LevelsWeapon { get => ReadList("ELevelsWeapon", 4, "1-1-1-1"); set => Store.SetString("ELevelsWeapon", value ?? ""); }

    /// <summary>Levels of the four helmet items.</summary>
    public static string E_LevelsHelmet { get => ReadList("ELevelsHelmet", 4, "1-1-1-1"); set => Store.SetString("ELevelsHelmet", value ?? ""); }

    /// <summary>Levels of the four armor items.</summary>
    public static string E_LevelsArmor { get => ReadList("ELevelsArmor", 4, "1-1-1-1"); set => Store.SetString("ELevelsArmor", value ?? ""); }

    /// <summary>Levels of the four boots items.</summary>
    public static string E_LevelsBoots { get => ReadList("ELevelsBoots", 4, "1-1-1-1"); set => Store.SetString("ELevelsBoots", value ?? ""); }

    /// <summary>Number of the equipped weapon item (0 none); picks the hero's idle animation.</summary>
    public static int UsingWeapon { get => Store.GetInt("UsingWeapon", 1); set => Store.SetInt("UsingWeapon", value); }

    // ---- Drones ----

    /// <summary>Shield drone unlocked.</summary>
    public static int IsShieldDroneAvailable { get => Store.GetInt("IsShieldDroneAvailable", 0); set => Store.SetInt("IsShieldDroneAvailable", value); }

    /// <summary>Shield drone level, 0 to 7.</summary>
    public static int ShieldDroneLevel { get => Store.GetInt("ShieldDroneLevel", 0); set => Store.SetInt("ShieldDroneLevel", value); }

    /// <summary>HP drone level, 0 to 7.</summary>
    public static int HPDroneLevel { get => Store.GetInt("HPDroneLevel", 0); set => Store.SetInt("HPDroneLevel", value); }

    /// <summary>Speed drone level, 0 to 7.</summary>
    public static int SpeedDroneLevel { get => Store.GetInt("SpeedDroneLevel", 0); set => Store.SetInt("SpeedDroneLevel", value); }

    // ---- Shop rewards ----

    /// <summary>Epic boxes opened since the last guaranteed one, 0 to 10.</summary>
    public static int EpicBoxCount { get => Store.GetInt("EpicBoxCount", 0); set => Store.SetInt("EpicBoxCount", value); }

    /// <summary>Legendary boxes opened since the last guaranteed one, 0 to 10.</summary>
    public static int LegendaryBoxCount { get => Store.GetInt("LegendaryBoxCount", 0); set => Store.SetInt("LegendaryBoxCount", value); }

    /// <summary>Day the free offers and video allowances were last refilled.</summary>
    public static string DailyWatch { get => ReadDate("DailyWatch"); set => Store.SetString("DailyWatch", value ?? ""); }

    /// <summary>Today's free rare offer not yet taken.</summary>
    public static int IsRareFreeAvailable { get => Store.GetInt("IsRareFreeAvailable", 1); set => Store.SetInt("IsRareFreeAvailable", value); }

    /// <summary>Today's free gem offer not yet taken.</summary>
    public static int IsGemFreeAvailable { get => Store.GetInt("IsGemFreeAvailable", 1); set => Store.SetInt("IsGemFreeAvailable", value); }

    /// <summary>Today's free gold offer not yet taken.</summary>
    public static int IsGoldFreeAvailable { get => Store.GetInt("IsGoldFreeAvailable", 1); set => Store.SetInt("IsGoldFreeAvailable", value); }

    /// <summary>Today's free energy offer not yet taken.</summary>
    public static int IsEnergyFreeAvailable { get => Store.GetInt("IsEnergyFreeAvailable", 1); set => Store.SetInt("IsEnergyFreeAvailable", value); }

    /// <summary>Rewarded videos left today for the rare offer.</summary>
    public static int RareWatchLeft { get => Store.GetInt("RareWatchLeft", 5); set => Store.SetInt("RareWatchLeft", value); }

    /// <summary>Rewarded videos left today for the gem offer.</summary>
    public static int GemWatchLeft { get => Store.GetInt("GemWatchLeft", 5); set => Store.SetInt("GemWatchLeft", value); }

    /// <summary>Rewarded videos left today for the gold offer.</summary>
    public static int GoldWatchLeft { get => Store.GetInt("GoldWatchLeft", 5); set => Store.SetInt("GoldWatchLeft", value); }

    /// <summary>Rewarded videos left today for the energy offer.</summary>
    public static int EnergyWatchLeft { get => Store.GetInt("EnergyWatchLeft", 5); set => Store.SetInt("EnergyWatchLeft", value); }

    /// <summary>Earliest moment of the next rare video.</summary>
    public static string NextTimeWatchRare { get => ReadDateTime("NextTimeWatchRare"); set => Store.SetString("NextTimeWatchRare", value ?? ""); }

    /// <summary>Earliest moment of the next gem video.</summary>
    public static string NextTimeWatchGem { get => ReadDateTime("NextTimeWatchGem"); set => Store.SetString("NextTimeWatchGem", value ?? ""); }

    /// <summary>Earliest moment of the next gold video.</summary>
    public static string NextTimeWatchGold { get => ReadDateTime("NextTimeWatchGold"); set => Store.SetString("NextTimeWatchGold", value ?? ""); }

    /// <summary>Moment of the last energy video.</summary>
    public static string LastTimeWatchEnergy { get => ReadDateTime("LastTimeWatchEnergy"); set => Store.SetString("LastTimeWatchEnergy", value ?? ""); }

    // ---- Timed rewards ----

    /// <summary>"d:MM/dd/yyyy": index 0 to 6 of the next login reward, and the day of the last claim.</summary>
    public static string DailyLogin { get => ReadDailyLogin("DailyLogin"); set => Store.SetString("DailyLogin", value ?? ""); }

    /// <summary>Day the daily quests were last reset.</summary>
    public static string DailyQuest { get => ReadDate("DailyQuest"); set => Store.SetString("DailyQuest", value ?? ""); }

    /// <summary>Progress of daily quest 1.</summary>
    public static int Quest1Counter { get => Store.GetInt("Quest1Counter", 0); set => Store.SetInt("Quest1Counter", value); }

    /// <summary>Progress of daily quest 2.</summary>
    public static int Quest2Counter { get => Store.GetInt("Quest2Counter", 0); set => Store.SetInt("Quest2Counter", value); }

    /// <summary>Progress of daily quest 3.</summary>
    public static int Quest3Counter { get => Store.GetInt("Quest3Counter", 0); set => Store.SetInt("Quest3Counter", value); }

    /// <summary>Progress of daily quest 4.</summary>
    public static int Quest4Counter { get => Store.GetInt("Quest4Counter", 0); set => Store.SetInt("Quest4Counter", value); }

    /// <summary>Claim flag (0 or 1) of each of the four daily quests.</summary>
    public static string IsQuestsClaimed { get => ReadList("IsQuestsClaimed", 4, "0-0-0-0"); set => Store.SetString("IsQuestsClaimed", value ?? ""); }

    /// <summary>Today's all-quests bonus claimed.</summary>
    public static int IsBonusClaimed { get => Store.GetInt("IsBonusClaimed", 0); set => Store.SetInt("IsBonusClaimed", value); }

    /// <summary>Earliest moment of the next free roulette spin.</summary>
    public static string NextTimeRoulette { get => ReadDateTime("NextTimeRoulette"); set => Store.SetString("NextTimeRoulette", value ?? ""); }

    /// <summary>Roulette spins that a rewarded video can still pay for.</summary>
    public static int RouletteWatchLeft { get => Store.GetInt("RouletteWatchLeft", 3); set => Store.SetInt("RouletteWatchLeft", value); }

    /// <summary>Reference moment of the energy regeneration.</summary>
    public static string LastTimeRecharge { get => ReadDateTime("LastTimeRecharge"); set => Store.SetString("LastTimeRecharge", value ?? ""); }

    // ---- Signature attack levels of the run under way (reset to 1 at every menu build and run start) ----

    /// <summary>Level 1 to 5 of Mr. Wiz's basic attack.</summary>
    public static int G_SpellDart { get => Store.GetInt("SpellDart", 1); set => Store.SetInt("SpellDart", value); }

    /// <summary>Level 1 to 5 of Raccoon's basic attack.</summary>
    public static int G_RaccoonBlast { get => Store.GetInt("RaccoonBlast", 1); set => Store.SetInt("RaccoonBlast", value); }

    /// <summary>Level 1 to 5 of Spidey Lad's basic attack.</summary>
    public static int G_BlastWeb { get => Store.GetInt("BlastWeb", 1); set => Store.SetInt("BlastWeb", value); }

    /// <summary>Level 1 to 5 of Capricorn's basic attack.</summary>
    public static int G_IceBlast { get => Store.GetInt("IceBlast", 1); set => Store.SetInt("IceBlast", value); }

    /// <summary>Level 1 to 5 of Steel Captain's basic attack.</summary>
    public static int G_SuperBlast { get => Store.GetInt("SuperBlast", 1); set => Store.SetInt("SuperBlast", value); }

    // ---- Reading and writing helpers ----

    private static long ReadCurrency(string key, long defaultValue)
    {
        float stored = Store.GetFloat(key, defaultValue);
        if (float.IsNaN(stored))
        {
            Malformed(key, "NaN", defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return defaultValue;
        }
        // Truncation toward zero, as every float-to-int in the game.
        return (long)stored;
    }

    private static void WriteCurrency(string key, long defaultValue, long value, Action<long, long>? changed)
    {
        long old = ReadCurrency(key, defaultValue);
        // Nearest float: balances above 16,777,216 lose their low bits, as the save format always has.
        Store.SetFloat(key, (float)value);
        // Both figures are the 64-bit ones the caller dealt in, not the float that was stored.
        changed?.Invoke(value, value - old);
    }

    private static string ReadList(string key, int fields, string defaultValue)
    {
        string text = Store.GetString(key, defaultValue);
        if (SaveFormat.ParseList(text, fields) is not null) return text;
        Malformed(key, text, defaultValue);
        return defaultValue;
    }

    private static string ReadDate(string key)
    {
        string text = Store.GetString(key, SaveFormat.NeverDate);
        if (SaveFormat.TryParseDate(text, out _)) return text;
        Malformed(key, text, SaveFormat.NeverDate);
        return SaveFormat.NeverDate;
    }

    private static string ReadDateTime(string key)
    {
        string text = Store.GetString(key, SaveFormat.NeverDateTime);
        if (SaveFormat.TryParseDateTime(text, out _)) return text;
        Malformed(key, text, SaveFormat.NeverDateTime);
        return SaveFormat.NeverDateTime;
    }

    private static string ReadDailyLogin(string key)
    {
        const string defaultValue = "0:" + SaveFormat.NeverDate;
        string text = Store.GetString(key, defaultValue);
        if (SaveFormat.TryParseDailyLogin(text, out _, out _)) return text;
        Malformed(key, text, defaultValue);
        return defaultValue;
    }

    private static void Malformed(string key, string text, string defaultValue)
    {
        lock (WarnedKeys)
        {
            if (!WarnedKeys.Add(key)) return;
        }
        Log.Warn($"[save] '{key}' holds '{text}', which is not the shape it is saved in; reading '{defaultValue}' instead");
    }
}
