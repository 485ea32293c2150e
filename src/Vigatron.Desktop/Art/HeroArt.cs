using System.Numerics;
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
        var rig = new Rig(name, design.BuildBones(), Looks);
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
            recipes.Add(new SpriteRecipe(ArtNames.HeroIdle(design.Id, look), p => PaintPose(p, rig, idle, 0f, l)));
        }
        recipes.Add(new SpriteRecipe(ArtNames.HeroDead(design.Id), p => PaintPose(p, rig, dies[0], HeroDieAnimation.CorpseTime, 1)));

        for (int b = 0; b < rig.Bones.Length; b++)
        {
            RigBone bone = rig.Bones[b];
            int looks = bone.PerLook ? Looks : 1;
            for (int look = 1; look <= looks; look++)
            {
                int l = look;
                if (bone.Paint is { } paint) recipes.Add(new SpriteRecipe(rig.PartName(b, look, false), p => paint(p, l)));
                if (bone.PaintAlt is { } alt) recipes.Add(new SpriteRecipe(rig.PartName(b, look, true), p => alt(p, l)));
            }
        }
        rigs.Add(rig);
    }

    private static void PaintPose(ArtPainter p, Rig rig, RigAnimation anim, float t, int look)
    {
        rig.Evaluate(anim, t, false);
        rig.ComputeWorld(Matrix3x2.Identity);
        rig.Paint(p, look);
    }
}
