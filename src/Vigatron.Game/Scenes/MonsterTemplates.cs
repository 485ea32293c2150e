using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Save;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the monster templates per map type, the monster pools, the damage-number pool and the death
/// effects of the run scene. The templates are functions that build one fresh, active monster; the pool
/// calls them when it fills (on creation, after this builder) and when a class runs out.
/// </summary>
public static class MonsterTemplates
{
    /// <summary>Status markers float this far above the head.</summary>
    public const float MarkerLift = 0.3f;

    /// <summary>The slowed and rooted markers sit side by side, this far from the middle.</summary>
    public const float MarkerSpread = 0.25f;

    /// <summary>Markers and the death puff draw over the crowd on the monster layer.</summary>
    public const int OverlaySortingOrder = 5;

    /// <summary>A boss's health bar, in canvas units, and how far above its head it rides.</summary>
    public static readonly Vector2 BossBarSize = new(150f, 16f);
    public const float BossBarLift = 0.35f;

    /// <summary>The look of the floating numbers.</summary>
    public const float NumberFontSize = 34f;
    public static readonly Vector2 NumberSize = new(200f, 44f);
    public const float NumberOutlineWidth = 3f;

    public static void Build(RunSceneContext ctx)
    {
        var pool = ctx.controller.monsterPooling;
        if (pool == null)
        {
            Log.Error("The run scene has no monster pool; no monsters will spawn.");
            return;
        }

        var hud = ctx.hud;
        pool.monstersToPool = new MonstersToPool[MonsterContent.MapTypeCount];
        pool.bossesToPool = new MonstersToPool[MonsterContent.MapTypeCount];
        for (int m = 0; m < MonsterContent.MapTypeCount; m++)
        {
            var regular = new Func<GameObject>?[MonsterStats.RegularClassCount];
            for (int k = 0; k < regular.Length; k++)
            {
                var cls = (MonsterClass)k;
                int mapType = m;
                regular[k] = () => BuildRegular(cls, mapType);
            }
            pool.monstersToPool[m] = new MonstersToPool { monstersThisMap = regular };

            var bosses = new Func<GameObject>?[MonsterStats.BossClassCount];
            for (int k = 0; k < bosses.Length; k++)
            {
                var cls = (MonsterClass)(MonsterStats.RegularClassCount + k);
                int mapType = m;
                bosses[k] = () => BuildBoss(cls, mapType, hud);
            }
            pool.bossesToPool[m] = new MonstersToPool { monstersThisMap = bosses };
        }

        bool isEventsMap = PlayerData.EventsMapID != 0;
        pool.monsterPoolSize = MonsterContent.MonsterPoolSize(PlayedMap.Of(PlayerData.Map), isEventsMap);
        pool.bossPoolSize = MonsterContent.BossPoolSize;
        pool.biteTheDustGO = BuildBiteTheDust;
        pool.notices = BuildNotices(ctx);

        BuildNumbers(ctx);
    }

    /// <summary>
    /// The run's monster notices and who listens. A death is heard in this order: the event bus, the drops, the
    /// hero's experience, the HUD's counters; the drops and the experience draw random numbers, so the order is
    /// part of a seeded run. The spawner hears who leaves play and drops them from its lists.
    /// </summary>
    public static MonsterNotices BuildNotices(RunSceneContext ctx)
    {
        var notices = new MonsterNotices();
        var gc = ctx.controller;
        notices.AddKillListener(new KillEventPoster());
        if (gc.itemPooling != null) notices.AddKillListener(gc.itemPooling);
        notices.AddKillListener(new HeroKillReward(gc));
        var hud = ctx.hud.gameObject.GetComponent<RunUI.InUIController>();
        if (hud != null) notices.AddKillListener(hud);
        if (gc.monsterSpawner != null) notices.AddLeavePlayListener(gc.monsterSpawner);
        notices.sparks = HitSparkTemplates.Build();
        return notices;
    }

