using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// The root of a screen of UI. Everything under it is laid out on the reference canvas of 720 x 1280
/// units (y down, origin top-left), which the back end letterboxes into the window. Canvases with a
/// higher <see cref="sortingOrder"/> draw over lower ones (the loading overlay over the menu).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    /// <summary>The whole canvas as a rectangle.</summary>
    public static Rect referenceRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    public int sortingOrder;

    /// <summary>
    /// How the canvas fits a window: the largest uniform scale that shows all of it, centred, with bars
    /// on the long side.
    /// </summary>
    public static void GetLetterbox(float windowWidth, float windowHeight, out float scale, out float offsetX, out float offsetY)
    {
        if (windowWidth <= 0f || windowHeight <= 0f)
        {
            scale = 1f;
            offsetX = offsetY = 0f;
            return;
        }
        scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        offsetX = (windowWidth - ReferenceWidth * scale) * 0.5f;
        offsetY = (windowHeight - ReferenceHeight * scale) * 0.5f;
    }

    /// <summary>A window pixel (y down) in canvas units; points on the bars fall outside 0..720 x 0..1280.</summary>
    public static Vector2 WindowToCanvas(Vector2 windowPoint, float windowWidth, float windowHeight)
    {
        GetLetterbox(windowWidth, windowHeight, out float s, out float ox, out float oy);
        return new Vector2((windowPoint.X - ox) / s, (windowPoint.Y - oy) / s);
    }

    public static Vector2 CanvasToWindow(Vector2 canvasPoint, float windowWidth, float windowHeight)
    {
        GetLetterbox(windowWidth, windowHeight, out float s, out float ox, out float oy);
        return new Vector2(canvasPoint.X * s + ox, canvasPoint.Y * s + oy);
    }
}
