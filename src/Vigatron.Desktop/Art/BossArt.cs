namespace Vigatron.Desktop.Art;

/// <summary>
/// Registers the four bosses as rigs ("boss/GiantBoss1" ...), each with one skin per chapter
/// ("ch1".."ch5") and the motions "run", "hit", "attack", "skill1", "skill2" and "die".
/// </summary>
internal static class BossArt
{
    public const int Skins = 5;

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
            var rig = new Rig("boss/" + d.Id, d.BuildBones(), Skins) { FeetBelow = d.FeetBelow, SkinPrefix = "ch" };
            foreach (var (name, kind) in Motions) rig.Add(new BossMotion(name, kind, d.Style, d.K));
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
