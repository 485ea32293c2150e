using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>Effects drawn on the ground under units: the soft shadow.</summary>
internal static class FxArt
{
    public static void Register(List<SpriteRecipe> recipes)
    {
        // A unit-wide soft oval; the renderer scales it to each unit's footprint.
        recipes.Add(new SpriteRecipe(ArtNames.Shadow, p =>
        {
            p.Glow(Vector2.Zero, 0.5f, 0.2f, new Color(10, 6, 24, 150));
            p.Glow(Vector2.Zero, 0.34f, 0.12f, new Color(10, 6, 24, 70));
        }));
    }
}
