using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Where the 720 x 1280 canvas sits in the window (letterboxed) and how world units map to window pixels
/// through the camera. Recomputed once per frame.
/// </summary>
public struct ScreenMapping
{
    public float scale;        // window pixels per canvas unit
    public float offsetX, offsetY;
    public float pixelsPerUnit; // window pixels per world unit
    public Vector2 viewCenter;  // camera centre in the world

    public static ScreenMapping For(int windowW, int windowH, Camera2D? cam)
    {
        Canvas.GetLetterbox(windowW, windowH, out float s, out float ox, out float oy);
        var m = new ScreenMapping { scale = s, offsetX = ox, offsetY = oy };
        float half = cam?.halfHeight ?? Camera2D.DefaultOrthographicSize;
        m.pixelsPerUnit = s * Canvas.ReferenceHeight / (2f * half);
        m.viewCenter = cam?.viewCenter ?? Vector2.Zero;
        return m;
    }

    public readonly Vector2 WorldToWindow(float wx, float wy) => new(
        offsetX + Canvas.ReferenceWidth * 0.5f * scale + (wx - viewCenter.X) * pixelsPerUnit,
        offsetY + Canvas.ReferenceHeight * 0.5f * scale - (wy - viewCenter.Y) * pixelsPerUnit);

    public readonly Vector2 CanvasToWindow(Vector2 c) => new(offsetX + c.X * scale, offsetY + c.Y * scale);

    public readonly Vector2 WindowToCanvas(Vector2 w) => new((w.X - offsetX) / scale, (w.Y - offsetY) / scale);

    /// <summary>World half extents of the visible canvas.</summary>
    public readonly Vector2 HalfViewUnits => new(Canvas.ReferenceWidth * 0.5f * scale / pixelsPerUnit, Canvas.ReferenceHeight * 0.5f * scale / pixelsPerUnit);
}
