/*
 * Builds one table of saved keys in the static constructor and uses it to turn text into typed
 * writes and stored values back into text. The row helpers render each default as text and go
 * through Add, which binds the row to a static PlayerData property by reflection, or to none, and
 * enters it in both the ordered list and the lookup. TrySetAssignment splits its argument and
 * hands over to TrySet, which finds the row, checks the text against the row's kind and only then
 * writes. TryGetText makes the same choice between property and PlayerData.Store when reading. No
 * method adds rows once the constructor has ended.
 */
using System.Globalization;
using System.Reflection;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Save;

/// <summary>
/// Every key the game saves, with its type, shape and fresh-install value: the <see cref="PlayerData"/>
/// keys plus the sound and ad switches. The command line's <c>--set KEY=VALUE</c> goes through
/// <see cref="TrySet"/>, which types the text as the game reads it and writes it through the same
/// setters the game uses, so trophy clamps and currency events hold there too.
/// </summary>
public static class SaveCatalogue
{
    /// <summary>The sound switches, read and written straight on the store by the settings.</summary>
    public const string SoundKey = "Sound", MusicKey = "Music", VibraKey = "Vibra";

    /// <summary>The ad settings: 1 pays every rewarded video at once; 0 hides the banner strips.</summary>
    public const string InstantAdsKey = "InstantAds", AdBannersKey = "AdBanners";

    /// <summary>
    /// Each name serves twice: with a hero number it forms both the key and the property name, so
    /// "Armor" and 1 give key "Armor1" and property U_Armor1. Six branches by five heroes make 30
    /// rows. A new branch needs its five public static float properties in PlayerData, or Add logs
    /// an error and leaves those rows out.
    /// </summary>
    private static readonly string[] UpgradeBranches = { "Armor", "Pocket", "Intelligence", "Clock", "Gloves", "Revive" };

