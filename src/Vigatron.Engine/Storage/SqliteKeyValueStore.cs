using System.Globalization;
using Microsoft.Data.Sqlite;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Storage;

/// <summary>
/// The save file: a SQLite database (<c>save.db</c>) with one row per key holding the key, the
/// type tag and the value as invariant text.
/// </summary>
/// <remarks>
/// <para>Every set is one prepared upsert in its own transaction, in WAL mode with
/// <c>synchronous=NORMAL</c>: when the set returns, the row is in the journal, which survives the
/// process being killed (a power cut may lose the last few sets, never the file).</para>
/// <para>Reads come from a mirror loaded at open and kept up to date by every write, so the menu
/// can read its keys every frame for free.</para>
/// <para>A file that is not a database, is corrupt, or belongs to someone else is moved aside as
/// <c>save.db.damaged-yyyyMMdd-HHmmss</c> and a fresh save is started. If no file can be used at
/// all the store carries on in memory. Nothing here throws at the game.</para>
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>The save file's name inside the data folder.</summary>
    public const string FileName = "save.db";

    // Marks the file as ours ("VIGA"), so a stranger's database in our folder counts as damaged
    // instead of having our table quietly added to it.
    internal const int ApplicationId = 0x56494741;

    private const string TableName = "entries";
    private static readonly string[] SideFileSuffixes = { "-wal", "-shm", "-journal" };

    private readonly object _gate = new();
    private readonly TypedEntryTable _table;
    private readonly HashSet<string> _failedWriteKeys = new(StringComparer.Ordinal);
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteParameter? _keyParam, _tagParam, _valueParam;
    private bool _disposed;

    /// <summary>Opens (or creates) the save file at <paramref name="filePath"/>.</summary>
    /// <param name="filePath">Full path of the database file.</param>
    /// <param name="readOnly">
    /// Only look: no file is created, moved or written, and sets stay in memory. For tools and for
    /// watching a save that a running game is writing.
    /// </param>
    public SqliteKeyValueStore(string filePath, bool readOnly = false)
    {
        FilePath = Path.GetFullPath(filePath);
        IsReadOnly = readOnly;
        _table = new TypedEntryTable(FilePath);
        if (readOnly) OpenReadOnly();
        else OpenReadWrite();
    }

    /// <summary>Opens <see cref="FileName"/> in the given data folder.</summary>
    public static SqliteKeyValueStore OpenInFolder(string dataFolder, bool readOnly = false) =>
        new(Path.Combine(dataFolder, FileName), readOnly);

    public string FilePath { get; }

    public bool IsReadOnly { get; }

    /// <summary>False when no file could be opened and values live only as long as the process.</summary>
    public bool IsPersistent { get { lock (_gate) return _upsert is not null; } }

    /// <summary>Where a damaged file was moved at open, or null when the file was fine.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Number of keys in the mirror.</summary>
    public int Count { get { lock (_gate) return _table.Count; } }

    public int GetInt(string key, int defaultValue) { lock (_gate) return _table.GetInt(key, defaultValue); }
    public float GetFloat(string key, float defaultValue) { lock (_gate) return _table.GetFloat(key, defaultValue); }
    public string GetString(string key, string defaultValue) { lock (_gate) return _table.GetString(key, defaultValue); }

    public void SetInt(string key, int value) => Write(key, StoredEntry.OfInt(value));
    public void SetFloat(string key, float value) => Write(key, StoredEntry.OfFloat(value));
    public void SetString(string key, string value) => Write(key, StoredEntry.OfString(value ?? ""));

    public void Flush()
    {
        lock (_gate)
        {
            if (_connection is null || IsReadOnly) return;
            try
            {
                using var cmd = _connection.CreateCommand();
                cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
                cmd.ExecuteNonQuery();
            }
            catch (Exception e)
            {
                Log.Warn($"[save] checkpoint of {FilePath} failed: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            CloseConnection();
        }
    }

    private void Write(string key, StoredEntry entry)
    {
        if (key is null) return;
        lock (_gate)
        {
            // The mirror first: whatever happens to the file, the rest of this session sees the value.
            _table.Put(key, entry);
            if (_upsert is null)
            {
                if (_failedWriteKeys.Add(key))
                    Log.Warn($"[save] '{key}' kept in memory only: {WhyNotPersistent()} ({FilePath})");
                return;
            }
            try
            {
                _keyParam!.Value = key;
                _tagParam!.Value = entry.Tag;
                _valueParam!.Value = entry.ValueText;
                _upsert.ExecuteNonQuery();
                _failedWriteKeys.Remove(key);
            }
            catch (Exception e)
            {
                // Once per key: a full disk would otherwise fill the log every frame.
                if (_failedWriteKeys.Add(key))
                    Log.Error($"[save] writing '{key}' to {FilePath} failed, value kept in memory: {e.Message}");
            }
        }
    }

    private string WhyNotPersistent() =>
        _disposed ? "the store is closed" : IsReadOnly ? "the store is read-only" : "no save file could be opened";

    private void OpenReadOnly()
    {
        if (!File.Exists(FilePath))
        {
            Log.Info($"[save] {FilePath} does not exist yet; reading nothing");
            return;
        }
        try
        {
            var cs = new SqliteConnectionStringBuilder
            {
                DataSource = FilePath,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString();
            using var conn = new SqliteConnection(cs);
            conn.Open();
            LoadMirror(conn);
        }
        catch (Exception e)
        {
            _table.Clear();
            Log.Warn($"[save] cannot read {FilePath}: {e.Message}");
        }
    }

    private void OpenReadWrite()
    {
        try
        {
            string? dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e)
        {
            Log.Error($"[save] cannot create the folder of {FilePath}, playing without a save file: {e.Message}");
            return;
        }

        string? damage = TryOpenReadWrite(out bool unusable);
        if (damage is null) return;
        if (unusable)
        {
            // Locked, no permission, disk gone: the file may be perfectly good, so leave it alone.
            Log.Error($"[save] cannot open {FilePath}, playing without a save file this session: {damage}");
            return;
        }

        string? movedTo = MoveAside();
        if (movedTo is null)
        {
            Log.Error($"[save] {FilePath} is damaged ({damage}) and could not be moved aside; playing without a save file this session");
            return;
        }
        MovedAsidePath = movedTo;
        string? again = TryOpenReadWrite(out _);
        if (again is null)
            Log.Warn($"[save] {FilePath} was damaged ({damage}); moved it to {movedTo} and started a fresh save");
        else
            Log.Error($"[save] {FilePath} was damaged ({damage}) and moved to {movedTo}, but a fresh save could not be started either: {again}; playing without a save file this session");
    }

    /// <summary>
    /// Opens the file, checks it is our healthy save, loads the mirror and prepares the upsert.
    /// Returns null on success, else the reason; <paramref name="unusable"/> tells a file we cannot
    /// get at (leave it) from a file that is broken (move it).
    /// </summary>
    private string? TryOpenReadWrite(out bool unusable)
    {
        unusable = false;
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose and block moving it
        }.ToString());
        try
        {
            conn.Open();

            // Look before touching: a file that turns out not to be ours is moved aside exactly as found.
            string check = Convert.ToString(Scalar(conn, "PRAGMA quick_check;"), CultureInfo.InvariantCulture) ?? "";
            if (check != "ok") return Fail($"integrity check says '{check.ReplaceLineEndings("; ")}'");

            long appId = Convert.ToInt64(Scalar(conn, "PRAGMA application_id;"), CultureInfo.InvariantCulture);
            long tables = Convert.ToInt64(Scalar(conn, "SELECT count(*) FROM sqlite_master WHERE type='table';"), CultureInfo.InvariantCulture);
            if (appId != ApplicationId)
            {
                if (tables > 0) return Fail($"not a save of this game (application id {appId}, {tables} tables)");
            }
            else
            {
                // Ours: the rows must read before we write anything.
                _table.Clear();
                LoadMirror(conn);
            }

            Exec(conn, "PRAGMA journal_mode=WAL;");
            Exec(conn, "PRAGMA synchronous=NORMAL;");
            if (appId != ApplicationId) Exec(conn, $"PRAGMA application_id={ApplicationId};");
            Exec(conn, $"CREATE TABLE IF NOT EXISTS {TableName} (k TEXT PRIMARY KEY NOT NULL, t TEXT NOT NULL, v TEXT);");

            var upsert = conn.CreateCommand();
            upsert.CommandText = $"INSERT INTO {TableName}(k, t, v) VALUES ($k, $t, $v) ON CONFLICT(k) DO UPDATE SET t = excluded.t, v = excluded.v;";
            _keyParam = upsert.Parameters.Add("$k", SqliteType.Text);
            _tagParam = upsert.Parameters.Add("$t", SqliteType.Text);
            _valueParam = upsert.Parameters.Add("$v", SqliteType.Text);
            _keyParam.Value = "";
            _tagParam.Value = "";
            _valueParam.Value = "";
            upsert.Prepare();

            _connection = conn;
            _upsert = upsert;
            return null;
        }
        catch (SqliteException e) when (IsDamage(e.SqliteErrorCode, BytesReadable))
        {
            return Fail(e.Message);
        }
        catch (Exception e)
        {
            unusable = true;
            return Fail(e.Message);
        }

        string Fail(string reason)
        {
            _table.Clear();
            try { conn.Dispose(); } catch { /* already broken */ }
            return reason;
        }
    }

    /// <summary>
    /// Whether an error from opening the file means the file itself is broken (move it aside) rather
    /// than out of reach (locked, no permission, disk full: leave it, it may be perfectly good).
    /// </summary>
    /// <remarks>
    /// SQLITE_CORRUPT, SQLITE_NOTADB, and SQLITE_ERROR: on a file that opened, our own few statements
    /// only fail that way when its tables are not laid out as ours are. SQLITE_IOERR (a short read of a
    /// cut-off file, say) counts as damage when the file's bytes read fine through the OS: then it is
    /// the content SQLite choked on, not the disk, and leaving the file in place would cost every later
    /// session its save.
    /// </remarks>
    internal static bool IsDamage(int sqliteCode, Func<bool> fileBytesReadable) =>
        (sqliteCode & 0xFF) switch
        {
            11 or 26 or 1 => true,
            10 => fileBytesReadable(),
            _ => false,
        };

    /// <summary>True when every byte of the save file can be read by plain file I/O.</summary>
    private bool BytesReadable()
    {
        try
        {
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            file.CopyTo(Stream.Null);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private void LoadMirror(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = $"SELECT k, t, v FROM {TableName};";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            string? tag = reader.IsDBNull(1) ? null : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture);
            string? text = reader.IsDBNull(2) ? null : Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture);
            _table.Put(key, StoredEntry.FromRow(tag, text));
        }
    }

    /// <summary>Renames the file and its journals to one free "damaged" name; returns it, or null.</summary>
    private string? MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(target) || SideFileSuffixes.Any(s => File.Exists(target + s)); n++)
            target = $"{FilePath}.damaged-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
        }
        catch (Exception e)
        {
            Log.Warn($"[save] moving {FilePath} aside failed: {e.Message}");
            return null;
        }
        // A journal left beside a fresh file would be replayed into it, so the journals go with it.
        foreach (string suffix in SideFileSuffixes)
        {
            try
            {
                if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, target + suffix);
            }
            catch (Exception e)
            {
                try { File.Delete(FilePath + suffix); } catch { }
                Log.Warn($"[save] moving {FilePath + suffix} aside failed: {e.Message}");
            }
        }
        return target;
    }

    private void CloseConnection()
    {
        try { _upsert?.Dispose(); } catch { }
        try { _connection?.Dispose(); } catch (Exception e) { Log.Warn($"[save] closing {FilePath}: {e.Message}"); }
        _upsert = null;
        _connection = null;
        _keyParam = _tagParam = _valueParam = null;
    }

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
