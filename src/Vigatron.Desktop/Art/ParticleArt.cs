using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The particles' one picture: a solid white disc, tinted and faded per spark by the renderer. Drawn as an atlas
/// quad it batches with the sprites around it, where a circle of triangles per spark would not.
/// </summary>
public static class ParticleArt
{
    public const string Disc = "fx/particle_disc";

    /// <summary>The disc's radius in units: 8 atlas pixels, about the size the sparks are drawn at.</summary>
    public const float Radius = 0.125f;

    /// <summary>Transparent room round the disc, so the filter never reads a neighbour in the atlas.</summary>
    private const float Room = 2f / AtlasBuilder.PixelsPerUnit;

    /// <summary>Half the sprite's side over the disc's radius: how much larger than the disc its quad is drawn.</summary>
    public const float FrameOverRadius = (Radius + Room) / Radius;

    internal static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(new SpriteRecipe(Disc, p => p.Circle(Vector2.Zero, Radius, Color.White))
        {
            Frame = (new Vector2(-(Radius + Room)), new Vector2(Radius + Room)),
        });
    }
}