    /// <summary>
    /// Keeps the order in which the constructor adds rows, which is the order Keys hands out and
    /// the near-miss search scans.
    /// </summary>
    private static readonly List<SaveKey> Rows = new();
    /// <summary>
    /// Holds the same rows as the list. Ordinal comparison means "gold" does not find "Gold".
    /// </summary>
    private static readonly Dictionary<string, SaveKey> ByKey = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs once, after the field initializers above, so both collections exist before the first
    /// row. The defaults given here are not written to the save by this class; they serve as the
    /// fallback for rows without a property and as examples in messages.
    /// </summary>
    static SaveCatalogue()
    {
        // Profile and rating
        Str("Username", "Hero000000", nameof(PlayerData.Username));
        Int("IsAvatarChanged", 0, nameof(PlayerData.IsAvatarChanged));
        Int("AvatarID", 1, nameof(PlayerData.AvatarID));
        Int("IsPlayerRated", 0, nameof(PlayerData.IsPlayerRated));
        Int("IsJustBuyHero", 0, nameof(PlayerData.IsJustBuyHero));
        Int("IsChapter1Passed", 0, nameof(PlayerData.IsChapter1Passed));

        // Currencies
        Currency("Gold", 0, nameof(PlayerData.Gold));
        // Currency rows are 64-bit: Add refuses the row unless the property is a long.
        Currency("TotalGold", 0, nameof(PlayerData.TotalGold));
        Currency("Gem", 0, nameof(PlayerData.Gem));
        Currency("Energy", 25, nameof(PlayerData.Energy));

        // Account level
        Int("CharacterLevel", 1, nameof(PlayerData.PlayerLevel));
        // The key is the text that callers and the command line match, while nameof only picks the
        // property, so the two may differ as they do here.
        Int("CharacterCurrentEXP", 0, nameof(PlayerData.PlayerCurrentEXP));
        Int("CharacterMaxEXP", 1, nameof(PlayerData.PlayerMaxEXP));

        // First-run flags
        Int("IsFirstTimeOpenApp", 1, nameof(PlayerData.IsFirstTimeOpenApp));
        Int("IsPlayedForTheFirstTime", 0, nameof(PlayerData.IsPlayedForTheFirstTime));
        Int("IsFirstTimeVisitMainMenu", 1, nameof(PlayerData.IsFirstTimeVisitMainMenu));

        // Chapters and events map
        Int("MapID", 0, nameof(PlayerData.Map));
        Int("HighestMap", 0, nameof(PlayerData.HighestMap));
        Int("EventsMapID", 0, nameof(PlayerData.EventsMapID));
        Int("EventsMapTimes", 2, nameof(PlayerData.EventsMapTimes));

        // Heroes
        Int("CharacterHero", 1, nameof(PlayerData.CharacterHero));
        Int("RaccoonWatch", 0, nameof(PlayerData.RaccoonWatch));
        Int("IsRaccoonAvailable", 0, nameof(PlayerData.IsRaccoonAvailable));
        Int("IsSpideyLadAvailable", 0, nameof(PlayerData.IsSpideyLadAvailable));
        Int("IsCapricornAvailable", 0, nameof(PlayerData.IsCapricornAvailable));

        // Trophies and tagging
        Int("UpgradeTrophy", 0, nameof(PlayerData.UpgradeTrophy));
        Int("WizTrophy", 0, nameof(PlayerData.WizTrophy));
        Int("RaccoonTrophy", 0, nameof(PlayerData.RaccoonTrophy));
        Int("SpideyLadTrophy", 0, nameof(PlayerData.SpideyLadTrophy));
        Int("CapricornTrophy", 0, nameof(PlayerData.CapricornTrophy));
        Int("SteelCaptainTrophy", 0, nameof(PlayerData.SteelCaptainTrophy));
        // The field count and the default are given separately and nothing compares them, so keep
        // them in step: 5 fields, five zeros.
        List("TaggingPositions", 5, "0-0-0-0-0", nameof(PlayerData.TaggingPositions));
        Int("IsTaggingWiz", 0, nameof(PlayerData.IsTaggingWiz));
        Int("IsTaggingRaccoon", 0, nameof(PlayerData.IsTaggingRaccoon));
        Int("IsTaggingSpideyLad", 0, nameof(PlayerData.IsTaggingSpideyLad));
        Int("IsTaggingCapricorn", 0, nameof(PlayerData.IsTaggingCapricorn));
        Int("IsTaggingSteelCaptain", 0, nameof(PlayerData.IsTaggingSteelCaptain));

        // Upgrade tree: "Armor1" ... "Revive5", properties U_Armor1 ... U_Revive5.
        foreach (string branch in UpgradeBranches)
            for (int hero = 1; hero <= 5; hero++)
                Float($"{branch}{hero}", 0f, $"U_{branch}{hero}");

        // Equipment
        List("Weapon", 5, "1-0-0-0-0", nameof(PlayerData.E_Weapon));
        List("Helmet", 5, "0-0-0-0-0", nameof(PlayerData.E_Helmet));
        // Does not clash with the upgrade keys: "Armor" and "Armor1" are different strings, bound
        // to E_Armor and U_Armor1.
        List("Armor", 5, "0-0-0-0-0", nameof(PlayerData.E_Armor));
        List("Boots", 5, "0-0-0-0-0", nameof(PlayerData.E_Boots));
        // Level lists have 4 fields where the equipment lists above have 5, so a text copied from
        // one to the other is refused.
        List("ELevelsWeapon", 4, "1-1-1-1", nameof(PlayerData.E_LevelsWeapon));
        List("ELevelsHelmet", 4, "1-1-1-1", nameof(PlayerData.E_LevelsHelmet));
        List("ELevelsArmor", 4, "1-1-1-1", nameof(PlayerData.E_LevelsArmor));
        List("ELevelsBoots", 4, "1-1-1-1", nameof(PlayerData.E_LevelsBoots));
        Int("UsingWeapon", 1, nameof(PlayerData.UsingWeapon));

        // Drones
        Int("IsShieldDroneAvailable", 0, nameof(PlayerData.IsShieldDroneAvailable));
        Int("ShieldDroneLevel", 0, nameof(PlayerData.ShieldDroneLevel));
        Int("HPDroneLevel", 0, nameof(PlayerData.HPDroneLevel));
        Int("SpeedDroneLevel", 0, nameof(PlayerData.SpeedDroneLevel));

        // Shop rewards
        Int("EpicBoxCount", 0, nameof(PlayerData.EpicBoxCount));
        Int("LegendaryBoxCount", 0, nameof(PlayerData.LegendaryBoxCount));
        Date("DailyWatch", nameof(PlayerData.DailyWatch));
        Int("IsRareFreeAvailable", 1, nameof(PlayerData.IsRareFreeAvailable));
        Int("IsGemFreeAvailable", 1, nameof(PlayerData.IsGemFreeAvailable));
        Int("IsGoldFreeAvailable", 1, nameof(PlayerData.IsGoldFreeAvailable));
        Int("IsEnergyFreeAvailable", 1, nameof(PlayerData.IsEnergyFreeAvailable));
        Int("RareWatchLeft", 5, nameof(PlayerData.RareWatchLeft));
        Int("GemWatchLeft", 5, nameof(PlayerData.GemWatchLeft));
        Int("GoldWatchLeft", 5, nameof(PlayerData.GoldWatchLeft));
        Int("EnergyWatchLeft", 5, nameof(PlayerData.EnergyWatchLeft));
        DateTime("NextTimeWatchRare", nameof(PlayerData.NextTimeWatchRare));
        DateTime("NextTimeWatchGem", nameof(PlayerData.NextTimeWatchGem));
        DateTime("NextTimeWatchGold", nameof(PlayerData.NextTimeWatchGold));
        DateTime("LastTimeWatchEnergy", nameof(PlayerData.LastTimeWatchEnergy));

        // Timed rewards
        Add("DailyLogin", SaveValueKind.DailyLogin, "0:" + SaveFormat.NeverDate, 0, nameof(PlayerData.DailyLogin));
        Date("DailyQuest", nameof(PlayerData.DailyQuest));
        Int("Quest1Counter", 0, nameof(PlayerData.Quest1Counter));
        Int("Quest2Counter", 0, nameof(PlayerData.Quest2Counter));
        Int("Quest3Counter", 0, nameof(PlayerData.Quest3Counter));
        Int("Quest4Counter", 0, nameof(PlayerData.Quest4Counter));
        List("IsQuestsClaimed", 4, "0-0-0-0", nameof(PlayerData.IsQuestsClaimed));
        Int("IsBonusClaimed", 0, nameof(PlayerData.IsBonusClaimed));
        DateTime("NextTimeRoulette", nameof(PlayerData.NextTimeRoulette));
        Int("RouletteWatchLeft", 3, nameof(PlayerData.RouletteWatchLeft));
        DateTime("LastTimeRecharge", nameof(PlayerData.LastTimeRecharge));

        // Signature attack levels of the run under way
        Int("SpellDart", 1, nameof(PlayerData.G_SpellDart));
        Int("RaccoonBlast", 1, nameof(PlayerData.G_RaccoonBlast));
        Int("BlastWeb", 1, nameof(PlayerData.G_BlastWeb));
        Int("IceBlast", 1, nameof(PlayerData.G_IceBlast));
        Int("SuperBlast", 1, nameof(PlayerData.G_SuperBlast));

        // Sound switches: not PlayerData's, but saved all the same.
        Int(SoundKey, 1, null);
        // A null property sends reads and writes straight to PlayerData.Store, with no setter in
        // between.
        Int(MusicKey, 1, null);
        Int(VibraKey, 1, null);

        // Ad settings, saved beside the sound switches.
        Int(InstantAdsKey, 0, null);
        Int(AdBannersKey, 1, null);
    }

