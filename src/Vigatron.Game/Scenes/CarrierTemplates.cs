namespace Vigatron.Game.Scenes;

/// <summary>Builds the damage carriers: shot, skill, boss-shot and monster-skill templates and the pool sizes of the run scene.</summary>
public static class CarrierTemplates
{
    public static void Build(RunSceneContext ctx)
    {
    }
}
