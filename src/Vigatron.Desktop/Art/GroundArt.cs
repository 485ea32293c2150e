/*
 * Turns a table of chapter floors into sprite recipes and into the data needed to scatter their
 * features. Register and Scatters walk the same table and build names through the same helper, so
 * the names they give out agree. A recipe holds a painter wrapped by Lit, which sets the hard
 * variant's colour filter around the call; the painters themselves know nothing of variants. Tile
 * painters work in the square from 0 to 4, feature painters around the origin. Painters that need
 * chance create their own seeded generator, so the order of draws is part of the picture.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The arena floors: one 4 x 4 unit tile per chapter (and its hard variant, and the events arena),
/// painted wrapped so it repeats without a seam, and for each chapter a set of features scattered
/// over it by <see cref="GroundScatter"/> ("ground/ch&lt;k&gt;[h]/feature&lt;n&gt;"). The tile holds only what
/// may repeat unseen (plate seams, tone, grass, ripples); what the eye would catch repeating on a grid
/// (islands, craters, vents, circuit traces, bubbles) is a feature, placed per cell by a hash of its
/// position. Floors stay darker and greyer than the units walking on them.
/// </summary>
internal static class GroundArt
{
    /// <summary>
    /// The side of the square in world units. The plate and slab loops below are written for 4, as
    /// two rows of 2-unit plates, so a new value means reworking them as well.
    /// </summary>
    public const float Tile = 4f;

    /// <summary>A chapter's floor: the repeating tile, its scattered features and how densely they fall.</summary>
    private sealed record Floor(Color Under, Action<ArtPainter> Tile, Action<ArtPainter>[] Features, float Cell, float Chance);

    /// <summary>
    /// Static fields initialise in textual order, so this table is built before the colour fields
    /// further down. That works because it stores the painters only as delegates, which read those
    /// colours when they run; an entry that used TechSeam directly would get a default colour. A
    /// feature's place in its array decides its number in the name.
    /// </summary>
    private static readonly Floor[] Chapters =
    {
        new(ArtColor.Hex("#1F504C"), TechPlains, new Action<ArtPainter>[] { Vent, StatusLight, Hatch, MossPatch, MossStrip, CableRun }, 3f, 0.55f),
        new(ArtColor.Hex("#A24C2C"), RedDust, new Action<ArtPainter>[] { BigCrater, MidCrater, CraterPair, RockPile, Boulder }, 2.8f, 0.6f),
        new(ArtColor.Hex("#513F86"), DreamFields, new Action<ArtPainter>[] { BubbleTrio, BigBubble, FlowerBed, BubblePair, SwirlPatch }, 2.4f, 0.6f),
        new(ArtColor.Hex("#2A93B8"), Archipelago, new Action<ArtPainter>[] { BigIsland, LongIsland, MidIsland, IsletPair, Shoal, Reef }, 3.1f, 0.72f),
        new(ArtColor.Hex("#2B3142"), MetalStar, new Action<ArtPainter>[] { TraceStep, TraceCorner, TraceLong, TraceFork, FloorVent }, 3f, 0.6f),
    };

    /// <summary>
    /// Adds two variants per chapter, each with one tile and all its features, then the events
    /// tile, which has neither a hard variant nor features: 2 x (5 tiles + 27 features) + 1 = 65
    /// recipes.
    /// </summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        for (int i = 0; i < Chapters.Length; i++)
        {
            foreach (bool hard in new[] { false, true })
            {
                string name = ArtNames.ChapterGround(i + 1, hard);
                recipes.Add(TileRecipe(name, Chapters[i].Under, Chapters[i].Tile, hard));
                for (int f = 0; f < Chapters[i].Features.Length; f++) recipes.Add(FeatureRecipe(FeatureName(name, f), Chapters[i].Features[f], hard));
            }
        }
        recipes.Add(TileRecipe(ArtNames.EventsGround, ArtColor.Hex("#7D5A16"), GoldArena, false));
    }

    /// <summary>The grounds that scatter features: their tile's name, the features' names, cell and chance.</summary>
    public static IEnumerable<(string Ground, string[] Features, float Cell, float Chance)> Scatters()
    {
        // Yields ten entries, normal before hard for each chapter, built afresh on each
        // enumeration. The events ground has no entry because it has no features.
        for (int i = 0; i < Chapters.Length; i++)
        {
            foreach (bool hard in new[] { false, true })
            {
                string name = ArtNames.ChapterGround(i + 1, hard);
                var names = new string[Chapters[i].Features.Length];
                for (int f = 0; f < names.Length; f++) names[f] = FeatureName(name, f);
                yield return (name, names, Chapters[i].Cell, Chapters[i].Chance);
            }
        }
    }

    /// <summary>
    /// Index 0 becomes "feature1". Register and Scatters both depend on this format, so a name
    /// built elsewhere by hand could miss its recipe.
    /// </summary>
    private static string FeatureName(string ground, int index) => $"{ground}/feature{index + 1}";

    /// <summary>
    /// A floor tile: its opaque colour laid once under the whole wrapped painting, since a fill in the
    /// painting itself would cover, in every wrapped copy, what the neighbouring copies carried across the edge.
    /// </summary>
    private static SpriteRecipe TileRecipe(string name, Color under, Action<ArtPainter> paint, bool hard) =>
        new(name, Lit(paint, hard))
        {
            Frame = (Vector2.Zero, new Vector2(Tile, Tile)),
            Tiling = true,
            Underlay = Lit(p => p.Rect(-1f, -1f, Tile + 2f, Tile + 2f, under), hard),
        };

    private static SpriteRecipe FeatureRecipe(string name, Action<ArtPainter> paint, bool hard) => new(name, Lit(paint, hard));

    /// <summary>
    /// Returns a painter that filters the colours while the inner one runs. The filter goes back to
    /// null rather than to its earlier value, so these wrappers should not be nested. The underlay
    /// passes through here too, which keeps the hard variant's base colour in step with its
    /// painting.
    /// </summary>
    private static Action<ArtPainter> Lit(Action<ArtPainter> paint, bool hard) => p =>
    {
        p.Filter = hard ? ArtColor.HardLight : null;
        paint(p);
        p.Filter = null;
    };

    /// <summary>
    /// Takes two numbers from the generator, x first. Shapes placed near an edge reach past it and
    /// rely on the wrapped painting to continue on the other side.
    /// </summary>
    private static Vector2 Anywhere(Random rng) => new(Rand(rng, 0, Tile), Rand(rng, 0, Tile));

    // ------------------------------------------------------------------ chapter 1: tech plains

    private static readonly Color TechSeam = ArtColor.Hex("#112F2E"), TechBevel = ArtColor.Hex("#2D6C63");
    /// <summary>
    /// Shared by the floor's own tufts and the moss features, so a scattered patch blends with the
    /// grass in the tile.
    /// </summary>
    private static readonly Color Moss = ArtColor.Hex("#3E7F52"), MossDark = ArtColor.Hex("#2C6244");

    private static void TechPlains(ArtPainter p)
    {
        // A generator with a fixed seed, created inside the painter, gives the same layout on each
        // run, so the hard variant differs only in colour. Adding or removing a draw shifts
        // everything placed after it.
        var rng = new Random(101);
        // Large soft tone patches first so the plates do not look printed.
        for (int i = 0; i < 7; i++)
            p.Glow(Anywhere(rng), Rand(rng, 0.6f, 1.2f), Rand(rng, 0.4f, 0.9f), i % 2 == 0 ? new Color(70, 160, 140, 28) : new Color(8, 40, 44, 40));
        // Plates, 2 x 2 units, every other row shifted by half a plate.
        for (int row = 0; row < 2; row++)
        {
            // Three columns are needed because of the shifted row: its plates start at -1, 1 and
            // 3, and two would leave x 3 to 4 bare. The first and third are 4 apart, so they are
            // the two halves of one plate across the seam.
            for (int col = 0; col < 3; col++)
            {
                float x = col * 2f - (row == 1 ? 1f : 0f), y = row * 2f;
                Plate(p, x, y, 2f, 2f, TechSeam, TechBevel);
            }
        }
        for (int i = 0; i < 8; i++) Tuft(p, Anywhere(rng), Moss, MossDark, rng);
    }

    private static void Vent(ArtPainter p)
    {
        // Built from the outside in: a dark frame, a darker hole inset by 0.05, five slats from x
        // -0.3 to 0.3, and a light strip along the lower edge.
        p.RoundRect(-0.45f, -0.24f, 0.9f, 0.48f, 0.08f, TechSeam);
        p.RoundRect(-0.4f, -0.19f, 0.8f, 0.38f, 0.06f, ArtColor.Hex("#0C2424"));
        for (int i = 0; i < 5; i++) p.Line(new(-0.3f + i * 0.15f, -0.13f), new(-0.3f + i * 0.15f, 0.13f), 0.05f, ArtColor.Hex("#214D49"));
        p.Rect(-0.45f, 0.2f, 0.9f, 0.03f, TechBevel);
    }

    private static void StatusLight(ArtPainter p)
    {
        p.Circle(Vector2.Zero, 0.14f, TechSeam);
        // The glow reaches 0.2, beyond the socket's 0.14, so some light falls on the floor around
        // it. The second socket at x 0.42 gets no glow and reads as a lamp that is off.
        p.Glow(Vector2.Zero, 0.2f, 0.2f, new Color(120, 255, 230, 90));
        p.Circle(Vector2.Zero, 0.05f, ArtColor.Hex("#A8F0E0"));
        p.Circle(new Vector2(0.42f, 0.08f), 0.09f, TechSeam);
        p.Circle(new Vector2(0.42f, 0.08f), 0.05f, TechBevel);
    }

    private static void Hatch(ArtPainter p)
    {
        p.Circle(Vector2.Zero, 0.42f, TechSeam);
        p.Circle(Vector2.Zero, 0.36f, ArtColor.Hex("#24584F"));
        p.Ring(Vector2.Zero, 0.24f, 0.28f, TechSeam);
        for (int k = 0; k < 6; k++)
        {
            // A radius of 0.32 centres the bolts between the ring's outer edge at 0.28 and the
            // lid's edge at 0.36; at size 0.03 they touch neither.
            var d = MonsterParts.Dir(k * 60f) * 0.32f;
            p.Circle(d, 0.03f, TechBevel);
        }
        p.Line(new(-0.12f, 0), new(0.12f, 0), 0.06f, TechBevel);
    }

    private static void MossPatch(ArtPainter p) => MossBlobs(p, new Random(111), 0.5f, 0.3f, 5);

    private static void MossStrip(ArtPainter p) => MossBlobs(p, new Random(112), 0.9f, 0.14f, 7);

    /// <summary>
    /// Scatters n dark blobs, each with a smaller lighter one offset up and left, then n + 2 tufts
    /// on top. The limits w and h bound the centres only, so the moss itself spreads somewhat
    /// further. The caller's generator also feeds the blob outlines, so changing n changes the
    /// tufts as well.
    /// </summary>
    private static void MossBlobs(ArtPainter p, Random rng, float w, float h, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var c = new Vector2(Rand(rng, -w, w), Rand(rng, -h, h));
            p.Fill(ShapePath.Blob(c, Rand(rng, 0.16f, 0.3f), Rand(rng, 0.09f, 0.17f), rng, 0.3f, 7), ArtColor.Alpha(MossDark, 0.85f));
            p.Fill(ShapePath.Blob(c + new Vector2(-0.03f, -0.03f), Rand(rng, 0.09f, 0.2f), Rand(rng, 0.06f, 0.11f), rng, 0.3f, 7), ArtColor.Alpha(Moss, 0.85f));
        }
        for (int i = 0; i < n + 2; i++) Tuft(p, new Vector2(Rand(rng, -w, w), Rand(rng, -h, h)), Moss, MossDark, rng);
    }

    private static void CableRun(ArtPainter p)
    {
        var pts = new[] { new Vector2(-1f, 0.1f), new Vector2(-0.4f, -0.05f), new Vector2(0.2f, 0.12f), new Vector2(1f, -0.02f) };
        // The same points are stroked twice, dark at 0.09 and then lighter at 0.05, which leaves a
        // 0.02 outline on both sides.
        p.Stroke(pts, false, 0.09f, TechSeam);
        p.Stroke(pts, false, 0.05f, ArtColor.Hex("#2F5F6E"));
        // The plugs go on last to cover the cable's cut ends; the indices assume exactly four
        // points.
        foreach (var c in new[] { pts[0], pts[3] })
        {
            p.RoundRect(c.X - 0.08f, c.Y - 0.08f, 0.16f, 0.16f, 0.03f, TechSeam);
            p.Circle(c, 0.03f, ArtColor.Hex("#7FE8D0"));
        }
    }

    /// <summary>
    /// Draws only the lines and rivets of a plate and leaves its face unpainted, so tones laid down
    /// earlier show through. Callers must therefore paint those first.
    /// </summary>
    private static void Plate(ArtPainter p, float x, float y, float w, float h, Color seam, Color bevel)
    {
        float s = 0.05f;
        // The seam runs along the top and left only. The right and bottom edges come from the
        // neighbouring plates, or from the wrapped copy at the tile's border; drawing all four
        // would double each joint.
        p.Rect(x, y, w, s, seam);
        p.Rect(x, y, s, h, seam);
        p.Rect(x + s, y + s, w - s, 0.03f, bevel);
        p.Rect(x + s, y + s, 0.03f, h - s, bevel);
        // For a 2 x 2 plate the rivets sit at 0.2 and 1.83 on both axes; the inset is larger on
        // the sides where the seam takes up 0.05.
        foreach (var c in new[] { new Vector2(x + 0.2f, y + 0.2f), new Vector2(x + w - 0.17f, y + 0.2f), new Vector2(x + 0.2f, y + h - 0.17f), new Vector2(x + w - 0.17f, y + h - 0.17f) })
        {
            p.Circle(c, 0.055f, seam);
            p.Circle(c + new Vector2(-0.012f, -0.012f), 0.03f, bevel);
        }
    }

    /// <summary>
    /// Three blades growing up from their base point, the middle one light and tallest: at h 0.1 it
    /// rises 0.12 and the outer two 0.09. Each call takes four numbers from the caller's generator,
    /// one for the height and one for each blade's lean.
    /// </summary>
    private static void Tuft(ArtPainter p, Vector2 at, Color light, Color dark, Random rng)
    {
        float h = Rand(rng, 0.08f, 0.14f);
        for (int k = -1; k <= 1; k++)
        {
            Vector2 top = at + new Vector2(k * 0.045f + Rand(rng, -0.01f, 0.01f), -h * (k == 0 ? 1.2f : 0.9f));
            Vector2[] blade = { at + new Vector2(k * 0.02f, 0), top };
            p.Taper(blade, 0.045f, 0.012f, k == 0 ? light : dark);
        }
    }

    // ------------------------------------------------------------------ chapter 2: red dust

    private static void RedDust(ArtPainter p)
    {
        var rng = new Random(202);
        // Soft tone patches: hard-edged ones would show the tile's period to the eye.
        for (int i = 0; i < 10; i++)
        {
            Color tone = i % 2 == 0 ? new Color(190, 100, 60, 60) : new Color(120, 45, 25, 60);
            p.Glow(Anywhere(rng), Rand(rng, 0.6f, 1.1f), Rand(rng, 0.4f, 0.7f), tone);
        }
        // Wind streaks in the dust.
        for (int i = 0; i < 9; i++)
        {
            // Streaks run rightwards and almost level, so they share one wind direction. One that
            // starts at x 3.8 can end at 4.7, where the wrap carries it over.
            var a = Anywhere(rng);
            var b = a + new Vector2(Rand(rng, 0.4f, 0.9f), Rand(rng, -0.08f, 0.08f));
            p.Line(a, b, 0.035f, new Color(220, 130, 85, 55));
        }
        for (int i = 0; i < 40; i++)
            p.Circle(Anywhere(rng), Rand(rng, 0.015f, 0.035f), i % 2 == 0 ? ArtColor.Hex("#77311D") : ArtColor.Hex("#C4764E"));
    }

    private static void BigCrater(ArtPainter p) => Crater(p, Vector2.Zero, 0.7f);

    private static void MidCrater(ArtPainter p)
    {
        Crater(p, Vector2.Zero, 0.42f);
        Rock(p, new Vector2(0.5f, 0.22f), 0.1f, new Random(211));
    }

    private static void CraterPair(ArtPainter p)
    {
        Crater(p, new Vector2(-0.3f, -0.1f), 0.3f);
        Crater(p, new Vector2(0.32f, 0.16f), 0.2f);
    }

    /// <summary>
    /// One generator serves all three rocks, so their outlines differ. They are drawn from the
    /// highest to the lowest, so the lower ones overlap those behind.
    /// </summary>
    private static void RockPile(ArtPainter p)
    {
        var rng = new Random(212);
        Rock(p, new Vector2(-0.15f, 0f), 0.2f, rng);
        Rock(p, new Vector2(0.18f, 0.06f), 0.13f, rng);
        Rock(p, new Vector2(0.02f, 0.16f), 0.09f, rng);
    }

    private static void Boulder(ArtPainter p)
    {
        var rng = new Random(213);
        Rock(p, Vector2.Zero, 0.3f, rng);
        Rock(p, new Vector2(0.38f, 0.14f), 0.08f, rng);
    }

    private static void Crater(ArtPainter p, Vector2 c, float r)
    {
        // Flattens the circle to 0.62 of its height, as if seen at a slant: r 0.7 gives 0.434.
        float ry = r * 0.62f;
        p.Ellipse(c + new Vector2(0.02f, 0.03f), r * 1.12f, ry * 1.15f, ArtColor.Hex("#BE6E44"));
        p.Ellipse(c, r, ry, ArtColor.Hex("#732B1A"));
        // The floor of the bowl is smaller and shifted right and down. It spans -0.72r to 0.96r,
        // so the dark wall shows as a wide crescent on the left and only a sliver on the right;
        // the glow below lights that same far side.
        p.Ellipse(c + new Vector2(r * 0.12f, ry * 0.16f), r * 0.84f, ry * 0.78f, ArtColor.Hex("#88351E"));
        p.Glow(c + new Vector2(r * 0.3f, ry * 0.35f), r * 0.5f, ry * 0.4f, new Color(200, 100, 65, 100));
    }

    /// <summary>
    /// One blob serves as outline, body and highlight, so the three always match. The shadow goes
    /// first because the rock has to cover its upper part.
    /// </summary>
    private static void Rock(ArtPainter p, Vector2 c, float r, Random rng)
    {
        var blob = ShapePath.Blob(c, r, r * 0.75f, rng, 0.25f, 6);
        p.Ellipse(c + new Vector2(0.03f, r * 0.55f), r * 1.05f, r * 0.35f, new Color(60, 20, 10, 90));
        p.Stroke(blob, true, 0.035f, ArtColor.Hex("#5E2416"));
        p.Fill(blob, ArtColor.Hex("#843720"));
        // Shrinking towards a pivot 0.25r up and left also shifts the highlight that way, by about
        // 0.11r across and 0.125r up, which puts the light at the upper left.
        p.Fill(ShapePath.ScaleAbout(blob, c + new Vector2(-r * 0.25f, -r * 0.25f), 0.55f, 0.5f), ArtColor.Hex("#A95230"));
    }

    // ------------------------------------------------------------------ chapter 3: dream fields

    private static void DreamFields(ArtPainter p)
    {
        var rng = new Random(303);
        for (int i = 0; i < 9; i++)
            p.Glow(Anywhere(rng), Rand(rng, 0.6f, 1.1f), Rand(rng, 0.4f, 0.8f), i % 2 == 0 ? new Color(130, 100, 200, 45) : new Color(40, 24, 90, 55));
        for (int i = 0; i < 4; i++) Swirl(p, Anywhere(rng), Rand(rng, 0.18f, 0.32f), i);
        for (int i = 0; i < 14; i++) Tuft(p, Anywhere(rng), ArtColor.Hex("#8D70C8"), ArtColor.Hex("#6B52A8"), rng);
        // Dim pollen: small and low, so nothing on the floor glints like a gem.
        for (int i = 0; i < 16; i++) p.Circle(Anywhere(rng), Rand(rng, 0.012f, 0.022f), new Color(200, 180, 240, 70));
    }

    /// <summary>
    /// Traces 21 points of a flattened spiral. The angle covers 0.8 of a full turn while the radius
    /// falls from r to 0.4r, and the line thins on its way inwards. The turn argument is a starting
    /// angle in radians, not a count of turns.
    /// </summary>
    private static void Swirl(ArtPainter p, Vector2 c, float r, int turn)
    {
        var sw = new ShapePath();
        for (int k = 0; k <= 20; k++)
        {
            float t = k / 20f, a = t * MathF.PI * 1.6f + turn;
            sw.LineTo(c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f) * r * (1 - t * 0.6f));
        }
        Vector2[] pts = sw;
        p.Taper(pts, 0.05f, 0.015f, new Color(160, 135, 230, 120));
    }

    /// <summary>A bubble resting on the field, with its soft shadow: a ring and a gloss, never a solid bright dot.</summary>
    private static void Bubble(ArtPainter p, Vector2 c, float r)
    {
        // The shadow's top edge lies at 1.3r - 0.25r = 1.05r, just under the bubble's lower edge
        // at r, so the two stay apart at any size.
        p.Ellipse(c + new Vector2(0.05f, r * 1.3f), r * 0.8f, r * 0.25f, new Color(24, 10, 60, 70));
        p.Circle(c, r, new Color(190, 170, 240, 45));
        p.Ring(c, r * 0.86f, r, new Color(215, 205, 250, 140));
        p.Glow(c + new Vector2(-r * 0.38f, -r * 0.38f), r * 0.3f, r * 0.22f, new Color(255, 255, 255, 170), -40);
    }

    private static void BubbleTrio(ArtPainter p)
    {
        Bubble(p, new Vector2(-0.2f, 0f), 0.2f);
        Bubble(p, new Vector2(0.18f, -0.1f), 0.13f);
        Bubble(p, new Vector2(0.12f, 0.2f), 0.09f);
    }

    private static void BigBubble(ArtPainter p) => Bubble(p, Vector2.Zero, 0.3f);

    private static void BubblePair(ArtPainter p)
    {
        Bubble(p, new Vector2(-0.15f, 0.05f), 0.15f);
        Bubble(p, new Vector2(0.2f, -0.05f), 0.11f);
    }

    /// <summary>A bed of dream flowers in the field's own muted rose and lilac, darker than any pickup.</summary>
    private static void FlowerBed(ArtPainter p)
    {
        var rng = new Random(313);
        for (int i = 0; i < 5; i++)
        {
            var c = new Vector2(Rand(rng, -0.4f, 0.4f), Rand(rng, -0.2f, 0.2f));
            Color petal = i % 2 == 0 ? ArtColor.Hex("#A774C4") : ArtColor.Hex("#8E7AD0");
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                // Petal centres lie 72 degrees apart at 0.045, about 0.053 from each other. With a
                // radius of 0.035 they overlap into one flower.
                p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.045f, 0.035f, petal);
            }
            // The petals leave a gap of radius 0.01 at the centre, which this dot covers; it must
            // come after them.
            p.Circle(c, 0.026f, ArtColor.Hex("#C9A9D8"));
        }
        for (int i = 0; i < 6; i++) Tuft(p, new Vector2(Rand(rng, -0.45f, 0.45f), Rand(rng, -0.2f, 0.25f)), ArtColor.Hex("#8D70C8"), ArtColor.Hex("#6B52A8"), rng);
    }

    private static void SwirlPatch(ArtPainter p)
    {
        // The starting angles 1 and 4 are 3 radians apart, almost half a turn, so the two swirls
        // do not look like copies.
        Swirl(p, new Vector2(-0.25f, 0f), 0.3f, 1);
        Swirl(p, new Vector2(0.3f, 0.1f), 0.22f, 4);
    }

    // ------------------------------------------------------------------ chapter 4: archipelago

    private static void Archipelago(ArtPainter p)
    {
        // Seeded like the other tiles. The deep patches come before the ripples, so the light
        // lines stay on top of them.
        var rng = new Random(404);
        Color deep = ArtColor.Hex("#1F76A6");
        for (int i = 0; i < 8; i++) p.Glow(Anywhere(rng), Rand(rng, 0.5f, 1.0f), Rand(rng, 0.4f, 0.8f), ArtColor.Alpha(deep, 0.5f));
        // Ripples: short wavy light lines.
        for (int i = 0; i < 16; i++) Ripple(p, Anywhere(rng));
    }

    private static void Ripple(ArtPainter p, Vector2 a)
    {
        var wave = new ShapePath();
        for (int k = 0; k <= 8; k++) wave.LineTo(a + new Vector2(k * 0.05f, MathF.Sin(k * 0.9f) * 0.025f));
        Vector2[] pts = wave;
        p.Stroke(pts, false, 0.028f, new Color(180, 240, 255, 100));
    }

    private static void BigIsland(ArtPainter p) => Island(p, Vector2.Zero, 1.0f, 0.62f, new Random(411));

    private static void LongIsland(ArtPainter p) => Island(p, Vector2.Zero, 1.15f, 0.36f, new Random(412));

    private static void MidIsland(ArtPainter p) => Island(p, Vector2.Zero, 0.62f, 0.42f, new Random(413));

    private static void IsletPair(ArtPainter p)
    {
        // Both islets take from one generator in turn, so the second gets its own outline; two
        // generators with the same seed would repeat the shape.
        var rng = new Random(414);
        Island(p, new Vector2(-0.3f, -0.08f), 0.36f, 0.24f, rng);
        Island(p, new Vector2(0.4f, 0.18f), 0.24f, 0.16f, rng);
    }

    /// <summary>A sandbank just under the water: a lighter patch with a ring of foam, no dry sand.</summary>
    private static void Shoal(ArtPainter p)
    {
        var rng = new Random(415);
        var bank = ShapePath.Blob(Vector2.Zero, 0.55f, 0.3f, rng, 0.2f, 9);
        p.Fill(ShapePath.ScaleAbout(bank, Vector2.Zero, 1.15f, 1.2f), new Color(110, 205, 215, 110));
        p.Fill(bank, new Color(150, 215, 200, 150));
        // At 1.05 the foam falls between the bank's edge and the lighter patch's edge at 1.15, so
        // it marks the border of the two.
        p.Stroke(ShapePath.ScaleAbout(bank, Vector2.Zero, 1.05f, 1.08f), true, 0.03f, new Color(255, 255, 255, 120));
    }

    /// <summary>A few coral heads breaking the surface.</summary>
    private static void Reef(ArtPainter p)
    {
        var rng = new Random(416);
        for (int i = 0; i < 4; i++)
        {
            var c = new Vector2(Rand(rng, -0.35f, 0.35f), Rand(rng, -0.15f, 0.15f));
            float r = Rand(rng, 0.07f, 0.13f);
            var head = ShapePath.Blob(c, r, r * 0.7f, rng, 0.3f, 7);
            // Each head is finished before the next begins, so the pale water around a later one
            // can tint an earlier one that lies close by.
            p.Fill(ShapePath.ScaleAbout(head, c, 1.5f, 1.6f), new Color(120, 220, 230, 120));
            p.Fill(head, ArtColor.Hex("#C86A62"));
            p.Fill(ShapePath.ScaleAbout(head, c + new Vector2(-r * 0.3f, -r * 0.3f), 0.5f, 0.5f), ArtColor.Hex("#E89A86"));
        }
    }

    /// <summary>
    /// Layers copies of one shore outline, widest first: shallows at about 1.2, foam just outside
    /// the shore, wet sand at full size, dry sand at about 0.9. The order matters, because each
    /// layer leaves only the rim of the one below visible. The dry sand's slight shift up and left
    /// widens the wet rim at the lower right.
    /// </summary>
    private static void Island(ArtPainter p, Vector2 c, float rx, float ry, Random rng)
    {
        var shore = ShapePath.Blob(c, rx, ry, rng, 0.2f, 9);
        p.Fill(ShapePath.ScaleAbout(shore, c, 1.16f, 1.2f), new Color(120, 220, 230, 150)); // shallows
        p.Stroke(ShapePath.ScaleAbout(shore, c, 1.06f, 1.08f), true, 0.045f, new Color(255, 255, 255, 190)); // foam
        p.Fill(shore, ArtColor.Hex("#C2A466")); // wet sand
        p.Fill(ShapePath.ScaleAbout(shore, c + new Vector2(-rx * 0.05f, -ry * 0.08f), 0.9f, 0.86f), ArtColor.Hex("#DFC487"));
        p.Glow(c + new Vector2(-rx * 0.3f, -ry * 0.3f), rx * 0.45f, ry * 0.35f, new Color(255, 245, 200, 90));
        // The amount of detail follows the width, cut to a whole number: rx 1.0 gives 10 pieces,
        // 1.15 gives 11 and 0.24 gives 2.
        int n = (int)(rx * 10);
        for (int i = 0; i < n; i++)
        {
            // A distance up to 0.7 of the radii keeps the pieces well up on the dry sand. It is
            // drawn evenly along the radius, so they gather towards the middle.
            float a = Rand(rng, 0, MathF.Tau), d = Rand(rng, 0f, 0.7f);
            var q = c + new Vector2(MathF.Cos(a) * rx * d, MathF.Sin(a) * ry * d);
            // The first piece and then each fourth is a shell, so ten pieces hold three (0, 4, 8)
            // and even the smallest islet gets one.
            if (i % 4 == 0)
            {
                // A shell.
                p.Ellipse(q, 0.045f, 0.035f, ArtColor.Hex("#E8A494"));
                p.Line(q + new Vector2(0, -0.03f), q + new Vector2(0, 0.03f), 0.01f, ArtColor.Hex("#C9786A"));
            }
            else
            {
                p.Circle(q, Rand(rng, 0.015f, 0.03f), ArtColor.Hex("#AE8B50"));
            }
        }
    }

    // ------------------------------------------------------------------ chapter 5: metal star

    private static readonly Color MetalSeam = ArtColor.Hex("#141824"), MetalBevel = ArtColor.Hex("#414A61");
    private static readonly Color NeonCyan = ArtColor.Hex("#2CE6FF"), NeonMagenta = ArtColor.Hex("#FF46D2");

    private static void MetalStar(ArtPainter p)
    {
        var rng = new Random(505);
        // Alternate plate tones in a 2 x 2 checker of plates.
        p.Rect(2, 0, 2, 2, ArtColor.Hex("#303749"));
        // Only two of the four plates get this tone; the others keep the underlay's colour. The
        // fills must come before Plate, whose seams and rivets they would otherwise cover.
        p.Rect(0, 2, 2, 2, ArtColor.Hex("#303749"));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
                Plate(p, col * 2f, row * 2f, 2f, 2f, MetalSeam, MetalBevel);
        // Diagonal tread marks on one plate.
        for (int i = 0; i < 6; i++) p.Line(new(2.3f + i * 0.22f, 0.3f), new(2.5f + i * 0.22f, 0.55f), 0.06f, ArtColor.Hex("#394157"));
        // Drawn last, so the dark patches dull the seams, rivets and tread marks as well as the
        // plates.
        for (int i = 0; i < 10; i++) p.Glow(Anywhere(rng), Rand(rng, 0.3f, 0.7f), Rand(rng, 0.2f, 0.5f), new Color(0, 0, 10, 50));
    }

    private static void TraceStep(ArtPainter p) =>
        Trace(p, new[] { new Vector2(-1.1f, 0.3f), new Vector2(-0.2f, 0.3f), new Vector2(0.3f, -0.2f), new Vector2(1.1f, -0.2f) }, NeonCyan);

    private static void TraceCorner(ArtPainter p) =>
        Trace(p, new[] { new Vector2(-0.5f, -0.6f), new Vector2(-0.5f, 0.2f), new Vector2(-0.1f, 0.6f), new Vector2(0.6f, 0.6f) }, NeonMagenta);

    private static void TraceLong(ArtPainter p) =>
        Trace(p, new[] { new Vector2(-1.2f, 0f), new Vector2(1.2f, 0f) }, NeonCyan);

    private static void TraceFork(ArtPainter p)
    {
        Trace(p, new[] { new Vector2(-0.9f, 0.4f), new Vector2(-0.3f, 0.4f), new Vector2(0.2f, -0.1f), new Vector2(0.9f, -0.1f) }, NeonMagenta);
        // The branch starts on the first trace's bend at (-0.3, 0.4), so the lines join there and
        // the branch's end node marks the junction. Move both points together.
        Trace(p, new[] { new Vector2(-0.3f, 0.4f), new Vector2(0.3f, 0.4f), new Vector2(0.5f, 0.6f) }, NeonMagenta);
    }

    private static void FloorVent(ArtPainter p)
    {
        p.RoundRect(-0.4f, -0.3f, 0.8f, 0.6f, 0.06f, MetalSeam);
        // The slats start at y -0.22 and step by 0.13; the last ends at 0.23, inside the housing's
        // edge at 0.3.
        for (int i = 0; i < 4; i++) p.Rect(-0.32f, -0.22f + i * 0.13f, 0.64f, 0.06f, ArtColor.Hex("#232837"));
        p.Glow(Vector2.Zero, 0.3f, 0.2f, ArtColor.Alpha(NeonCyan, 0.12f));
    }

    /// <summary>A neon circuit trace with a node at each end.</summary>
    private static void Trace(ArtPainter p, Vector2[] pts, Color c)
    {
        // Four strokes along the same points, from wide and faint to thin and bright, build the
        // neon look: two halos, the coloured line and a pale core. A wider stroke drawn later
        // would veil the finer ones.
        p.Stroke(pts, false, 0.22f, ArtColor.Alpha(c, 0.1f));
        p.Stroke(pts, false, 0.11f, ArtColor.Alpha(c, 0.24f));
        p.Stroke(pts, false, 0.045f, c);
        p.Stroke(pts, false, 0.018f, ArtColor.Lighten(c, 0.7f));
        // The nodes cover the open stroke ends. Reading the first and last point means the array
        // must not be empty.
        foreach (var node in new[] { pts[0], pts[^1] })
        {
            p.Circle(node, 0.09f, MetalSeam);
            p.Circle(node, 0.05f, new Color(240, 250, 255, 255));
        }
    }

    // ------------------------------------------------------------------ events: gold arena

    private static void GoldArena(ArtPainter p)
    {
        var rng = new Random(606);
        Color stone = ArtColor.Hex("#C99A34"), joint = ArtColor.Hex("#7D5A16"), lit = ArtColor.Hex("#F1CB62"), shade = ArtColor.Hex("#A97C22");
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                float x = col * 2f, y = row * 2f, g = 0.05f;
                // Slabs of 1.9 in a 2-unit grid leave gaps of 0.1, through which the underlay
                // shows as the joint.
                p.RoundRect(x + g, y + g, 2 - 2 * g, 2 - 2 * g, 0.08f, shade);
                // Same corner but 0.05 smaller, so the shade stays visible along the right and
                // bottom. With the lit strips at the top and left, the slab looks raised.
                p.RoundRect(x + g, y + g, 2 - 2 * g - 0.05f, 2 - 2 * g - 0.05f, 0.08f, stone);
                p.Rect(x + g + 0.06f, y + g + 0.04f, 2 - 2 * g - 0.2f, 0.04f, lit);
                p.Rect(x + g + 0.04f, y + g + 0.06f, 0.04f, 2 - 2 * g - 0.2f, lit);
                // Worn spots.
                for (int k = 0; k < 3; k++)
                    p.Glow(new Vector2(x + Rand(rng, 0.4f, 1.6f), y + Rand(rng, 0.4f, 1.6f)), Rand(rng, 0.2f, 0.4f), Rand(rng, 0.15f, 0.3f), new Color(120, 80, 10, 50));
            }
        }
        // Inlaid diamonds where four stones meet, and a sun disc in the middle of each stone.
        foreach (var c in new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(2, 0) })
        {
            var dia = new[] { c + new Vector2(0, -0.32f), c + new Vector2(0.32f, 0), c + new Vector2(0, 0.32f), c + new Vector2(-0.32f, 0) };
            // The stroke is centred on the outline, so the fill that follows hides its inner half.
            // The diamonds at x 0 or y 0 lie partly outside the tile and are completed by the
            // wrap, which is why none is listed at 4.
            p.Stroke(dia, true, 0.05f, joint);
            p.Fill(dia, ArtColor.Hex("#E3B23C"));
            var inner = new[] { c + new Vector2(0, -0.16f), c + new Vector2(0.16f, 0), c + new Vector2(0, 0.16f), c + new Vector2(-0.16f, 0) };
            p.Fill(inner, ArtColor.Hex("#B8323A"));
        }
        foreach (var c in new[] { new Vector2(1, 1), new Vector2(3, 3), new Vector2(1, 3), new Vector2(3, 1) })
        {
            p.Ring(c, 0.3f, 0.36f, shade);
            p.Ring(c, 0.16f, 0.2f, shade);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8;
                // The rays run from 0.2 to 0.3, exactly from the inner ring's outer edge to the
                // outer ring's inner edge, at 45 degree steps.
                p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f, 0.035f, shade);
            }
        }
        for (int i = 0; i < 30; i++)
            p.Circle(new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile)), Rand(rng, 0.012f, 0.028f), i % 2 == 0 ? lit : shade);
    }

    /// <summary>
    /// Scales one draw to the range from a up to b. It uses up a number even if a equals b, so each
    /// call counts in a painter's fixed sequence.
    /// </summary>
    private static float Rand(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);
}
