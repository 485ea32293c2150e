using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Every monster of a run, made up front: one list per <see cref="MonsterClass"/>, so spawning and
/// dying allocate nothing. A request hands out the first inactive monster of the class and grows the
/// class by one when all are in play. The same object pools the death effects ("Bite The Dust").
/// </summary>
public sealed class MonsterPooling : Behaviour
{
    /// <summary>Death effects made up front: 155 showed at once when a crowd of 1000 is cut down, 16 in a chapter's busiest minute.</summary>
    public const int BiteTheDustCount = 160;

    /// <summary>Name of the death effects' container.</summary>
    public const string BiteTheDustParentName = "Bite The Dust Parent";

    /// <summary>Where a monster made on demand waits until its caller places it.</summary>
    public static readonly Vector3 GrowthPosition = new(50f, 50f, 50f);

    public static MonsterPooling? Instance;

    /// <summary>Template set of this run: 0 on the events map, else the map index played.</summary>
    public int mapType;

    /// <summary>Element k holds the monsters of class k (0..11).</summary>
    public List<MonstersList> monsters = new();

    public int monsterPoolSize;

    /// <summary>Regular templates, one set per map type.</summary>
    public MonstersToPool[] monstersToPool = Array.Empty<MonstersToPool>();

    public int bossPoolSize;

    /// <summary>Boss templates, one set per map type.</summary>
    public MonstersToPool[] bossesToPool = Array.Empty<MonstersToPool>();

    public List<GameObject> biteTheDustList = new();

    /// <summary>Template of the death effect.</summary>
    public Func<GameObject>? biteTheDustGO;

    public GameObject? biteTheDustParent;

    /// <summary>The hero of the run (set by the run controller before the pool fills).</summary>
    public PlayerController? player;

    public PlayerController? Player { get => player; set => player = value; }

    /// <summary>The run's monster notices, handed to every monster the pool makes.</summary>
    public MonsterNotices? notices;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
        Fill();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Makes every class's monsters and the death effects. Runs once, when the pool is created.</summary>
    public void Fill()
    {
        mapType = PlayerData.EventsMapID != 0 ? 0 : PlayedMap.Of(PlayerData.Map);
        monsters = new List<MonstersList>(MonsterStats.ClassCount);

        for (int k = 0; k < MonsterStats.ClassCount; k++)
        {
            var list = new MonstersList();
            int count = MonsterStats.IsBoss((MonsterClass)k) ? bossPoolSize : monsterPoolSize;
            var template = TemplateOf(k);
            if (template == null && count > 0)
                Log.Warn($"Map type {mapType} has no template for monster class {(MonsterClass)k}; that class cannot spawn.");
            if (template != null) AddPooled(list.monstersEachClass, template, k, count);
            monsters.Add(list);
        }

        biteTheDustParent = new GameObject(BiteTheDustParentName, transform);
        biteTheDustParent.transform.localPosition = Vector3.Zero;
        biteTheDustList = new List<GameObject>(BiteTheDustCount);
        if (biteTheDustGO == null) return;
        for (int i = 0; i < BiteTheDustCount; i++)
        {
            var fx = GameObject.Instantiate(biteTheDustGO);
            fx.transform.SetParent(biteTheDustParent.transform);
            fx.SetActive(false);
            biteTheDustList.Add(fx);
        }
    }

    /// <summary>
    /// An inactive monster of class <paramref name="type"/>. When every one is in play a new one is made at
    /// (50, 50, 50) and handed out inactive like the rest, holding its class stats for the chapter and
    /// difficulty, so it enters play through the same activation as a pooled one. The caller activates the
    /// monster before it asks again, or it gets the same one back.
    /// </summary>
    public Monster? GetPooledMonster(int type)
    {
        if ((uint)type >= MonsterStats.ClassCount)
        {
            // A spawn rule with a class we do not have: an ordinary zombie is the safe stand-in.
            Log.WarnOnce("MonsterPooling.type." + type, $"There is no monster class {type}; spawning {MonsterClass.N1} instead.");
            type = (int)MonsterClass.N1;
        }
        if (type >= monsters.Count) return null;

        var list = monsters[type].monstersEachClass;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].gameObject.activeSelf) return list[i];

        // Bosses grow from their own template; the regular set has nothing at indexes 8..11.
        var template = TemplateOf(type);
        if (template == null)
        {
            Log.WarnOnce("MonsterPooling.template." + type, $"No template for monster class {(MonsterClass)type}; nothing to spawn.");
            return null;
        }
        // Made as the pool makes its first ones (going inactive scales the template's base stats to the chapter
        // and difficulty); handed out active, a grown monster kept chapter 1's stats on every chapter and skipped
        // the start-of-play set-up at its placement.
        int before = list.Count;
        AddPooled(list, template, type, 1);
        if (list.Count == before) return null;
        var m = list[^1];
        m.transform.position = GrowthPosition;
        m.transform.rotation = 0f;
        return m;
    }

    /// <summary>An inactive death effect, or a new one.</summary>
    public GameObject? GetBiteTheDustGO()
    {
        for (int i = 0; i < biteTheDustList.Count; i++)
            if (!biteTheDustList[i].activeSelf) return biteTheDustList[i];
        if (biteTheDustGO == null) return null;
        var fx = GameObject.Instantiate(biteTheDustGO);
        fx.transform.position = new Vector3(0f, 0f, WorldDepth.Arena);
        fx.transform.rotation = 0f;
        if (biteTheDustParent != null && !biteTheDustParent.isDestroyed) fx.transform.SetParent(biteTheDustParent.transform);
        biteTheDustList.Add(fx);
        return fx;
    }

    /// <summary>
    /// Makes monsters of class <paramref name="type"/> until its pool holds <paramref name="count"/>, each waiting
    /// inactive like those made when the pool starts: a crowd known to be larger than the pool's size is paid for
    /// up front instead of one monster at a time in the middle of the fight.
    /// </summary>
    public void Reserve(int type, int count)
    {
        if ((uint)type >= (uint)monsters.Count) return;
        var template = TemplateOf(type);
        if (template == null) return;
        var list = monsters[type].monstersEachClass;
        AddPooled(list, template, type, count - list.Count);
    }

    private void AddPooled(List<Monster> list, Func<GameObject> template, int type, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var m = Create(template, type);
            if (m == null) break;
            m.player = player;
            m.SetUpAI();
            // Going inactive runs the stat reset, so every pooled monster holds its class stats.
            m.gameObject.SetActive(false);
            list.Add(m);
        }
    }

    private Func<GameObject>? TemplateOf(int type)
    {
        bool boss = MonsterStats.IsBoss((MonsterClass)type);
        var sets = boss ? bossesToPool : monstersToPool;
        int index = boss ? type - MonsterStats.RegularClassCount : type;
        if (sets.Length == 0) return null;
        var set = sets[Math.Min(mapType, sets.Length - 1)];
        if (set == null || index >= set.monstersThisMap.Length) return null;
        return set.monstersThisMap[index];
    }

    private Monster? Create(Func<GameObject> template, int type)
    {
        var go = GameObject.Instantiate(template);
        var m = go.GetComponent<Monster>();
        if (m != null)
        {
            m.notices = notices;
            return m;
        }
        Log.WarnOnce("MonsterPooling.nomonster." + type, $"The template of monster class {(MonsterClass)type} built '{go.name}' without a Monster; it was thrown away.");
        GameObject.Destroy(go);
        return null;
    }
}
