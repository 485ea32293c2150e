namespace Vigatron.Game.Core;

/// <summary>The names of the events the game posts on <see cref="OrvanelEventManager"/>.</summary>
public static class EventID
{
    public static string ONMONSTERKILLED = "OnMonsterKilled";
    public static string ONBOSSKILLED = "OnBossKilled";
    public static string ONSURVIVEDMINUTES = "OnSurvivedMinutes";
    public static string ONINGAMELEVELREQUIRED = "OnIngameLevelRequired";
}
