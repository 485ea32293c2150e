using System.Numerics;

namespace Vigatron.Engine.UI;

/// <summary>Tweens the object's local scale; a panel opens from (0, 0, 0) to (1, 1, 1).</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.Zero;
    public Vector3 to = Vector3.One;

    protected override void OnSample(float t) => transform.localScale = from + (to - from) * t;
}
