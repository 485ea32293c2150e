/*
 * Runs the same checks against the memory store and the SQLite store, so a test that passes on one
 * can be relied on for the other. Each theory takes the kind as a string and gets its store from
 * Open. The checks cover defaults, exact round trips and reads of the wrong type.
 */
using Vigatron.Engine.Storage;

namespace Vigatron.Tests.Engine.Storage;

/// <summary>The memory store stands in for the save file in tests, so both must answer alike.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// xUnit builds a new instance for each case, so every SQLite case starts from its own empty
    /// folder.
    /// </summary>
    private IKeyValueStore Open(string kind) =>
        kind == "sqlite" ? new SqliteKeyValueStore(_dir.SaveFile) : new MemoryKeyValueStore();

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Missing_keys_read_as_the_callers_default(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(42, store.GetInt("nothing", 42));
        Assert.Equal(2.5f, store.GetFloat("nothing", 2.5f));
        Assert.Equal("d", store.GetString("nothing", "d"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Values_read_back_exactly_and_keys_are_case_sensitive(string kind)
    {
        using var store = Open(kind);
        store.SetInt("i", int.MinValue);
        // 0.1 has no exact binary form and float.Epsilon is the smallest positive float, so a
        // store that rounds its text would fail here.
        store.SetFloat("f", 0.1f);
        store.SetFloat("F", float.Epsilon);
        store.SetString("s", "");
        store.SetString("S", "Zoë's \"hero\" -- ; DROP TABLE entries;");

        Assert.Equal(int.MinValue, store.GetInt("i", 0));
        Assert.Equal(0.1f, store.GetFloat("f", 0f));
        Assert.Equal(float.Epsilon, store.GetFloat("F", 0f));
        Assert.Equal("", store.GetString("s", "default"));
        Assert.Equal("Zoë's \"hero\" -- ; DROP TABLE entries;", store.GetString("S", ""));
        // Only the lower-case key was written, so a store that ignored case would return
        // int.MinValue.
        Assert.Equal(0, store.GetInt("I", 0));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_value_of_another_type_reads_as_the_default_and_is_reported_once(string kind)
    {
        using var store = Open(kind);
        // The log is searched by key alone, as the memory store has no file path to search for, so
        // the key must be unique to this case.
        string key = "probe-" + Guid.NewGuid().ToString("N");
        store.SetString(key, "hello");

        for (int frame = 0; frame < 5; frame++)
        {
            Assert.Equal(7f, store.GetFloat(key, 7f));
            Assert.Equal(-1, store.GetInt(key, -1));
        }
        Assert.Equal("hello", store.GetString(key, ""));
        // Ten mismatched reads, five as float and five as int, leave one line in total, not one
        // per type.
        Assert.Equal(1, LogLines.Count($"'{key}'"));

        // A later write of the right type just works.
        store.SetFloat(key, 3f);
        Assert.Equal(3f, store.GetFloat(key, 7f));
    }
}
