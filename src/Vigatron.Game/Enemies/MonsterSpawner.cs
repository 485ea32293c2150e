using System.Collections;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Arena;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Loot;
using Vigatron.Game.Save;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The clock of a run and the keeper of the monsters in play. On its first frame it writes the chapter's
/// rules to the data folder and reads them back; every frame it advances the run time, fills the stage bar,
/// starts the rules that came due and drives every monster's behaviour. It also ranks monsters by distance
/// for the weapons and freezes them all for the hourglass.
/// </summary>
public sealed class MonsterSpawner : Behaviour, ILeavePlayListener
{
    /// <summary>Run length before the map is known, and of every map the table does not name.</summary>
    public const float DefaultTotalTime = 400f;

    /// <summary>The events map is a two-minute swarm.</summary>
    public const float EventsTotalTime = 120f;

    public const float BossWarningSeconds = 1f;
    public const float BossNotificationSeconds = 2f;

    /// <summary>The notification's animation, played after the warning banner.</summary>
    public const string BossNotiAnimation = "BossNoti";

    /// <summary>A departed monster stays findable this long, so a weapon that just picked it still has its entry.</summary>
    public const float ClosestRemovalDelay = 0.5f;

    /// <summary>How long the hourglass roots every monster.</summary>
    public const float TimeFreezeSeconds = 5f;

    /// <summary>A rampage crosses the arena at this chase speed.</summary>
    public const float RampageSpeed = 11f;

    /// <summary>Radius of a circle-in ring around the hero.</summary>
    public const float RingRadius = 11f;

    /// <summary>A ring closes in slowly and heavily, so the hero has to cut a way out.</summary>
    public const float RingSpeed = 0.25f;
    public const float RingMass = 20f;

    /// <summary>Ring members are tinted yellow, so the player reads them as the tough kind.</summary>
    public static readonly Color RingTint = new(1f, 1f, 128f / 255f, 1f);

    /// <summary>Two rows: the left end sits this far left of the hero, members this far apart, rows this far above and below.</summary>
    public const float RowLeft = 16f, RowSpacing = 3f, RowDistance = 15f;

    public static MonsterSpawner? Instance;

    /// <summary>Every monster in play: placed by a rule or summoned by a boss.</summary>
    public List<Monster> activeMonsters = new(512);

    /// <summary>The monsters of <see cref="activeMonsters"/> that bosses summoned.</summary>
    public List<Monster> ActiveSummoneds = new(64);

    /// <summary>The positions found by the last <see cref="FindClosestEnemiesManual(Vector2, int)"/>, nearest first.</summary>
    public List<Transform> closestMonsters = new(16);

    /// <summary>The hero's transform: monsters are placed around it and chase it.</summary>
    public Transform? playerPos;

    /// <summary>The stage progress bar.</summary>
    public UIImage? stageProgress;

    /// <summary>The rules texts: element k is map index k; on the events map element 0 holds the events rules.</summary>
    public string?[] spwTxts = Array.Empty<string?>();

    /// <summary>The rules file in the data folder; null without a data folder, and then the text is parsed as it is.</summary>
    public string? spwPath;

    /// <summary>The game's data folder (set by the scene); null in headless tests on a memory store.</summary>
    public string? dataFolder;

    /// <summary>The rules of this run.</summary>
    public Spawn spawn = new();

    /// <summary>Run time in seconds.</summary>
    public float time;

    /// <summary>Run length shown by the progress bar.</summary>
    public float totalTime = DefaultTotalTime;

    public GameObject? bossWarning;
    public GameObject? bossNotification;

    /// <summary>The notification's "BossNoti" animation (a pop-in).</summary>
    public UITweener? bossNotiTween;

    /// <summary>Where monsters come from; null asks the monster pool. Tests hand in a small pool of their own.</summary>
    public Func<int, Monster?>? monsterSource;

    private Monster[] _pass = new Monster[512];
    private readonly List<Transform> _closestRemovalWho = new(64);
    private readonly List<double> _closestRemovalAt = new(64);
    private readonly HashSet<Monster> _countedSummons = new();
    private bool _eventsMap;

    /// <summary>Monsters placed so far by rules and summoned by bosses.</summary>
    public int spawned { get; private set; }

    /// <summary>The most monsters in play at once so far.</summary>
    public int peakActive { get; private set; }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;

