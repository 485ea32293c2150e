/*
 * Checks the saved player values from both sides: tests write through the PlayerData properties
 * and look at the raw store, or plant raw entries and read them through the properties. PlayerData
 * is static, so its store and its event handlers outlive a test. The constructor therefore resets
 * it and installs an empty memory store, and Dispose resets it again and leaves another empty one
 * behind. The tests share the "Game" collection, which keeps them from running at the same time as
 * others that use the same statics.
 */
using Vigatron.Engine.Storage;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Save;

[Collection("Game")]
public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each one starts with no entries at all.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();

    public PlayerDataTests()
    {
        PlayerData.ResetStatics();
        PlayerData.Store = _store;
    }

    /// <summary>
    /// Puts a fresh store in place of whatever the test left, which may be a database store that is
    /// already closed.
    /// </summary>
    public void Dispose()
    {
        PlayerData.ResetStatics();
        PlayerData.Store = new MemoryKeyValueStore();
    }

    /// <summary>
    /// The value comes back boxed in the property's own type, so the expected values in the test
    /// data carry matching suffixes: 25L for a currency, 0f for an upgrade grade. A misspelt
    /// property name fails on the null lookup.
    /// </summary>
    private static object? Read(string property) =>
        typeof(PlayerData).GetProperty(property)!.GetValue(null);

    [Theory]
    [InlineData("Gold", 0L)]
    [InlineData("TotalGold", 0L)]
    [InlineData("Gem", 0L)]
    [InlineData("Energy", 25L)]
    [InlineData("PlayerLevel", 1)]
    [InlineData("PlayerMaxEXP", 1)]
    [InlineData("CharacterHero", 1)]
    [InlineData("Username", "Hero000000")]
    [InlineData("E_Weapon", "1-0-0-0-0")]
    [InlineData("E_Armor", "0-0-0-0-0")]
    [InlineData("E_LevelsWeapon", "1-1-1-1")]
    [InlineData("TaggingPositions", "0-0-0-0-0")]
    [InlineData("IsQuestsClaimed", "0-0-0-0")]
    [InlineData("RareWatchLeft", 5)]
    [InlineData("GemWatchLeft", 5)]
    [InlineData("GoldWatchLeft", 5)]
    [InlineData("EnergyWatchLeft", 5)]
    [InlineData("RouletteWatchLeft", 3)]
    [InlineData("IsRareFreeAvailable", 1)]
    [InlineData("IsGemFreeAvailable", 1)]
    [InlineData("IsGoldFreeAvailable", 1)]
    [InlineData("IsEnergyFreeAvailable", 1)]
    [InlineData("EventsMapTimes", 2)]
    [InlineData("IsFirstTimeOpenApp", 1)]
    [InlineData("IsFirstTimeVisitMainMenu", 1)]
    [InlineData("UsingWeapon", 1)]
    [InlineData("G_SpellDart", 1)]
    [InlineData("U_Revive5", 0f)]
    [InlineData("DailyLogin", "0:03/02/2023")]
    [InlineData("DailyWatch", "03/02/2023")]
    [InlineData("LastTimeRecharge", "03/02/2023 00:00:00")]
    public void A_fresh_install_reads_the_defaults(string property, object expected)
    {
        Assert.Equal(expected, Read(property));
        Assert.Equal(0, _store.Count); // reading never writes
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number a float cannot hold, so the stored entry
    /// rounds to 16,777,216. The event has to work from the long that was assigned, not from what
    /// the store gives back.
    /// </summary>
    [Fact]
    public void Gold_above_float_precision_reads_back_rounded_but_the_event_carries_the_exact_figures()
    {
        var calls = new List<(long value, long delta)>();
        PlayerData.OnGoldChange += (v, d) => calls.Add((v, d));

        PlayerData.Gold = 16_777_217;

        Assert.Equal(16_777_216, PlayerData.Gold);
        Assert.Equal(new[] { (16_777_217L, 16_777_217L) }, calls);
        Assert.Equal(16_777_216f, _store.GetFloat("Gold", -1f));
    }

    /// <summary>
    /// Truncation goes toward zero: -3.7 reads as -3, where rounding down would give -4, and 0.99
    /// reads as 0.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12L)]
    [InlineData(-3.7f, -3L)]
    [InlineData(0.99f, 0L)]
    public void Currencies_read_by_truncating_the_stored_float(float stored, long expected)
    {
        _store.SetFloat("Gem", stored);
        Assert.Equal(expected, PlayerData.Gem);
    }

    /// <summary>
    /// The handler reads the property while it is being called, which gives 40 only if the store is
    /// written before the event is raised. The change is new minus old, 40 - 100 = -60. The handler
    /// is added after the first assignment, so that one is not recorded.
    /// </summary>
    [Fact]
    public void The_gem_event_fires_once_with_new_value_and_change_after_the_value_is_stored()
    {
        PlayerData.Gem = 100;
        var calls = new List<(long value, long delta, long readInside)>();
        PlayerData.OnGemChange += (v, d) => calls.Add((v, d, PlayerData.Gem));

        PlayerData.Gem = 40;

        Assert.Equal(new[] { (40L, -60L, 40L) }, calls);
    }

    /// <summary>
    /// One shared list takes the calls of all four events, so a setter that also raised another
    /// currency's event would show up as an extra entry. In particular, setting Gold does not touch
    /// TotalGold, nor the other way round.
    /// </summary>
    [Fact]
    public void Each_currency_raises_only_its_own_event()
    {
        var seen = new List<string>();
        PlayerData.OnGoldChange += (_, _) => seen.Add("Gold");
        PlayerData.OnTotalGoldChange += (_, _) => seen.Add("TotalGold");
        PlayerData.OnGemChange += (_, _) => seen.Add("Gem");
        PlayerData.OnEnergyChange += (v, d) => seen.Add($"Energy {v} {d}");

        PlayerData.TotalGold = 5;
        PlayerData.Energy = 20; // from the default 25
        PlayerData.Gold = 1;
        PlayerData.Gem = 2;

        Assert.Equal(new[] { "TotalGold", "Energy 20 -5", "Gold", "Gem" }, seen);
    }

    /// <summary>
    /// Only the first assignment counts: the second comes after the handler is removed, and the
    /// energy change comes after ResetStatics has dropped its handler.
    /// </summary>
    [Fact]
    public void A_removed_handler_and_reset_statics_stop_the_calls()
    {
        int calls = 0;
        Action<long, long> handler = (_, _) => calls++;
        PlayerData.OnGoldChange += handler;
        PlayerData.Gold = 1;
        PlayerData.OnGoldChange -= handler;
        PlayerData.Gold = 2;
        PlayerData.OnEnergyChange += handler;
        PlayerData.ResetStatics();
        PlayerData.Energy = 3;

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The raw entry is 25 after setting 30, so the limit is applied on writing and not only on
    /// reading. The upper limit itself is a legal value, and -3 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("WizTrophy")]
    [InlineData("RaccoonTrophy")]
    [InlineData("SpideyLadTrophy")]
    [InlineData("CapricornTrophy")]
    [InlineData("SteelCaptainTrophy")]
    public void Trophy_levels_clamp_at_25_and_have_no_lower_bound(string property)
    {
        var p = typeof(PlayerData).GetProperty(property)!;

        p.SetValue(null, 30);
        Assert.Equal(25, p.GetValue(null));
        Assert.Equal(25, _store.GetInt(property, -1));

        p.SetValue(null, -3);
        Assert.Equal(-3, p.GetValue(null));

        p.SetValue(null, 25);
        Assert.Equal(25, p.GetValue(null));
    }

    /// <summary>
    /// The property prefixes are not part of the stored keys: U_Armor1 is kept under "Armor1" as a
    /// float and E_Armor under "Armor" as a string. Mixing up the two would overwrite a slot record
    /// with a grade. U_Armor2 stays at 0, so the write did not spill to its neighbour.
    /// </summary>
    [Fact]
    public void The_upgrade_grade_Armor1_and_the_armor_slot_record_are_separate_entries()
    {
        PlayerData.U_Armor1 = 7f;
        PlayerData.E_Armor = "2-0-0-1-0";

        Assert.Equal(7f, PlayerData.U_Armor1);
        Assert.Equal("2-0-0-1-0", PlayerData.E_Armor);
        Assert.Equal(7f, _store.GetFloat("Armor1", -1f));
        Assert.Equal("2-0-0-1-0", _store.GetString("Armor", ""));
        Assert.Equal(0f, PlayerData.U_Armor2);
    }

    /// <summary>
    /// Slot records need five whole numbers and level lists four; too few, too many or a non-number
    /// all give the default for the whole string, not a partial repair. Dates are month first, so
    /// "17/05/2024" fails on month 17, and the daily login needs a colon after its digit.
    /// </summary>
    [Theory]
    [InlineData("Weapon", "1-0-0", "E_Weapon", "1-0-0-0-0")]           // a slot record with three fields
    [InlineData("Helmet", "1-0-0-0-0-0", "E_Helmet", "0-0-0-0-0")]
    [InlineData("ELevelsArmor", "1-1-x-1", "E_LevelsArmor", "1-1-1-1")]
    [InlineData("TaggingPositions", "", "TaggingPositions", "0-0-0-0-0")]
    [InlineData("IsQuestsClaimed", "0-1-0", "IsQuestsClaimed", "0-0-0-0")]
    [InlineData("NextTimeRoulette", "tomorrow", "NextTimeRoulette", "03/02/2023 00:00:00")]
    [InlineData("LastTimeRecharge", "2024-05-17 10:00:00", "LastTimeRecharge", "03/02/2023 00:00:00")]
    [InlineData("DailyWatch", "17/05/2024", "DailyWatch", "03/02/2023")]
    [InlineData("DailyLogin", "3/05/17/2024", "DailyLogin", "0:03/02/2023")]
    public void A_string_of_the_wrong_shape_reads_as_the_default_with_one_log_line(string key, string garbage, string property, string expected)
    {
        _store.SetString(key, garbage);
        // The log may already hold matching lines, so the test counts the difference. Three reads
        // of the same bad value may add only one line.
        int before = LogLines.Count($"'{key}'", $"'{garbage}'");

        for (int i = 0; i < 3; i++) Assert.Equal(expected, Read(property));

        Assert.Equal(1, LogLines.Count($"'{key}'", $"'{garbage}'") - before);
    }

    /// <summary>
    /// The stored type has to match exactly. Even the harmless-looking int 40 under Energy is not
    /// converted to a float but reads as the default 25.
    /// </summary>
    [Fact]
    public void Entries_stored_with_another_type_read_as_defaults_and_can_be_rewritten()
    {
        _store.SetString("Gold", "lots");       // a float key holding a string
        _store.SetFloat("CharacterHero", 3f);   // an int key holding a float
        _store.SetInt("Username", 5);           // a string key holding an int
        _store.SetInt("Energy", 40);            // a currency kept as an int

        Assert.Equal(0L, PlayerData.Gold);
        Assert.Equal(1, PlayerData.CharacterHero);
        Assert.Equal("Hero000000", PlayerData.Username);
        Assert.Equal(25L, PlayerData.Energy);

        // The setter replaces the bad entry with a well-typed one; the event sees the default as old.
        var calls = new List<(long, long)>();
        PlayerData.OnGoldChange += (v, d) => calls.Add((v, d));
        PlayerData.Gold = 50;
        Assert.Equal(50L, PlayerData.Gold);
        Assert.Equal(new[] { (50L, 50L) }, calls);
    }

    /// <summary>
    /// Checking the shape must not rewrite the text: a valid string comes back character for
    /// character. The daily login splits into the number 3 and the date, read month first as 17 May
    /// 2024.
    /// </summary>
    [Fact]
    public void Well_shaped_composite_values_pass_through_untouched()
    {
        PlayerData.E_Weapon = "3-2-0-1-4";
        PlayerData.DailyLogin = "3:05/17/2024";
        PlayerData.NextTimeWatchGem = "12/31/2024 23:59:59";

        Assert.Equal("3-2-0-1-4", PlayerData.E_Weapon);
        Assert.True(SaveFormat.TryParseDailyLogin(PlayerData.DailyLogin, out int next, out var day));
        Assert.Equal((3, new DateTime(2024, 5, 17)), (next, day));
        Assert.Equal("12/31/2024 23:59:59", PlayerData.NextTimeWatchGem);
    }

    [Fact]
    public void A_save_written_through_the_properties_reads_back_after_a_restart()
    {
        using var dir = new TempFolder();
        // The inner block closes the database before it is opened again, so the values below must
        // come from the file and not from the first store's memory.
        using (var file = new SqliteKeyValueStore(dir.SaveFile))
        {
            PlayerData.Store = file;
            PlayerData.Gold = 1234;
            PlayerData.Username = "Hero123456";
            PlayerData.E_LevelsBoots = "2-1-3-1";
            PlayerData.U_Gloves4 = 9f;
            PlayerData.SteelCaptainTrophy = 99;
            PlayerData.NextTimeRoulette = "01/05/2025 08:00:00";
        }

        // Using variables are disposed in reverse order, so this store closes before the temporary
        // folder goes.
        using var reopened = new SqliteKeyValueStore(dir.SaveFile);
        PlayerData.Store = reopened;
        Assert.Equal(1234L, PlayerData.Gold);
        Assert.Equal("Hero123456", PlayerData.Username);
        Assert.Equal("2-1-3-1", PlayerData.E_LevelsBoots);
        Assert.Equal(9f, PlayerData.U_Gloves4);
        // 99 was limited when it was set, and the limited value is what the file holds.
        Assert.Equal(25, PlayerData.SteelCaptainTrophy);
        Assert.Equal("01/05/2025 08:00:00", PlayerData.NextTimeRoulette);
        Assert.Equal(25L, PlayerData.Energy); // never written: still the default
    }

    /// <summary>
    /// Assigning null must not make the next read or write fail; a value set afterwards still reads
    /// back.
    /// </summary>
    [Fact]
    public void Setting_the_store_to_null_leaves_a_working_memory_store()
    {
        PlayerData.Store = null!;
        PlayerData.Gem = 3;
        Assert.Equal(3L, PlayerData.Gem);
    }
}
