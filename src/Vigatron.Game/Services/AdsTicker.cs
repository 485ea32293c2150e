using System.Collections;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Services;

/// <summary>
/// The ad layer's foothold in the frame loop, on an object kept across scene loads: it runs the
/// interstitial cool-down and the banners' back-off on game time each frame, and hosts the short
/// sequence that hands a reward over at the end of the frame it arrived in.
/// </summary>
public sealed class AdsTicker : Behaviour
{
    public Advertisements? ads;

    protected override void Update() => ads?.Tick(Time.deltaTime);

    /// <summary>Calls <see cref="Advertisements.DeliverPendingReward"/> once this frame's late updates are done.</summary>
    public void DeliverAtEndOfFrame() => StartCoroutine(DeliverRoutine());

    private IEnumerator DeliverRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        ads?.DeliverPendingReward();
    }
}
