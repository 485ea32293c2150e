using Vigatron.Game.Enemies;

namespace Vigatron.Game.Content;

/// <summary>
/// What the run scene configures on each monster template: body sizes, contact timing, the rewards of a
/// kill per map type, and the pool sizes. One row per <see cref="MonsterClass"/>; the art names follow
/// from the class and the chapter theme.
/// </summary>
public static class MonsterContent
{
    /// <summary>Map types with their own template set: the five chapters (the events map uses type 0).</summary>
    public const int MapTypeCount = PlayedMap.Count;

    /// <summary>
    /// One class's configured values. Sizes are in world units: <c>height</c> and <c>width</c> of the art,
    /// the circle collider's radius (a little inside the art), and its horizontal offset when the figure
    /// faces left (negative leans the body toward the head). <c>expValue</c> and <c>goldValue</c> have one
    /// entry per map type, chapter 1 first.
    /// </summary>
    public sealed record Entry(
        MonsterClass monsterClass, string what,
        float height, float width, float colliderRadius, float colliderFlipCoef, float spriteFlipCoef, float mass,
        float atkRateDelay, int[] expValue, int[] goldValue);

    // The body does not change from chapter to chapter (only its palette does), so sizes and timing are per class.
    // Rewards grow with the chapter because the monsters there take longer to kill.
    //
    //  class                    what                   tall   wide  radius  flipX  visual mass  atk s   exp per map type 0..4       gold per map type 0..4
    private static readonly Entry[] Rows =
    {
        new(MonsterClass.N1,          "shambling zombie",   1.10f, 0.80f, 0.36f,  0.00f, 1f,  1f,  1.0f, new[] { 1, 1, 2, 2, 3 },        new[] { 1, 1, 1, 2, 2 }),
        new(MonsterClass.Mini_0,      "small imp",          0.70f, 0.65f, 0.26f,  0.00f, 1f,  1f,  0.8f, new[] { 1, 1, 1, 2, 2 },        new[] { 1, 1, 1, 1, 2 }),
        new(MonsterClass.N1_U,        "armoured zombie",    1.20f, 0.90f, 0.40f,  0.00f, 1f,  1f,  1.0f, new[] { 2, 2, 3, 3, 4 },        new[] { 1, 2, 2, 2, 3 }),
        new(MonsterClass.N2,          "skeleton warrior",   1.25f, 0.80f, 0.38f,  0.00f, 1f,  1f,  1.0f, new[] { 2, 3, 3, 4, 5 },        new[] { 2, 2, 2, 3, 3 }),
        new(MonsterClass.Mid1,        "ghoul brute",        1.50f, 1.20f, 0.55f,  0.00f, 1f,  1f,  1.2f, new[] { 3, 4, 4, 5, 6 },        new[] { 2, 3, 3, 4, 4 }),
        new(MonsterClass.Mid2,        "exploding zombie",   1.50f, 1.20f, 0.55f,  0.00f, 1f,  1f,  1.2f, new[] { 3, 4, 4, 5, 6 },        new[] { 2, 3, 3, 4, 4 }),
        new(MonsterClass.Mid2_U,      "red-hood zombie",    1.20f, 0.85f, 0.38f,  0.00f, 1f,  1f,  1.0f, new[] { 3, 3, 4, 5, 6 },        new[] { 2, 2, 3, 3, 4 }),
        new(MonsterClass.S_Fast,      "hound",              0.80f, 1.30f, 0.36f, -0.18f, 1f,  1f,  0.8f, new[] { 2, 2, 3, 3, 4 },        new[] { 1, 1, 2, 2, 2 }),
        new(MonsterClass.GiantBoss1,  "skeleton knight",    3.20f, 2.40f, 1.00f,  0.00f, 1f,  8f,  1.0f, new[] { 60, 80, 100, 120, 150 }, new[] { 50, 70, 90, 110, 140 }),
        new(MonsterClass.SummonBoss1, "necromancer",        2.80f, 2.00f, 0.90f,  0.00f, 1f,  8f,  1.0f, new[] { 80, 100, 120, 150, 180 }, new[] { 60, 80, 100, 130, 160 }),
        new(MonsterClass.SummonBoss2, "skeleton king",      3.50f, 2.60f, 1.10f,  0.00f, 1f,  8f,  1.0f, new[] { 100, 130, 160, 200, 240 }, new[] { 80, 110, 140, 170, 200 }),
        new(MonsterClass.FinalBoss,   "reaper",             4.00f, 2.80f, 1.20f,  0.00f, 1f,  8f,  1.0f, new[] { 150, 200, 250, 300, 400 }, new[] { 150, 200, 250, 300, 400 }),
    };

