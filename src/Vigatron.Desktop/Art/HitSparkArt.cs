using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The hit spark, frame by frame: a sharp four-point star, white-hot and pale cream, with four short amber rays
/// between its points, dark-outlined so it reads on any floor. It flashes open, stretches and thins, and ends
/// as four loose ray tips. Small, pointed and pale where a blast is a round orange cloud, so the two never mix.
/// </summary>
internal static class HitSparkArt
{
    /// <summary>The frame every spark is drawn in, in world units.</summary>
    public const float Size = 0.96f;

    private static readonly Color Core = new(255, 255, 255, 255);
    private static readonly Color Yellow = ArtColor.Hex("#FFF1B8");
    private static readonly Color Amber = ArtColor.Hex("#FF7A2E");

    public static void Register(List<SpriteRecipe> recipes)
    {
        for (int f = 1; f <= ArtNames.HitSparkFrames; f++)
        {
            float t = (f - 1) / (float)(ArtNames.HitSparkFrames - 1);
            recipes.Add(new SpriteRecipe(ArtNames.HitSparkFrame(f), p => Spark(p, t))
            {
                Frame = (new Vector2(-Size / 2, -Size / 2), new Vector2(Size / 2, Size / 2)),
            });
        }
    }

    /// <param name="t">0 at the flash, 1 at the last frame.</param>
    private static void Spark(ArtPainter p, float t)
    {
        float reach = 0.24f + 0.2f * t;            // the long points grow outwards
        float waist = 0.075f * (1f - 0.7f * t);   // and thin as they go
        if (t < 0.5f) p.Glow(Vector2.Zero, 0.3f, 0.3f, ArtColor.Alpha(Yellow, 0.5f * (1f - 2f * t)));
        if (t < 0.99f)
        {
            // The four long points, outlined, then a paler inner star.
            Vector2[] star = StarPoints(reach, waist);
            p.OFill(star, Yellow, ArtPainter.Outline * 0.7f);
            p.Fill(StarPoints(reach * 0.6f, waist * 0.6f), Core);
            // Short amber rays on the diagonals.
            for (int k = 0; k < 4; k++)
            {
                var d = Dir(45f + 90f * k);
                p.OLine(d * (0.1f + 0.12f * t), d * (0.2f + 0.15f * t), 0.04f * (1f - 0.5f * t), Amber, ArtPainter.Outline * 0.5f);
            }
        }
        else
        {
            // The last frame: only the tips are left, flying apart.
            for (int k = 0; k < 4; k++)
            {
                var d = Dir(90f * k);
                p.OLine(d * 0.3f, d * 0.45f, 0.035f, Yellow, ArtPainter.Outline * 0.5f);
                var e = Dir(45f + 90f * k);
                p.Circle(e * 0.32f, 0.026f, Amber);
            }
        }
    }

    private static Vector2[] StarPoints(float reach, float waist)
    {
        var pts = new Vector2[8];
        for (int k = 0; k < 4; k++)
        {
            pts[2 * k] = Dir(90f * k) * reach;
            pts[2 * k + 1] = Dir(45f + 90f * k) * waist;
        }
        return pts;
    }

    private static Vector2 Dir(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
