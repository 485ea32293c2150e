namespace Vigatron.Game.Scenes;

/// <summary>Builds the hero's health effects: healing, revive light, invulnerability and haste of the run scene.</summary>
public static class HeroHealthBuilder
{
    public static void Build(RunSceneContext ctx)
    {
    }
}
