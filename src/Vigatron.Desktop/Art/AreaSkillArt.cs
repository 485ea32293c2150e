namespace Vigatron.Desktop.Art;

/// <summary>The sprites of the area and chain skills: tesla fields, stun grenades, mortar shells, the electric ring and the chain lightning.</summary>
internal static class AreaSkillArt
{
    public static void Register(List<SpriteRecipe> recipes)
    {
    }
}
