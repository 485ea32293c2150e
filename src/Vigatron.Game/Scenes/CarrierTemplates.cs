using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the damage carriers of a run: the shot template of each hero, the skill templates by kind, the boss
/// shot and the monster skills of each map, and the pool sizes. The templates are factories; the pools call
/// them once per copy.
/// </summary>
public static class CarrierTemplates
{
    // Pool sizes, made when the run starts so the heaviest fight never has to grow them (a copy made mid-fight
    // costs a whole object graph): each covers the most seen out at once under 300 shots kept in flight into a
    // crowd of 1000 with all ten skills at their ultimates, and the busiest minute of every chapter with the hero
    // kept up, with a little to spare. A pool that is still short grows by one.
    public const int BulletPoolSize = 256;              // 246 out at once under heavy fire
    public const int SkillPoolSize = 8;                 // the skills with no size of their own below
    public const int BossSkillPoolSize = 32;            // 30 in a chapter's boss fights with the hero kept up
    public const int MonstersSkillPoolSize = 72;        // 65 bolts into a crowd of 1000

    /// <summary>Made up front per skill kind (<see cref="BulletPooling"/>'s kinds); a kind not named here gets <see cref="SkillPoolSize"/>.</summary>
    public static readonly int[] SkillPoolSizes = SizesByKind(
        (BulletPooling.SkillPistol, 96),        // 90 missiles in flight
        (BulletPooling.SkillKnife, 16),         // 12
        (BulletPooling.SkillAxe, 16),           // 12
        (BulletPooling.SkillBoomerang, 12),     // 9
        (BulletPooling.SkillShotBlast, 480));   // 456: every hit of a grade-5 shot blasts, and a blast lasts

    private static int[] SizesByKind(params (int kind, int size)[] named)
    {
        var sizes = new int[BulletPooling.SkillKindCount];
        Array.Fill(sizes, SkillPoolSize);
        foreach (var (kind, size) in named) sizes[kind] = size;
        return sizes;
    }

    /// <summary>Base speed of the hero missiles; they fly at 12.5 times it, so about 19 m in their 1.5 s.</summary>
    public const float HeroShotSpeed = 1f;

    /// <summary>Base speed of Capricorn's darts: at twice it for 2.5 s they reach a little past the screen's edge.</summary>
    public const float DartSpeed = 4f;

    /// <summary>Base speed of the Pistol card's missiles (they fly at ten times it).</summary>
    public const float PistolSpeed = 1f;

    /// <summary>How big a hero missile is drawn (at size factor 1), pointing along +x.</summary>
    public static readonly Vector2 HeroShotDrawnSize = new(0.5f, 0.3f);

    /// <summary>How big a dart is drawn, and its reach, once it has put itself at its own scale.</summary>
    public static readonly Vector2 DartDrawnSize = new(0.45f, 0.18f);
    public const float DartRadius = 0.15f;

    public const string PistolArt = ArtNames.PistolShot;
    private static readonly Vector2 PistolFlareSize = new(1.1f, 0.66f);
    public const string HeroBlastArt = ArtNames.HeroBlast;

    // The Pistol missile's trail in its gun-metal tone; the ultimate's two extra trails burn gold.
    private static readonly Color PistolTrailColor = Color.FromBytes(200, 215, 230, 200);
    private const float PistolTrailWidth = 0.14f;
    private static readonly Color UltimateTrailColor = Color.FromBytes(0xFB, 0xC7, 0x10, 210);
    private const float UltimateTrailWidth = 0.08f;

    /// <summary>Metres per second of a boss bolt, unless the boss says otherwise.</summary>
    public const float BossBoltSpeed = 4f;

    /// <summary>Metres per second of a red-hood's sling stone (the red-hood sets it again when it throws).</summary>
    public const float MonsterBoltSpeed = 3.5f;

    public const float ShotRadius = 0.18f;
    public const float BoltRadius = 0.16f;
    public const float BossBoltRadius = 0.24f;

    /// <summary>
    /// The skeleton warrior's cut: its centre stands 1.5 m to the side the warrior faces, so the capsule reaches
    /// from about half a metre in front of the warrior to a metre past the cut, where a hero it chases stands.
    /// </summary>
    public static readonly Vector2 MonsterSlashArea = new(2.2f, 2.6f);

    /// <summary>The warrior draws its cut at this scale; the sprite size below is before it.</summary>
    public const float MonsterSlashScale = 0.35f;

    /// <summary>Frames of the monster's cut: four frames of the blade, then nothing until it is put away.</summary>
    public const float MonsterSlashFps = 10f;

    /// <summary>An exploding zombie's blast: about two hero widths around the corpse.</summary>
    public const float MonsterBlastRadius = 1.6f;

