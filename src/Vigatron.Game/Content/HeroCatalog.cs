using Vigatron.Game.Run;

namespace Vigatron.Game.Content;

/// <summary>What the run scene configures on each hero object: art names and base values.</summary>
public static class HeroCatalog
{
    /// <summary>One hero's configured content; <paramref name="level"/> is the in-run level every run starts at.</summary>
    public sealed record Entry(SHero hero, string artId, string displayName, int baseHP, float baseSpeed, float colliderRadius, int level = 1);

    /// <summary>In <see cref="SHero"/> order. Base HP and speed are the figures the stats screen shows.</summary>
    public static readonly IReadOnlyList<Entry> Heroes = new[]
    {
        new Entry(SHero.Wiz, "wiz", "Mr. Wiz", 120, 3.5f, 0.35f),
        new Entry(SHero.RC, "raccoon", "Raccoon", 125, 3f, 0.35f),
        new Entry(SHero.SpL, "spidey", "Spidey Lad", 105, 3.5f, 0.35f),
        new Entry(SHero.Capricorn, "capricorn", "Capricorn", 130, 3.75f, 0.35f),
        new Entry(SHero.Steel, "steel", "Steel Captain", 150, 4f, 0.38f),
    };

    /// <summary>Weapon looks per hero: standing sprites idle1..idle4, in worn-weapon order starting at 1.</summary>
    public const int WeaponLooks = ArtNames.HeroLooks;

    public static string IdleSprite(Entry e, int look) => ArtNames.HeroIdle(e.artId, look);
    public static string DeadSprite(Entry e) => ArtNames.HeroDead(e.artId);
    public static string Rig(Entry e) => ArtNames.HeroRig(e.artId);
}
