namespace Vigatron.Engine.Storage;

/// <summary>
/// A store that lives only as long as the process: what tests and the headless host use.
/// Typed exactly like the save file, so a read of the wrong type gives the default here too.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly TypedEntryTable _table = new("memory store");
    private readonly object _gate = new();

    /// <summary>Number of keys written so far.</summary>
    public int Count { get { lock (_gate) return _table.Count; } }

    public int GetInt(string key, int defaultValue) { lock (_gate) return _table.GetInt(key, defaultValue); }
    public float GetFloat(string key, float defaultValue) { lock (_gate) return _table.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue) { lock (_gate) return _table.GetString(key, defaultValue); }

    public void SetInt(string key, int value) { lock (_gate) _table.Put(key, StoredEntry.OfInt(value)); }
    public void SetFloat(string key, float value) { lock (_gate) _table.Put(key, StoredEntry.OfFloat(value)); }
    public void SetString(string key, string value) { lock (_gate) _table.Put(key, StoredEntry.OfString(value ?? "")); }

    public void Flush() { }
    public void Dispose() { }
}
