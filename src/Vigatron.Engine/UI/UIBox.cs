using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A plain rectangle of one colour, drawn from primitives with no art: a dimming mask, a divider, a
/// field's backing. <see cref="cornerRadius"/> rounds it (in canvas units).
/// </summary>
public sealed class UIBox : UIElement
{
    public Color color = new(0f, 0f, 0f, 0.6f);

    public float cornerRadius;

    /// <summary>Above 0 draws only an outline of this width (canvas units) instead of filling.</summary>
    public float outlineWidth;
}
