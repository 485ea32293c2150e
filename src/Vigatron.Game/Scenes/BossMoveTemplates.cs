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
/// Dresses each boss for its moves: what it summons, the curse ball and sickle templates, the dash trails and
/// flash, the reaper's charging fire and the skeleton king's aura. The effects are children of the boss, hidden
/// until a move shows them.
/// </summary>
public static class BossMoveTemplates
{
    /// <summary>The knight calls mostly skeleton warriors, now and then an armoured zombie.</summary>
    public static readonly MonsterClass[] KnightSummons = { MonsterClass.N2, MonsterClass.N1_U, MonsterClass.N2 };

    /// <summary>The king calls any of the undead, from the imp to the hound.</summary>
    public static readonly MonsterClass[] KingSummons =
    {
        MonsterClass.N1, MonsterClass.Mini_0, MonsterClass.N1_U, MonsterClass.N2,
        MonsterClass.Mid1, MonsterClass.Mid2, MonsterClass.Mid2_U, MonsterClass.S_Fast,
    };

    public const MonsterClass NecromancerDogs = MonsterClass.S_Fast;

    // Curse balls: a little bigger than a boss bolt, so they read as the boss's own at a glance.
    public const float CurseballRadius = 0.3f;
    public static readonly Vector2 CurseballDrawnSize = new(0.75f, 0.55f);

    /// <summary>
    /// The sickle's cut: an upright capsule about as tall as the reaper, standing beside it, so a hero that hugs
    /// the reaper's flank is caught and one above or below it is not.
    /// </summary>
    public static readonly Vector2 SickleArea = new(2.4f, 3.4f);
    public static readonly Vector2 SickleDrawnSize = new(2.8f, 2.8f);
    public const float SickleFps = 16f;

    /// <summary>The king's aura reaches this far from its middle: a step or two beyond its body.</summary>
    public const float AuraRadius = 3.4f;

    public const int DashTrailCount = 3;
    public const float DashTrailSpacing = 0.75f;
    public const float DashTrailWidth = 0.45f;
    public const float DashTrailSeconds = 0.6f;
    public static readonly Color DashTrailColor = Color.FromBytes(83, 150, 255, 190);

    public const float FxFps = 8f;
    public const string DashFlashParticles = "dashflash";
    public const string ChargingFireParticles = "chargefire";
    public const string FlashState = "Flash";
    public const string FireState = "Fire";

    /// <summary>The reaper's sickles change colour with the chapter: purple, green, red, and round again.</summary>
    public static int SickleId(int mapType) => PlayedMap.Of(mapType) % ArtNames.SickleColours.Count + 1;

    public static void Dress(Boss boss, MonsterClass cls, int mapType, MonsterContent.Entry e)
    {
        switch (cls)
        {
            case MonsterClass.GiantBoss1:
                boss.summonedSkeletons = KnightSummons;
                AddDash(boss, e);
                break;
            case MonsterClass.SummonBoss1:
                boss.summonedRabbidDog = NecromancerDogs;
                boss.curseball = () => Curseball("Curse Ball necromancer", ArtNames.CurseballNecromancer);
                break;
            case MonsterClass.SummonBoss2:
                boss.summonedUndeads = KingSummons;
                boss.curseball = () => Curseball("Curse Ball king", ArtNames.CurseballKing);
                AddAura(boss);
                break;
            case MonsterClass.FinalBoss:
                int id = SickleId(mapType);
                boss.sickle = () => Sickle(id);
                boss.chargingFire = AddChargingFire(boss, e);
                AddDash(boss, e);
                break;
        }
    }

    /// <summary>A curse ball: a boss shot that flies at the hero and hurts it on touching.</summary>
    public static GameObject Curseball(string name, string art)
    {
        var go = CarrierTemplates.FlyingBody(name, PhysicsLayers.EnemyShot, CurseballRadius, art, CurseballDrawnSize);
        var ball = go.AddComponent<GunSteelProjectile>();
        ball.isOwnedByPlayer = false;
        ball.rb = go.GetComponent<Rigidbody2D>();
        return go;
    }

