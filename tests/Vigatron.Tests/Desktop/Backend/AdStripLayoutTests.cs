using Vigatron.Desktop.Backend;
using Vigatron.Engine.UI;
using ERect = Vigatron.Engine.Rendering.Rect;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>The ad strips go only where the letterbox leaves room, and never over the canvas.</summary>
public sealed class AdStripLayoutTests
{
    //          window    banner rectangle   the bars
    [Theory]
    [InlineData(540, 960, false, false)]   // exactly 9:16: no bars at all
    [InlineData(1280, 1024, true, true)]   // wide: side bars of 352 px
    [InlineData(700, 960, false, false)]   // side bars of 80 px: too narrow for either
    [InlineData(1000, 1280, false, false)] // side bars of 140 px: too narrow for a 320 px banner
    [InlineData(540, 1400, true, false)]   // tall: bars of 220 px above and below, short of the rectangle
    [InlineData(540, 1600, true, true)]    // tall: bars of 320 px
    [InlineData(1920, 1080, true, true)]   // a landscape monitor in fullscreen
    public void Strips_sit_in_the_bars_when_they_fit_and_never_over_the_canvas(int w, int h, bool banner, bool mrec)
    {
        Canvas.GetLetterbox(w, h, out float s, out float ox, out float oy);
        var canvas = new ERect(ox, oy, Canvas.ReferenceWidth * s, Canvas.ReferenceHeight * s);

        bool hasBanner = AdStripLayout.Banner(w, h, out var bannerRect);
        bool hasMrec = AdStripLayout.Mrec(w, h, out var mrecRect);

        Assert.Equal((banner, mrec), (hasBanner, hasMrec));
        if (hasBanner) AssertBeside(bannerRect, canvas, w, h);
        if (hasMrec) AssertBeside(mrecRect, canvas, w, h);
        if (hasBanner && hasMrec) Assert.False(Overlap(bannerRect, mrecRect), $"{bannerRect} overlaps {mrecRect}");
    }

    private static void AssertBeside(ERect strip, ERect canvas, int w, int h)
    {
        Assert.True(strip.xMin >= 0 && strip.yMin >= 0 && strip.xMax <= w && strip.yMax <= h, $"{strip} leaves the {w}x{h} window");
        Assert.False(Overlap(strip, canvas), $"{strip} covers the canvas {canvas}");
    }

    private static bool Overlap(ERect a, ERect b) =>
        a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
