using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Services;
using ERect = Vigatron.Engine.Rendering.Rect;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Draws the banner and the medium rectangle that the ad layer has on screen as plainly labelled strips in
/// the window's letterbox bars (see <see cref="AdStripLayout"/>). Called after the canvas, outside its
/// clip, so the strips can only ever land beside it.
/// </summary>
public sealed class AdStripRenderer
{
    public const string BannerText = "Simulated banner";
    public const string MrecText = "Simulated medium rectangle";

    private const float FontSize = 20f;
    private static readonly Color Fill = new(34, 36, 48, 255);
    private static readonly Color Edge = new(120, 124, 150, 255);
    private static readonly Color Ink = new(200, 204, 222, 255);

    private readonly Font _font;

    public AdStripRenderer(Font font) { _font = font; }

    public void Draw(Advertisements ads, int windowWidth, int windowHeight)
    {
        if (ads.bannerOnScreen && AdStripLayout.Banner(windowWidth, windowHeight, out var banner)) DrawStrip(banner, BannerText);
        if (ads.MRECOnScreen && AdStripLayout.Mrec(windowWidth, windowHeight, out var mrec)) DrawStrip(mrec, MrecText);
    }

    private void DrawStrip(in ERect r, string text)
    {
        var rect = new Rectangle(r.x, r.y, r.width, r.height);
        Raylib.DrawRectangleRec(rect, Fill);
        Raylib.DrawRectangleLinesEx(rect, 2f, Edge);
        Vector2 size = Raylib.MeasureTextEx(_font, text, FontSize, 1f);
        Raylib.DrawTextEx(_font, text, new Vector2(r.x + (r.width - size.X) * 0.5f, r.y + (r.height - size.Y) * 0.5f), FontSize, 1f, Ink);
    }
}
