using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>Effects drawn on the ground under units: the soft shadow and the hero's light rim.</summary>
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

        // A thin light ring on the ground that keeps the hero readable inside a crowd.
        recipes.Add(new SpriteRecipe("fx/rim", p =>
        {
            p.Push();
            p.Scale(1f, 0.38f);
            p.Ring(Vector2.Zero, 0.43f, 0.47f, new Color(255, 255, 255, 0), new Color(255, 255, 255, 150));
            p.Ring(Vector2.Zero, 0.47f, 0.5f, new Color(255, 255, 255, 230));
            p.Ring(Vector2.Zero, 0.5f, 0.55f, new Color(255, 255, 255, 200), new Color(255, 255, 255, 0));
            p.Pop();
        }));
    }
}
