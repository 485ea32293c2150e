using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Registers the five heroes: their rigs (parts painted once per look, motions from the shared
/// run, idle and fall) and the standing and fallen sprites, which are the same rig posed and
/// painted as vectors so they match the running figure exactly.
/// </summary>
internal static class HeroArt
{
    public const int Looks = ArtNames.HeroLooks;

    private static readonly HeroDesign[] Designs =
    {
        new WizDesign(),
        new RaccoonDesign(),
        new SpideyDesign(),
        new CapricornDesign(),
        new SteelDesign(),
    };

    public static void Register(List<SpriteRecipe> recipes, List<Rig> rigs)
    {
        foreach (var design in Designs) RegisterHero(design, recipes, rigs);
    }

    private static void RegisterHero(HeroDesign design, List<SpriteRecipe> recipes, List<Rig> rigs)
    {
        string name = ArtNames.HeroRig(design.Id);
        // How long each motion runs is the game's content: it decides when the fallen hero settles.
        var lengths = RigAnimationTable.Instance;
        var rig = new Rig(name, design.BuildBones(), Looks) { Rimmed = true };
        var idles = new RigAnimation[Looks];
        var dies = new RigAnimation[Looks];
        for (int look = 1; look <= Looks; look++)
        {
            string suffix = RigAnimationTable.HeroLookSuffix(look);
            idles[look - 1] = new HeroIdleAnimation("idle" + suffix, lengths.Seconds(name, "idle" + suffix), design.Style, look);
            dies[look - 1] = new HeroDieAnimation("die" + suffix, lengths.Seconds(name, "die" + suffix), design.Style, look);
        }
        for (int look = 1; look <= Looks; look++)
        {
            string run = "run" + RigAnimationTable.HeroLookSuffix(look);
            rig.Add(new HeroRunAnimation(run, lengths.Seconds(name, run), design.Style, look));
        }
        foreach (var d in dies) rig.Add(d);
        foreach (var i in idles) rig.Add(i);

        for (int look = 1; look <= Looks; look++)
        {
            var idle = idles[look - 1];
            int l = look;
            recipes.Add(new SpriteRecipe(ArtNames.HeroIdle(design.Id, look), p => PaintPose(p, rig, idle, 0f, l, design.Rim)));
        }
        recipes.Add(new SpriteRecipe(ArtNames.HeroDead(design.Id), p => PaintPose(p, rig, dies[0], HeroDieAnimation.CorpseTime, 1, design.Rim)));
        recipes.Add(new SpriteRecipe(ArtNames.HeroRing(design.Id), p => Ring(p, design.Rim)));

        for (int b = 0; b < rig.Bones.Length; b++)
        {
            RigBone bone = rig.Bones[b];
            int looks = bone.PerLook ? Looks : 1;
            for (int look = 1; look <= looks; look++)
            {
                int l = look;
                if (bone.Paint is { } paint)
                {
                    recipes.Add(new SpriteRecipe(rig.PartName(b, look, false), p => paint(p, l)));
                    recipes.Add(new SpriteRecipe(Rig.RimName(rig.PartName(b, look, false)), p => PaintRim(p, design.Rim, q => paint(q, l))));
                }
                if (bone.PaintAlt is { } alt)
                {
                    recipes.Add(new SpriteRecipe(rig.PartName(b, look, true), p => alt(p, l)));
                    recipes.Add(new SpriteRecipe(Rig.RimName(rig.PartName(b, look, true)), p => PaintRim(p, design.Rim, q => alt(q, l))));
                }
            }
        }
        rigs.Add(rig);
    }

    private static void PaintPose(ArtPainter p, Rig rig, RigAnimation anim, float t, int look, Color rim)
    {
        rig.Evaluate(anim, t, false);
        rig.ComputeWorld(Matrix3x2.Identity);
        PaintRim(p, rim, q => rig.Paint(q, look));
        rig.Paint(p, look);
    }

    /// <summary>How much wider than the dark outline the rim's silhouette is painted.</summary>
    private const float RimOutline = 2.2f;

    /// <summary>
    /// The figure's silhouette in the hero's colour, a little wider than its dark outline: drawn under the
    /// figure it leaves a light rim around the outline that no monster's palette shares.
    /// </summary>
    private static void PaintRim(ArtPainter p, Color rim, Action<ArtPainter> paint)
    {
        var savedFilter = p.Filter;
        float savedFactor = p.OutlineFactor;
        p.Filter = c => new Color(rim.R, rim.G, rim.B, c.A);
        p.OutlineFactor = savedFactor * RimOutline;
        paint(p);
        p.Filter = savedFilter;
        p.OutlineFactor = savedFactor;
    }

    /// <summary>
    /// The ring at the hero's feet: the hero's colour between two dark edges, so it reads on light and dark
    /// floors alike, over a faint wash of the same colour.
    /// </summary>
    private static void Ring(ArtPainter p, Color rim)
    {
        p.Push();
        p.Scale(1f, 0.4f);
        p.Circle(Vector2.Zero, 0.5f, ArtColor.Alpha(rim, 0.16f));
        p.Ring(Vector2.Zero, 0.47f, 0.62f, ArtColor.Alpha(ArtPainter.Ink, 0.6f));
        p.Ring(Vector2.Zero, 0.5f, 0.585f, rim);
        p.Pop();
    }
}
