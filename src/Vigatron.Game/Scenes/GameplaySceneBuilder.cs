using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the chapter run: the ground, the five heroes (one shown), the follow camera, the run
/// controller with its pools and spawner, the HUD bars and the stick.
/// </summary>
public static class GameplaySceneBuilder
{
    /// <summary>
    /// How far the hero reaches for pickups. Wider than its body, as players expect gems to come to them when
    /// they brush past; on its own layer, so monsters never take it for the hero.
    /// </summary>
    public const float PickupReachRadius = 1.2f;

    /// <summary>Top of the stick's area, in canvas units: a drag starts anywhere below the HUD's top strip.</summary>
    public const float StickAreaTop = 320f;

    /// <summary>Where the idle stick rests, in canvas units: centred, under the player's thumb.</summary>
    public static readonly Vector2 StickRest = new(Canvas.ReferenceWidth * 0.5f, 1060f);

    /// <summary>Scale of the standing look: the art is drawn at hero size already.</summary>
    public const float IdleCoef = 1f;

    public static void Build(string? dataFolder)
    {
        var camGo = new GameObject("Follow Camera");
        var cam = camGo.AddComponent<Camera2D>();
        cam.transform.position = new Vector3(0, 0, WorldDepth.Arena);

        var controllerGo = new GameObject("GameController");
        var gc = controllerGo.AddComponent<GameController>();
        gc.followCamera = cam;
        gc.monsterSpawner = new GameObject("MonsterSpawner").AddComponent<MonsterSpawner>();
        gc.monsterPooling = new GameObject("MonsterPooling").AddComponent<MonsterPooling>();
        gc.itemPooling = new GameObject("ItemPooling").AddComponent<ItemPooling>();
        gc.bulletPooling = new GameObject("BulletPooling").AddComponent<BulletPooling>();

        var hud = BuildHud(out var hpBar, out var expBar);

        for (int i = 0; i < GameController.HeroCount; i++)
        {
            var hero = BuildHero(HeroCatalog.Heroes[i]);
            hero.HPBar = hpBar;
            hero.EXPBar = expBar;
            gc.players[i] = hero;
        }
        // The HP bar rides under the hero; the follower needs to know whom to follow once the controller chose.
        hpBar.uiParent!.gameObject.AddComponent<HeroBarFollower>().offset = new Vector3(0, -0.85f, 0);

        // The pickup reach meets pickups and nothing else.
        var physics = GameRuntime.Current!.Physics;
        for (int layer = 0; layer < 32; layer++)
            physics.IgnoreLayerCollision(PhysicsLayers.PickupReach, layer, layer != PhysicsLayers.Pickup);

        // The rest of the run, each part by its own builder.
        var ctx = new RunSceneContext(gc, cam, hud.transform, dataFolder);
        ArenaBuilder.Build(ctx);
        CarrierTemplates.Build(ctx);
        MonsterTemplates.Build(ctx);
        SpawnerBuilder.Build(ctx);
        HeroHealthBuilder.Build(ctx);
        ItemTemplates.Build(ctx);
        HeroGrowthBuilder.Build(ctx);
        HeroAttackBuilder.Build(ctx);
    }

