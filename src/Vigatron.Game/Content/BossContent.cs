using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Content;

/// <summary>
/// The bosses' skill schedules and the numbers of their moves. Each boss has three skill timers that grow with
/// game time; a row of its schedule fires its move when its timer has reached the row's seconds and the boss is
/// not rooted, and starts that timer again. Summons also wait while the field is full of summoned monsters.
/// </summary>
public static class BossContent
{
    public const int TimerCount = 3;

    /// <summary>
    /// One row of a boss's schedule: which of its timers (1 to 3) runs the move, after how many seconds, and
    /// whether it is a summon. A move's own condition (a dash needs the boss active and not dashing already,
    /// the genocide and the curse volley need it active) stays with the move.
    /// </summary>
    public sealed record ScheduleEntry(MonsterClass boss, int timer, float seconds, bool isSummon, BossMove move);

    /// <summary>Seconds between two summons of a boss.</summary>
    public const float SummonSeconds = 15f;

    /// <summary>No boss summons while this many summoned monsters are still about; its summon timer keeps growing.</summary>
    public const int SummonCap = 50;

    // Each boss pairs a quick move with a slow one (the reaper adds a dash), so a fight has a rhythm to learn.
    //
    //   boss                          timer  seconds         summon  move
    private static readonly ScheduleEntry[] Schedule =
    {
        new(MonsterClass.GiantBoss1,   1,     6f,             false,  BossMove.Dash),
        new(MonsterClass.GiantBoss1,   2,     SummonSeconds,  true,   BossMove.SummonSkeleton),
        new(MonsterClass.SummonBoss1,  1,     SummonSeconds,  true,   BossMove.SummonRabbidDogs),
        new(MonsterClass.SummonBoss1,  2,     2f,             false,  BossMove.Curseball),
        new(MonsterClass.SummonBoss2,  1,     2f,             false,  BossMove.Torture),
        new(MonsterClass.SummonBoss2,  2,     SummonSeconds,  true,   BossMove.SummonUndead),
        new(MonsterClass.FinalBoss,    1,     2f,             false,  BossMove.SpinningSickle),
        new(MonsterClass.FinalBoss,    2,     10f,            false,  BossMove.Genocide),
        new(MonsterClass.FinalBoss,    3,     6f,             false,  BossMove.Dash),
    };

    private static readonly ScheduleEntry[][] ByClass = BuildByClass();

    private static ScheduleEntry[][] BuildByClass()
    {
        var byClass = new ScheduleEntry[MonsterStats.ClassCount][];
        for (int c = 0; c < byClass.Length; c++) byClass[c] = Schedule.Where(e => (int)e.boss == c).ToArray();
        return byClass;
    }

    public static IReadOnlyList<ScheduleEntry> All => Schedule;

    /// <summary>
    /// A boss's rows in the order they are checked each frame; none for a class that is not a boss. A span,
    /// so the per-frame walk over it allocates nothing.
    /// </summary>
    public static ReadOnlySpan<ScheduleEntry> ScheduleOf(MonsterClass boss)
    {
        int c = (int)boss;
        return c >= 0 && c < ByClass.Length ? ByClass[c] : ReadOnlySpan<ScheduleEntry>.Empty;
    }

    /// <summary>True when a timer has reached its seconds and the boss is free to act.</summary>
    public static bool IsReady(float timer, float seconds, bool isRooted) => timer >= seconds && !isRooted;

    /// <summary>True when a summon row may fire: its timer is ready and the summoned crowd is below the cap.</summary>
    public static bool IsSummonReady(float timer, bool isRooted, int summonedCount) =>
        IsReady(timer, SummonSeconds, isRooted) && summonedCount < SummonCap;

    /// <summary>True when a row fires this frame, with the summoned crowd counted for summon rows.</summary>
    public static bool IsDue(ScheduleEntry entry, float timer, bool isRooted, int summonedCount) =>
        entry.isSummon ? IsSummonReady(timer, isRooted, summonedCount) : IsReady(timer, entry.seconds, isRooted);

    // ---- dash ----------------------------------------------------------------------------------------

    /// <summary>Seconds the boss stands flashing blue before it charges, then seconds the charge lasts.</summary>
    public const float DashWindUpSeconds = 1f;
    public const float DashRunSeconds = 2f;

    /// <summary>The charge runs at this many times the boss's own chase speed.</summary>
    public const float DashSpeedFactor = 100f;

    public static readonly Color DashWindUpTint = Color.FromBytes(83, 150, 255, 255);

    // ---- summons -------------------------------------------------------------------------------------