    /// <summary>A strong signature shot's burst (drawn at the hero's size factor).</summary>
    public const float ShotBlastRadius = 1f;

    /// <summary>The ultimate missile's and the fireball's burst (drawn at twice the size factor).</summary>
    public const float BigBlastRadius = 2f;

    /// <summary>The firer of the big blast draws it at twice the hero's size factor; its art is drawn smaller to match its reach.</summary>
    public const float BigBlastDrawScale = 2f;

    /// <summary>How long the blast ring shows before only the particles are left.</summary>
    public const float BlastRingSeconds = 0.35f;

    public const string BlastParticles = "blast";
    public const string SlashArt = ArtNames.Slash;
    public const string BlowUpArt = ArtNames.BlowUp;
    public const string MonsterBoltArt = ArtNames.MonsterBolt;

    /// <summary>Shot art of each hero, in hero order.</summary>
    public static readonly string[] HeroShotArt = HeroCatalog.Heroes.Select(h => ArtNames.HeroShot(h.artId)).ToArray();

    /// <summary>The shot type of each hero's missile (Capricorn throws darts instead).</summary>
    public static readonly int[] HeroShotType = { 1, 2, 3, 0, 4 };

    public const int CapricornIndex = 3;

    public static string BossBoltArt(int map) => ArtNames.BossBolt(map + 1);

    public static void Build(RunSceneContext ctx)
    {
        ConfigureShotLayers();
        var pool = ctx.controller.bulletPooling;
        if (pool == null)
        {
            Log.Error("The run scene has no bullet pools; carriers are not set up.");
            return;
        }
        Configure(pool);
    }

    /// <summary>Gives a pool every template and size of a run.</summary>
    public static void Configure(BulletPooling pool)
    {
        pool.bulletPoolSize = BulletPoolSize;
        pool.skillPoolSize = SkillPoolSize;
        pool.skillPoolSizes = SkillPoolSizes;
        pool.bossSkillPoolSize = BossSkillPoolSize;
        pool.monstersSkillPoolSize = MonstersSkillPoolSize;

        for (int hero = 0; hero < BulletPooling.HeroCount; hero++) pool.bulletToPool[hero] = HeroShot(hero);
        for (int kind = 0; kind < BulletPooling.SkillKindCount; kind++) pool.skillToPool[kind] = Skill(kind);
        for (int map = 0; map < BulletPooling.MapCount; map++)
        {
            pool.bossSkillToPool[map] = BossShot(map);
            var set = new MonstersSkillToPool();
            set.monstersSkillThisMap[MonsterSkillKind.Slash] = MonsterSlash(map);
            set.monstersSkillThisMap[MonsterSkillKind.BlowUp] = MonsterBlowUp(map);
            set.monstersSkillThisMap[MonsterSkillKind.Bolt] = MonsterBolt(map);
            pool.monstersSkillToPool[map] = set;
        }
    }