    /// <summary>A reaper's sickle of colour <paramref name="id"/>: a boss-owned cut that only the hero can take.</summary>
    public static GameObject Sickle(int id)
    {
        var go = new GameObject("Sickle " + id) { layer = PhysicsLayers.EnemyShot };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayer = SortingLayers.Carriers;
        sr.size = SickleDrawnSize;
        var anim = go.AddComponent<Animator>();
        for (int colour = 1; colour <= ArtNames.SickleColours.Count; colour++)
        {
            var frames = new string[ArtNames.SickleFrames];
            for (int f = 0; f < frames.Length; f++) frames[f] = ArtNames.SickleFrame(colour, f + 1);
            anim.AddState(SicklePlay.StateOf(colour)!, SickleFps, true, frames);
        }
        sr.sprite = ArtNames.SickleFrame(id, 1);
        var play = go.AddComponent<SicklePlay>();
        play.id = id;
        play.animator = anim;
        var slash = go.AddComponent<Slash>();
        slash.isOwnedByPlayer = false;
        slash.isOwnedByBoss = true;
        slash.isUseSlashSprite = false;
        slash.slash = sr;
        slash.animator = anim;
        slash.damageSize = SickleArea;
        slash.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Player);
        return go;
    }

    /// <summary>The dash's trails along the boss's height and the blue flash behind it, all hidden.</summary>
    private static void AddDash(Boss boss, MonsterContent.Entry e)
    {
        var trails = new TrailRenderer[DashTrailCount];
        for (int i = 0; i < trails.Length; i++)
        {
            var t = new GameObject("dash" + (i + 1), boss.transform);
            t.transform.localPosition = new Vector3(0f, (i - (trails.Length - 1) * 0.5f) * DashTrailSpacing, 0f);
            var trail = t.AddComponent<TrailRenderer>();
            trail.color = DashTrailColor;
            trail.width = DashTrailWidth;
            trail.time = DashTrailSeconds;
            trail.sortingLayer = SortingLayers.Monsters;
            trail.sortingOrder = -1;
            t.SetActive(false);
            trails[i] = trail;
        }
        boss.dashes = trails;
        boss.dashingFlash = Effect(boss, "dashingFlash", DashFlashParticles, FlashState, ArtNames.DashFlashFrame,
            new Vector2(e.width, e.height) * 1.25f, SortingLayers.Monsters, -1, Vector3.Zero);
    }

    /// <summary>The reaper's charging fire: a ring of flame on the ground under it, with sparks rising.</summary>
    private static ParticleEffect AddChargingFire(Boss boss, MonsterContent.Entry e) =>
        Effect(boss, "chargingFire", ChargingFireParticles, FireState, ArtNames.ChargingFireFrame,
            new Vector2(e.width * 1.6f, e.width * 0.9f), SortingLayers.Shadows, 1, new Vector3(0f, -e.height * MonsterContent.SoleFraction, 0f));

    private static ParticleEffect Effect(Boss boss, string name, string preset, string state, Func<int, string> frame,
        Vector2 size, int layer, int order, Vector3 at)
    {
        var go = new GameObject(name, boss.transform);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingLayer = layer;
        sr.sortingOrder = order;
        sr.size = size;
        var frames = new string[ArtNames.BossFxFrames];
        for (int f = 0; f < frames.Length; f++) frames[f] = frame(f + 1);
        sr.sprite = frames[0];
        var anim = go.AddComponent<Animator>();
        anim.AddState(state, FxFps, true, frames);
        var fx = go.AddComponent<ParticleEffect>();
        fx.preset = preset;
        fx.loop = true;
        fx.duration = 1f;
        fx.sortingLayer = SortingLayers.Carriers;
        go.SetActive(false);
        return fx;
    }

    /// <summary>
    /// The king's aura: a ring on the ground round it, on a body of its own that meets only the hero, so stepping
    /// into it drains the hero without counting as touching the king.
    /// </summary>
    private static void AddAura(Boss boss)
    {
        var go = new GameObject("LifestealAura", boss.transform) { layer = PhysicsLayers.EnemyShot };
        go.transform.localPosition = Vector3.Zero;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.radius = AuraRadius;
        area.isTrigger = true;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = ArtNames.LifestealAura;
        sr.size = new Vector2(AuraRadius * 2f, AuraRadius * 2f);
        sr.sortingLayer = SortingLayers.Shadows;
        sr.sortingOrder = 1;
        var aura = go.AddComponent<LifestealAura>();
        aura.skeletonKing = boss;
    }
}
