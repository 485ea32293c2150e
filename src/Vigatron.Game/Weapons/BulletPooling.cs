using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The four pools of damage carriers of a run: the hero's shots, the skills by kind, the boss shots of the map
/// and the monster skills of the map by kind. Every request hands out the first inactive object in list order,
/// still inactive: the caller places it, fills it in and activates it. A carrier goes back by deactivating
/// itself. A pool with nothing free grows by one copy of the template it was built from; pools never shrink.
/// </summary>
public sealed class BulletPooling : Behaviour
{
    /// <summary>Chapters with their own boss-shot and monster-skill templates; the events map uses the first.</summary>
    public const int MapCount = PlayedMap.Count;

    public const int HeroCount = 5;
    public const int SkillKindCount = 10;

    // Skill kinds, the argument of GetPooledSkill.
    public const int SkillPistol = 0;
    public const int SkillTeslaField = 1;
    public const int SkillKnife = 2;
    public const int SkillStunGrenade = 3;
    public const int SkillMortar = 4;
    public const int SkillChainLightning = 5;
    public const int SkillAxe = 6;
    public const int SkillBoomerang = 7;
    /// <summary>The 0-damage blast of a strong signature shot.</summary>
    public const int SkillShotBlast = 8;
    /// <summary>The blast of an ultimate Pistol missile and of a fireball.</summary>
    public const int SkillBigBlast = 9;

    public const string BulletsParentName = "Bullets Parent";
    public const string BossSkillsParentName = "Boss Skills Parent";

    public static BulletPooling? Instance;

    public List<Bullet> bullets = new();
    public int bulletPoolSize;
    /// <summary>One shot template per hero, in hero order.</summary>
    public Func<GameObject>?[] bulletToPool = new Func<GameObject>?[HeroCount];
    /// <summary>The run's hero index: only its shots are pooled.</summary>
    public int bulletType;
    public Transform? bulletsParent;

    public List<SkillsList> skills = new();
    public int skillPoolSize;
    /// <summary>Made up front per skill kind; a kind past its end, or every kind when null, gets <see cref="skillPoolSize"/>.</summary>
    public int[]? skillPoolSizes;
    public Func<GameObject>?[] skillToPool = new Func<GameObject>?[SkillKindCount];

    /// <summary>Which map's templates the boss and monster pools use.</summary>
    public int mapType;

    public List<GunSteelProjectile> bossSkills = new();
    public int bossSkillPoolSize;
    /// <summary>One boss-shot template per map.</summary>
    public Func<GameObject>?[] bossSkillToPool = new Func<GameObject>?[MapCount];
    public Transform? bossSkillsParent;

    public List<SkillsList> monstersSkills = new();
    public int monstersSkillPoolSize;
    /// <summary>The monster-skill templates of each map.</summary>
    public MonstersSkillToPool[] monstersSkillToPool = new MonstersSkillToPool[MapCount];

    private bool _built;

    /// <summary>
    /// The map whose templates a run uses: the events map borrows the first chapter's; otherwise the map index
    /// played (<see cref="PlayedMap"/>).
    /// </summary>
    public static int MapTypeFor(int eventsMapId, int map) => eventsMapId != 0 ? 0 : PlayedMap.Of(map);

    /// <summary>A shot of the run's hero.</summary>
    public Bullet? GetPooledBullet()
    {
        EnsureBuilt();
        for (int i = 0; i < bullets.Count; i++)
            if (!bullets[i].gameObject.activeSelf) return bullets[i];
        var go = Copy(bulletToPool[bulletType], bulletsParent, "shot", bulletType);
        var b = go?.GetComponent<Bullet>();
        if (b == null) return Missing<Bullet>(go, "shot", bulletType);
        bullets.Add(b);
        return b;
    }

    /// <summary>The object of a skill of the given kind.</summary>
    public GameObject? GetPooledSkill(int type)
    {
        EnsureBuilt();
        if ((uint)type >= (uint)skills.Count) return BadKind("skill", type);
        return FirstFree(skills[type], null, "skill", type);
    }

    /// <summary>A boss shot of the run's map.</summary>
    public GunSteelProjectile? GetPooledBossSkill()
    {
        EnsureBuilt();
        for (int i = 0; i < bossSkills.Count; i++)
            if (!bossSkills[i].gameObject.activeSelf) return bossSkills[i];
        var go = Copy(bossSkillToPool[mapType], bossSkillsParent, "boss shot", mapType);
        var shot = go?.GetComponent<GunSteelProjectile>();
        if (shot == null) return Missing<GunSteelProjectile>(go, "boss shot", mapType);
        bossSkills.Add(shot);
        return shot;
    }

