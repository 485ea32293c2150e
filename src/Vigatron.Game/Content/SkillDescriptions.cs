using System.Globalization;

namespace Vigatron.Game.Content;

/// <summary>
/// What a skill card says: the figures of each skill by the level the card would bring, and the text built
/// from them with the key figures in gold. The figures are the cards' own, written for the player; they are
/// not read from the weapons, so a weapon tuned later does not quietly rewrite its card.
/// </summary>
public static class SkillDescriptions
{
    /// <summary>The gold of a card's highlighted figures.</summary>
    public const string HighlightColor = "#FBC710";

    private const string Gold = "<color=" + HighlightColor + ">";
    private const string End = "</color>";

    /// <summary>Levels 1 to 5 have a column each; every level from this one on shares the last column.</summary>
    public const int TopColumnLevel = 6;

    /// <summary>
    /// An active skill's three stored figures at one level: <c>num</c> (a count, a duration or a radius),
    /// <c>dmg</c> (damage) and <c>seconds</c> (its cooldown); 0 where the skill's text has no such figure.
    /// </summary>
    public readonly record struct ActiveFigures(float num, float dmg, float seconds);

    /// <summary>One active skill's columns, levels 1, 2, 3, 4, 5 and 6+.</summary>
    private sealed record ActiveRow(float[] num, float[] dmg, float[] seconds);

    private static readonly float[] None = new float[TopColumnLevel];

    // The num column holds what the skill's text counts: missiles, puddle seconds, spikes, grenades, blast
    // radius, chain targets, shuriken jumps, ring seconds, boomerangs. The spinning blade has none (its count
    // is the level + 1). The electric core's seconds are not a column: they are the ring's rest, which
    // follows the hero's Cooldown share.
    //
    //   id  what              num / levels 1..5, 6+               dmg                                    seconds
    private static readonly ActiveRow[] Actives =
    {
        /* 1  pistol missile  */ new(new[] { 1f, 1, 2, 2, 3, 3 },          new[] { 75f, 80, 85, 90, 100, 150 },     new[] { 3f, 2.75f, 2.5f, 2.25f, 2, 1.5f }),
        /* 2  tesla puddle    */ new(new[] { 1.1f, 1.25f, 1.5f, 2.25f, 2.5f, 2 }, new[] { 80f, 90, 100, 110, 120, 150 }, None),
        /* 3  spinning blade  */ new(None,                                  new[] { 50f, 60, 70, 80, 100, 125 },     None),
        /* 4  ice spikes      */ new(new[] { 2f, 4, 6, 8, 10, 12 },         new[] { 60f, 70, 80, 90, 100, 150 },     new[] { 6f, 5.5f, 5, 4.5f, 4, 3.5f }),
        /* 5  stun grenade    */ new(new[] { 1f, 2, 3, 4, 4, 4 },           new[] { 25f, 30, 35, 40, 50, 100 },      new[] { 4f, 4, 3.5f, 3, 2.5f, 2 }),
        /* 6  mortar          */ new(new[] { 15f, 25, 30, 40, 40, 45 },     new[] { 200f, 250, 300, 350, 450, 500 }, new[] { 10f, 9, 8, 7, 6, 5 }),
        /* 7  chain lightning */ new(new[] { 3f, 4, 4, 5, 6, 6 },           new[] { 50f, 60, 70, 80, 100, 150 },     new[] { 2.7f, 2.4f, 2.1f, 1.8f, 1.5f, 1.5f }),
        /* 8  shuriken        */ new(new[] { 2f, 3, 4, 4, 5, 5 },           new[] { 30f, 35, 40, 45, 50, 75 },       new[] { 8f, 7, 6, 5, 4, 3 }),
        /* 9  electric core   */ new(new[] { 2f, 2.5f, 3, 3.5f, 4, 5 },     new[] { 50f, 60, 70, 85, 100, 111 },     None),
        /* 10 boomerangs      */ new(new[] { 1f, 1, 1, 2, 2, 3 },           new[] { 60f, 70, 80, 90, 100, 150 },     new[] { 4f, 3.5f, 3, 2.5f, 2, 2 }),
    };

    /// <summary>The stun grenades' stun seconds, levels 1..5 and 6+; said on the card, not stored with the figures.</summary>
    private static readonly float[] StunSeconds = { 0.5f, 1, 1.5f, 2, 2.5f, 2.5f };

    /// <summary>A passive's text: the opening, the figure (per level times the level) and the closing.</summary>
    public sealed record PassiveRow(string opening, float perLevel, string closing);

