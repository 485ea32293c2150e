using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// S_Fast, the hound: low and long, a deep chest and a tucked waist, a snarling muzzle pointing
/// ahead, ears laid flat back, thin legs in a gallop and a whip of a tail. The only monster
/// wider than it is tall.
/// </summary>
internal sealed class HoundDesign : MonsterDesign
{
    public override string Id => "S_Fast";

    public override float Width => 1.3f;

    public override float Height => 0.8f;

    protected override float Bob => 0.04f;

    protected override float Squash => 0.05f;

    protected override float Recoil => 8f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        float s = MathF.Sin(ph), c = MathF.Cos(ph);
        Color fur = ArtColor.Mix(t.SkinDark, t.Skin, 0.35f), furB = ArtColor.Darken(fur, 0.25f);
        Color belly = ArtColor.Lighten(t.Skin, 0.1f);
        // Gallop: the front pair reaches while the back pair pushes, and the body rocks.
        float front = hit ? 20f : 34f * s, back = hit ? -25f : -34f * s;
        float rock = hit ? 0f : 4f * c;
        p.Push();
        p.Rotate(rock);

        // The tail whips behind.
        float wag = hit ? 10f : 10f * MathF.Sin(2 * ph);
        Vector2[] tail = { new(0.36f, -0.1f), new(0.48f, -0.16f - wag * 0.003f), new(0.6f, -0.26f - wag * 0.006f) };
        p.OTaper(tail, 0.07f, 0.025f, furB);
        MonsterParts.AccentBehind(p, t, new Vector2(0.12f, -0.18f), 0.12f);

        // Far legs.
        Leg(p, new Vector2(-0.24f, 0.02f), front - 18f, furB, true);
        Leg(p, new Vector2(0.28f, 0.0f), back + 18f, furB, false);

        // The long body: deep chest up front, tucked waist, lean haunch.
        var body = new ShapePath()
            .MoveTo(new Vector2(-0.36f, -0.14f))
            .QuadTo(-0.2f, -0.24f, 0.05f, -0.18f, 8)
            .QuadTo(0.3f, -0.22f, 0.4f, -0.1f, 8)
            .QuadTo(0.44f, 0.04f, 0.32f, 0.08f, 6)
            .QuadTo(0.12f, 0.0f, 0.0f, 0.04f, 6)
            .QuadTo(-0.22f, 0.14f, -0.34f, 0.04f, 8)
            .QuadTo(-0.42f, -0.04f, -0.36f, -0.14f, 6);
        Vector2[] b = body;
        p.OFill(b, fur);
        p.Fill(ShapePath.ClipY(b, 0.0f, 1f), belly);
        // Bristles along the back.
        for (int i = 0; i < 4; i++)
        {
            Vector2 q = new(-0.2f + i * 0.1f, -0.205f + (i == 0 ? 0.0f : 0.01f));
            Vector2[] spike = { q + new Vector2(-0.04f, 0.03f), q + new Vector2(0.04f, -0.07f), q + new Vector2(0.04f, 0.03f) };
            p.OFill(spike, furB, ArtPainter.Outline * 0.7f);
        }
        // Ribs on the flank.
        for (int i = 0; i < 3; i++) p.Line(new Vector2(-0.16f + i * 0.06f, -0.1f), new Vector2(-0.19f + i * 0.06f, 0.0f), 0.018f, furB);
        MonsterParts.Shine(p, new Vector2(-0.2f, -0.14f), 0.1f, 0.04f, 110);
        MonsterParts.AccentChest(p, t, new Vector2(0.12f, -0.08f), 0.2f, 0.12f);

        // Near legs.
        Leg(p, new Vector2(-0.28f, 0.03f), front, fur, true);
        Leg(p, new Vector2(0.24f, 0.02f), back, fur, false);

        Head(p, t, hit, fur, furB);
        p.Pop();
    }

    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color col, bool fore)
    {
        // Fore legs bend back at the wrist, hind legs have the dog's high hock.
        Vector2 knee = MonsterParts.LimbEnd(hip, angle + (fore ? 0f : -25f), fore ? 0.15f : 0.14f);
        Vector2 paw = MonsterParts.LimbEnd(knee, angle + (fore ? -10f : 25f), fore ? 0.16f : 0.17f);
        Span<Vector2> pts = stackalloc Vector2[] { hip, knee, paw };
        p.OTaper(pts, fore ? 0.09f : 0.11f, 0.05f, col);
        p.OEllipse(paw + new Vector2(-0.025f, 0.0f), 0.05f, 0.03f, col);
    }

    private static void Head(ArtPainter p, ChapterTheme t, bool hit, Color fur, Color furB)
    {
        Vector2 c = new(-0.42f, -0.17f);
        // Ears laid flat back: two long points sweeping behind the skull.
        Vector2[] earB = { c + new Vector2(0.0f, -0.07f), c + new Vector2(0.24f, -0.15f), c + new Vector2(0.08f, -0.01f) };
        p.OFill(earB, furB);
        // Skull and a long muzzle, jaw open in a snarl.
        p.OEllipse(c, 0.12f, 0.1f, fur);
        var snout = new ShapePath().MoveTo(c + new Vector2(-0.04f, -0.08f)).LineTo(c + new Vector2(-0.2f, -0.04f)).QuadTo(c + new Vector2(-0.23f, -0.01f), c + new Vector2(-0.2f, 0.01f), 4).LineTo(c + new Vector2(-0.04f, 0.03f));
        Vector2[] sn = snout;
        p.OFill(sn, fur);
        float open = hit ? 0.02f : 0.05f;
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.04f, 0.04f)).LineTo(c + new Vector2(-0.17f, 0.03f + open)).LineTo(c + new Vector2(-0.16f, 0.06f + open)).LineTo(c + new Vector2(0.02f, 0.08f));
        Vector2[] jw = jaw;
        p.Fill(new[] { c + new Vector2(-0.19f, 0.015f), c + new Vector2(-0.04f, 0.03f), c + new Vector2(-0.16f, 0.035f + open) }, ArtPainter.Ink);
        p.OFill(jw, furB);
        p.Fill(new[] { c + new Vector2(-0.17f, 0.01f), c + new Vector2(-0.15f, 0.01f), c + new Vector2(-0.16f, 0.045f) }, HeroParts.White);
        p.Fill(new[] { c + new Vector2(-0.1f, 0.02f), c + new Vector2(-0.08f, 0.02f), c + new Vector2(-0.09f, 0.05f) }, HeroParts.White);
        p.OCircle(c + new Vector2(-0.215f, -0.03f), 0.022f, ArtPainter.Ink, ArtPainter.Outline * 0.4f);
        Vector2[] earF = { c + new Vector2(0.02f, -0.05f), c + new Vector2(0.28f, -0.1f), c + new Vector2(0.06f, 0.02f) };
        p.OFill(earF, fur);
        p.Fill(new[] { c + new Vector2(0.05f, -0.04f), c + new Vector2(0.22f, -0.08f), c + new Vector2(0.07f, 0.0f) }, ArtColor.Mix(fur, t.Accent, 0.25f));
        MonsterParts.Shine(p, c + new Vector2(-0.05f, -0.05f), 0.05f, 0.03f, 100);
        MonsterParts.GlowEye(p, c + new Vector2(-0.06f, -0.03f), hit ? 0.02f : 0.026f, t.Eye);
        MonsterParts.AccentHead(p, t, c + new Vector2(0.02f, 0.0f), 0.1f, 10f);
    }
}
