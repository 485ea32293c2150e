using System.Numerics;

namespace Vigatron.Engine.UI;

/// <summary>
/// Tweens a position: the UI element's anchored position (x, y in canvas units) when the object has
/// one, else the object's local position.
/// </summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void OnSample(float t)
    {
        var p = from + (to - from) * t;
        var e = GetComponent<UIElement>();
        if (e != null) e.anchoredPosition = new Vector2(p.X, p.Y);
        else transform.localPosition = p;
    }
}