    /// <summary>Monsters made up front per regular class, by chapter; later chapters bring bigger crowds.</summary>
    private static readonly int[] MonsterPoolSizes = { 40, 48, 56, 64, 72 };

    /// <summary>The events map is one two-minute swarm.</summary>
    public const int EventsMonsterPoolSize = 64;

    /// <summary>Bosses made up front per boss class: each boss rule spawns one, a second copy covers a repeat.</summary>
    public const int BossPoolSize = 2;

    /// <summary>
    /// Floating-number labels, all made at the pool's start: also the most that show at once. A crowd under heavy
    /// fire would otherwise put thousands on screen, each drawn glyph by glyph with its outline, far past what
    /// anyone reads; past this many the oldest gives way to the newest.
    /// </summary>
    public const int HPTextPoolSize = 128;

    /// <summary>Seconds a death puff shows before its effect goes back to the pool.</summary>
    public const float DeathPuffSeconds = 0.6f;

    /// <summary>Particle preset of the death burst.</summary>
    public const string DeathParticles = "death";

    public static IReadOnlyList<Entry> All => Rows;

    public static Entry Of(MonsterClass c) => Rows[(int)c];


    /// <summary>The art theme k of map type m: "ch1".."ch5" (the events map uses chapter 1's art, tinted gold).</summary>
    public static int ChapterTheme(int mapType) => PlayedMap.Of(mapType) + 1;

    public static int ExpValue(MonsterClass c, int mapType) => Of(c).expValue[PlayedMap.Of(mapType)];

    public static int GoldValue(MonsterClass c, int mapType) => Of(c).goldValue[PlayedMap.Of(mapType)];

    public static int MonsterPoolSize(int mapType, bool isEventsMap) =>
        isEventsMap ? EventsMonsterPoolSize : MonsterPoolSizes[PlayedMap.Of(mapType)];

    // Art names. Regular monsters are frame animations, bosses are rigs with one skin per chapter.
    public static string RunFrame(MonsterClass c, int theme, int frame) => ArtNames.MonsterRunFrame(c.ToString(), theme, frame);
    public static string HitFrame(MonsterClass c, int theme) => ArtNames.MonsterHitFrame(c.ToString(), theme);
    public static string BossRig(MonsterClass c) => ArtNames.BossRig(c.ToString());
    public static string BossSkin(int theme) => ArtNames.BossSkin(theme);

    /// <summary>The soles stand this share of the height below the body's centre (the art's origin).</summary>
    public const float SoleFraction = 0.43f;

    public const int RunFrameCount = ArtNames.MonsterRunFrames;
    public const float RunFramesPerSecond = 8f;
    public const string ShadowSprite = ArtNames.Shadow;
    public const string SlowMarker = ArtNames.SlowMarker;
    public const string RootedMarker = ArtNames.RootedMarker;
    public const string SuddenDeathMarker = ArtNames.SuddenDeathMarker;
    public const string DeathPuffSprite = ArtNames.Puff;
    public const string BossBarFrameSprite = ArtNames.BarFrame;
    public const string BossBarFillSprite = ArtNames.BarHP;
}
