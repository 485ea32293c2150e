using Vigatron.Desktop.Art;

namespace Vigatron.Tests.Desktop.Art;

/// <summary>
/// The art cache as a player meets it: the first start paints and keeps the atlas, the second draws from the
/// cache the very same picture, and a page damaged between starts is painted again (one log line) and kept
/// whole once more.
/// </summary>
[Collection("Window")]
public sealed class AtlasCacheWindowTests
{
    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void A_second_start_draws_the_same_picture_from_the_cache_and_a_damaged_page_is_painted_again()
    {
        using var dir = new TempFolder();
        string cache = Path.Combine(dir.Path, AtlasCache.FolderName);
        string page0 = Path.Combine(cache, AtlasCache.PageFile(0));

        byte[] painted = Shot(dir.Path, "first");
        Assert.Equal(1, ArtLines(dir.Path, "(painted)"));
        long pageLength = new FileInfo(page0).Length;

        byte[] fromCache = Shot(dir.Path, "second");
        Assert.Equal(1, ArtLines(dir.Path, "(from the cache)"));
        Assert.True(painted.AsSpan().SequenceEqual(fromCache), "the cached atlas draws another picture");

        using (var f = new FileStream(page0, FileMode.Open)) f.SetLength(pageLength / 3);
        byte[] repainted = Shot(dir.Path, "third");
        Assert.Equal(2, ArtLines(dir.Path, "(painted)"));
        Assert.Single(File.ReadAllLines(LogFile(dir.Path)), l => l.Contains("WARN", StringComparison.Ordinal) && l.Contains(AtlasCache.PageFile(0), StringComparison.Ordinal));
        Assert.True(painted.AsSpan().SequenceEqual(repainted), "the repainted atlas draws another picture");
        Assert.Equal(pageLength, new FileInfo(page0).Length);
    }

    private static byte[] Shot(string dataDir, string name)
    {
        string shot = Path.Combine(dataDir, name + ".png");
        var (code, _, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dataDir, "--scene", "Gameplay", "--seed", "7", "--screenshot", shot, "--frames", "2"],
            TimeSpan.FromSeconds(120));
        Assert.True(code == 0, stderr);
        return File.ReadAllBytes(shot);
    }

    private static string LogFile(string dataDir) => Path.Combine(dataDir, "vigatron.log");

    private static int ArtLines(string dataDir, string how) =>
        File.ReadAllLines(LogFile(dataDir)).Count(l => l.Contains(" art: ", StringComparison.Ordinal) && l.Contains(how, StringComparison.Ordinal));
}
