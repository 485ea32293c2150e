using Vigatron.Desktop.Art;

namespace Vigatron.Tests.Desktop.Art;

/// <summary>
/// The painted atlas kept in the data folder: what is read back is exactly what was kept (every cell, every
/// pixel of every page), and a cache that does not fit this build or was damaged is refused with one log
/// line, so the start paints afresh instead of drawing wrong pictures or crashing. Runs in the "Game"
/// collection because the headless host clears the log between its tests.
/// </summary>
[Collection("Game")]
public sealed class AtlasCacheTests
{
    private const string Key = "0123456789abcdef0123456789abcdef";

    /// <summary>Two small pages with distinct pixels and three cells, one with a negative corner and a slice border.</summary>
    private static PaintedAtlas Fixture(int seed = 3)
    {
        var a = new byte[16 * 8 * 4];
        var b = new byte[8 * 4 * 4];
        for (int i = 0; i < a.Length; i++) a[i] = (byte)(i * 7 + seed);
        for (int i = 0; i < b.Length; i++) b[i] = (byte)(255 - i * 5);
        return new PaintedAtlas(
            [new AtlasPage(16, 8, a), new AtlasPage(8, 4, b)],
            [
                new AtlasCell("monster/N2/ch1/run1", 0, 1, 1, 10, 6, -5, -3, 0),
                new AtlasCell("ui/panel", 0, 12, 0, 4, 8, -2, -4, 3),
                new AtlasCell("fx/puff", 1, 0, 0, 8, 4, 0, 0, 0),
            ]);
    }

    private static readonly string[] Names = ["fx/puff", "monster/N2/ch1/run1", "ui/panel"];

    [Fact]
    public void A_kept_atlas_reads_back_cell_for_cell_and_pixel_for_pixel()
    {
        using var dir = new TempFolder();
        var kept = Fixture();
        AtlasCache.Save(dir.Path, Key, kept);

        var read = AtlasCache.TryLoad(dir.Path, Key, Names);

        Assert.NotNull(read);
        Assert.Equal(kept.Cells, read.Cells);
        Assert.Equal(kept.Pages.Count, read.Pages.Count);
        for (int p = 0; p < kept.Pages.Count; p++)
        {
            Assert.Equal((kept.Pages[p].Width, kept.Pages[p].Height), (read.Pages[p].Width, read.Pages[p].Height));
            Assert.Equal(kept.Pages[p].Pixels, read.Pages[p].Pixels);
        }
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    public static TheoryData<string, Action<string>, string> Damages => new()
    {
        { "index of another format", d => File.WriteAllText(Index(d), "PNG\u0001garbage\n"), "index" },
        { "index cut mid-line", d => Cut(Index(d), File.ReadAllBytes(Index(d)).Length / 2), "index" },
        { "a number in the index garbled", d => Edit(Index(d), "\t-5\t-3\t", "\t-5\tx\t"), "line" },
        { "a cell moved off its page", d => Edit(Index(d), "\t12\t0\t4\t8\t", "\t14\t0\t4\t8\t"), "ui/panel" },
        { "a page missing", d => File.Delete(Path.Combine(d, AtlasCache.PageFile(1))), "page1" },
        { "a page truncated", d => Cut(Path.Combine(d, AtlasCache.PageFile(0)), 100), "page0" },
        { "a byte of a page changed", d => Flip(Path.Combine(d, AtlasCache.PageFile(1)), 17), "page1" },
        { "a sound page of another atlas", d => Swap(d, 0, Fixture(seed: 11)), "page0" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_refused_with_one_log_line_and_a_fresh_save_mends_it(string what, Action<string> damage, string named)
    {
        using var dir = new TempFolder();
        AtlasCache.Save(dir.Path, Key, Fixture());
        damage(dir.Path);

        Assert.True(AtlasCache.TryLoad(dir.Path, Key, Names) == null, what);
        string line = Assert.Single(LogLines.Snapshot(), l => l.Contains(dir.Path, StringComparison.Ordinal));
        Assert.Contains("WARN", line);
        Assert.Contains(named, line);

        AtlasCache.Save(dir.Path, Key, Fixture());
        Assert.NotNull(AtlasCache.TryLoad(dir.Path, Key, Names));
    }

    [Fact]
    public void A_cache_of_another_build_or_of_other_art_is_refused()
    {
        using var dir = new TempFolder();
        AtlasCache.Save(dir.Path, Key, Fixture());

        Assert.Null(AtlasCache.TryLoad(dir.Path, "ffffffffffffffffffffffffffffffff", Names));
        Assert.Null(AtlasCache.TryLoad(dir.Path, Key, [.. Names, "fx/new"]));
        Assert.Null(AtlasCache.TryLoad(dir.Path, Key, ["fx/puff", "monster/N2/ch1/run1", "ui/renamed"]));
        Assert.Equal(3, LogLines.Snapshot().Count(l => l.Contains(dir.Path, StringComparison.Ordinal) && l.Contains("WARN")));
    }

    [Fact]
    public void A_save_cut_short_leaves_no_index_so_the_next_start_paints()
    {
        using var dir = new TempFolder();
        AtlasCache.Save(dir.Path, Key, Fixture());
        // The index goes first when a save starts; a crash after writing a page leaves the folder like this.
        File.Delete(Index(dir.Path));
        File.WriteAllBytes(Path.Combine(dir.Path, AtlasCache.PageFile(0)), new byte[12]);

        Assert.Null(AtlasCache.TryLoad(dir.Path, Key, Names));
        Assert.Contains("none", Assert.Single(LogLines.Snapshot(), l => l.Contains(dir.Path, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_log_line_not_the_start()
    {
        using var dir = new TempFolder();
        string blocked = Path.Combine(dir.Path, "file");
        File.WriteAllText(blocked, "not a folder");

        AtlasCache.Save(Path.Combine(blocked, AtlasCache.FolderName), Key, Fixture());

        Assert.Single(LogLines.Snapshot(), l => l.Contains(blocked, StringComparison.Ordinal));
    }

    private static string Index(string dir) => Path.Combine(dir, AtlasCache.IndexFile);

    private static void Cut(string path, int length)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.SetLength(length);
    }

    private static void Edit(string path, string from, string to)
    {
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to, StringComparison.Ordinal));
    }

    private static void Flip(string path, int at)
    {
        byte[] bytes = File.ReadAllBytes(path);
        bytes[at] ^= 0x10;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Puts page <paramref name="page"/> of <paramref name="other"/>, whole and well formed, in place of this cache's.</summary>
    private static void Swap(string dir, int page, PaintedAtlas other)
    {
        using var elsewhere = new TempFolder();
        AtlasCache.Save(elsewhere.Path, Key, other);
        File.Copy(Path.Combine(elsewhere.Path, AtlasCache.PageFile(page)), Path.Combine(dir, AtlasCache.PageFile(page)), overwrite: true);
    }
}
