using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A named sprite stretched over the element's rect, optionally only partly filled (health and
/// experience bars, cooldown pies).
/// </summary>
public sealed class UIImage : UIElement
{
    private float _fillAmount = 1f;

    public string? spriteName;
    public Color color = Color.white;

    /// <summary>
    /// How much of the image shows, 0..1. Writes are clamped; a value that is not a number (a bar of
    /// 0 out of 0) reads as empty rather than poisoning the drawing.
    /// </summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Fill from the other end (right, top, or counter-clockwise).</summary>
    public bool fillFromEnd;

    /// <summary>Keep the sprite's own proportions inside the rect instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>
    /// The part of <paramref name="rect"/> a bar fill shows. For <see cref="FillMethod.Radial360"/> it is the
    /// whole rect (the pie is cut by the back end from <see cref="fillAmount"/>).
    /// </summary>
    public Rect GetFilledRect(Rect rect)
    {
        float f = _fillAmount;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.width * f;
                return new Rect(fillFromEnd ? rect.xMax - w : rect.x, rect.y, w, rect.height);
            }
            case FillMethod.Vertical:
            {
                // Canvas y points down: "from the bottom" starts at the rect's larger y.
                float h = rect.height * f;
                return new Rect(rect.x, fillFromEnd ? rect.y : rect.yMax - h, rect.width, h);
            }
            default:
                return rect;
        }
    }

    /// <summary>The filled part of this image on the canvas.</summary>
    public Rect GetFilledRect() => GetFilledRect(GetAbsoluteRect());
}
