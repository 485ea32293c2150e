using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The skill cards' pictures: a badge per skill (warm frame for the active weapons, cool frame for the
/// passive boosts, and a pictogram of its own shape in each, so the twenty are told apart without colour),
/// the card face and its top-level face, the reel window, the HUD slot frame, the cooldown mask over a slot
/// and the dim mask behind panels. Sizes are canvas pixels at 64 px per unit.
/// </summary>
internal static class SkillCardArt
{
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    /// <summary>Badge side in canvas pixels: read on a card at full size and in a HUD slot at about half.</summary>
    public const int IconPx = 128;

    private const int CardW = 210, CardH = 330, CardSlice = 40;
    private const int ReelW = 230, ReelH = 350, ReelSlice = 44;
    private const int SlotPx = 96;
    private const float SlotRadius = 18;

    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color ActiveFrame = ArtColor.Hex("#F07A22");
    private static readonly Color PassiveFrame = ArtColor.Hex("#36B2E0");
    private static readonly Color BadgeInside = ArtColor.Hex("#1A1D33");
    private static readonly Color CardInside = new(20, 22, 38, 228);
    private static readonly Color White = ArtColor.Hex("#F4F6FB");
    private static readonly Color Steel = ArtColor.Hex("#CDD3DF");
    private static readonly Color Yellow = ArtColor.Hex("#FFE14A");
    private static readonly Color Ice = ArtColor.Hex("#9FE8FF");
    private static readonly Color RedHot = ArtColor.Hex("#E8402E");

    public static void Register(List<SpriteRecipe> recipes)
    {
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
        {
            int skill = id;
            recipes.Add(SpriteRecipe.Centered(ArtNames.SkillIcon(id), IconPx, IconPx, 0, p => Badge(p, skill)));
        }
        recipes.Add(SpriteRecipe.Centered(ArtNames.SkillCard, CardW, CardH, CardSlice, Card));
        recipes.Add(SpriteRecipe.Centered(ArtNames.SkillCardMax, CardW, CardH, CardSlice, CardMax));
        recipes.Add(SpriteRecipe.Centered(ArtNames.SkillReel, ReelW, ReelH, ReelSlice, Reel));
        recipes.Add(SpriteRecipe.Centered(ArtNames.SkillSlotFrame, SlotPx, SlotPx, 0, SlotFrame));
        recipes.Add(SpriteRecipe.Centered(ArtNames.CooldownMask, SlotPx, SlotPx, 0, CooldownMask));
        recipes.Add(SpriteRecipe.Centered(ArtNames.DimMask, 32, 32, 0, p => p.Rect(-16 * U, -16 * U, 32 * U, 32 * U, new Color(6, 8, 16, 178))));
    }

    // ---- the badge ------------------------------------------------------------------------------------

