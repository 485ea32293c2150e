namespace Vigatron.Desktop.Art;

/// <summary>The sprites of the thrown and orbiting skills: knives, axes, boomerangs and the orbiting blades.</summary>
internal static class ThrownSkillArt
{
    public static void Register(List<SpriteRecipe> recipes)
    {
    }
}
