namespace Vigatron.Game.Enemies;

/// <summary>
/// What dealt a hit: the hero's signature attack, a carrier or card skill, a pickup or a blast, so that hits can
/// be told apart by what dealt them. The hero that dealt the hit is on the hit as well.
/// </summary>
public enum HitSource
{
    /// <summary>Nothing named: a hit made by hand (tests, tools).</summary>
    Unknown = 0,

    /// <summary>The hero's own shot (Mr. Wiz, Raccoon, Spidey Lad, Steel Captain).</summary>
    SignatureShot,

    /// <summary>Steel Captain's cutting wave.</summary>
    CrescentWave,

    /// <summary>Capricorn's ice dart.</summary>
    IceDart,

    /// <summary>Spidey Lad's web slash.</summary>
    WebSlash,

    /// <summary>The burst of a strong signature shot.</summary>
    ShotBlast,

    /// <summary>The big blast of an ultimate Pistol missile or a fireball.</summary>
    BigBlast,

    /// <summary>A dying exploding zombie's blast, which hurts monsters as well.</summary>
    ZombieBlast,

    /// <summary>The graded explosion.</summary>
    Explosion,

    /// <summary>The TNT pickup.</summary>
    Bomb,

    // The card skills, in the order of their pools.
    Pistol,
    TeslaField,
    Knife,
    StunGrenade,
    Mortar,
    ChainLightning,
    Axe,
    Boomerang,
    Fireball,
    SpinningBlade,
    ElectricCore,
}
