namespace Vigatron.Desktop.Art;

/// <summary>The sprites of the bosses' moves: curse balls, sickles, ring projectiles, dash trails and flash, the charging fire and the draining aura.</summary>
internal static class BossEffectArt
{
    public static void Register(List<SpriteRecipe> recipes)
    {
    }
}
