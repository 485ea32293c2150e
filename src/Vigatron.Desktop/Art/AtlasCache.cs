using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The painted atlas kept in the data folder, so that a start after the first uploads the pages
/// instead of painting them again (painting is most of start-up on a software-GL machine).
/// </summary>
/// <remarks>
/// The folder holds one file per page (its RGBA bytes, deflated: the pages are mostly empty) and an index: the build's key, each page's size and
/// checksum, and every sprite's cell. The key names the assemblies the art comes from and the atlas
/// settings, so any other build paints afresh. Anything that does not fit (no index, another key,
/// a line that does not parse, a page of the wrong length or checksum, a sprite the art no longer
/// has) is one log line and a repaint, never a crash. Files are written under a temporary name and
/// renamed; the index goes first and comes back last, so a save cut short leaves no index and the
/// next start paints again.
/// </remarks>
internal static class AtlasCache
{
    public const string FolderName = "art-cache";
    public const string IndexFile = "index.txt";
    private const string Header = "vigatron art cache 1";

    private static readonly Lazy<string> BuildKeyValue = new(() =>
    {
        string source = string.Join('|', Header, AtlasBuilder.Settings,
            typeof(AtlasCache).Assembly.ManifestModule.ModuleVersionId,
            typeof(Vigatron.Game.Content.ArtNames).Assembly.ManifestModule.ModuleVersionId);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(source)), 0, 16).ToLowerInvariant();
    });

    /// <summary>The key of this build's atlas: the art's assemblies and the atlas settings.</summary>
    public static string BuildKey => BuildKeyValue.Value;

    public static string PageFile(int page) => $"page{page}.rgba.z";

    /// <summary>
    /// The cached atlas of <paramref name="key"/> holding exactly the sprites <paramref name="names"/>, or
    /// null, with one log line saying why, when there is none that can be used.
    /// </summary>
    public static PaintedAtlas? TryLoad(string folder, string key, IReadOnlyList<string> names)
    {
        string index = Path.Combine(folder, IndexFile);
        if (!File.Exists(index))
        {
            Log.Info($"art cache: none in {folder}; painting the atlas");
            return null;
        }
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string? why = Read(folder, key, names, out var atlas);
            if (why == null)
            {
                Log.Info($"art cache: {atlas!.Pages.Count} page(s) read from {folder} in {clock.ElapsedMilliseconds} ms");
                return atlas;
            }
            Log.Warn($"art cache in {folder}: {why}; painting the atlas afresh");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            Log.Warn($"art cache in {folder}: unreadable ({e.Message}); painting the atlas afresh");
        }
        return null;
    }

    private static string? Read(string folder, string key, IReadOnlyList<string> names, out PaintedAtlas? atlas)
    {
        atlas = null;
        string[] lines = File.ReadAllLines(Path.Combine(folder, IndexFile));
        if (lines.Length < 2 || lines[0] != Header) return "the index is not one this game writes";
        if (lines[1] != "key " + key) return "it was painted by another build";

        var sizes = new List<(int W, int H, ulong Sum)>();
        var cells = new List<AtlasCell>(names.Count);
        for (int i = 2; i < lines.Length; i++)
        {
            string[] f = lines[i].Split('\t');
            if (f is ["page", var w, var h, var sum] && Int(w, out int pw) && Int(h, out int ph) && pw > 0 && ph > 0
                && ulong.TryParse(sum, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong ps))
            {
                sizes.Add((pw, ph, ps));
            }
            else if (f.Length == 10 && f[0] == "sprite" && Ints(f, out int[] v))
            {
                var c = new AtlasCell(f[1], v[0], v[1], v[2], v[3], v[4], v[5], v[6], v[7]);
                if (c.Page < 0 || c.Page >= sizes.Count || c.X < 0 || c.Y < 0 || c.W <= 0 || c.H <= 0
                    || c.X + c.W > sizes[c.Page].W || c.Y + c.H > sizes[c.Page].H)
                {
                    return $"the index puts {c.Name} outside its page";
                }
                cells.Add(c);
            }
            else
            {
                return $"line {i + 1} of the index does not parse";
            }
        }
        if (sizes.Count == 0) return "the index lists no page";
        if (cells.Count != names.Count) return $"the index holds {cells.Count} sprites, the art {names.Count}";
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var c in cells) listed.Add(c.Name);
        foreach (string n in names)
        {
            if (!listed.Contains(n)) return $"the index lacks {n}";
        }

        var pages = new AtlasPage?[sizes.Count];
        var problems = new string?[sizes.Count];
        Parallel.For(0, sizes.Count, p =>
        {
            string path = Path.Combine(folder, PageFile(p));
            if (!File.Exists(path))
            {
                problems[p] = $"{PageFile(p)} is missing";
                return;
            }
            var (w, h, sum) = sizes[p];
            try
            {
                byte[] px = ReadPage(path, (long)w * h * 4);
                if (Checksum(px) != sum) problems[p] = $"{PageFile(p)} is not the page the index was written with";
                else pages[p] = new AtlasPage(w, h, px);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                problems[p] = $"{PageFile(p)} is damaged ({e.Message})";
            }
        });
        foreach (string? problem in problems)
        {
            if (problem != null) return problem;
        }
        atlas = new PaintedAtlas(pages!, cells);
        return null;
    }

    /// <summary>A page's pixels, which must fill exactly <paramref name="length"/> bytes.</summary>
    private static byte[] ReadPage(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        using var z = new ZLibStream(file, CompressionMode.Decompress);
        var px = GC.AllocateUninitializedArray<byte>(checked((int)length));
        z.ReadExactly(px);
        if (z.ReadByte() != -1) throw new InvalidDataException("it holds more than its page");
        return px;
    }

    /// <summary>Keeps <paramref name="atlas"/> under <paramref name="key"/>; a folder that cannot be written is one log line.</summary>
    public static void Save(string folder, string key, PaintedAtlas atlas)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.Delete(Path.Combine(folder, IndexFile));
            var index = new StringBuilder();
            index.Append(Header).Append('\n').Append("key ").Append(key).Append('\n');
            for (int p = 0; p < atlas.Pages.Count; p++)
            {
                var page = atlas.Pages[p];
                WriteAtomically(Path.Combine(folder, PageFile(p)), stream =>
                {
                    using var z = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true);
                    z.Write(page.Pixels);
                });
                index.Append(CultureInfo.InvariantCulture, $"page\t{page.Width}\t{page.Height}\t{Checksum(page.Pixels):x16}\n");
            }
            for (int p = atlas.Pages.Count; File.Exists(Path.Combine(folder, PageFile(p))); p++) File.Delete(Path.Combine(folder, PageFile(p)));
            foreach (var c in atlas.Cells)
            {
                index.Append(CultureInfo.InvariantCulture, $"sprite\t{c.Name}\t{c.Page}\t{c.X}\t{c.Y}\t{c.W}\t{c.H}\t{c.MinX}\t{c.MinY}\t{c.SlicePx}\n");
            }
            WriteAtomically(Path.Combine(folder, IndexFile), stream => stream.Write(Encoding.UTF8.GetBytes(index.ToString())));
        }
        catch (Exception e)
        {
            // Whatever stops the save, the game has its atlas; only the next start's shortcut is lost.
            Log.Warn($"art cache: could not keep the atlas in {folder} ({e.Message}); the next start paints it again");
        }
    }

    private static void WriteAtomically(string path, Action<Stream> write)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            // No flush to disk: a page lost to a power cut comes back short or with a wrong checksum,
            // and is painted again.
            write(stream);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>
    /// A Fletcher-style sum over the page's 64-bit words, lane by lane: it sees a changed, lost or
    /// moved word, and runs at memory speed so checking a start's pages costs a few milliseconds.
    /// </summary>
    public static ulong Checksum(byte[] pixels)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(pixels);
        var vectors = MemoryMarshal.Cast<ulong, Vector<ulong>>(words);
        Vector<ulong> a = Vector<ulong>.Zero, b = Vector<ulong>.Zero;
        foreach (var v in vectors)
        {
            a += v;
            b += a;
        }
        ulong sa = 0, sb = 0;
        for (int i = 0; i < Vector<ulong>.Count; i++)
        {
            sa = sa * 0x100000001B3UL + a[i];
            sb = sb * 0x100000001B3UL + b[i];
        }
        for (int i = vectors.Length * Vector<ulong>.Count; i < words.Length; i++)
        {
            sa += words[i];
            sb += sa;
        }
        for (int i = words.Length * 8; i < pixels.Length; i++)
        {
            sa += pixels[i];
            sb += sa;
        }
        return sa ^ (sb * 0x9E3779B97F4A7C15UL) ^ (ulong)pixels.Length;
    }

    private static bool Int(string s, out int value) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static bool Ints(string[] fields, out int[] values)
    {
        values = new int[fields.Length - 2];
        for (int i = 2; i < fields.Length; i++)
        {
            if (!Int(fields[i], out values[i - 2])) return false;
        }
        return true;
    }
}