    /// <summary>Every saved key, in the order of the save format's groups.</summary>
    public static IReadOnlyList<SaveKey> Keys => Rows;

    /// <summary>The row of <paramref name="key"/> (case-sensitive), or null.</summary>
    public static SaveKey? Find(string key) => key is not null && ByKey.TryGetValue(key, out var row) ? row : null;

    /// <summary>
    /// Stores <paramref name="text"/> under <paramref name="key"/>, typed and shaped as the game reads
    /// it, through the <see cref="PlayerData"/> setter where there is one. False, with a message for
    /// the player, for an unknown key or a value that is not of the key's type or shape.
    /// </summary>
    public static bool TrySet(string key, string text, out string error)
    {
        error = "";
        var row = Find(key);
        if (row is null)
        {
            error = UnknownKeyMessage(key);
            return false;
        }
        // Null is treated as empty text, which the number, list, date and login checks refuse but
        // a string key accepts.
        text ??= "";

        // The boxed type has to agree with ClrTypeOf for the row's kind, since that is the type
        // Add checked the property against.
        object value;
        switch (row.Kind)
        {
            case SaveValueKind.Int:
                // Only a leading sign is allowed besides digits: "-3" passes, while " 5", "1,000"
                // and the overflowing "2147483648" are refused.
                if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                    return Reject(out error, row, text, "a whole number from -2147483648 to 2147483647");
                value = i;
                break;
            case SaveValueKind.Float:
                // Accepts a decimal point and an exponent, so "1e3" gives 1000, but "2,5" fails in
                // any locale. The finite test is needed because "NaN" and "Infinity" parse
                // successfully.
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                    return Reject(out error, row, text, "a number such as 3 or 2.5");
                value = f;
                break;
            case SaveValueKind.Currency:
                if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l))
                    return Reject(out error, row, text, "a whole number");
                value = l;
                break;
            case SaveValueKind.List:
                // The parsed numbers only prove the shape; the text itself is stored. For a
                // 5-field key "1-0-0-0" fails with four parts, and "-1-0-0-0-0" fails because it
                // splits into six, the first empty.
                if (SaveFormat.ParseList(text, row.FieldCount) is null)
                    return Reject(out error, row, text, $"{row.FieldCount} whole numbers joined by '-', such as {row.DefaultText}");
                value = text;
                break;
            case SaveValueKind.Date:
                // Zero padding is required: "3/2/2023" is too short, and "13/01/2023" fails
                // because there is no month 13.
                if (!SaveFormat.TryParseDate(text, out _))
                    return Reject(out error, row, text, $"a day written {SaveFormat.DatePattern}, such as {SaveFormat.NeverDate}");
                value = text;
                break;
            case SaveValueKind.DateTime:
                if (!SaveFormat.TryParseDateTime(text, out _))
                    return Reject(out error, row, text, $"a moment written {SaveFormat.DateTimePattern}, such as {SaveFormat.NeverDateTime}");
                value = text;
                break;
            case SaveValueKind.DailyLogin:
                // The record is exactly 12 characters, such as "3:03/02/2023"; a two-digit index
                // makes it 13 and is refused.
                if (!SaveFormat.TryParseDailyLogin(text, out _, out _))
                    return Reject(out error, row, text, $"one digit, a colon and a day written {SaveFormat.DatePattern}, such as {row.DefaultText}");
                value = text;
                break;
            // String keys land here and take any text, the empty one included. A new kind without
            // its own case would also pass unchecked.
            default:
                value = text;
                break;
        }

        // Property setters run code of their own and may throw; the failure becomes a message
        // instead of reaching the caller.
        try
        {
            // The target is null because Add binds static properties only. Returning true means
            // the write did not throw, not that the setter kept the value unchanged.
            if (row.Property is not null) row.Property.SetValue(null, value);
            else PlayerData.Store.SetInt(row.Key, (int)value); // only the int switches (sound, ads) have no property
            return true;
        }
        catch (Exception e)
        {
            // Reflection wraps a setter's exception, so the inner message is preferred; the
            // wrapper's own text would not tell the player what went wrong.
            error = $"could not store '{key}': {(e as TargetInvocationException)?.InnerException?.Message ?? e.Message}";
            return false;
        }
    }

    /// <summary>Splits "KEY=VALUE" at the first '=' and calls <see cref="TrySet"/>.</summary>
    public static bool TrySetAssignment(string assignment, out string error)
    {
        int eq = assignment?.IndexOf('=') ?? -1;
        // Covers null and text without '=' (both -1) as well as an empty key such as "=5" (0).
        if (eq <= 0)
        {
            error = $"'{assignment}' is not KEY=VALUE";
            return false;
        }
        // Later '=' signs stay in the value: "Username=a=b" stores "a=b". Nothing is trimmed, so
        // "Gold =5" looks up "Gold " and fails.
        return TrySet(assignment![..eq], assignment[(eq + 1)..], out error);
    }

    /// <summary>The current value of <paramref name="key"/> in the text form <see cref="TrySet"/> takes.</summary>
    public static bool TryGetText(string key, out string text)
    {
        text = "";
        var row = Find(key);
        if (row is null) return false;
        // Parsing the default cannot fail for these rows, because only Int accepts a null property
        // and it produced the text from an int.
        object? value = row.Property is not null
            ? row.Property.GetValue(null)
            : PlayerData.Store.GetInt(row.Key, int.Parse(row.DefaultText, CultureInfo.InvariantCulture));
        // The float arm must come first, since float is IFormattable too. Invariant culture keeps
        // 2.5 as "2.5", which TrySet can read back; int and long take the second arm, strings the
        // last.
        text = value switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
            _ => value?.ToString() ?? "",
        };
        return true;
    }

    /// <summary>
    /// Returns false every time, so a caller can set the message and leave in one statement.
    /// </summary>
    private static bool Reject(out string error, SaveKey row, string text, string wanted)
    {
        error = $"save key '{row.Key}' takes {wanted}; '{text}' is not one";
        return false;
    }

    private static string UnknownKeyMessage(string? key)
    {
        if (string.IsNullOrEmpty(key)) return "empty save key";
        // Keys are case-sensitive; a near miss in case is the usual slip on a command line.
        var near = Rows.FirstOrDefault(r => string.Equals(r.Key, key, StringComparison.OrdinalIgnoreCase));
        // For "gold" the case-blind search finds the row "Gold" and suggests it; were several keys
        // to differ only in case, the first added would be named.
        return near is null
            ? $"unknown save key '{key}'"
            : $"unknown save key '{key}' (keys are case-sensitive: did you mean '{near.Key}'?)";
    }

    /// <summary>
    /// The only helper that takes a null property, which the sound and ad switches rely on.
    /// </summary>
    private static void Int(string key, int defaultValue, string? property) =>
        Add(key, SaveValueKind.Int, defaultValue.ToString(CultureInfo.InvariantCulture), 0, property);

    private static void Float(string key, float defaultValue, string property) =>
        Add(key, SaveValueKind.Float, defaultValue.ToString("R", CultureInfo.InvariantCulture), 0, property);

    private static void Currency(string key, long defaultValue, string property) =>
        Add(key, SaveValueKind.Currency, defaultValue.ToString(CultureInfo.InvariantCulture), 0, property);

    private static void Str(string key, string defaultValue, string property) =>
        Add(key, SaveValueKind.String, defaultValue, 0, property);

    /// <summary>
    /// The field count is kept in the row because TrySet passes it to ParseList; the other helpers
    /// pass 0.
    /// </summary>
    private static void List(string key, int fields, string defaultValue, string property) =>
        Add(key, SaveValueKind.List, defaultValue, fields, property);

    /// <summary>
    /// Takes no default: the row starts from the "never" day, which has the shape TrySet demands.
    /// </summary>
    private static void Date(string key, string property) =>
        Add(key, SaveValueKind.Date, SaveFormat.NeverDate, 0, property);

    private static void DateTime(string key, string property) =>
        Add(key, SaveValueKind.DateTime, SaveFormat.NeverDateTime, 0, property);

    /// <summary>
    /// A row is added whole or not at all. A refused key is absent from both collections, so TrySet
    /// reports it as unknown.
    /// </summary>
    private static void Add(string key, SaveValueKind kind, string defaultText, int fields, string? propertyName)
    {
        PropertyInfo? property = null;
        if (propertyName is not null)
        {
            // Finds public static properties only; a private or instance one comes back null and
            // is logged below.
            property = typeof(PlayerData).GetProperty(propertyName, BindingFlags.Public | BindingFlags.Static);
            // The type must match exactly: an int property named by a Currency row is refused,
            // although an int would fit in a long.
            if (property is null || property.PropertyType != ClrTypeOf(kind))
            {
                // Never throw from a type initializer: the game would lose the whole catalogue.
                Log.Error($"[save] catalogue row '{key}' names PlayerData.{propertyName}, which is missing or not of type {ClrTypeOf(kind).Name}");
                return;
            }
        }
        var row = new SaveKey(key, kind, defaultText, fields, property);
        // The lookup is tried before the list grows, so a repeated key keeps its first row and
        // never appears twice in Keys.
        if (!ByKey.TryAdd(key, row))
        {
            Log.Error($"[save] catalogue lists '{key}' twice");
            return;
        }
        Rows.Add(row);
    }

    /// <summary>
    /// Strings, lists, dates, date-times and the login record all fall to the last arm, because
    /// they are held as text. A new numeric kind needs an arm here and a case in TrySet.
    /// </summary>
    private static Type ClrTypeOf(SaveValueKind kind) => kind switch
    {
        SaveValueKind.Int => typeof(int),
        SaveValueKind.Float => typeof(float),
        SaveValueKind.Currency => typeof(long),
        _ => typeof(string),
    };
}
