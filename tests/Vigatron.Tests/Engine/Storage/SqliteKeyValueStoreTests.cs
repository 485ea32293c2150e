/*
 * Exercises SqliteKeyValueStore against real files: persistence, bad rows, damaged files, foreign
 * locks, read-only use and writes after closing. Each test works on a save in its own temporary
 * folder and usually closes the store and opens another, because a store answers from its own
 * session's values and only a second one shows what reached the disk. Raw opens the same file
 * without the store, to inspect it, damage it or lock it. Log checks filter on the folder or file
 * path, so lines from other tests do not count.
 */
using Microsoft.Data.Sqlite;
using Vigatron.Engine.Storage;

namespace Vigatron.Tests.Engine.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static SqliteConnection Raw(string file)
    {
        // With pooling off, disposing the connection closes the file handle. A pooled one would
        // stay open and could get in the way of moving or overwriting the file.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void Values_survive_closing_and_reopening_with_their_types()
    {
        using (var store = new SqliteKeyValueStore(_dir.SaveFile))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("CharacterHero", 4);
            // 16,777,216 is 2 to the 24th, the end of the range in which a float holds every whole
            // number. With 0.3, which is inexact in binary, it shows that the text form loses
            // nothing.
            store.SetFloat("Gold", 16_777_216f);
            store.SetFloat("Armor1", 0.3f);
            store.SetString("Username", "Hero424242");
            store.SetInt("CharacterHero", 5); // the last write wins
        }

        // WAL mode is recorded in the database file itself, so a plain connection can see that the
        // store chose it.
        using (var c = Raw(_dir.SaveFile))
            Assert.Equal("wal", Scalar(c, "PRAGMA journal_mode;"));

        using var again = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Null(again.MovedAsidePath);
        Assert.Equal(5, again.GetInt("CharacterHero", 0));
        Assert.Equal(16_777_216f, again.GetFloat("Gold", 0f));
        Assert.Equal(0.3f, again.GetFloat("Armor1", 0f));
        Assert.Equal("Hero424242", again.GetString("Username", ""));
        // The stored type must match the getter: an int 5 is not converted to 5.0, and the
        // caller's default comes back.
        Assert.Equal(0f, again.GetFloat("CharacterHero", 0f)); // still an int entry
    }

    [Fact]
    public void A_set_is_in_the_file_before_it_returns()
    {
        using var writer = new SqliteKeyValueStore(_dir.SaveFile);
        writer.SetInt("Quest1Counter", 9);
        writer.SetString("DailyQuest", "05/17/2024");

        // A second reader of the same file, while the writer is still open and has not flushed.
        using var reader = new SqliteKeyValueStore(_dir.SaveFile, readOnly: true);
        // Another connection sees only committed data, so finding the values here proves that each
        // set was committed on its own.
        Assert.Equal(9, reader.GetInt("Quest1Counter", 0));
        Assert.Equal("05/17/2024", reader.GetString("DailyQuest", ""));
    }

    [Fact]
    public void Rows_that_do_not_parse_read_as_defaults_with_one_line_each()
    {
        // Opening the store first creates the entries table that the raw insert below needs.
        using (var store = new SqliteKeyValueStore(_dir.SaveFile)) store.SetInt("Good", 1);
        using (var c = Raw(_dir.SaveFile))
        using (var cmd = c.CreateCommand())
        {
            // What a hand edit or an older tool could leave behind.
            cmd.CommandText =
                "INSERT INTO entries(k, t, v) VALUES ('BadInt', 'int', 'abc'), ('BadFloat', 'float', 'x1'), " +
                "('Mystery', 'bool', '1'), ('NoValue', 'string', NULL), ('Huge', 'int', '99999999999');";
            cmd.ExecuteNonQuery();
        }

        using var reopened = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Null(reopened.MovedAsidePath);
        // Reading in a loop shows that the log line is written once per key, not once per read.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(-1, reopened.GetInt("BadInt", -1));
            Assert.Equal(-1f, reopened.GetFloat("BadFloat", -1f));
            Assert.Equal(-1, reopened.GetInt("Mystery", -1));
            Assert.Equal("dflt", reopened.GetString("NoValue", "dflt"));
            // 99999999999 is all digits but exceeds int.MaxValue (2147483647), so overflow counts
            // as unparsable and is not wrapped or capped.
            Assert.Equal(-1, reopened.GetInt("Huge", -1));
        }
        Assert.Equal(1, reopened.GetInt("Good", 0));
        foreach (string key in new[] { "BadInt", "BadFloat", "Mystery", "NoValue", "Huge" })
            Assert.Equal(1, LogLines.Count(_dir.Path, $"'{key}'"));

        // Setting a bad key replaces its row, so it reads normally from then on.
        reopened.SetInt("BadInt", 12);
        Assert.Equal(12, reopened.GetInt("BadInt", -1));
    }

    /// <summary>
    /// Each case pairs a label with an action that writes a broken file at the save path before any
    /// store has opened it. The fixed random seeds make the junk the same on every run.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        {
            "garbage bytes", file =>
            {
                var bytes = new byte[8192];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
            }
        },
        {
            "a valid header over garbage pages", file =>
            {
                using (var c = Raw(file))
                using (var cmd = c.CreateCommand())
                {
                    // DELETE journal mode puts the rows in the main file with no WAL beside it, so
                    // smashing that file destroys the only copy.
                    cmd.CommandText = "PRAGMA journal_mode=DELETE; CREATE TABLE entries(k TEXT PRIMARY KEY NOT NULL, t TEXT NOT NULL, v TEXT);" +
                        "INSERT INTO entries VALUES ('a', 'int', '1');";
                    cmd.ExecuteNonQuery();
                }
                // Keep the 100-byte header, smash the rest of the first page (the schema) and beyond.
                using var fs = new FileStream(file, FileMode.Open, FileAccess.Write);
                fs.Position = 100;
                var junk = new byte[(int)fs.Length - 100];
                new Random(3).NextBytes(junk);
                fs.Write(junk);
            }
        },
        {
            "someone else's database", file =>
            {
                using var c = Raw(file);
                using var cmd = c.CreateCommand();
                // This is a healthy database that merely lacks the entries table, so it must be
                // kept aside and not written into.
                cmd.CommandText = "CREATE TABLE scores(name TEXT, points INTEGER); INSERT INTO scores VALUES ('x', 1);";
                cmd.ExecuteNonQuery();
            }
        },
        {
            "our file with the wrong columns", file =>
            {
                using var c = Raw(file);
                using var cmd = c.CreateCommand();
                // The application id is right but the columns are not, so the id alone must not be
                // enough to accept a file.
                cmd.CommandText = $"PRAGMA application_id={SqliteKeyValueStore.ApplicationId}; CREATE TABLE entries(key TEXT, value TEXT);";
                cmd.ExecuteNonQuery();
            }
        },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_save_started(string what, Action<string> damage)
    {
        damage(_dir.SaveFile);
        // The bytes are taken before the store opens the file, to prove that the copy moved aside
        // is unchanged, leaving the player's old data recoverable.
        byte[] damagedBytes = File.ReadAllBytes(_dir.SaveFile);

        using (var store = new SqliteKeyValueStore(_dir.SaveFile))
        {
            Assert.True(store.IsPersistent, what);
            Assert.NotNull(store.MovedAsidePath);
            Assert.StartsWith(_dir.SaveFile + ".damaged-", store.MovedAsidePath);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Equal(0, store.Count);
            Assert.Equal(25f, store.GetFloat("Energy", 25f));
            // Writing to the fresh save and reopening it below shows that the replacement really
            // is on disk and is not itself taken for damaged.
            store.SetFloat("Energy", 30f);
        }
        Assert.Equal(1, LogLines.Count(_dir.SaveFile, "damaged"));

        using var reopened = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Null(reopened.MovedAsidePath);
        Assert.Equal(30f, reopened.GetFloat("Energy", 25f));
    }

    [Theory]
    [InlineData(1)]     // SQLite reads the missing byte as zero and its quick check passes
    [InlineData(100)]
    [InlineData(4096)]  // a whole page: the length still looks like a database's
    public void A_save_cut_short_is_moved_aside_and_later_sessions_keep_their_new_save(int bytesCut)
    {
        // A real save of a played game's size, closed cleanly, then cut off at the end as a failing
        // copy or a full disk leaves it.
        using (var store = new SqliteKeyValueStore(_dir.SaveFile))
            for (int i = 0; i < 300; i++) store.SetString($"Key{i}", $"value of key {i}");
        // Closing the last connection has folded the WAL into the main file, so these bytes are
        // the whole save. The 300 entries spread over several pages, so even the 4096-byte cut
        // leaves a header and some pages.
        byte[] cut = File.ReadAllBytes(_dir.SaveFile)[..^bytesCut];
        File.WriteAllBytes(_dir.SaveFile, cut);

        using (var store = new SqliteKeyValueStore(_dir.SaveFile))
        {
            Assert.True(store.IsPersistent);
            Assert.NotNull(store.MovedAsidePath);
            Assert.Equal(cut, File.ReadAllBytes(store.MovedAsidePath));
            Assert.Equal(0, store.Count);
            store.SetFloat("Energy", 30f);
        }
        Assert.Equal(1, LogLines.Count(_dir.SaveFile, "damaged"));

        // The second session must find the new save intact. If the length check misjudged a
        // healthy file, it would be moved aside at each start and progress would be lost.
        using var next = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.True(next.IsPersistent);
        Assert.Null(next.MovedAsidePath);
        Assert.Equal(30f, next.GetFloat("Energy", 25f));
    }

    // SQLite's result code on open, whether the file's bytes read through the OS, and whether the file is damaged
    [Theory]
    [InlineData(11, true, true)]   // SQLITE_CORRUPT
    [InlineData(26, true, true)]   // SQLITE_NOTADB
    [InlineData(1, true, true)]    // SQLITE_ERROR: not our tables
    [InlineData(10, true, true)]   // SQLITE_IOERR on a file whose bytes read: its content
    [InlineData(522, true, true)]  // SQLITE_IOERR_SHORT_READ: a file cut short
    [InlineData(266, true, true)]  // SQLITE_IOERR_READ
    [InlineData(266, false, false)] // ... where the OS cannot read it either: the disk, not the file
    [InlineData(5, true, false)]   // SQLITE_BUSY: someone holds it
    [InlineData(6, true, false)]   // SQLITE_LOCKED
    [InlineData(8, true, false)]   // SQLITE_READONLY
    [InlineData(13, true, false)]  // SQLITE_FULL
    [InlineData(14, true, false)]  // SQLITE_CANTOPEN
    [InlineData(23, true, false)]  // SQLITE_AUTH
    public void Only_a_file_that_is_itself_broken_is_moved_aside(int sqliteCode, bool bytesReadable, bool damaged)
    {
        // Extended codes carry the primary code in their low byte: 266 is 10 + 256 and 522 is 10 +
        // 2 * 256, both I/O errors. For 266 the callback decides: readable bytes mean damaged
        // content, unreadable ones a disk problem. Lock, permission and space errors never count
        // as damage, since moving the file then would take away a good save.
        Assert.Equal(damaged, SqliteKeyValueStore.IsDamage(sqliteCode, () => bytesReadable));
    }

    [Fact]
    public void A_write_under_another_programs_lock_returns_at_once_and_lands_when_the_lock_is_gone()
    {
        using var store = new SqliteKeyValueStore(_dir.SaveFile);
        store.SetInt("Before", 1);

        using var foreign = Raw(_dir.SaveFile);
        using (var begin = foreign.CreateCommand())
        {
            begin.CommandText = "BEGIN IMMEDIATE;"; // holds the write lock, as a stray tool could
            begin.ExecuteNonQuery();
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        store.SetInt("Locked", 5);
        store.SetFloat("Gold", 10f);
        watch.Stop();
        // Waiting out the lock cost 30 s a write before; a frame must not notice this one.
        Assert.True(watch.ElapsedMilliseconds < 1000, $"two writes under a foreign lock took {watch.ElapsedMilliseconds} ms");
        // Both writes are queued, one for each key, instead of being dropped or waited for.
        Assert.Equal(2, store.PendingWrites);
        Assert.Equal(5, store.GetInt("Locked", 0)); // the session still sees its own writes
        // Two blocked writes share one log line, so a long lock cannot flood the log.
        Assert.Equal(1, LogLines.Count(_dir.SaveFile, "locked by another program"));

        using (var commit = foreign.CreateCommand())
        {
            // The transaction changed nothing; committing it only releases the write lock.
            commit.CommandText = "COMMIT;";
            commit.ExecuteNonQuery();
        }
        // Flush retries the queue now that the lock is free, and must empty it before the store
        // closes.
        store.Flush();
        Assert.Equal(0, store.PendingWrites);
        // The using declaration disposes the store again at the end of the method, so a second
        // Dispose must do no harm.
        store.Dispose();

        using var reopened = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Equal(5, reopened.GetInt("Locked", 0));
        Assert.Equal(10f, reopened.GetFloat("Gold", 0f));
        Assert.Equal(1, reopened.GetInt("Before", 0));
    }

    [Fact]
    public void Two_damaged_files_in_one_second_get_different_names()
    {
        var moved = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(_dir.SaveFile, "not a database, number " + i + new string('x', 600));
            // The store is disposed at the end of each pass, which frees the path so that the next
            // pass can overwrite the fresh save with new junk.
            using var store = new SqliteKeyValueStore(_dir.SaveFile);
            moved.Add(store.MovedAsidePath!);
        }
        // Both passes normally fall within the same second, so a name built only from the time
        // would collide and could overwrite the first copy.
        Assert.Equal(2, moved.Distinct().Count());
        Assert.All(moved, p => Assert.True(File.Exists(p)));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_save_not_a_damaged_one()
    {
        // SQLite treats a zero-length file as a new database, so there is nothing to rescue.
        File.WriteAllBytes(_dir.SaveFile, Array.Empty<byte>());
        using var store = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Null(store.MovedAsidePath);
        Assert.True(store.IsPersistent);
    }

    [Fact]
    public void The_data_folder_is_created_when_missing()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        string file = Path.Combine(_dir.Path, "new", "deeper", SqliteKeyValueStore.FileName);
        using (var store = new SqliteKeyValueStore(file)) store.SetInt("x", 1);
        // OpenInFolder takes the folder and adds the file name itself; reading x back shows that
        // both routes reach the same file.
        using var again = SqliteKeyValueStore.OpenInFolder(Path.GetDirectoryName(file)!);
        Assert.Equal(1, again.GetInt("x", 0));
    }

    [Fact]
    public void A_read_only_store_never_creates_or_writes_the_file()
    {
        using (var looking = new SqliteKeyValueStore(_dir.SaveFile, readOnly: true))
        {
            // A missing file reads as empty in read-only mode, with no exception.
            Assert.Equal(3, looking.GetInt("x", 3));
            looking.SetInt("x", 5);
            Assert.Equal(5, looking.GetInt("x", 3)); // this session still sees its own write
        }
        Assert.False(File.Exists(_dir.SaveFile));

        using (var writer = new SqliteKeyValueStore(_dir.SaveFile)) writer.SetInt("x", 1);
        // The write of 9 lives only in this store's memory and goes when it is disposed, so the
        // file keeps 1.
        using (var looking = new SqliteKeyValueStore(_dir.SaveFile, readOnly: true)) looking.SetInt("x", 9);
        using var check = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Equal(1, check.GetInt("x", 0));
    }

    [Fact]
    public void Writes_after_the_file_is_gone_keep_the_value_for_the_session_and_do_not_throw()
    {
        var store = new SqliteKeyValueStore(_dir.SaveFile);
        store.SetInt("Kept", 1);
        // The store is closed here, but the file stays on disk. Later sets have no connection to
        // write through and can only change the values in memory.
        store.Dispose();

        for (int frame = 0; frame < 3; frame++) store.SetInt("Kept", 2 + frame);
        store.Dispose();

        // The loop wrote 2, 3 and 4, and the last one is still readable after two Dispose calls.
        Assert.Equal(4, store.GetInt("Kept", 0));
        // Three failed writes to the same key are reported once.
        Assert.Equal(1, LogLines.Count(_dir.SaveFile, "'Kept'"));
        using var reopened = new SqliteKeyValueStore(_dir.SaveFile);
        // The disk still holds the value set before the first Dispose, as the later ones never
        // reached it.
        Assert.Equal(1, reopened.GetInt("Kept", 0));
    }
}
