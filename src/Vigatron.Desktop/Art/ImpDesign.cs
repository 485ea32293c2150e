/*
 * Draws one small monster as a single figure. PaintFigure lays its parts from back to front, so a
 * later part covers the joints of earlier ones: tail, legs, ears, ball, face, then arms. The phase
 * ph swings the limbs through its sine, while hit swaps those swings for a fixed pose and other
 * eyes. Body colours come from the chapter theme, and the base class gets the sizes and motion
 * values through the overrides.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Mini_0, the small imp: a round slimy ball with two pointed ears, a wide fanged grin, stubby
/// arms, tiny legs and a devil's tail. It hops rather than walks, so it squashes the most.
/// </summary>
internal sealed class ImpDesign : MonsterDesign
{
    public override string Id => "Mini_0";

    public override float Width => 0.65f;

    public override float Height => 0.7f;

    protected override float Bob => 0.05f;

    protected override float Squash => 0.11f;

    protected override float Recoil => 16f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        float s = MathF.Sin(ph);
        // Both shades follow the theme together, because bodyDark is derived from body. The darker
        // one goes on the far ear, tail, legs and far arm to set them back.
        Color body = ArtColor.Lighten(ArtColor.Mix(t.Skin, t.Accent, 0.45f), 0.16f);
        Color bodyDark = ArtColor.Darken(body, 0.28f);
        Vector2 c = new(0, -0.01f);
        // The ball, its shading ellipse and the head accent scale with r. Legs, ears, tail and
        // face use fixed coordinates, so a new r means moving them by hand.
        const float r = 0.22f;

        // The tail curls up behind.
        Vector2[] tail = { new(0.17f, 0.1f), new(0.27f, 0.08f), new(0.29f, -0.04f), new(0.25f, -0.1f) };
        p.OStroke(tail, 0.035f, bodyDark);
        Vector2[] tip = { new(0.25f, -0.17f), new(0.3f, -0.09f), new(0.2f, -0.09f) };
        p.OFill(tip, bodyDark, ArtPainter.Outline * 0.8f);
        MonsterParts.AccentBehind(p, t, new Vector2(0.1f, -0.15f), 0.1f);

        // Tiny legs stepping.
        Vector2 hipF = new(-0.07f, 0.16f), hipB = new(0.08f, 0.16f);
        // The two legs take s with opposite signs: at s = 1 this one turns -28 and the front one
        // 28. Limb returns the limb's end, which places the foot.
        Vector2 fB = MonsterParts.Limb(p, hipB, hit ? -20f : -28f * s, 0.1f, 0.06f, 0.055f, bodyDark);
        MonsterParts.Foot(p, fB + new Vector2(0, 0.03f), 0.09f, 0.05f, bodyDark);
        Vector2 fF = MonsterParts.Limb(p, hipF, hit ? 20f : 28f * s, 0.1f, 0.06f, 0.055f, bodyDark);
        MonsterParts.Foot(p, fF + new Vector2(0, 0.03f), 0.09f, 0.05f, body);

        // Ears: two pointed horns of flesh, swept out.
        Vector2[] earB = { new(0.04f, -0.19f), new(0.23f, -0.34f), new(0.16f, -0.12f) };
        // Both ears have their base points inside the ball's ellipse, so the ball painted later
        // hides where they join.
        p.OFill(earB, bodyDark);
        Vector2[] earF = { new(-0.17f, -0.12f), new(-0.22f, -0.36f), new(-0.03f, -0.2f) };
        p.OFill(earF, body);
        p.Fill(new[] { new Vector2(-0.15f, -0.16f), new Vector2(-0.19f, -0.3f), new Vector2(-0.07f, -0.2f) }, ArtColor.Mix(body, t.Accent2, 0.4f));

        // The ball of a body.
        p.OEllipse(c, r * 1.05f, r, body);
        p.Ellipse(c + new Vector2(0.06f, 0.07f), r * 0.8f, r * 0.62f, ArtColor.Alpha(bodyDark, 0.45f));
        MonsterParts.Shine(p, c + new Vector2(-0.08f, -0.1f), 0.08f, 0.05f, 140);
        MonsterParts.AccentChest(p, t, c + new Vector2(0.06f, 0.09f), 0.16f, 0.1f);

        // Big eyes and a wide grin with fangs.
        if (hit)
        {
            HeroParts.DeadEye(p, new Vector2(-0.11f, -0.05f), 0.07f);
            HeroParts.DeadEye(p, new Vector2(-0.01f, -0.055f), 0.065f);
        }
        else
        {
            p.OEllipse(new Vector2(-0.11f, -0.05f), 0.05f, 0.055f, HeroParts.White, 0, ArtPainter.Outline * 0.6f);
            p.OEllipse(new Vector2(-0.01f, -0.055f), 0.045f, 0.05f, HeroParts.White, 0, ArtPainter.Outline * 0.6f);
            p.Circle(new Vector2(-0.125f, -0.045f), 0.026f, ArtPainter.Ink);
            p.Circle(new Vector2(-0.025f, -0.05f), 0.024f, ArtPainter.Ink);
            p.Circle(new Vector2(-0.115f, -0.055f), 0.009f, t.Eye);
            p.Circle(new Vector2(-0.015f, -0.06f), 0.009f, t.Eye);
        }
        // The second curve returns to the start on a shallower arc, which leaves a crescent about
        // 0.035 thick in the middle.
        var mouth = new ShapePath().MoveTo(new Vector2(-0.19f, 0.03f)).QuadTo(-0.1f, 0.14f, 0.03f, 0.04f, 10).QuadTo(-0.08f, 0.07f, -0.19f, 0.03f, 8);
        Vector2[] m = mouth;
        p.Fill(m, ArtPainter.Ink);
        p.Fill(new[] { new Vector2(-0.16f, 0.04f), new Vector2(-0.13f, 0.045f), new Vector2(-0.145f, 0.085f) }, HeroParts.White);
        p.Fill(new[] { new Vector2(-0.03f, 0.05f), new Vector2(0.0f, 0.045f), new Vector2(-0.02f, 0.085f) }, HeroParts.White);

        // Stubby arms.
        MonsterParts.Limb(p, new Vector2(0.12f, 0.02f), hit ? -60f : -20f - 15f * s, 0.1f, 0.055f, 0.05f, bodyDark);
        Vector2 hand = MonsterParts.Limb(p, new Vector2(-0.15f, 0.03f), hit ? -120f : 40f + 15f * s, 0.1f, 0.06f, 0.05f, body);
        MonsterParts.Claws(p, hand, 0.05f, 150f, body);
        MonsterParts.AccentHead(p, t, new Vector2(-0.02f, -0.02f), r * 0.95f, -8f);
    }
}