    // The DMGBlock card raises the block chance by one point a level (HeroHealth.SetBlockLevel), so its figure
    // is 1 x L: a card promising ten points a level would oversell it tenfold.
    private static readonly PassiveRow[] Passives =
    {
        /* 11 HP          */ new("Increase " + Gold, 10, "%" + End + " HP."),
        /* 12 Regen       */ new("Regen " + Gold, 2, "%" + End + "\nmax HP per sec when under 50% HP."),
        /* 13 DMG         */ new("Increase " + Gold, 10, "%" + End + " ATK."),
        /* 14 DMGBlock    */ new("Receive " + Gold, 1, "%" + End + " DMG block."),
        /* 15 Speed       */ new("Increase " + Gold, 10, "%" + End + " movement speed."),
        /* 16 SkillDamage */ new("Increase " + Gold, 10, "%" + End + " skill damage."),
        /* 17 SkillSize   */ new("Increase\naffect radius\nof skills by " + Gold, 10, "%" + End + "."),
        /* 18 Cooldown    */ new("Skills cooldown " + Gold, 5, "%" + End + " faster."),
        /* 19 Defense     */ new("Reduce received damage by " + Gold, 2.5f, "%" + End + "."),
        /* 20 EXPBonus    */ new("Receive " + Gold, 10, "%" + End + " EXP bonus."),
    };

    /// <summary>The passive row of skill <paramref name="id"/> (11 to 20).</summary>
    public static PassiveRow Passive(int id) => Passives[id - SkillId.FirstPassive];

    /// <summary>Index of a level's column: levels below 1 read as 1, and 6 and up share the last.</summary>
    private static int Column(int level) => Math.Clamp(level, 1, TopColumnLevel) - 1;

    /// <summary>
    /// The stored figures of active skill <paramref name="id"/> at <paramref name="level"/>. The electric core's
    /// seconds are its ring's rest between on phases at the hero's Cooldown share <paramref name="cooldownPct"/>.
    /// </summary>
    public static ActiveFigures Figures(int id, int level, float cooldownPct)
    {
        var row = Actives[id - SkillId.FirstActive];
        int c = Column(level);
        float seconds = id == SkillId.ElectricCore ? ElectricCoreRest(cooldownPct) : row.seconds[c];
        return new ActiveFigures(row.num[c], row.dmg[c], seconds);
    }

    // The rest the ring really waits, kept to hundredths so a share such as 0.3 reads 7, not 6.9999995.
    private static float ElectricCoreRest(float cooldownPct) =>
        MathF.Round(AreaSkillContent.ElectricCoreRest(cooldownPct), 2);

    /// <summary>
    /// The card text of skill <paramref name="id"/> (1 to 20) at the shown <paramref name="level"/> (the level one
    /// more pick would reach); null for any other id. <paramref name="cooldownPct"/> is the hero's Cooldown share,
    /// which only the electric core's text shows.
    /// </summary>
    public static string? Describe(int id, int level, float cooldownPct)
    {
        if (SkillId.IsPassive(id)) return DescribePassive(id, level);
        if (!SkillId.IsActive(id)) return null;
        return DescribeActive(id, level, Figures(id, level, cooldownPct));
    }

    /// <summary>A passive's text at level <paramref name="level"/>: its figure is the per-level share times the level.</summary>
    public static string DescribePassive(int id, int level)
    {
        var row = Passive(id);
        return row.opening + Num(row.perLevel * level) + row.closing;
    }

    /// <summary>An active's text at <paramref name="level"/> built from the figures <paramref name="f"/>.</summary>
    public static string DescribeActive(int id, int level, ActiveFigures f)
    {
        string n = Num(f.num), d = Num(f.dmg), s = Num(f.seconds);
        switch (id)
        {
            case SkillId.Pistol:
                if (level <= 2) return $"Fire missile to {Gold}{n}{End} closest enemy.\n{d} DMG - {s}s.";
                string blast = level >= TopColumnLevel ? " DMG\n(blasts 15 DMG)  - " : " DMG - ";
                return $"Fire missiles to {Gold}{n}{End} closest enemies.\n{d}{blast}{s}s.";
            case SkillId.TeslaField:
                return $"Randomly generate\na toxic puddle (lasts {n}s).\n{d} DMG/s - 2s.";
            case SkillId.SpinningBlade:
                string novas = level <= 1 ? " spinning nova.\n" : " spinning novas.\n";
                return $"Receive {Gold}{Num(level + 1)}{End}{novas}{d} DMG.";
            case SkillId.Knife:
                return $"Shoot {Gold}{n}{End} ice spikes in movement direction.\n{d} DMG per spike - {s}s.";
            case SkillId.StunGrenade:
                return $"Throw {Gold}{n}{End}\nstun grenades around hero.\n{d} DMG - {s}s - stun {Num(StunSeconds[Column(level)])}s.";
            case SkillId.Mortar:
                return $"Detonate at random position ({Gold}{n}{End} radius unit).\n{d} DMG - {s}s.";
            case SkillId.ChainLightning:
                return $"Shock up to {Gold}{n}{End} enemies with chain energy ray.\n{d} DMG - {s}s.";
            case SkillId.Axe:
                return $"Throw\n{Gold}{Num(level)}{End} bouncing\nshurikens (jumps {Gold}{n}{End} times).\n{d} DMG - {s}s.";
            case SkillId.ElectricCore:
                return $"Shocks enemies inside the ring (lasts {n}s).\n{d} DMG/s - {s}s.";
            case SkillId.Boomerangs:
                return $"Throw {Gold}{n}{End} boomerangs in random direction.\n{d} DMG - {s}s.";
            default:
                return "";
        }
    }

    /// <summary>A figure in its shortest invariant decimal form: 80, 2.75, 1.1.</summary>
    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