    private static void Badge(ArtPainter p, int id)
    {
        float s = IconPx * U, r = 26 * U;
        var frame = SkillId.IsActive(id) ? ActiveFrame : PassiveFrame;
        p.RoundRect(-s / 2, -s / 2, s, s, r, ArtPainter.Ink);
        float b = 4 * U;
        p.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b, frame);
        // The frame's lit top edge, then the dark well the pictogram stands in, glowing faintly in the frame colour.
        p.Fill(ShapePath.ClipY(ShapePath.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b), -1f, -s / 2 + 12 * U), ArtColor.Lighten(frame, 0.35f));
        float w = 11 * U;
        p.RoundRect(-s / 2 + w, -s / 2 + w, s - 2 * w, s - 2 * w, r - w, BadgeInside);
        p.Glow(new Vector2(0, 4 * U), 48 * U, 48 * U, ArtColor.Alpha(frame, 0.32f));
        p.Push();
        Pictogram(p, id);
        p.Pop();
        p.Glow(new Vector2(-22 * U, -26 * U), 30 * U, 18 * U, new Color(255, 255, 255, 46), -30f);
    }

    private static void Pictogram(ArtPainter p, int id)
    {
        switch (id)
        {
            case SkillId.Pistol: Missile(p); break;
            case SkillId.TeslaField: Puddle(p); break;
            case SkillId.SpinningBlade: Saw(p); break;
            case SkillId.Knife: IceSpikes(p); break;
            case SkillId.StunGrenade: Grenade(p); break;
            case SkillId.Mortar: Blast(p); break;
            case SkillId.ChainLightning: Chain(p); break;
            case SkillId.Axe: Shuriken(p); break;
            case SkillId.ElectricCore: CoreRing(p); break;
            case SkillId.Boomerangs: Boomerang(p); break;
            case SkillId.HP: Heart(p); break;
            case SkillId.Regen: RegenCross(p); break;
            case SkillId.DMG: Sword(p); break;
            case SkillId.DMGBlock: Shield(p); break;
            case SkillId.Speed: Boot(p); break;
            case SkillId.SkillDamage: Star(p); break;
            case SkillId.SkillSize: SizeArrows(p); break;
            case SkillId.Cooldown: Clock(p); break;
            case SkillId.Defense: Armour(p); break;
            case SkillId.EXPBonus: Gem(p); break;
        }
    }

    private static Vector2 V(float x, float y) => new(x * U, y * U);

    /// <summary>A lightning zig-zag from <paramref name="a"/> to <paramref name="b"/> in <paramref name="kinks"/> kinks.</summary>
    private static Vector2[] Zigzag(Vector2 a, Vector2 b, int kinks, float amplitude)
    {
        var pts = new Vector2[kinks + 2];
        Vector2 d = b - a, n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * amplitude;
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i / (float)(pts.Length - 1);
            float side = i == 0 || i == pts.Length - 1 ? 0 : (i % 2 == 0 ? 1 : -1);
            pts[i] = a + d * t + n * side;
        }
        return pts;
    }

    // ---- the ten weapons ----------------------------------------------------------------------------------

    private static void Missile(ArtPainter p)
    {
        // A rocket climbing to the upper right on a short flame.
        p.Rotate(-40f);
        p.Glow(V(-40, 0), 18 * U, 12 * U, new Color(255, 170, 60, 200));
        p.Fill(new[] { V(-30, -8), V(-52, 0), V(-30, 8) }, Yellow);
        p.OFill(new[] { V(-22, -9), V(-36, -24), V(-32, -9) }, RedHot);
        p.OFill(new[] { V(-22, 9), V(-36, 24), V(-32, 9) }, RedHot);
        p.OLine(V(-28, 0), V(16, 0), 22 * U, White);
        p.OFill(new[] { V(14, -11), V(42, 0), V(14, 11) }, RedHot);
        p.OCircle(V(0, 0), 5 * U, ArtColor.Hex("#4FA3F7"), 2 * U);
        p.Line(V(-24, -6), V(12, -6), 4 * U, new Color(255, 255, 255, 170));
    }

    private static void Puddle(ArtPainter p)
    {
        // A bolt striking a bubbling toxic puddle.
        var green = ArtColor.Hex("#7BE04A");
        p.OEllipse(V(0, 26), 42 * U, 15 * U, ArtColor.Darken(green, 0.25f));
        p.Ellipse(V(-4, 23), 32 * U, 9 * U, green);
        p.OCircle(V(-22, 22), 4 * U, ArtColor.Lighten(green, 0.4f), 2 * U);
        p.OCircle(V(20, 25), 3 * U, ArtColor.Lighten(green, 0.4f), 2 * U);
        p.OFill(new[] { V(10, -46), V(-14, -8), V(0, -8), V(-10, 20), V(20, -18), V(6, -18), V(20, -46) }, Yellow);
    }

    private static void Saw(ArtPainter p)
    {
        // A toothed disc with motion arcs: the blade always spinning round the hero.
        const int teeth = 10;
        var pts = new Vector2[teeth * 2];
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth, a2 = a + MathF.Tau / teeth * 0.62f;
            pts[i * 2] = V(MathF.Cos(a) * 42, MathF.Sin(a) * 42);
            pts[i * 2 + 1] = V(MathF.Cos(a2) * 29, MathF.Sin(a2) * 29);
        }
        p.OFill(pts, Steel);
        p.OCircle(Vector2.Zero, 17 * U, ArtColor.Hex("#8C93A8"));
        p.Circle(Vector2.Zero, 6 * U, ArtPainter.Ink);
        p.Glow(V(-10, -12), 14 * U, 9 * U, new Color(255, 255, 255, 150), -35f);
    }

    private static void IceSpikes(ArtPainter p)
    {
        // Three ice shards flying side by side to the upper right.
        p.Rotate(40f);
        for (int k = -1; k <= 1; k++)
        {
            float x = k * 20, y = k == 0 ? -6 : 8;
            Vector2[] shard = { V(x, y - 44), V(x + 8, y), V(x, y + 16), V(x - 8, y) };
            p.OFill(shard, Ice);
            p.Fill(new[] { V(x, y - 44), V(x, y + 16), V(x - 8, y) }, ArtColor.Lighten(Ice, 0.6f));
        }
    }

    private static void Grenade(ArtPainter p)
    {
        // A round grenade with its lever and pin ring, and a stun star beside it.
        var body = ArtColor.Hex("#4E6C8C");
        p.OStroke(new[] { V(4, -26), V(18, -28), V(28, -14) }, 6 * U, Steel);
        p.OCircle(V(0, 10), 28 * U, body);
        p.Fill(ShapePath.ClipY(ShapePath.Ellipse(V(0, 10), 28 * U, 28 * U), 4 * U, 14 * U), Yellow);
        p.ORoundRect(-10 * U, -26 * U, 20 * U, 12 * U, 3 * U, Steel);
        p.Ring(V(-16, -30), 5 * U, 9 * U, ArtPainter.Ink);
        p.Ring(V(-16, -30), 6 * U, 8 * U, Steel);
        p.Glow(V(-10, 0), 12 * U, 9 * U, new Color(255, 255, 255, 120), -30f);
        p.OFill(ShapePath.Star(V(34, 30), 12 * U, 4 * U, 4), Yellow, 2 * U);
    }

    private static void Blast(ArtPainter p)
    {
        // A ragged explosion burst: ten spikes of uneven length.
        float[] reach = { 46, 34, 42, 30, 46, 36, 40, 32, 44, 34 };
        var outer = new Vector2[reach.Length * 2];
        var inner = new Vector2[reach.Length * 2];
        for (int i = 0; i < reach.Length; i++)
        {
            float a = MathF.Tau * i / reach.Length - MathF.PI / 2, a2 = a + MathF.PI / reach.Length;
            outer[i * 2] = V(MathF.Cos(a) * reach[i], 4 + MathF.Sin(a) * reach[i]);
            outer[i * 2 + 1] = V(MathF.Cos(a2) * 20, 4 + MathF.Sin(a2) * 20);
            inner[i * 2] = V(MathF.Cos(a) * reach[i] * 0.6f, 4 + MathF.Sin(a) * reach[i] * 0.6f);
            inner[i * 2 + 1] = V(MathF.Cos(a2) * 12, 4 + MathF.Sin(a2) * 12);
        }
        p.OFill(outer, ArtColor.Hex("#FF7A2A"));
        p.Fill(inner, Yellow);
        p.Glow(V(0, 4), 14 * U, 14 * U, new Color(255, 255, 240, 255));
    }

    private static void Chain(ArtPainter p)
    {
        // One ray jumping between three struck enemies.
        var ray = ArtColor.Hex("#BFF0FF");
        Vector2 a = V(-34, -28), b = V(32, -8), c = V(-18, 32);
        var ab = Zigzag(a, b, 3, 7 * U);
        var bc = Zigzag(b, c, 3, 7 * U);
        p.Glow(V(0, 0), 46 * U, 40 * U, new Color(120, 210, 255, 70));
        p.OStroke(ab, 6 * U, ray);
        p.OStroke(bc, 6 * U, ray);
        foreach (var node in new[] { a, b, c }) p.OCircle(node, 9 * U, ArtColor.Hex("#3FA9F5"));
    }

    private static void Shuriken(ArtPainter p)
    {
        p.Rotate(18f);
        p.OFill(ShapePath.Star(Vector2.Zero, 46 * U, 12 * U, 4), Steel);
        p.Fill(new[] { V(0, -46), V(12, 0), V(0, 0) }, ArtColor.Lighten(Steel, 0.55f));
        p.Fill(new[] { V(46, 0), V(0, 12), V(0, 0) }, ArtColor.Darken(Steel, 0.2f));
        p.OCircle(Vector2.Zero, 8 * U, ArtColor.Hex("#8C93A8"));
        p.Circle(Vector2.Zero, 3.5f * U, ArtPainter.Ink);
    }

    private static void CoreRing(ArtPainter p)
    {
        // A charged ring round a glowing core, sparks jumping off its rim.
        var volt = ArtColor.Hex("#7FA8FF");
        p.Glow(Vector2.Zero, 48 * U, 48 * U, new Color(130, 160, 255, 90));
        p.Ring(Vector2.Zero, 22 * U, 38 * U, ArtPainter.Ink);
        p.Ring(Vector2.Zero, 25 * U, 35 * U, volt);
        p.Ring(Vector2.Zero, 28 * U, 31 * U, ArtColor.Lighten(volt, 0.6f));
        p.Glow(Vector2.Zero, 16 * U, 16 * U, new Color(235, 245, 255, 255));
        p.OCircle(Vector2.Zero, 7 * U, White, 2 * U);
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI / 4 + k * MathF.PI / 2;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            p.OStroke(Zigzag(dir * 38 * U, dir * 52 * U, 1, 4 * U), 3 * U, Yellow, 2 * U);
        }
    }

    private static void Boomerang(ArtPainter p)
    {
        // A bent throwing stick, wood with a painted stripe.
        var wood = ArtColor.Hex("#E0A050");
        Vector2[] arms = { V(-38, 26), V(-10, -26), V(38, -8) };
        p.OStroke(arms, 20 * U, wood);
        p.Stroke(new[] { V(-32, 18), V(-10, -20), V(30, -6) }, false, 4 * U, ArtColor.Hex("#C0392B"));
        p.Stroke(new[] { V(-40, 22), V(-14, -26) }, false, 3 * U, new Color(255, 240, 210, 150));
    }

    // ---- the ten boosts -----------------------------------------------------------------------------------

    private static void Heart(ArtPainter p)
    {
        Vector2[] heart = ShapePath.At(0, 38 * U).CubicTo(-64 * U, -2 * U, -32 * U, -50 * U, 0, -18 * U)
            .CubicTo(32 * U, -50 * U, 64 * U, -2 * U, 0, 38 * U);
        p.OFill(heart, ArtColor.Hex("#F0404F"));
        p.Glow(V(-18, -14), 14 * U, 9 * U, new Color(255, 220, 225, 200), -35f);
    }

    private static void RegenCross(ArtPainter p)
    {
        // A healing cross with small rising pluses.
        float a = 12 * U, l = 36 * U;
        Vector2[] cross =
        {
            new(-a, -l), new(a, -l), new(a, -a), new(l, -a), new(l, a), new(a, a),
            new(a, l), new(-a, l), new(-a, a), new(-l, a), new(-l, -a), new(-a, -a),
        };
        p.Push();
        p.Translate(-6 * U, 6 * U);
        p.OFill(cross, ArtColor.Hex("#5BFE76"));
        p.Fill(new[] { new Vector2(-a, -l), new Vector2(-a + 6 * U, -l), new Vector2(-a + 6 * U, l), new Vector2(-a, l) }, new Color(220, 255, 225, 160));
        p.Pop();
        foreach (var (c, s) in new[] { (V(36, -34), 8f), (V(40, -10), 5f) })
        {
            p.OLine(c - new Vector2(s * U, 0), c + new Vector2(s * U, 0), 3.5f * U, ArtColor.Hex("#C8FFD2"), 2 * U);
            p.OLine(c - new Vector2(0, s * U), c + new Vector2(0, s * U), 3.5f * U, ArtColor.Hex("#C8FFD2"), 2 * U);
        }
    }

    private static void Sword(ArtPainter p)
    {
        p.Rotate(45f);
        p.OFill(new[] { V(-7, 16), V(-7, -36), V(0, -48), V(7, -36), V(7, 16) }, Steel);
        p.Fill(new[] { V(0, 16), V(0, -46), V(7, -36), V(7, 16) }, ArtColor.Darken(Steel, 0.15f));
        p.ORoundRect(-22 * U, 16 * U, 44 * U, 8 * U, 3 * U, Gold);
        p.ORoundRect(-4 * U, 24 * U, 8 * U, 16 * U, 2 * U, ArtColor.Hex("#8A5230"));
        p.OCircle(V(0, 44), 6 * U, Gold);
    }

    private static void Shield(ArtPainter p)
    {
        // A heater shield: flat top, pointed foot, a bright chevron across it.
        Vector2[] shield = ShapePath.At(-36 * U, -38 * U).LineTo(36 * U, -38 * U).LineTo(36 * U, -4 * U)
            .QuadTo(34 * U, 26 * U, 0, 44 * U).QuadTo(-34 * U, 26 * U, -36 * U, -4 * U);
        p.OFill(shield, ArtColor.Hex("#3E7BE0"));
        p.Fill(ShapePath.ClipX(shield, 0, 1f), ArtColor.Hex("#2F62BC"));
        p.Stroke(new[] { V(-26, -10), V(0, 10), V(26, -10) }, false, 9 * U, Gold);
        p.Glow(V(-16, -24), 14 * U, 8 * U, new Color(255, 255, 255, 150), -20f);
    }

    private static void Boot(ArtPainter p)
    {
        // A boot in stride with speed lines trailing behind it.
        var leather = ArtColor.Hex("#B46A3A");
        Vector2[] boot = ShapePath.At(-10 * U, -40 * U).LineTo(16 * U, -40 * U).LineTo(16 * U, 4 * U)
            .QuadTo(42 * U, 6 * U, 44 * U, 22 * U).LineTo(44 * U, 30 * U).LineTo(-12 * U, 30 * U).LineTo(-12 * U, -10 * U);
        p.OFill(boot, leather);
        p.Rect(-12 * U, 22 * U, 56 * U, 8 * U, ArtColor.Darken(leather, 0.45f));
        p.Rect(-10 * U, -40 * U, 26 * U, 8 * U, ArtColor.Lighten(leather, 0.3f));
        foreach (var (y, len) in new[] { (-24f, 22f), (-6f, 30f), (12f, 22f) })
            p.OLine(V(-48, y), V(-48 + len, y), 5 * U, White, 2 * U);
    }

    private static void Star(ArtPainter p)
    {
        p.OFill(ShapePath.Star(V(0, 4), 46 * U, 19 * U, 5), Gold);
        p.Fill(ShapePath.Star(V(0, 4), 28 * U, 12 * U, 5), ArtColor.Lighten(Gold, 0.45f));
        p.OFill(ShapePath.Star(V(38, -36), 9 * U, 3 * U, 4), White, 2 * U);
    }

    private static void SizeArrows(ArtPainter p)
    {
        // Four arrows pushing out from the centre: a wider reach.
        var arrow = ArtColor.Hex("#9BE7FF");
        for (int k = 0; k < 4; k++)
        {
            p.Push();
            p.Rotate(45f + 90f * k);
            p.OLine(V(0, -10), V(0, -30), 8 * U, arrow);
            p.OFill(new[] { V(-13, -28), V(0, -48), V(13, -28) }, arrow);
            p.Pop();
        }
        p.ORoundRect(-10 * U, -10 * U, 20 * U, 20 * U, 4 * U, White);
    }

    private static void Clock(ArtPainter p)
    {
        // A stopwatch: the crown on top tells it from the core ring's round shape.
        p.ORoundRect(-7 * U, -50 * U, 14 * U, 10 * U, 3 * U, Steel);
        p.OCircle(V(0, 4), 40 * U, Steel);
        p.Circle(V(0, 4), 33 * U, White);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            p.Line(V(0, 4) + d * 27 * U, V(0, 4) + d * (i % 3 == 0 ? 21 : 24) * U, 3 * U, ArtPainter.Ink);
        }
        // The swept part of the dial: time already won back.
        p.Fan(V(0, 4), ShapePath.ClipX(ShapePath.Ellipse(V(0, 4), 20 * U, 20 * U), 0, 1f), new Color(54, 178, 224, 160), new Color(54, 178, 224, 160));
        p.Line(V(0, 4), V(0, -16), 4.5f * U, ArtPainter.Ink);
        p.Line(V(0, 4), V(15, 12), 4.5f * U, ArtPainter.Ink);
        p.Circle(V(0, 4), 4 * U, RedHot);
    }

    private static void Armour(ArtPainter p)
    {
        // A breastplate with shoulder guards and a neck cut: wider at the top than the shield, rounded below.
        var plate = ArtColor.Hex("#9AA5B8");
        Vector2[] body = ShapePath.At(-40 * U, -30 * U).LineTo(-18 * U, -40 * U).QuadTo(0, -26 * U, 18 * U, -40 * U)
            .LineTo(40 * U, -30 * U).LineTo(30 * U, -8 * U).LineTo(26 * U, 30 * U).QuadTo(0, 46 * U, -26 * U, 30 * U).LineTo(-30 * U, -8 * U);
        p.OFill(body, plate);
        p.Fill(ShapePath.ClipX(body, 2 * U, 1f), ArtColor.Darken(plate, 0.18f));
        p.Line(V(0, -22), V(0, 34), 3 * U, ArtPainter.Ink);
        p.Stroke(new[] { V(-24, 6), V(0, 14), V(24, 6) }, false, 3 * U, ArtPainter.Ink);
        p.Glow(V(-16, -18), 12 * U, 8 * U, new Color(255, 255, 255, 140), -25f);
    }

    private static void Gem(ArtPainter p)
    {
        // A cut gem, crown facets light, pavilion dark.
        var gem = ArtColor.Hex("#5BFE9A");
        Vector2[] outline = { V(-24, -32), V(24, -32), V(42, -10), V(0, 42), V(-42, -10) };
        p.OFill(outline, gem);
        p.Fill(new[] { V(-24, -32), V(24, -32), V(14, -10), V(-14, -10) }, ArtColor.Lighten(gem, 0.5f));
        p.Fill(new[] { V(-42, -10), V(-14, -10), V(0, 42) }, ArtColor.Lighten(gem, 0.2f));
        p.Fill(new[] { V(42, -10), V(14, -10), V(0, 42) }, ArtColor.Darken(gem, 0.3f));
        p.Stroke(new[] { V(-42, -10), V(42, -10) }, false, 2.5f * U, ArtPainter.Ink);
        p.OFill(ShapePath.Star(V(-26, -38), 9 * U, 3 * U, 4), White, 2 * U);
    }

    // ---- cards, reel, slot and masks -----------------------------------------------------------------------

    // A rounded face: the translucent inside first, then the opaque edge over its rim, so the edge stays crisp
    // and the inside lets the arena show through. The edge is drawn segment by segment, each in its own colour.
    private static void Face(ArtPainter p, int wPx, int hPx, float rPx, Color inside, Func<float, Color> edgeAt, float edgePx)
    {
        float w = wPx * U, h = hPx * U, r = rPx * U, ink = 3 * U, e = edgePx * U;
        p.RoundRect(-w / 2 + ink, -h / 2 + ink, w - 2 * ink, h - 2 * ink, r - ink, inside);
        p.Stroke(ShapePath.RoundRect(-w / 2 + ink / 2, -h / 2 + ink / 2, w - ink, h - ink, r - ink / 2), true, ink, ArtPainter.Ink);
        float c = ink + e / 2;
        var rim = ShapePath.RoundRect(-w / 2 + c, -h / 2 + c, w - 2 * c, h - 2 * c, r - c);
        for (int i = 0; i < rim.Length; i++)
            p.Line(rim[i], rim[(i + 1) % rim.Length], e, edgeAt(i / (float)rim.Length));
    }

    private static void Card(ArtPainter p)
    {
        Face(p, CardW, CardH, 22, CardInside, _ => Gold, 4);
        // A faint lit band behind where the icon sits, inside the stretchable middle.
        p.Glow(new Vector2(0, -70 * U), 80 * U, 60 * U, new Color(255, 255, 255, 22));
    }

    private static void CardMax(ArtPainter p)
    {
        // The top level: a warm gold inside under a rainbow edge with a gold rim within it.
        Face(p, CardW, CardH, 22, new Color(58, 40, 12, 232), Rainbow, 7);
        float w = CardW * U, h = CardH * U, i = 13 * U;
        p.Stroke(ShapePath.RoundRect(-w / 2 + i, -h / 2 + i, w - 2 * i, h - 2 * i, 22 * U - i), true, 3 * U, Gold);
        p.Glow(new Vector2(0, -70 * U), 90 * U, 70 * U, ArtColor.Alpha(Gold, 0.35f));
    }

    private static Color Rainbow(float t)
    {
        // Hue round the whole edge, bright and fully saturated.
        float h = t * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        (float r, float g, float b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return ArtColor.Mix(new Color((int)(r * 255), (int)(g * 255), (int)(b * 255), 255), new Color(255, 255, 255, 255), 0.25f);
    }

    private static void Reel(ArtPainter p)
    {
        // A metal window frame: the reel's cards spin behind its open middle, shaded at top and bottom as if
        // they turned round a drum.
        float w = ReelW * U, h = ReelH * U, r = 20 * U, rim = 14 * U;
        p.Rect(-w / 2 + rim, -h / 2 + rim, w - 2 * rim, 34 * U, new Color(0, 0, 0, 150), new Color(0, 0, 0, 0));
        p.Rect(-w / 2 + rim, h / 2 - rim - 34 * U, w - 2 * rim, 34 * U, new Color(0, 0, 0, 0), new Color(0, 0, 0, 150));
        var metal = ArtColor.Hex("#5A6178");
        p.Stroke(ShapePath.RoundRect(-w / 2 + rim / 2, -h / 2 + rim / 2, w - rim, h - rim, r - rim / 2), true, rim + 6 * U, ArtPainter.Ink);
        p.Stroke(ShapePath.RoundRect(-w / 2 + rim / 2, -h / 2 + rim / 2, w - rim, h - rim, r - rim / 2), true, rim - 2 * U, metal);
        p.Stroke(ShapePath.RoundRect(-w / 2 + 4 * U, -h / 2 + 4 * U, w - 8 * U, h - 8 * U, r - 4 * U), true, 2 * U, ArtColor.Lighten(metal, 0.4f));
        p.Stroke(ShapePath.RoundRect(-w / 2 + rim, -h / 2 + rim, w - 2 * rim, h - 2 * rim, r - rim), true, 2.5f * U, Gold);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            p.OCircle(new Vector2(sx * (w / 2 - 7 * U), sy * (h / 2 - 7 * U)), 3 * U, ArtColor.Lighten(metal, 0.5f), 1.5f * U);
    }

    private static void SlotFrame(ArtPainter p)
    {
        Face(p, SlotPx, SlotPx, SlotRadius, new Color(14, 16, 30, 170), _ => ArtColor.Hex("#8E96B0"), 3);
    }

    private static void CooldownMask(ArtPainter p)
    {
        // Fits inside the slot frame's edge, so a cooling slot darkens but keeps its frame.
        float s = SlotPx * U, i = 6 * U;
        p.RoundRect(-s / 2 + i, -s / 2 + i, s - 2 * i, s - 2 * i, SlotRadius * U - i, new Color(4, 6, 14, 165));
    }
}