    /// <summary>The floating-number pool, its layer on the HUD (under every other HUD element) and its label template.</summary>
    private static void BuildNumbers(RunSceneContext ctx)
    {
        var layerGo = new GameObject("HPTexts", ctx.hud);
        var layer = layerGo.AddComponent<UIElement>();
        layer.anchor = Vector2.Zero;
        layer.anchoredPosition = new Vector2(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);
        layer.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        layer.pivot = new Vector2(0.5f, 0.5f);
        layer.sortingOrder = -1;

        var poolGo = new GameObject("HPTextPooling");
        var numbers = poolGo.AddComponent<HPTextPooling>();
        numbers.parentUI = layerGo.transform;
        numbers.mainCamera = ctx.camera;
        numbers.size = MonsterContent.HPTextPoolSize;
        numbers.HPTextToPool = BuildNumberLabel;
    }

    /// <summary>One floating number: bold, with a dark outline, centred on its place.</summary>
    public static GameObject BuildNumberLabel()
    {
        var go = new GameObject("HPText");
        var label = go.AddComponent<Label>();
        label.anchor = new Vector2(0.5f, 0.5f);
        label.pivot = new Vector2(0.5f, 0.5f);
        label.size = NumberSize;
        label.fontSize = NumberFontSize;
        label.bold = true;
        label.outline = true;
        label.outlineWidth = NumberOutlineWidth;
        label.wrap = false;
        label.richText = false;
        label.alignment = TextAlignment.MiddleCenter;
        go.AddComponent<DamageText>();
        return go;
    }

    /// <summary>The death effect: a particle burst and a swelling, fading puff.</summary>
    public static GameObject BuildBiteTheDust()
    {
        var go = new GameObject("Bite The Dust");
        go.transform.position = new Vector3(0f, 0f, WorldDepth.Arena);
        var particles = go.AddComponent<ParticleEffect>();
        particles.preset = MonsterContent.DeathParticles;
        particles.duration = MonsterContent.DeathPuffSeconds;
        particles.sortingLayer = SortingLayers.Carriers;

        var puffGo = new GameObject("puff", go.transform);
        var puff = puffGo.AddComponent<SpriteRenderer>();
        puff.sprite = MonsterContent.DeathPuffSprite;
        puff.sortingLayer = SortingLayers.Monsters;
        puff.sortingOrder = OverlaySortingOrder;

        var life = go.AddComponent<DeathPuff>();
        life.lifetime = MonsterContent.DeathPuffSeconds;
        life.puff = puff;
        return go;
    }

    /// <summary>A regular monster of class <paramref name="cls"/> in the art of map type <paramref name="mapType"/>.</summary>
    public static GameObject BuildRegular(MonsterClass cls, int mapType)
    {
        var e = MonsterContent.Of(cls);
        int theme = MonsterContent.ChapterTheme(mapType);
        var go = NewBody(cls, e, Tags.Enemy, PhysicsLayers.Enemy, out var rb, out var col);

        var visual = new GameObject("sprite", go.transform);
        var sr = visual.AddComponent<SpriteRenderer>();
        sr.sortingLayer = SortingLayers.Monsters;
        var anim = visual.AddComponent<Animator>();
        var run = new string[MonsterContent.RunFrameCount];
        for (int i = 0; i < run.Length; i++) run[i] = MonsterContent.RunFrame(cls, theme, i + 1);
        anim.AddState(Monster.RunState, MonsterContent.RunFramesPerSecond, true, run);
        anim.AddState(Monster.HitState, 0f, false, MonsterContent.HitFrame(cls, theme));
        sr.sprite = run[0];
        visual.AddComponent<MonsterAnimationEvents>();

        var ai = go.AddComponent<EnemyAI>();
        ai.rb2D = rb;
        var m = go.AddComponent<Monster>();
        Configure(m, e, mapType, rb, col, ai, go);
        m.sprite = sr;
        m.animator = anim;
        return go;
    }

