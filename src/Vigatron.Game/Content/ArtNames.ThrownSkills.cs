namespace Vigatron.Game.Content;

// The thrown and orbiting skills' sprites: knives, axes, boomerangs and the blades that circle the hero, with
// the parts only their ultimate forms wear; and the gold flare of the ultimate Pistol missile.
public static partial class ArtNames
{
    /// <summary>The knife's ice spike, pointing along +x.</summary>
    public const string KnifeSpike = "skill/knife";

    /// <summary>One of the ultimate knife's two side spikes.</summary>
    public const string KnifeSideSpike = "skill/knife/side";

    /// <summary>The axe's head and haft, drawn upright; it spins as it flies.</summary>
    public const string AxeHead = "skill/axe";

    /// <summary>The ultimate axe's flame, behind the spinning head.</summary>
    public const string AxeFlame = "skill/axe/flame";

    /// <summary>The boomerang's bent blade; it spins as it flies.</summary>
    public const string BoomerangBlade = "skill/boomerang";

    /// <summary>The ultimate boomerang's ring of fire, in place of its trails.</summary>
    public const string BoomerangFire = "skill/boomerang/fire";

    /// <summary>The orbiting saw blade.</summary>
    public const string SpinningSaw = "skill/blade";

    /// <summary>The stars round the ultimate blade.</summary>
    public const string SpinningSawStars = "skill/blade/stars";

    /// <summary>The gold flare round the ultimate Pistol missile, drawn under it along +x.</summary>
    public const string PistolUltimateFlare = "shot/pistol/ultimate";

    static partial void AddThrownSkillSprites(List<string> names) => names.AddRange(new[]
    {
        KnifeSpike, KnifeSideSpike, AxeHead, AxeFlame, BoomerangBlade, BoomerangFire, SpinningSaw, SpinningSawStars,
        PistolUltimateFlare,
    });
}
