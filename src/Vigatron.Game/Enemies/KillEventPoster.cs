using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>Puts every death on the event bus: "OnMonsterKilled", then "OnBossKilled" for the boss classes.</summary>
public sealed class KillEventPoster : IKillListener
{
    public void OnMonsterKilled(in KillNotice kill)
    {
        OrvanelEventManager.PostEvent(EventID.ONMONSTERKILLED);
        if (kill.isBoss) OrvanelEventManager.PostEvent(EventID.ONBOSSKILLED);
    }
}