    /// <summary>A boss of class <paramref name="cls"/> with the chapter skin of map type <paramref name="mapType"/>; its bar goes on <paramref name="hud"/>.</summary>
    public static GameObject BuildBoss(MonsterClass cls, int mapType, Transform hud)
    {
        var e = MonsterContent.Of(cls);
        int theme = MonsterContent.ChapterTheme(mapType);
        var go = NewBody(cls, e, Tags.Boss, PhysicsLayers.Boss, out var rb, out var col);

        var body = new GameObject("body", go.transform);
        var rig = body.AddComponent<SkeletonAnimation>();
        rig.rigName = MonsterContent.BossRig(cls);
        rig.skin = MonsterContent.BossSkin(theme);
        rig.sortingLayer = SortingLayers.Monsters;
        rig.SetAnimation(0, Monster.BossRunAnimation, true);

        var frame = UIFactory.Image(hud, cls + " HPBarFrame", MonsterContent.BossBarFrameSprite, Vector2.Zero, BossBarSize);
        frame.sortingOrder = -1;
        var fill = UIFactory.Image(frame.transform, cls + " HPBar", MonsterContent.BossBarFillSprite, Vector2.Zero, BossBarSize - new Vector2(6f, 6f));
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;

        var ai = go.AddComponent<EnemyAI>();
        ai.rb2D = rb;
        var boss = go.AddComponent<Boss>();
        Configure(boss, e, mapType, rb, col, ai, go);
        boss.isBoss = true;
        boss.skeleton = rig;
        boss.HPBar = fill;
        boss.HPBarFrame = frame;
        boss.HPBarOffset = new Vector3(0f, e.height * 0.5f + BossBarLift, 0f);
        BossMoveTemplates.Dress(boss, cls, mapType, e);
        return go;
    }

    private static GameObject NewBody(MonsterClass cls, MonsterContent.Entry e, string tag, int layer, out Rigidbody2D rb, out CircleCollider2D col)
    {
        var go = new GameObject(cls.ToString());
        go.tag = tag;
        go.layer = layer;
        go.transform.position = MonsterPooling.GrowthPosition;

        rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.mass = e.mass;
        rb.freezeRotation = true;
        col = go.AddComponent<CircleCollider2D>();
        col.radius = e.colliderRadius;
        col.offset = new Vector2(e.colliderFlipCoef, 0f);
        // The contact attack answers the hero's body alone, so the monster hears only the hero's layer: the
        // thousands of pairs a crowd makes among itself are never tracked.
        col.callbackLayers = PhysicsLayers.Bit(PhysicsLayers.Player);

        // The shadow stays on the root so it never flips with the figure.
        var shadow = new GameObject("shadow", go.transform);
        shadow.transform.localPosition = new Vector3(0f, -e.height * MonsterContent.SoleFraction, 0f);
        shadow.transform.localScale = new Vector3(e.width, e.width, 1f);
        var shadowSr = shadow.AddComponent<SpriteRenderer>();
        shadowSr.sprite = MonsterContent.ShadowSprite;
        shadowSr.sortingLayer = SortingLayers.Shadows;
        return go;
    }

    private static void Configure(Monster m, MonsterContent.Entry e, int mapType, Rigidbody2D rb, CircleCollider2D col, EnemyAI ai, GameObject go)
    {
        int c = (int)e.monsterClass;
        m.monsterClass = e.monsterClass;
        m.rb2D = rb;
        m.col2D = col;
        m.enemyAI = ai;
        m.atkRateDelay = e.atkRateDelay;
        m.expValue = MonsterContent.ExpValue(e.monsterClass, mapType);
        m.goldValue = MonsterContent.GoldValue(e.monsterClass, mapType);
        m.spriteFlipCoef = e.spriteFlipCoef;
        m.colliderFlipCoef = e.colliderFlipCoef;
        // The class's own numbers, so a monster made on demand (which skips the pool's reset) is sound.
        m.maxHP = m.currentHP = MonsterStats.BaseHP[c];
        m.damage = MonsterStats.BaseDamage[c];
        m.saveDamage = m.damage;

        float top = e.height * 0.5f + MonsterTemplates.MarkerLift;
        m.slowSymbol = Marker(go, "slowSymbol", MonsterContent.SlowMarker, new Vector3(-MarkerSpread, top, 0f));
        m.rootedSymbol = Marker(go, "rootedSymbol", MonsterContent.RootedMarker, new Vector3(MarkerSpread, top, 0f));
        m.suddenDeadSymbol = Marker(go, "suddenDeadSymbol", MonsterContent.SuddenDeathMarker, new Vector3(0f, top + 0.15f, 0f));
    }

    private static GameObject Marker(GameObject owner, string name, string sprite, Vector3 at)
    {
        var go = new GameObject(name, owner.transform);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayer = SortingLayers.Monsters;
        sr.sortingOrder = OverlaySortingOrder;
        go.SetActive(false);
        return go;
    }
}
