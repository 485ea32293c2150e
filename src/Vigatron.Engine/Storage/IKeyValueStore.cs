namespace Vigatron.Engine.Storage;

/// <summary>
/// The persistent key-value store the game keeps everything it remembers in: typed entries
/// (32-bit int, 32-bit float, string) under case-sensitive keys.
/// </summary>
/// <remarks>
/// Reads never fail: a missing key, an entry of another type or an entry that does not parse
/// yields the caller's default. Writes never throw either; a store that cannot persist a value
/// logs it and still answers later reads with the new value. Everything runs on the main thread.
/// </remarks>
public interface IKeyValueStore : IDisposable
{
    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores an int entry; durable (where the store is durable) before it returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float entry; durable (where the store is durable) before it returns.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string entry; durable (where the store is durable) before it returns.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Tidies the backing file (for SQLite: folds the journal back into the database). Never needed
    /// for durability, since every set is already written through.
    /// </summary>
    void Flush();
}
