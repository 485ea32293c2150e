namespace Vigatron.Game.Enemies;

/// <summary>
/// What the hero's weapons took off the monsters of one run, by what dealt each hit (<see cref="Hit.source"/>),
/// how many bosses fell and which came. The run's <see cref="MonsterNotices"/> holds one, so a new run starts at zero.
/// Counting is one add into an array indexed by <see cref="HitSource"/>: no allocation per hit.
/// <para>
/// What counts is the HP a hit removed, not the number it shows: a plain hit counts its damage up to the HP the
/// monster had left, an execution counts all the HP it had left, a hit the imp dodged counts 0, and a hit on a
/// monster whose death is already pending counts 0.
/// </para>
/// </summary>
public sealed class DamageLedger
{
    /// <summary>One slot per <see cref="HitSource"/> value (they run from 0 without gaps).</summary>
    public static readonly int SourceCount = Enum.GetValues<HitSource>().Length;

    private static readonly string[] Names = BuildNames();

    private readonly long[] _damage = new long[SourceCount];

    /// <summary>Bosses killed this run.</summary>
    public int bossesKilled { get; private set; }

    /// <summary>The classes of the bosses that came into play this run, in the order they came, each once.</summary>
    public List<MonsterClass> bossesMet { get; } = new(8);

    /// <summary>Records a boss coming into play.</summary>
    public void CountBossEntered(MonsterClass c)
    {
        if (!bossesMet.Contains(c)) bossesMet.Add(c);
    }

    /// <summary>All the HP taken off monsters this run, whatever dealt it.</summary>
    public long total { get; private set; }

    /// <summary>The name a source goes by in the run summary and on the end screen: the enum's name, e.g. "Axe".</summary>
    public static string NameOf(HitSource source) =>
        (uint)source < (uint)Names.Length ? Names[(int)source] : HitSource.Unknown.ToString();

    /// <summary>HP taken off monsters this run by hits from <paramref name="source"/>.</summary>
    public long DamageBy(HitSource source) => (uint)source < (uint)_damage.Length ? _damage[(int)source] : 0;

    /// <summary>
    /// Counts <paramref name="hpRemoved"/> for <paramref name="source"/>. Negative amounts (a healing hit) and
    /// sources outside the enum count nothing, so a stray value cannot make a total run backwards.
    /// </summary>
    public void Add(HitSource source, int hpRemoved)
    {
        if (hpRemoved <= 0 || (uint)source >= (uint)_damage.Length) return;
        _damage[(int)source] += hpRemoved;
        total += hpRemoved;
    }

    /// <summary>Counts a death: bosses add to <see cref="bossesKilled"/>.</summary>
    public void CountKill(in KillNotice kill)
    {
        if (kill.isBoss) bossesKilled++;
    }

    /// <summary>Back to zero, for a run that starts over on the same notices.</summary>
    public void Clear()
    {
        Array.Clear(_damage);
        total = 0;
        bossesKilled = 0;
        bossesMet.Clear();
    }

    private static string[] BuildNames()
    {
        var names = new string[SourceCount];
        foreach (HitSource s in Enum.GetValues<HitSource>()) names[(int)s] = s.ToString();
        return names;
    }
}