    /// <summary>
    /// Shots only meet what they hit: hero shots never touch the hero, pickups or each other, and a monster's
    /// bolt never touches the crowd it flies through, which keeps contacts few at the peak of a chapter.
    /// </summary>
    public static void ConfigureShotLayers()
    {
        Physics2D.IgnoreLayerCollision(PhysicsLayers.PlayerShot, PhysicsLayers.PlayerShot);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.PlayerShot, PhysicsLayers.EnemyShot);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.PlayerShot, PhysicsLayers.Player);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.PlayerShot, PhysicsLayers.Pickup);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.EnemyShot, PhysicsLayers.EnemyShot);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.EnemyShot, PhysicsLayers.Enemy);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.EnemyShot, PhysicsLayers.Boss);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.EnemyShot, PhysicsLayers.Pickup);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.EnemyShot, PhysicsLayers.Border);
    }

    // ---- hero shots ------------------------------------------------------------------------------

    /// <summary>
    /// The hero's shot: a missile of the hero's type, or Capricorn's dart. Signature missiles carry no trail:
    /// theirs would be erased when they first start and never given back.
    /// </summary>
    public static Func<GameObject> HeroShot(int hero) => () =>
    {
        if (hero == CapricornIndex)
        {
            // The dart draws itself at half scale whatever it is thrown at: art and shape are made twice as big.
            var dartGo = FlyingBody("Shot " + HeroShotArt[hero], PhysicsLayers.PlayerShot, DartRadius / ThrowingDart.DrawnScale,
                HeroShotArt[hero], DartDrawnSize / ThrowingDart.DrawnScale);
            var dart = dartGo.AddComponent<ThrowingDart>();
            dart.speed = DartSpeed;
            dart.lifetime = ThrowingDart.DefaultLifetime;
            dart.rb = dartGo.GetComponent<Rigidbody2D>();
            return dartGo;
        }
        var go = FlyingBody("Shot " + HeroShotArt[hero], PhysicsLayers.PlayerShot, ShotRadius, HeroShotArt[hero], HeroShotDrawnSize);
        var shot = go.AddComponent<GunSteelProjectile>();
        shot.type = HeroShotType[hero];
        shot.speed = HeroShotSpeed;
        shot.rb = go.GetComponent<Rigidbody2D>();
        return go;
    };

    /// <summary>The Pistol card's missile: its own trail, and two more that only the ultimate form wears.</summary>
    public static GameObject PistolMissile()
    {
        var go = FlyingBody("Skill Pistol", PhysicsLayers.PlayerShot, ShotRadius, PistolArt, HeroShotDrawnSize);
        var main = Trail(go, PistolTrailColor, PistolTrailWidth);
        var left = Trail(Child(go, "trail1", new Vector3(-0.05f, 0.12f, 0f)), UltimateTrailColor, UltimateTrailWidth);
        var right = Trail(Child(go, "trail2", new Vector3(-0.05f, -0.12f, 0f)), UltimateTrailColor, UltimateTrailWidth);
        // The ultimate form's gold flare rides with its first extra trail, so it shows exactly when they do.
        var flare = Child(left.gameObject, "flare", new Vector3(0.05f, -0.12f, 0f)).AddComponent<SpriteRenderer>();
        (flare.sprite, flare.size, flare.sortingLayer, flare.sortingOrder) = (ArtNames.PistolUltimateFlare, PistolFlareSize, SortingLayers.Carriers, -1);
        // Only the ultimate form shows the two extra trails; the missile switches them on when it is fired so.
        left.gameObject.SetActive(false);
        right.gameObject.SetActive(false);
        var missile = go.AddComponent<GunSteelProjectile>();
        missile.type = 1;
        missile.isSkill = true;
        missile.speed = PistolSpeed;
        missile.rb = go.GetComponent<Rigidbody2D>();
        missile.trails = new TrailRenderer?[] { main, left, right };
        return go;
    }

    /// <summary>A child object of a carrier, placed in the carrier's frame.</summary>
    internal static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>A carrier's trail on the carriers' layer, with the shots' trail length.</summary>
    internal static TrailRenderer Trail(GameObject go, Color color, float width)
    {
        var trail = go.AddComponent<TrailRenderer>();
        trail.color = color;
        trail.width = width;
        trail.time = TrailReset.ShotTrailSeconds;
        trail.sortingLayer = SortingLayers.Carriers;
        return trail;
    }

    // ---- skills ----------------------------------------------------------------------------------

    /// <summary>The skill of a kind: the thrown and area skills come from their own template builders.</summary>
    public static Func<GameObject> Skill(int kind) => kind switch
    {
        BulletPooling.SkillPistol => PistolMissile,
        BulletPooling.SkillTeslaField => AreaSkillTemplates.TeslaField,
        BulletPooling.SkillKnife => ThrownSkillTemplates.Knife,
        BulletPooling.SkillStunGrenade => AreaSkillTemplates.StunGrenade,
        BulletPooling.SkillMortar => AreaSkillTemplates.Mortar,
        BulletPooling.SkillChainLightning => AreaSkillTemplates.ChainLightning,
        BulletPooling.SkillAxe => ThrownSkillTemplates.Axe,
        BulletPooling.SkillBoomerang => ThrownSkillTemplates.Boomerang,
        BulletPooling.SkillShotBlast => () => Blast("Skill ShotBlast", ShotBlastRadius, isOwnedByPlayer: true, drawScale: 1f, HitSource.ShotBlast),
        BulletPooling.SkillBigBlast => () => Blast("Skill BigBlast", BigBlastRadius, isOwnedByPlayer: true, drawScale: BigBlastDrawScale, HitSource.BigBlast),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "There are ten skill kinds."),
    };

    // ---- boss and monster carriers ---------------------------------------------------------------

    /// <summary>The reaper's bolt on a map: each chapter has its own colour.</summary>
    public static Func<GameObject> BossShot(int map) => () =>
    {
        var go = FlyingBody("Boss Shot ch" + (map + 1), PhysicsLayers.EnemyShot, BossBoltRadius, BossBoltArt(map), new Vector2(0.6f, 0.4f));
        // No trail either: a bolt's trails are erased when it lands and only the Pistol's missiles get them back.
        var shot = go.AddComponent<GunSteelProjectile>();
        shot.isOwnedByPlayer = false;
        shot.speed = BossBoltSpeed;
        shot.rb = go.GetComponent<Rigidbody2D>();
        return go;
    };

    /// <summary>The skeleton warrior's cut: four frames, a hit on the hero a tenth of a second in.</summary>
    public static Func<GameObject> MonsterSlash(int map) => () =>
    {
        var go = new GameObject("Monster Slash ch" + (map + 1)) { layer = PhysicsLayers.EnemyShot };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayer = SortingLayers.Carriers;
        // Drawn at the warrior's scale of 0.35, the cut covers about the area it hits.
        sr.size = new Vector2(MonsterSlashArea.X, MonsterSlashArea.Y) / MonsterSlashScale * 0.9f;
        var anim = go.AddComponent<Animator>();
        anim.AddState(Slash.MonsterSlashState, MonsterSlashFps, false,
            ArtNames.SlashFrame(1), ArtNames.SlashFrame(2), ArtNames.SlashFrame(3), ArtNames.SlashFrame(4), "");
        var slash = go.AddComponent<Slash>();
        slash.isOwnedByPlayer = false;
        slash.isOwnedByBoss = false;
        slash.isUseSlashSprite = true;
        slash.slash = sr;
        slash.animator = anim;
        slash.damageSize = MonsterSlashArea;
        slash.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Player);
        return go;
    };

    /// <summary>The exploding zombie's last act: it hurts the hero and every monster around alike.</summary>
    public static Func<GameObject> MonsterBlowUp(int map) => () =>
        Blast("Monster BlowUp ch" + (map + 1), MonsterBlastRadius, isOwnedByPlayer: false, drawScale: 1f, HitSource.ZombieBlast);

    /// <summary>The red-hood zombie's sling stone.</summary>
    public static Func<GameObject> MonsterBolt(int map) => () =>
    {
        var go = FlyingBody("Monster Bolt ch" + (map + 1), PhysicsLayers.EnemyShot, BoltRadius, MonsterBoltArt, new Vector2(0.4f, 0.32f));
        var shot = go.AddComponent<GunSteelProjectile>();
        shot.isOwnedByPlayer = false;
        shot.speed = MonsterBoltSpeed;
        shot.rb = go.GetComponent<Rigidbody2D>();
        return go;
    };

    // ---- parts -----------------------------------------------------------------------------------

    /// <summary>
    /// A flying carrier: a dynamic body (a sensor on a kinematic body would never see the static walls) with a
    /// trigger disc and its sprite, drawn pointing along +x so that the heading turns it the way it flies.
    /// </summary>
    internal static GameObject FlyingBody(string name, int layer, float radius, string art, Vector2 size)
    {
        var go = new GameObject(name) { layer = layer };
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = true;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = art;
        sr.size = size;
        sr.sortingLayer = SortingLayers.Carriers;
        return go;
    }

    /// <summary>A bare carrier object of its kind on its layer, for templates to dress.</summary>
    internal static GameObject Shell<T>(string name, int layer) where T : Bullet, new()
    {
        var go = new GameObject(name) { layer = layer };
        go.AddComponent<T>();
        return go;
    }

    /// <summary>
    /// A blast whose ring, at the scale its firer gives it (<paramref name="drawScale"/>), covers what it hits: the
    /// hit radius does not grow with the object's scale.
    /// </summary>
    private static GameObject Blast(string name, float radius, bool isOwnedByPlayer, float drawScale, HitSource source)
    {
        var go = new GameObject(name) { layer = isOwnedByPlayer ? PhysicsLayers.PlayerShot : PhysicsLayers.EnemyShot };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayer = SortingLayers.Carriers;
        float drawn = radius * 2f / drawScale;
        sr.size = new Vector2(drawn, drawn);
        var ring = go.AddComponent<Animator>();
        // The ring flashes, then leaves the stage to the particles until the blast is put away.
        ring.AddState("Blast", 1f / BlastRingSeconds, false, isOwnedByPlayer ? HeroBlastArt : BlowUpArt, "");
        var fx = go.AddComponent<ParticleEffect>();
        fx.preset = BlastParticles;
        fx.sortingLayer = SortingLayers.Carriers;
        fx.duration = 0.4f;
        fx.scale = radius / drawScale;
        var blast = go.AddComponent<BlowUp>();
        blast.isOwnedByPlayer = isOwnedByPlayer;
        blast.source = source;
        blast.blowUp = fx;
        blast.ring = ring;
        blast.damageRadius = radius;
        blast.hitLayers = isOwnedByPlayer
            ? PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss)
            : PhysicsLayers.Bit(PhysicsLayers.Player) | PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss);
        return go;
    }
}