    private static PlayerController BuildHero(HeroCatalog.Entry entry)
    {
        var go = new GameObject(entry.displayName);
        go.tag = Tags.Player;
        go.layer = PhysicsLayers.Player;
        go.transform.position = new Vector3(0, 0, WorldDepth.Arena);

        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = entry.colliderRadius;
        // Monsters that touch the hero's body strike through the hero's contacts, not their own.
        go.AddComponent<HeroContactRelay>();

        var reach = new GameObject("Pickup Reach", go.transform) { layer = PhysicsLayers.PickupReach };
        var reachCol = reach.AddComponent<CircleCollider2D>();
        reachCol.radius = PickupReachRadius;
        reachCol.isTrigger = true;

        var shadow = new GameObject("shadow", go.transform);
        shadow.transform.localPosition = new Vector3(0, -0.55f, 0);
        var shadowSr = shadow.AddComponent<SpriteRenderer>();
        shadowSr.sprite = ArtNames.Shadow;
        shadowSr.sortingLayer = SortingLayers.Shadows;
        shadowSr.sortingOrder = 10; // above monsters' shadows: the hero always reads

        // The ring sits on the hero's own layer under its figure: over every monster, so a crowd cannot hide it.
        var ring = new GameObject("ring", go.transform);
        ring.transform.localPosition = new Vector3(0, -0.55f, 0);
        var ringSr = ring.AddComponent<SpriteRenderer>();
        ringSr.sprite = ArtNames.HeroRing(entry.artId);
        ringSr.sortingLayer = SortingLayers.Hero;
        ringSr.sortingOrder = -1;

        var idle = new GameObject("idle", go.transform);
        var idleSr = idle.AddComponent<SpriteRenderer>();
        idleSr.sortingLayer = SortingLayers.Hero;

        var idleDamaged = new GameObject("idleDamaged", go.transform);
        var hitSr = idleDamaged.AddComponent<SpriteRenderer>();
        hitSr.sortingLayer = SortingLayers.Hero;
        hitSr.color = Color.FromBytes(255, 120, 120, 255);
        idleDamaged.SetActive(false);

        var die = new GameObject("die", go.transform);
        var dieSr = die.AddComponent<SpriteRenderer>();
        dieSr.sprite = HeroCatalog.DeadSprite(entry);
        dieSr.sortingLayer = SortingLayers.Hero;
        die.SetActive(false);

        var body = new GameObject("body", go.transform);
        var rig = body.AddComponent<SkeletonAnimation>();
        rig.rigName = HeroCatalog.Rig(entry);
        rig.skin = "default";
        rig.sortingLayer = SortingLayers.Hero;
        body.SetActive(false);

        var pc = go.AddComponent<PlayerController>();
        pc.characterHero = entry.hero;
        pc.maxHP = entry.baseHP;
        pc.currentHP = entry.baseHP;
        pc.speed = entry.baseSpeed;
        pc.level = entry.level;
        pc.rb = rb;
        pc.pickupReach = reachCol;
        pc.idle = idle;
        pc.idleDamaged = idleDamaged;
        pc.die = die;
        pc.bodyModel = rig;
        pc.idleCoef = IdleCoef;
        pc.idleImgRefs = new[] { idleSr, hitSr };
        pc.idleSprts = new string[HeroCatalog.WeaponLooks];
        for (int look = 1; look <= HeroCatalog.WeaponLooks; look++) pc.idleSprts[look - 1] = HeroCatalog.IdleSprite(entry, look);
        idleSr.sprite = pc.idleSprts[0];
        hitSr.sprite = pc.idleSprts[0];
        return pc;
    }

    private static GameObject BuildHud(out UIImage hpBar, out UIImage expBar)
    {
        var canvasGo = new GameObject("HUD");
        canvasGo.AddComponent<Canvas>();

        // Experience across the top of the screen.
        var expFrame = UIFactory.Image(canvasGo.transform, "EXPBarFrame", ArtNames.BarFrame, new Vector2(360, 40), new Vector2(680, 30));
        expBar = UIFactory.Image(expFrame.transform, "EXPBar", ArtNames.BarExp, Vector2.Zero, new Vector2(670, 22));
        expBar.fillMethod = FillMethod.Horizontal;
        expBar.fillAmount = 0;

        // HP under the hero's feet; HeroBarFollower moves it every frame.
        var hpFrame = UIFactory.Image(canvasGo.transform, "HPBarFrame", ArtNames.BarFrame, new Vector2(360, 700), new Vector2(84, 14));
        hpBar = UIFactory.Image(hpFrame.transform, "HPBar", ArtNames.BarHP, Vector2.Zero, new Vector2(80, 10));
        hpBar.fillMethod = FillMethod.Horizontal;
        hpBar.fillAmount = 1;

        var stickGo = new GameObject("Joystick", canvasGo.transform);
        var stick = stickGo.AddComponent<VirtualJoystick>();
        stick.axisName = MovementAxes.AxisName;
        stick.activationArea = new Rect(0f, StickAreaTop, Canvas.ReferenceWidth, Canvas.ReferenceHeight - StickAreaTop);
        stick.restPosition = StickRest;

        var ui = canvasGo.AddComponent<InUIController>();
        RunHudBuilder.Build(canvasGo.transform, ui);
        CardPanelsBuilder.Build(canvasGo.transform, ui);
        new GameObject("Music").AddComponent<Services.SceneMusic>().order = Services.SFXManager.GameplayMusic;
        return canvasGo;
    }
}
