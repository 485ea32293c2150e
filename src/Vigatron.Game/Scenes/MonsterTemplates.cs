namespace Vigatron.Game.Scenes;

/// <summary>Builds the monster templates per map type, the monster pools, the damage-number pool and the death effects of the run scene.</summary>
public static class MonsterTemplates
{
    public static void Build(RunSceneContext ctx)
    {
    }
}
