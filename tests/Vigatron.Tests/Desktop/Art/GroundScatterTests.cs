using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Game.Content;

namespace Vigatron.Tests.Desktop.Art;

/// <summary>
/// The features scattered over the arena floors: each cell's pick is fixed by its position, a feature never
/// leaves its cell (so two never overlap), and the picks do not repeat in step with any short period, which is
/// what made the floor's grid show. Also that the art paints every feature a floor scatters, and the rim of
/// every hero part.
/// </summary>
public sealed class GroundScatterTests
{
    private static ArtSprite Sized(float w, float h) => new(default(Texture2D), default(Rectangle), Vector2.Zero, w, h);

    public static TheoryData<float, float, float> Sizes => new()
    {
        // cell, feature width, feature height
        { 3f, 0.4f, 0.3f },
        { 3f, 2.4f, 1.4f },
        { 3f, 3f, 3f },     // exactly a cell: no room, always centred
        { 2.5f, 3.2f, 1f }, // wider than its cell: centred across, still free up and down
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AFeatureStaysInsideItsCellAndTheSameCellAlwaysShowsTheSame(float cell, float w, float h)
    {
        var scatter = new GroundScatter(new[] { Sized(w, h), Sized(0.2f, 0.2f) }, cell, 0.7f);
        for (int cx = -30; cx < 30; cx++)
        {
            for (int cy = -30; cy < 30; cy++)
            {
                bool has = scatter.Pick(cx, cy, out int k, out float fx, out float fy);
                Assert.Equal(has, scatter.Pick(cx, cy, out int k2, out float fx2, out float fy2));
                if (!has) continue;
                Assert.Equal((k, fx, fy), (k2, fx2, fy2));
                var s = scatter.Decals[k];
                float halfW = MathF.Min(s.WidthUnits, cell) / 2f / cell, halfH = MathF.Min(s.HeightUnits, cell) / 2f / cell;
                Assert.InRange(fx, halfW - 1e-4f, 1f - halfW + 1e-4f);
                Assert.InRange(fy, halfH - 1e-4f, 1f - halfH + 1e-4f);
            }
        }
    }

    [Fact]
    public void ThePicksFillTheirShareOfCellsAndRepeatWithNoShortPeriod()
    {
        var decals = new[] { Sized(1f, 1f), Sized(0.5f, 0.8f), Sized(1.5f, 0.6f), Sized(0.3f, 0.3f) };
        var scatter = new GroundScatter(decals, 3f, 0.6f);
        const int n = 80;
        var pick = new int[n, n];
        int filled = 0;
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
            {
                pick[x, y] = scatter.Pick(x - n / 2, y - n / 2, out int k, out _, out _) ? k : -1;
                if (pick[x, y] >= 0) filled++;
            }
        }
        Assert.InRange(filled / (float)(n * n), 0.55f, 0.65f);
        // A floor laid from a few fixed tiles would match itself at their period; chance alone matches about
        // 0.4 x 0.4 + 0.6 x 0.6 / 4 = 0.25 of cells.
        for (int period = 1; period <= 8; period++)
        {
            int sameAcross = 0, sameDown = 0, total = 0;
            for (int x = 0; x + period < n; x++)
            {
                for (int y = 0; y + period < n; y++)
                {
                    if (pick[x, y] == pick[x + period, y]) sameAcross++;
                    if (pick[x, y] == pick[x, y + period]) sameDown++;
                    total++;
                }
            }
            Assert.InRange(sameAcross / (float)total, 0f, 0.35f);
            Assert.InRange(sameDown / (float)total, 0f, 0.35f);
        }
    }

    [Fact]
    public void EveryChapterFloorScattersFeaturesThatTheArtPaints()
    {
        var art = ArtLibrary.Manifest();
        var scatters = GroundArt.Scatters().ToDictionary(s => s.Ground);
        for (int theme = 1; theme <= ArtNames.ChapterThemes; theme++)
        {
            foreach (bool hard in new[] { false, true })
            {
                string ground = ArtNames.ChapterGround(theme, hard);
                Assert.True(scatters.TryGetValue(ground, out var s), $"{ground} scatters nothing");
                Assert.NotEmpty(s.Features);
                Assert.True(s.Cell > 0f && s.Chance is > 0f and <= 1f, $"{ground}: cell {s.Cell}, chance {s.Chance}");
                foreach (string f in s.Features) Assert.Contains(f, art.Sprites);
            }
        }
    }

    [Fact]
    public void EveryHeroPartHasItsRimInTheHerosColour()
    {
        var art = ArtLibrary.Manifest();
        var parts = art.Sprites.Where(n => n.StartsWith("hero/", StringComparison.Ordinal) && n.Contains("/rig/", StringComparison.Ordinal)
            && !n.EndsWith("/rim", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(parts);
        foreach (string part in parts) Assert.Contains(Rig.RimName(part), art.Sprites);
    }
}
