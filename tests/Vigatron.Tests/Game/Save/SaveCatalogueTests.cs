/*
 * Holds the save catalogue to the PlayerData properties it describes: each property has a row,
 * each row's default matches what an empty store reads, and setting a row by text writes one entry
 * of the right type. Rows are walked through SaveCatalogue.Keys, so a new row is covered without a
 * new test. Text goes in through TrySet or TrySetAssignment and is checked in the raw store,
 * through TryGetText or through the PlayerData property. The static store and handlers are reset
 * before and after each test.
 */
using System.Reflection;
using Vigatron.Engine.Storage;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Save;

[Collection("Game")]
public sealed class SaveCatalogueTests : IDisposable
{
    private readonly MemoryKeyValueStore _store = new();

    public SaveCatalogueTests()
    {
        PlayerData.ResetStatics();
        PlayerData.Store = _store;
    }

    public void Dispose()
    {
        PlayerData.ResetStatics();
        PlayerData.Store = new MemoryKeyValueStore();
    }

    /// <summary>
    /// The properties are found by reflection, so a public static property added to PlayerData
    /// without a row fails here, as does a row bound twice. Store is left out because it is where
    /// values are kept and not a value itself. Both lists are sorted the same way, so the order of
    /// the rows does not matter.
    /// </summary>
    [Fact]
    public void Every_PlayerData_property_has_one_row_and_the_sound_and_ad_switches_have_theirs()
    {
        var properties = typeof(PlayerData)
            .GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.Name != nameof(PlayerData.Store))
            .Select(p => p.Name)
            .OrderBy(n => n, StringComparer.Ordinal);
        var bound = SaveCatalogue.Keys.Where(k => k.PropertyName is not null)
            .Select(k => k.PropertyName!)
            .OrderBy(n => n, StringComparer.Ordinal);

