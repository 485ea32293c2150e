using System.Numerics;
using Vigatron.Engine.UI;
using ERect = Vigatron.Engine.Rendering.Rect;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Where the simulated banner and medium rectangle go in the window: only in the letterbox bars around
/// the portrait canvas, never over it, so an ad never hides the arena or a button. A window wider than
/// 9:16 has bars left and right: the banner sits at the foot of the left bar, the rectangle at the foot
/// of the right. A taller one has bars above and below: the banner in the bottom bar, the rectangle in
/// the top one. A strip that does not fit its bar is not drawn.
/// </summary>
public static class AdStripLayout
{
    /// <summary>The usual phone banner, in window pixels.</summary>
    public static readonly Vector2 BannerSize = new(320, 50);

    /// <summary>The medium rectangle, in window pixels.</summary>
    public static readonly Vector2 MrecSize = new(300, 250);

    /// <summary>Clear space between a strip and the edges of its bar.</summary>
    public const float Margin = 8f;

    /// <summary>The banner's place in a window of that size; false when no bar has room for it.</summary>
    public static bool Banner(int windowWidth, int windowHeight, out ERect strip) =>
        Place(windowWidth, windowHeight, BannerSize, sideBarOnLeft: true, topBar: false, out strip);

    /// <summary>The medium rectangle's place in a window of that size; false when no bar has room for it.</summary>
    public static bool Mrec(int windowWidth, int windowHeight, out ERect strip) =>
        Place(windowWidth, windowHeight, MrecSize, sideBarOnLeft: false, topBar: true, out strip);

    private static bool Place(int windowWidth, int windowHeight, Vector2 size, bool sideBarOnLeft, bool topBar, out ERect strip)
    {
        strip = default;
        Canvas.GetLetterbox(windowWidth, windowHeight, out float scale, out float offsetX, out float offsetY);
        float need = 2f * Margin;
        if (offsetX > 0f)
        {
            // Side bars: each is offsetX wide and as tall as the window.
            if (offsetX < size.X + need || windowHeight < size.Y + need) return false;
            float barLeft = sideBarOnLeft ? 0f : windowWidth - offsetX;
            strip = new ERect(barLeft + (offsetX - size.X) * 0.5f, windowHeight - Margin - size.Y, size.X, size.Y);
            return true;
        }
        if (offsetY > 0f)
        {
            // Bars above and below: each is offsetY tall and as wide as the window.
            if (offsetY < size.Y + need || windowWidth < size.X + need) return false;
            float barTop = topBar ? 0f : windowHeight - offsetY;
            strip = new ERect((windowWidth - size.X) * 0.5f, barTop + (offsetY - size.Y) * 0.5f, size.X, size.Y);
            return true;
        }
        return false;
    }
}