    /// <summary>How far off the boss, on each axis, a skeleton or an undead appears.</summary>
    public const float SkeletonSummonReach = 2f;
    public const float UndeadSummonReach = 2.5f;

    /// <summary>The necromancer's five dogs, in the order they appear round it.</summary>
    public static readonly IReadOnlyList<Vector2> RabbidDogOffsets = new[]
    {
        new Vector2(2.5f, 1.6f), new Vector2(-2.5f, 1.6f), new Vector2(0f, 2.8f),
        new Vector2(-2f, -2.2f), new Vector2(2f, 2.2f),
    };

    /// <summary>
    /// One summon of the skeleton knight or the skeleton king: the index into the boss's configured classes,
    /// then a quadrant at <paramref name="reach"/> on each axis, drawn in that order. The index is drawn over the
    /// classes actually configured, so a shorter list never reads past its end; with none configured the boss
    /// summons nothing (index −1) and nothing is drawn.
    /// </summary>
    public static (int classIndex, Vector2 offset) DrawSummon(GameRandom random, int classCount, float reach)
    {
        if (classCount <= 0) return (-1, Vector2.Zero);
        int index = random.Range(0, classCount);
        return (index, Quadrant.Signs(Quadrant.Draw(random)) * reach);
    }

    // ---- curse balls ---------------------------------------------------------------------------------

    /// <summary>
    /// The necromancer's curse ball speed: a little faster in every chapter. A saved map outside the five
    /// chapters plays as the nearest one, so a damaged save cannot send the balls across the arena at once.
    /// </summary>
    public static float NecromancerCurseballSpeed(int map) => 7.5f + 0.5f * PlayedMap.Of(map);

    /// <summary>Damage of a curse ball or a reaper ring shot: a tenth of the boss's damage, rounded up, and 15.</summary>
    public static int BossShotDamage(int bossDamage) => (int)MathF.Ceiling(bossDamage * 0.1f) + 15;

    /// <summary>The skeleton king's volley: this many curse balls, one every so many seconds, at this speed.</summary>
    public const int TortureCurses = 3;
    public const float TortureSpacing = 0.25f;
    public const float TortureSpeed = 9.5f;

    /// <summary>Curse balls fly straight at where the hero stood; a direction this short has none.</summary>
    public const float MinAimLength = 0.00001f;

    // ---- the skeleton king's aura --------------------------------------------------------------------

    /// <summary>What one drain takes from the hero and gives the boss.</summary>
    public const int LifestealAmount = 10;

    /// <summary>Seconds before the aura may drain again.</summary>
    public const float LifestealRearmSeconds = 1f;

    // ---- the reaper ----------------------------------------------------------------------------------

    /// <summary>The two sickles stand this far left and right of the reaper; the left one is mirrored.</summary>
    public const float SickleOffsetX = 3.5f;
    public const int SickleDamage = 50;
    public static readonly Vector3 LeftSickleScale = new(-1f, -1f, -1f);
    public static readonly Vector3 RightSickleScale = Vector3.One;

    /// <summary>Seconds the reaper charges, black and still, before its burst; then seconds between its two rings.</summary>
    public const float GenocideChargeSeconds = 2f;
    public const float GenocideRingGap = 1f;

    public static readonly Color GenocideChargeTint = Color.black;

    /// <summary>The shots start on a circle this far round the reaper and fly outwards.</summary>
    public const float GenocideRingRadius = 2.5f;

    public const int GenocideFirstRingCount = 20;
    public const float GenocideFirstRingSpeed = 7.5f;
    public const int GenocideSecondRingCount = 10;
    public const float GenocideSecondRingSpeed = 10f;

    /// <summary>The second ring is turned by up to this many half turns, so its gaps do not line up with the first's.</summary>
    public const float GenocideSecondRingMaxTurn = 1.4f;

    /// <summary>The second ring's turn, in half turns.</summary>
    public static float DrawSecondRingTurn(GameRandom random) => random.Range(0f, GenocideSecondRingMaxTurn);

    /// <summary>Angle of shot k of a ring of <paramref name="count"/>, turned by <paramref name="halfTurns"/> × π, measured from straight up.</summary>
    public static float RingAngle(int k, int count, float halfTurns) =>
        halfTurns * MathF.PI + (count > 0 ? k * 2f * MathF.PI / count : 0f);

    /// <summary>Where a ring shot at this angle starts, off the reaper: straight up at 0, clockwise as it grows.</summary>
    public static Vector2 RingOffset(float theta) =>
        new(GenocideRingRadius * MathF.Sin(theta), GenocideRingRadius * MathF.Cos(theta));
}