        if (dataFolder != null)
        {
            string folder = Path.Combine(dataFolder, SpawnRulesReader.DataFolderName);
            // A folder that cannot be made shows up as a failed write on the first frame, with its log line there.
            try { Directory.CreateDirectory(folder); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException) { }
            spwPath = Path.Combine(folder, SpawnRulesReader.FileName);
        }
    }

    protected override void Start()
    {
        time = 0f;
        totalTime = DefaultTotalTime;
        _eventsMap = PlayerData.EventsMapID != 0;

        string? text;
        string what;
        if (_eventsMap)
        {
            text = spwTxts.Length > 0 ? spwTxts[0] : null;
            what = "the events map";
        }
        else
        {
            int index = PlayedMap.Of(PlayerData.Map);
            text = index < spwTxts.Length ? spwTxts[index] : null;
            what = $"chapter {index + 1}";
        }
        spawn = SpawnRulesReader.Load(text, spwPath, what);
        totalTime = TotalTimeFor(PlayerData.Map, _eventsMap);

        if (bossWarning != null) bossWarning.SetActive(false);
        if (bossNotification != null) bossNotification.SetActive(false);
        if (stageProgress != null) stageProgress.fillAmount = 0f;
    }

    /// <summary>Run length by the map index played; the events map lasts two minutes whatever the map.</summary>
    public static float TotalTimeFor(int map, bool eventsMap)
    {
        if (eventsMap) return EventsTotalTime;
        return PlayedMap.Of(map) switch
        {
            2 => 440f,
            3 => 440f,
            4 => 480f,
            _ => DefaultTotalTime,
        };
    }

    protected override void Update()
    {
        DropDepartedFromClosest();

        time += Time.deltaTime;
        if (stageProgress != null && totalTime > 0f) stageProgress.fillAmount = Math.Min(time, totalTime) / totalTime;
        SpawnMonsters(time);

        // A copy, so a monster may leave the list (and its object turn off) in the middle of the pass.
        lock (activeMonsters)
        {
            int n = activeMonsters.Count;
            if (_pass.Length < n) _pass = new Monster[Math.Max(n, _pass.Length * 2)];
            activeMonsters.CopyTo(_pass);
            for (int i = 0; i < n; i++)
            {
                var m = _pass[i];
                try
                {
                    m.Execute();
                }
                catch (Exception e)
                {
                    // One broken monster must not freeze every other one behind it.
                    Log.WarnOnce("spawner.execute." + e.GetType().Name, $"A monster's behaviour failed ({m.gameObject.name}): {e.GetType().Name}: {e.Message}");
                    if (GameRuntime.RethrowFaults) throw;
                }
            }
            Array.Clear(_pass, 0, n);
        }
    }

    protected override void LateUpdate()
    {
        // Late, so that monsters placed by this frame's rule steps and summons are counted in the same frame.
        for (int i = 0; i < ActiveSummoneds.Count; i++)
            if (_countedSummons.Add(ActiveSummoneds[i])) spawned++;
        if (activeMonsters.Count > peakActive) peakActive = activeMonsters.Count;
    }

    /// <summary>Starts every rule whose time has come and that has not started yet, in file order.</summary>
    public void SpawnMonsters(float timeline)
    {
        var rules = spawn.rules;
        for (int i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (timeline >= rule.sec && !rule.isSpawned) StartCoroutine(RunRule(rule, i));
        }
    }

    private IEnumerator RunRule(Rule rule, int index) => rule.special switch
    {
        0 => Spawn1(rule, index),
        1 => Spawn2(rule),
        2 => Spawn3(rule),
        3 => Spawn4(rule),
        _ => Spawn5(rule),
    };

    /// <summary>The spawner drops every monster that leaves play from its lists, whoever ended its time in play.</summary>
    public void OnMonsterLeftPlay(Monster monster) => RemoveInactiveMonster(monster);

    /// <summary>A monster leaves play: out of the lists now, out of the closest positions half a second later.</summary>
    public void RemoveInactiveMonster(Monster m)
    {
        activeMonsters.Remove(m);
        ActiveSummoneds.Remove(m);
        _countedSummons.Remove(m);
        _closestRemovalWho.Add(m.transform);
        _closestRemovalAt.Add(gameObject.runtime.time + ClosestRemovalDelay);
    }

    /// <summary>The hourglass: roots every monster in play for five seconds.</summary>
    public void TimeFreeze()
    {
        for (int i = 0; i < activeMonsters.Count; i++) activeMonsters[i].RootedApply(TimeFreezeSeconds);
    }

    /// <summary>
    /// Rewrites <see cref="closestMonsters"/> with up to <paramref name="num"/> monsters nearest to
    /// <paramref name="p"/> (x and y only), nearest first, at strictly rising distances: of monsters at the
    /// same distance only the first in play order is taken.
    /// </summary>
    public void FindClosestEnemiesManual(Vector2 p, int num)
    {
        closestMonsters.Clear();
        float last = float.NegativeInfinity;
        for (int k = 0; k < num; k++)
        {
            float best = float.PositiveInfinity;
            Monster? found = null;
            for (int i = 0; i < activeMonsters.Count; i++)
            {
                var m = activeMonsters[i];
                var q = m.transform.position;
                float dx = q.X - p.X, dy = q.Y - p.Y;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (last < d && d < best)
                {
                    best = d;
                    found = m;
                }
            }
            if (found == null) continue;
            closestMonsters.Add(found.transform);
            last = best;
        }
    }

    /// <inheritdoc cref="FindClosestEnemiesManual(Vector2, int)"/>
    public void FindClosestEnemiesManual(Vector3 p, int num) => FindClosestEnemiesManual(new Vector2(p.X, p.Y), num);

    private void DropDepartedFromClosest()
    {
        double now = gameObject.runtime.time;
        for (int i = _closestRemovalAt.Count - 1; i >= 0; i--)
        {
            if (now < _closestRemovalAt[i]) continue;
            closestMonsters.Remove(_closestRemovalWho[i]);
            _closestRemovalWho.RemoveAt(i);
            _closestRemovalAt.RemoveAt(i);
        }
    }

    // ------------------------------------------------------------------------------------------ patterns

    /// <summary>Scatter: each monster at a random spot in a random quadrant of the arena; a boss rule ends with the warning.</summary>
    private IEnumerator Spawn1(Rule rule, int index)
    {
        rule.isSpawned = true;
        var wait = new WaitForSeconds(Math.Max(0f, rule.delay));
        for (int j = 0; j < rule.num; j++)
        {
            var m = TakeMonster(rule.monsterClass);
            if (m != null)
            {
                int x, y;
                if (_eventsMap) { x = IntRange(5, 18); y = IntRange(6, 18); }
                // The opener places its monsters close in, so the first seconds of a run are never empty.
                else if (index == 0) { x = IntRange(7, 19); y = IntRange(10, 19); }
                else { x = IntRange(10, 37); y = IntRange(17, 37); }
                var at = Quadrant(x, y);
                Prepare(m, new Vector3(at.X, at.Y, WorldDepth.Arena));
                if (m.enemyAI != null) m.enemyAI.player = playerPos;
                Release(m);
            }
            yield return wait;
        }
        if (rule.monsterClass >= (int)MonsterClass.GiantBoss1) yield return BossWarning();
    }

    /// <summary>Rampage: a tight group crosses the arena at speed toward a marker mirrored through the centre.</summary>
    private IEnumerator Spawn2(Rule rule)
    {
        rule.isSpawned = true;
        var wait = new WaitForSeconds(Math.Max(0f, rule.delay));
        int x, y;
        if (_eventsMap) { x = IntRange(0, 29); y = IntRange(0, 49); }
        else { x = IntRange(10, 14); y = IntRange(20, 24); }
        var origin = Quadrant(x, y);
        var marker = new GameObject("Rampage Marker", transform);
        marker.transform.position = new Vector3(-origin.X, -origin.Y, WorldDepth.Arena);
        var rnd = gameObject.runtime.Random;
        for (int j = 0; j < rule.num; j++)
        {
            var m = TakeMonster(rule.monsterClass);
            if (m != null)
            {
                float jx = rnd.Range(-0.5f, 0.5f), jy = rnd.Range(-0.5f, 0.5f);
                Prepare(m, new Vector3(origin.X + jx, origin.Y + jy, WorldDepth.Arena));
                if (m.enemyAI != null)
                {
                    m.enemyAI.player = marker.transform;
                    m.enemyAI.speed = RampageSpeed;
                }
                m.isRampagePass = true;
                Release(m);
            }
            yield return wait;
        }
    }

    /// <summary>Circle-in: a ring of heavy, slow monsters around where the hero stood when the rule started.</summary>
    private IEnumerator Spawn3(Rule rule)
    {
        rule.isSpawned = true;
        var wait = new WaitForSeconds(Math.Max(0f, rule.delay));
        var c = playerPos != null ? playerPos.position : new Vector3(0, 0, WorldDepth.Arena);
        int hp = RingHP(PlayerData.Map);
        for (int j = 0; j < rule.num; j++)
        {
            var m = TakeMonster(rule.monsterClass);
            if (m != null)
            {
                float theta = 2f * MathF.PI * j / rule.num;
                Prepare(m, new Vector3(c.X + RingRadius * MathF.Sin(theta), c.Y + RingRadius * MathF.Cos(theta), WorldDepth.Arena));
                m.isCircleIn = true;
                if (m.rb2D != null) m.rb2D.mass = RingMass;
                if (m.enemyAI != null)
                {
                    m.enemyAI.player = playerPos;
                    m.enemyAI.speed = RingSpeed;
                }
                m.currentHP = hp;
                m.maxHP = hp;
                Release(m);
                // After activation, which paints every monster white.
                if (m.sprite != null) m.sprite.color = RingTint;
            }
            yield return wait;
        }
    }

    /// <summary>Near band: just past the top or bottom edge around the arena's middle, with doubled, chapter-raised HP.</summary>
    private IEnumerator Spawn4(Rule rule)
    {
        rule.isSpawned = true;
        var wait = new WaitForSeconds(Math.Max(0f, rule.delay));
        int hp = NearBandHP(PlayerData.Map);
        for (int j = 0; j < rule.num; j++)
        {
            var m = TakeMonster(rule.monsterClass);
            if (m != null)
            {
                int x = IntRange(10, 14), y = IntRange(17, 19);
                var at = Quadrant(x, y);
                Prepare(m, new Vector3(at.X, at.Y, WorldDepth.Arena));
                m.currentHP = hp;
                m.maxHP = hp;
                if (m.enemyAI != null) m.enemyAI.player = playerPos;
                Release(m);
            }
            yield return wait;
        }
    }

    /// <summary>Two rows: a line above the hero and a line below, the lower row taking the odd one out.</summary>
    private IEnumerator Spawn5(Rule rule)
    {
        rule.isSpawned = true;
        var wait = new WaitForSeconds(Math.Max(0f, rule.delay));
        int mid = rule.num / 2;
        for (int j = 0; j < rule.num; j++)
        {
            var m = TakeMonster(rule.monsterClass);
            if (m != null)
            {
                // Read at every monster: the rows follow the hero while they form.
                var h = playerPos != null ? playerPos.position : new Vector3(0, 0, WorldDepth.Arena);
                var at = j < mid
                    ? new Vector3(h.X - RowLeft + RowSpacing * j, h.Y + RowDistance, WorldDepth.Arena)
                    : new Vector3(h.X - RowLeft + RowSpacing * (j - mid), h.Y - RowDistance, WorldDepth.Arena);
                Prepare(m, at);
                if (m.enemyAI != null) m.enemyAI.player = playerPos;
                Release(m);
            }
            yield return wait;
        }
    }

    private IEnumerator BossWarning()
    {
        if (bossWarning != null) bossWarning.SetActive(true);
        yield return new WaitForSeconds(BossWarningSeconds);
        if (bossWarning != null) bossWarning.SetActive(false);
        if (bossNotification != null)
        {
            bossNotification.SetActive(true);
            bossNotiTween?.PlayForward(restart: true);
        }
        yield return new WaitForSeconds(BossNotificationSeconds);
        if (bossNotification != null) bossNotification.SetActive(false);
    }

    // ------------------------------------------------------------------------------------------ helpers

    /// <summary>
    /// HP of a circle-in ring member by the saved map: 255 on chapter 1, then 3 · h + 50 · index with h rising
    /// 5 % a chapter from 85, for the map index played.
    /// </summary>
    public static int RingHP(int map)
    {
        int index = PlayedMap.Of(map);
        if (index < 1) return 255;
        return 3 * ChapterRaised(85, index) + 50 * index;
    }

    /// <summary>HP of a near-band monster by the saved map: twice 80 raised 5 % a chapter, for the map index played.</summary>
    public static int NearBandHP(int map) => 2 * ChapterRaised(80, PlayedMap.Of(map));

    private static int ChapterRaised(int start, int index)
    {
        int v = start;
        for (int i = 0; i < index; i++) v = (v * 105 + 99) / 100; // ceiling of v · 105 / 100
        return v;
    }

    private Monster? TakeMonster(int monsterClass)
    {
        if (monsterClass < 0 || monsterClass > SpawnRulesReader.LastMonsterClass) return null;
        var m = monsterSource != null ? monsterSource(monsterClass) : MonsterPooling.Instance?.GetPooledMonster(monsterClass);
        if (m == null || m.gameObject.isDestroyed)
        {
            Log.WarnOnce("spawner.nomonster." + monsterClass, $"No monster of class {(MonsterClass)monsterClass} to place; the rule goes on without it.");
            return null;
        }
        return m;
    }

    private static void Prepare(Monster m, Vector3 at)
    {
        var t = m.transform;
        t.position = at;
        t.rotation = 0f;
    }

    private void Release(Monster m)
    {
        m.gameObject.SetActive(true);
        activeMonsters.Add(m);
        spawned++;
    }

    /// <summary>Integer from a to b, both included.</summary>
    private int IntRange(int a, int b) => gameObject.runtime.Random.Range(a, b + 1);

    /// <summary>Puts drawn magnitudes into one of the four quadrants.</summary>
    private Vector2 Quadrant(int x, int y) => IntRange(0, 3) switch
    {
        0 => new Vector2(x, y),
        1 => new Vector2(-x, -y),
        2 => new Vector2(-x, y),
        _ => new Vector2(x, -y),
    };

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