        Assert.Equal(properties, bound);
        Assert.Equal(
            new[] { "AdBanners", "InstantAds", "Music", "Sound", "Vibra" },
            SaveCatalogue.Keys.Where(k => k.Property is null).Select(k => k.Key).OrderBy(k => k, StringComparer.Ordinal));
        // Keys are compared by exact case, and a repeated one would make the distinct count
        // smaller than the row count.
        Assert.Equal(SaveCatalogue.Keys.Count, SaveCatalogue.Keys.Select(k => k.Key).Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void The_catalogue_defaults_are_what_a_fresh_install_reads()
    {
        // Mismatches are collected rather than asserted one by one, so a single run names all the
        // wrong rows.
        var wrong = new List<string>();
        foreach (var row in SaveCatalogue.Keys)
        {
            Assert.True(SaveCatalogue.TryGetText(row.Key, out string text));
            if (text != row.DefaultText) wrong.Add($"{row.Key}: reads '{text}', catalogue says '{row.DefaultText}'");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Gives a valid text for each kind, written just as it should read back, since the test
    /// compares strings exactly. A list counts up from 2, so five fields give "2-3-4-5-6". The
    /// whole number 3 stays below the trophies' limit of 25 and so is not altered. A new kind
    /// throws until it gets a sample.
    /// </summary>
    private static string SampleFor(SaveKey row) => row.Kind switch
    {
        SaveValueKind.Int => "3",
        SaveValueKind.Float => "2.5",
        SaveValueKind.Currency => "777",
        SaveValueKind.String => "Tester",
        SaveValueKind.List => string.Join('-', Enumerable.Range(2, row.FieldCount)),
        SaveValueKind.Date => "05/17/2024",
        SaveValueKind.DateTime => "05/17/2024 13:45:00",
        SaveValueKind.DailyLogin => "3:05/17/2024",
        _ => throw new InvalidOperationException(row.Kind.ToString()),
    };

    [Fact]
    public void Setting_a_row_writes_exactly_its_own_key_with_its_own_type()
    {
        var wrong = new List<string>();
        foreach (var row in SaveCatalogue.Keys)
        {
            // Each row gets its own empty store, so a count other than 1 means that this row wrote
            // too much or nothing.
            var store = new MemoryKeyValueStore();
            PlayerData.Store = store;
            string sample = SampleFor(row);

            // A refused row has nothing stored to compare, so it is reported once and the other
            // checks are skipped.
            if (!SaveCatalogue.TrySet(row.Key, sample, out string error)) { wrong.Add($"{row.Key}: refused '{sample}': {error}"); continue; }

            // Read the raw entry with the type the game reads it with; a wrong type would give the marker.
            string raw = row.Kind switch
            {
                SaveValueKind.Int => store.GetInt(row.Key, int.MinValue).ToString(),
                SaveValueKind.Float or SaveValueKind.Currency => store.GetFloat(row.Key, float.NaN).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => store.GetString(row.Key, "<missing>"),
            };
            if (raw != sample) wrong.Add($"{row.Key}: stored '{raw}' for '{sample}'");
            if (store.Count != 1) wrong.Add($"{row.Key}: wrote {store.Count} keys");
            SaveCatalogue.TryGetText(row.Key, out string back);
            if (back != sample) wrong.Add($"{row.Key}: reads back '{back}'");
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The refusals cover wrong type, overflow (99999999999 does not fit an int), NaN, wrong field
    /// count and wrong date order. Keys are case-sensitive: "gold" is refused, though the message
    /// suggests "Gold". Each message has to name what was expected, and the store must still be
    /// empty afterwards.
    /// </summary>
    [Theory]
    [InlineData("Gold", "abc", "whole number")]
    [InlineData("Gold", "1.5", "whole number")]
    [InlineData("CharacterHero", "1.5", "whole number")]
    [InlineData("CharacterHero", "99999999999", "whole number")]
    [InlineData("Armor1", "x", "number")]
    [InlineData("Armor1", "NaN", "number")]
    [InlineData("Weapon", "1-0-0", "5 whole numbers")]
    [InlineData("ELevelsArmor", "1-1-1-1-1", "4 whole numbers")]
    [InlineData("DailyWatch", "2024-05-17", "MM/dd/yyyy")]
    [InlineData("NextTimeRoulette", "05/17/2024", "MM/dd/yyyy HH:mm:ss")]
    [InlineData("DailyLogin", "05/17/2024", "one digit")]
    [InlineData("Sound", "on", "whole number")]
    [InlineData("NoSuchKey", "1", "unknown save key 'NoSuchKey'")]
    [InlineData("gold", "1", "did you mean 'Gold'")]
    [InlineData("", "1", "empty save key")]
    public void Unknown_keys_and_values_of_the_wrong_type_are_refused_and_nothing_is_written(string key, string text, string messagePart)
    {
        Assert.False(SaveCatalogue.TrySet(key, text, out string error));
        Assert.Contains(messagePart, error);
        Assert.Equal(0, _store.Count);
    }

    /// <summary>
    /// Writing straight to the store would skip the rules in the setters. Here the trophy is
    /// limited to 25, the gem event reports 40 - 100 = -60, and the gold is rounded to what a float
    /// can hold.
    /// </summary>
    [Fact]
    public void Values_set_from_the_command_line_go_through_the_game_setters()
    {
        PlayerData.Gem = 100;
        var gem = new List<(long, long)>();
        PlayerData.OnGemChange += (v, d) => gem.Add((v, d));

        Assert.True(SaveCatalogue.TrySet("RaccoonTrophy", "30", out _));
        Assert.True(SaveCatalogue.TrySet("Gem", "40", out _));
        Assert.True(SaveCatalogue.TrySet("Gold", "16777217", out _));
        // Only the first equals sign separates key from value, so the name keeps the second one.
        Assert.True(SaveCatalogue.TrySetAssignment("Username=a=b", out _));
        Assert.True(SaveCatalogue.TrySet("Vibra", "0", out _));

        Assert.Equal(25, PlayerData.RaccoonTrophy);
        Assert.Equal(new[] { (40L, -60L) }, gem);
        Assert.Equal(16_777_216L, PlayerData.Gold);
        Assert.Equal("a=b", PlayerData.Username);
        // This switch has no PlayerData property, so the raw entry is read. The fallback of 1
        // would show if nothing had been written.
        Assert.Equal(0, _store.GetInt("Vibra", 1));
    }

    /// <summary>
    /// "Gold" has no equals sign, and "=5" has one with nothing before it; both get the message
    /// that shows the expected form.
    /// </summary>
    [Theory]
    [InlineData("Gold")]
    [InlineData("=5")]
    public void An_assignment_without_a_key_is_refused(string assignment)
    {
        Assert.False(SaveCatalogue.TrySetAssignment(assignment, out string error));
        Assert.Contains("KEY=VALUE", error);
    }
}
