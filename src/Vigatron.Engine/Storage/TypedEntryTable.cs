using Vigatron.Engine.Core;

namespace Vigatron.Engine.Storage;

/// <summary>
/// The in-memory side of a store: the typed entries, and the rule that a read of the wrong type
/// (or of a row we could not parse) gives the caller's default. Both stores share it so the
/// memory store used by tests behaves exactly like the save file.
/// </summary>
internal sealed class TypedEntryTable
{
    private readonly Dictionary<string, StoredEntry> _entries = new(StringComparer.Ordinal);

    // The menu reads some keys every frame; one line per bad key is plenty.
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly string _storeName;

    public TypedEntryTable(string storeName) => _storeName = storeName;

    public int Count => _entries.Count;

    public IEnumerable<KeyValuePair<string, StoredEntry>> Entries => _entries;

    public void Clear()
    {
        _entries.Clear();
        _warnedKeys.Clear();
    }

    public void Put(string key, StoredEntry entry)
    {
        _entries[key] = entry;
        // A fresh good write ends the old complaint; if the key goes bad again we want to hear of it.
        _warnedKeys.Remove(key);
    }

    public bool TryGet(string key, out StoredEntry entry) => _entries.TryGetValue(key, out entry);

    public int GetInt(string key, int defaultValue)
    {
        if (key is null) return defaultValue;
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        if (e.Kind == StoredKind.Int) return e.IntValue;
        Complain(key, e, StoredEntry.IntTag);
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (key is null) return defaultValue;
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        if (e.Kind == StoredKind.Float) return e.FloatValue;
        Complain(key, e, StoredEntry.FloatTag);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (key is null) return defaultValue;
        if (!_entries.TryGetValue(key, out var e)) return defaultValue;
        if (e.Kind == StoredKind.String) return e.Text ?? defaultValue;
        Complain(key, e, StoredEntry.StringTag);
        return defaultValue;
    }

    private void Complain(string key, StoredEntry e, string wanted)
    {
        if (!_warnedKeys.Add(key)) return;
        string what = e.Kind == StoredKind.Unreadable ? e.Text ?? "unreadable" : $"{e.Tag} entry '{e.ValueText}'";
        Log.Warn($"[{_storeName}] key '{key}' read as {wanted} but holds {what}; using the default");
    }
}
