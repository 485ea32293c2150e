using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Content;

/// <summary>
/// How long every rig animation runs. These lengths decide game time (a one-shot's end: when the fallen
/// hero's body settles, when a boss's swing is over), so they are content the game owns and hands to
/// the runtime; the art reads them when it builds its motions, and tests, headless runs and the window
/// all run the same timings. A test holds every rig of the art to this table.
/// </summary>
public sealed class RigAnimationTable : IRigAnimationLengths
{
    /// <summary>One animation of one rig and the seconds of one pass (one cycle of a looping one).</summary>
    public sealed record Row(string rig, string animation, float seconds);

    /// <summary>Seconds of the hero's fall, whatever the look: it lies still for its last 0.35 s, fading out.</summary>
    public const float HeroDieSeconds = 1.35f;

    /// <summary>Seconds of the hero's breathing cycle while it stands.</summary>
    public const float HeroIdleSeconds = 1.8f;

    /// <summary>Seconds of a boss's flinch.</summary>
    public const float BossHitSeconds = 0.32f;

    /// <summary>Seconds of a boss's fall until it has faded out.</summary>
    public const float BossDieSeconds = 1.8f;

    // A hero's run cycle (two steps) sets its gait: the heavy captain plods, the nimble kid skitters.
    // Every weapon look runs, falls and breathes at the same pace; the looks' animations are named
    // "run", "run2".."run4" (and so on for "die" and "idle").
    //
    //  hero id        run cycle s
    private static readonly (string hero, float run)[] HeroRuns =
    {
        ("wiz",        0.52f),
        ("raccoon",    0.42f),
        ("spidey",     0.40f),
        ("capricorn",  0.50f),
        ("steel",      0.56f),
    };

    // A boss's stride, its swing, and its two casts. The flinch and the fall are the same for all.
    //
    //  boss class      run s   attack s  skill1/2 s
    private static readonly (string boss, float run, float attack, float cast)[] BossMotions =
    {
        (nameof(MonsterClass.GiantBoss1),  0.95f,  1.0f,     1.1f),
        (nameof(MonsterClass.SummonBoss1), 1.0f,   0.9f,     1.2f),
        (nameof(MonsterClass.SummonBoss2), 0.9f,   0.9f,     1.1f),
        (nameof(MonsterClass.FinalBoss),   1.4f,   1.1f,     1.2f),
    };

    /// <summary>The table the session hands the runtime (after the rows above, which it reads).</summary>
    public static readonly RigAnimationTable Instance = new();

    private readonly Dictionary<(string rig, string animation), float> _seconds = new();

    private RigAnimationTable()
    {
        var rows = new List<Row>();
        foreach (var (hero, run) in HeroRuns)
        {
            string rig = ArtNames.HeroRig(hero);
            for (int look = 1; look <= ArtNames.HeroLooks; look++)
            {
                string suffix = HeroLookSuffix(look);
                rows.Add(new Row(rig, "run" + suffix, run));
                rows.Add(new Row(rig, "die" + suffix, HeroDieSeconds));
                rows.Add(new Row(rig, "idle" + suffix, HeroIdleSeconds));
            }
        }
        foreach (var (boss, run, attack, cast) in BossMotions)
        {
            string rig = ArtNames.BossRig(boss);
            rows.Add(new Row(rig, "run", run));
            rows.Add(new Row(rig, "hit", BossHitSeconds));
            rows.Add(new Row(rig, "attack", attack));
            rows.Add(new Row(rig, "skill1", cast));
            rows.Add(new Row(rig, "skill2", cast));
            rows.Add(new Row(rig, "die", BossDieSeconds));
        }
        Rows = rows;
        foreach (var r in rows) _seconds[(r.rig, r.animation)] = r.seconds;
    }

    /// <summary>Every row, heroes first.</summary>
    public IReadOnlyList<Row> Rows { get; }

    /// <summary>How a hero animation's name marks its weapon look: nothing for the first, the number for the others.</summary>
    public static string HeroLookSuffix(int look) => look == 1 ? "" : look.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <inheritdoc />
    public float Seconds(string rig, string animation) =>
        rig is not null && animation is not null && _seconds.TryGetValue((rig, animation), out float s) ? s : 0f;
}