    /// <summary>The object of a monster skill of the run's map: 0 slash, 1 blast, 2 bolt.</summary>
    public GameObject? GetPooledMonsterSkill(int type)
    {
        EnsureBuilt();
        if ((uint)type >= (uint)monstersSkills.Count) return BadKind("monster skill", type);
        return FirstFree(monstersSkills[type], null, "monster skill", type);
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start() => EnsureBuilt();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Fills the pools once, on the first frame (or on the first request, should one come earlier).</summary>
    private void EnsureBuilt()
    {
        if (_built) return;
        _built = true;

        bulletType = PlayerData.CharacterHero - 1;
        if (bulletType < 0 || bulletType >= HeroCount)
        {
            // The run plays Mr. Wiz for a hero number the menu never writes; his shots go with him.
            Log.WarnOnce("bulletpool.hero." + bulletType, $"Saved hero number {bulletType + 1} is not a hero; pooling Mr. Wiz's shots.");
            bulletType = 0;
        }
        bulletsParent = new GameObject(BulletsParentName).transform;
        var shot = bulletToPool[bulletType];
        for (int i = 0; i < bulletPoolSize; i++)
        {
            var b = Copy(shot, bulletsParent, "shot", bulletType)?.GetComponent<Bullet>();
            if (b != null) bullets.Add(b);
        }

        skills.Clear();
        for (int kind = 0; kind < skillToPool.Length; kind++)
            skills.Add(Fill(skillToPool[kind], SkillPoolSizeOf(kind), "skill", kind));

        mapType = MapTypeFor(PlayerData.EventsMapID, PlayerData.Map);

        bossSkillsParent = new GameObject(BossSkillsParentName).transform;
        var bossShot = bossSkillToPool[mapType];
        for (int i = 0; i < bossSkillPoolSize; i++)
        {
            var s = Copy(bossShot, bossSkillsParent, "boss shot", mapType)?.GetComponent<GunSteelProjectile>();
            if (s != null) bossSkills.Add(s);
        }

        monstersSkills.Clear();
        var thisMap = monstersSkillToPool[mapType];
        for (int kind = 0; kind < MonsterSkillKind.Count; kind++)
            monstersSkills.Add(Fill(thisMap?.monstersSkillThisMap[kind], monstersSkillPoolSize, "monster skill", kind));
    }

    private int SkillPoolSizeOf(int kind) =>
        skillPoolSizes != null && kind < skillPoolSizes.Length ? skillPoolSizes[kind] : skillPoolSize;

    private SkillsList Fill(Func<GameObject>? template, int size, string what, int kind)
    {
        var list = new SkillsList { template = template };
        if (template == null)
        {
            Log.WarnOnce($"bulletpool.{what}.{kind}", $"No {what} template of kind {kind}; that pool stays empty.");
            return list;
        }
        for (int i = 0; i < size; i++)
        {
            var go = Copy(template, null, what, kind);
            if (go != null) list.skillsEachType.Add(go);
        }
        return list;
    }

    private GameObject? FirstFree(SkillsList list, Transform? parent, string what, int kind)
    {
        var items = list.skillsEachType;
        for (int i = 0; i < items.Count; i++)
            if (!items[i].activeSelf) return items[i];
        var go = Copy(list.template, parent, what, kind);
        if (go != null) items.Add(go);
        return go;
    }

    /// <summary>
    /// One copy of a template, inactive, at the origin with no rotation, under <paramref name="parent"/>. It is
    /// switched off before its behaviours wake, so nothing of a carrier's firing (a blast's hit, a sound, a timed
    /// put-away) runs while the pool fills; everything runs on the first real activation.
    /// </summary>
    private GameObject? Copy(Func<GameObject>? template, Transform? parent, string what, int kind)
    {
        if (template == null)
        {
            Log.WarnOnce($"bulletpool.{what}.{kind}", $"No {what} template of kind {kind}; nothing to hand out.");
            return null;
        }
        GameObject go;
        using (gameObject.runtime.DeferAwakes())
        {
            go = template();
            go.SetActive(false);
        }
        if (parent != null) go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = System.Numerics.Vector3.Zero;
        go.transform.localRotation = 0f;
        return go;
    }

    private static T? Missing<T>(GameObject? go, string what, int kind) where T : class
    {
        if (go == null) return null;
        Log.WarnOnce($"bulletpool.{what}.{kind}.component", $"The {what} template of kind {kind} carries no {typeof(T).Name}.");
        GameObject.Destroy(go);
        return null;
    }

    private static GameObject? BadKind(string what, int type)
    {
        Log.WarnOnce($"bulletpool.kind.{what}.{type}", $"There is no {what} kind {type}.");
        return null;
    }
}
