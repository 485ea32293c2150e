using Vigatron.Game.Run;

namespace Vigatron.Game.Enemies;

/// <summary>
/// One hit on a monster, handed to <see cref="Monster.Damaged(in Hit)"/>: the damage, the effects it carries,
/// how long a rooting hit roots, the hero that dealt it and what it came from. A value, built where the weapon
/// strikes, so a hit never allocates:
/// <code>Hit.Of(damage, HitSource.IceDart, SHero.Capricorn).With(HitEffects.Slow).Rooting(RootedSeconds, isRootingAppliable)</code>
/// </summary>
/// <param name="damage">What the hit takes off the monster's HP.</param>
/// <param name="effects">What the hit does besides.</param>
/// <param name="rootSeconds">Seconds a <see cref="HitEffects.Rooting"/> hit roots for.</param>
/// <param name="hero">The hero whose weapon dealt the hit; some effects depend on it.</param>
/// <param name="source">What dealt the hit.</param>
public readonly record struct Hit(int damage, HitEffects effects, float rootSeconds, SHero hero, HitSource source)
{
    /// <summary>A plain hit: damage only.</summary>
    public static Hit Of(int damage, HitSource source, SHero hero) => new(damage, HitEffects.None, 0f, hero, source);

    /// <summary>This hit with <paramref name="effect"/> added when <paramref name="when"/> holds.</summary>
    public Hit With(HitEffects effect, bool when = true) => when ? this with { effects = effects | effect } : this;

    /// <summary>
    /// This hit naming its root time, and rooting when <paramref name="when"/> holds. A carrier names its root
    /// time whatever its grade, so the time is kept when the hit does not root.
    /// </summary>
    public Hit Rooting(float seconds, bool when = true) =>
        this with { rootSeconds = seconds, effects = when ? effects | HitEffects.Rooting : effects };

    public bool Has(HitEffects effect) => (effects & effect) != 0;
}
