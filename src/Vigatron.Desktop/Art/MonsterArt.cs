using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Registers the regular monsters: every class in every chapter palette, four walk frames
/// ("monster/N1/ch2/run1".."run4") and the hit pose ("monster/N1/ch2/hit"), each in its class's
/// fixed art box so a frame never jumps against the next.
/// </summary>
internal static class MonsterArt
{
    public const int RunFrames = ArtNames.MonsterRunFrames;

    private static readonly MonsterDesign[] Designs =
    {
        new ZombieDesign(false),
        new ImpDesign(),
        new ZombieDesign(true),
        new SkeletonDesign(),
        new GhoulDesign(),
        new BloaterDesign(),
        new RedHoodDesign(),
        new HoundDesign(),
    };

    public static IReadOnlyList<MonsterDesign> All => Designs;

    public static void Register(List<SpriteRecipe> recipes)
    {
        foreach (var d in Designs)
        {
            foreach (var theme in ChapterTheme.Chapters)
            {
                for (int f = 0; f < RunFrames; f++)
                {
                    int frame = f;
                    recipes.Add(new SpriteRecipe(ArtNames.MonsterRunFrame(d.Id, theme.Number, f + 1), p => d.Paint(p, theme, frame, false)) { Frame = d.Frame });
                }
                recipes.Add(new SpriteRecipe(ArtNames.MonsterHitFrame(d.Id, theme.Number), p => d.Paint(p, theme, 0, true)) { Frame = d.Frame });
            }
        }
    }
}
