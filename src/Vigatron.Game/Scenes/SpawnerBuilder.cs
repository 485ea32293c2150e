namespace Vigatron.Game.Scenes;

/// <summary>Builds the spawn timeline: the spawner's rules texts and its HUD pieces of the run scene.</summary>
public static class SpawnerBuilder
{
    public static void Build(RunSceneContext ctx)
    {
    }
}
