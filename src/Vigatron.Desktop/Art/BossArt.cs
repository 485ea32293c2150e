using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Registers the four bosses as rigs ("boss/GiantBoss1" ...), each with one skin per chapter
/// ("ch1".."ch5") and the motions "run", "hit", "attack", "skill1", "skill2" and "die".
/// </summary>
internal static class BossArt
{
    public const int Skins = ArtNames.ChapterThemes;

    private static readonly BossDesign[] Designs =
    {
        new KnightBossDesign(),
        new NecromancerBossDesign(),
        new KingBossDesign(),
        new ReaperBossDesign(),
    };

    public static IReadOnlyList<BossDesign> All => Designs;

    private static readonly (string Name, BossMotionKind Kind)[] Motions =
    {
        ("run", BossMotionKind.Run),
        ("hit", BossMotionKind.Hit),
        ("attack", BossMotionKind.Attack),
        ("skill1", BossMotionKind.Skill1),
        ("skill2", BossMotionKind.Skill2),
        ("die", BossMotionKind.Die),
    };

    public static void Register(List<SpriteRecipe> recipes, List<Rig> rigs)
    {
        foreach (var d in Designs)
        {
            string rigName = ArtNames.BossRig(d.Id);
            var rig = new Rig(rigName, d.BuildBones(), Skins) { FeetBelow = d.FeetBelow, SkinPrefix = "ch" };
            // How long each motion runs is the game's content: it decides when a boss's swing is over.
            foreach (var (name, kind) in Motions) rig.Add(new BossMotion(name, RigAnimationTable.Instance.Seconds(rigName, name), kind, d.Style, d.K));
            for (int b = 0; b < rig.Bones.Length; b++)
            {
                RigBone bone = rig.Bones[b];
                int looks = bone.PerLook ? Skins : 1;
                for (int look = 1; look <= looks; look++)
                {
                    int l = look;
                    if (bone.Paint is { } paint) recipes.Add(new SpriteRecipe(rig.PartName(b, look, false), p => paint(p, l)));
                    if (bone.PaintAlt is { } alt) recipes.Add(new SpriteRecipe(rig.PartName(b, look, true), p => alt(p, l)));
                }
            }
            rigs.Add(rig);
        }
    }
}
