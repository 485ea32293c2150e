using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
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
/// <para>A set never waits long for the file: when another program holds its write lock, SQLite
/// gives up after <see cref="BusyTimeoutMs"/> ms, the value stays in the mirror and is queued, and
/// the queue is written at the next chance (<see cref="RetryPendingWrites"/>, the next set, a
/// flush, closing). One game owns a data folder at a time (<see cref="DataFolderLock"/>), so the
/// lock-holder is a stray tool, never a second copy of the game.</para>
/// <para>Reads come from a mirror loaded at open and kept up to date by every write, so the menu
/// can read its keys every frame for free.</para>
/// <para>A file that is not a database, is corrupt or cut short, or belongs to someone else is moved aside as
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
    /// <summary>The longest a set waits for another program's write lock before it queues the value instead.</summary>
    public const int BusyTimeoutMs = 2;

    /// <summary>How long closing waits for a foreign lock, to write what is still queued.</summary>
    public const int ClosingBusyTimeoutMs = 500;

    /// <summary>How often the queue of values that met a locked file is tried again.</summary>
    public const int RetryIntervalMs = 1000;

    // Microsoft.Data.Sqlite retries a busy statement itself for its command timeout (whole seconds);
    // one second caps what opening the file can cost under a foreign lock.
    private const int OpenTimeoutSeconds = 1;

    private readonly HashSet<string> _failedWriteKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredEntry> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _retryKeys = new();
    private long _nextRetryAt;
    private bool _lockedAnnounced;
    private SqliteConnection? _connection;
    // The upsert runs through SQLite's own API, so that a locked file costs BusyTimeoutMs and not
    // Microsoft.Data.Sqlite's retry loop of a whole command timeout.
    private sqlite3_stmt? _upsert;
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
        if (readOnly) NotPersistentReason = "the save is opened only to look";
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

    /// <summary>
    /// Why the store is not persistent, in words a person reads ("the data folder is read-only"), or
    /// null when it is.
    /// </summary>
    public string? NotPersistentReason { get; private set; }

    /// <summary>Values set while the file was locked by another program, not yet written.</summary>
    public int PendingWrites { get { lock (_gate) return _pending.Count; } }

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

    /// <summary>
    /// Writes the values queued while the file was locked, at most once per <see cref="RetryIntervalMs"/>;
    /// cheap to call every frame. Stops at the first value that still meets the lock.
    /// </summary>
    public void RetryPendingWrites()
    {
        lock (_gate)
        {
            if (_pending.Count == 0 || Environment.TickCount64 < _nextRetryAt) return;
            WritePending();
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (_connection is null || IsReadOnly) return;
            WritePending();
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
            if (_pending.Count > 0 && _connection is not null)
            {
                // The last chance for what met a locked file: wait a little longer than a frame can.
                raw.sqlite3_busy_timeout(_connection.Handle, ClosingBusyTimeoutMs);
                WritePending();
                if (_pending.Count > 0)
                    Log.Error($"[save] {_pending.Count} changes could not be written to {FilePath}: another program kept it locked ({string.Join(", ", _pending.Keys)})");
            }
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
            if (!TryUpsert(key, entry)) return;
            if (_pending.Count > 0 && Environment.TickCount64 >= _nextRetryAt) WritePending();
        }
    }

    /// <summary>Writes one row; on a locked file or a failed write queues it and returns false.</summary>
    private bool TryUpsert(string key, StoredEntry entry)
    {
        var stmt = _upsert!;
        raw.sqlite3_bind_text(stmt, 1, key);
        raw.sqlite3_bind_text(stmt, 2, entry.Tag);
        raw.sqlite3_bind_text(stmt, 3, entry.ValueText);
        int rc = raw.sqlite3_step(stmt);
        raw.sqlite3_reset(stmt);
        if (rc == raw.SQLITE_DONE)
        {
            _pending.Remove(key);
            _failedWriteKeys.Remove(key);
            return true;
        }

        _pending[key] = entry;
        _nextRetryAt = Environment.TickCount64 + RetryIntervalMs;
        if ((rc & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            if (!_lockedAnnounced)
            {
                _lockedAnnounced = true;
                Log.Warn($"[save] {FilePath} is locked by another program; keeping changes in memory and trying again every {RetryIntervalMs} ms");
            }
        }
        else if (_failedWriteKeys.Add(key))
        {
            // Once per key: a full disk would otherwise fill the log every frame.
            Log.Error($"[save] writing '{key}' to {FilePath} failed, value kept in memory and tried again later: {raw.sqlite3_errmsg(_connection!.Handle).utf8_to_string()} (code {rc})");
        }
        return false;
    }

    /// <summary>Writes the queued values in turn, stopping at the first that still cannot be written.</summary>
    private void WritePending()
    {
        if (_upsert is null || _pending.Count == 0) return;
        _retryKeys.Clear();
        _retryKeys.AddRange(_pending.Keys);
        int written = 0;
        foreach (string key in _retryKeys)
        {
            if (!TryUpsert(key, _pending[key])) break;
            written++;
        }
        if (_pending.Count == 0 && _lockedAnnounced)
        {
            _lockedAnnounced = false;
            Log.Info($"[save] {FilePath} can be written again; {written} queued changes written");
        }
    }

    private string WhyNotPersistent() =>
        _disposed ? "the store is closed" : IsReadOnly ? "the store is read-only" : NotPersistentReason ?? "no save file could be opened";

    private void OpenReadOnly()
    {
        if (!File.Exists(FilePath))
        {
            Log.Info($"[save] {FilePath} does not exist yet; reading nothing");
            return;
        }
        if (TryLoadReadOnly(FilePath, out string? why)) return;
        // A WAL save in a folder nobody may write cannot get its shared-memory file, so SQLite will not
        // read it; with no journal beside it, the file alone is the whole save and can be read as an
        // unchanging one.
        if (!File.Exists(FilePath + "-wal") && TryLoadReadOnly(new Uri(FilePath).AbsoluteUri + "?immutable=1", out _)) return;
        Log.Warn($"[save] cannot read {FilePath}: {why}");
    }

    private bool TryLoadReadOnly(string dataSource, out string? why)
    {
        why = null;
        try
        {
            var cs = new SqliteConnectionStringBuilder
            {
                DataSource = dataSource,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
                DefaultTimeout = OpenTimeoutSeconds,
            }.ToString();
            using var conn = new SqliteConnection(cs);
            conn.Open();
            LoadMirror(conn);
            return true;
        }
        catch (Exception e)
        {
            _table.Clear();
            why = e.Message;
            return false;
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
            NotPersistentReason = "the data folder cannot be created";
            Log.Error($"[save] cannot create the folder of {FilePath}, playing without a save file: {e.Message}");
            return;
        }

        string? damage = TryOpenReadWrite(out bool unusable);
        if (damage is null) return;
        if (unusable)
        {
            // Read-only, locked, disk gone: the file may be perfectly good, so leave it alone, and play
            // on with what it holds, from memory.
            NotPersistentReason = DescribeUnusable();
            Log.Error($"[save] cannot open {FilePath} for writing ({NotPersistentReason}), playing without a save file this session: {damage}");
            OpenReadOnly();
            return;
        }

        string? movedTo = MoveAside();
        if (movedTo is null)
        {
            NotPersistentReason = "the save file is damaged and cannot be moved aside";
            Log.Error($"[save] {FilePath} is damaged ({damage}) and could not be moved aside; playing without a save file this session");
            return;
        }
        MovedAsidePath = movedTo;
        string? again = TryOpenReadWrite(out _);
        if (again is null)
            Log.Warn($"[save] {FilePath} was damaged ({damage}); moved it to {movedTo} and started a fresh save");
        else
        {
            NotPersistentReason = "a fresh save file cannot be started";
            Log.Error($"[save] {FilePath} was damaged ({damage}) and moved to {movedTo}, but a fresh save could not be started either: {again}; playing without a save file this session");
        }
    }

    /// <summary>Why a file that is not damaged still cannot be written, in words a person reads.</summary>
    private string DescribeUnusable()
    {
        string dir = Path.GetDirectoryName(FilePath) ?? ".";
        if (!CanCreateFileIn(dir)) return "the data folder is read-only";
        if (File.Exists(FilePath) && !CanWrite(FilePath)) return "the save file is read-only";
        return "the save file cannot be opened";
    }

    private static bool CanCreateFileIn(string dir)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(dir, $".write-test-{Environment.ProcessId}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool CanWrite(string file)
    {
        try
        {
            using var probe = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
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
            DefaultTimeout = OpenTimeoutSeconds,
        }.ToString());
        try
        {
            // SQLite reads past the end of a cut-off file as zeros and its checks can miss it, so the
            // length is looked at first.
            string? cut = CutShort();
            if (cut is not null) return Fail(cut);

            conn.Open();
            if (raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
            {
                // SQLite quietly opens a file it may not write read-only; every set would then fail.
                unusable = true;
                return Fail("the file opened read-only");
            }

            // Look before touching: a file that turns out not to be ours is moved aside exactly as found.
            // The full check, not the quick one: only it sees an index that no longer matches its rows,
            // and on a save of a few pages it costs next to nothing.
            string check = Convert.ToString(Scalar(conn, "PRAGMA integrity_check;"), CultureInfo.InvariantCulture) ?? "";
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

            int rc = raw.sqlite3_prepare_v2(conn.Handle,
                $"INSERT INTO {TableName}(k, t, v) VALUES (?1, ?2, ?3) ON CONFLICT(k) DO UPDATE SET t = excluded.t, v = excluded.v;",
                out sqlite3_stmt upsert);
            if (rc != raw.SQLITE_OK)
            {
                upsert.Dispose();
                throw new SqliteException(raw.sqlite3_errmsg(conn.Handle).utf8_to_string(), rc);
            }
            raw.sqlite3_busy_timeout(conn.Handle, BusyTimeoutMs);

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
    /// Why the file is shorter than a database can be, or null. SQLite only ever writes whole pages, so
    /// a length that is not a whole number of them, or (with no journal that could hold the rest)
    /// fewer pages than the header counts, is a file cut off by a failed copy or a full disk.
    /// </summary>
    private string? CutShort()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists || info.Length < 100) return null; // empty is a fresh save; shorter fails as not a database
            var header = new byte[100];
            using (var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                file.ReadExactly(header);
            if (!header.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)) return null;
            int pageSize = header[16] << 8 | header[17];
            if (pageSize == 1) pageSize = 65536;
            if (pageSize < 512) return null;
            if (info.Length % pageSize != 0)
                return $"the file is cut short: {info.Length} bytes is not a whole number of {pageSize}-byte pages";

            var wal = new FileInfo(FilePath + "-wal");
            if (wal.Exists && wal.Length > 0) return null;
            uint changes = BigEndian(header, 24), pages = BigEndian(header, 28), validFor = BigEndian(header, 92);
            if (validFor == changes && (long)pages * pageSize > info.Length)
                return $"the file is cut short: {info.Length} bytes of the {(long)pages * pageSize} its header counts";
            return null;
        }
        catch (Exception)
        {
            return null; // unreadable: opening it says why
        }

        static uint BigEndian(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);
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
        // The statement goes first: an open statement would keep the file open after the connection closes.
        try { _upsert?.Dispose(); } catch { }
        try { _connection?.Dispose(); } catch (Exception e) { Log.Warn($"[save] closing {FilePath}: {e.Message}"); }
        _upsert = null;
        _connection = null;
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
