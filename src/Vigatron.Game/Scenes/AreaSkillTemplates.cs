using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The carriers of the area and chain skills: the pooled tesla field, stun grenade, mortar shell and chain bolt,
/// and the electric ring that is part of the hero. What lies on the ground (pads, crosshairs, the ring) is drawn
/// under the monsters so they stay readable; what flies or bursts is drawn over them.
/// </summary>
public static class AreaSkillTemplates
{
    /// <summary>A tesla pad's reach at scale 1: from 0.9 m at level 1 to 2 m at level 5.</summary>
    public const float TeslaFieldRadius = 0.8f;

    /// <summary>How big a grenade is drawn at scale 1.</summary>
    public const float GrenadeDrawnSize = 0.36f;

    /// <summary>The chain's head: what touches its first monster.</summary>
    public const float ChainHeadRadius = 0.25f;

    /// <summary>The electric ring's reach at scale 1 (it is set up at 1.5 times the hero's size factor: 2.1 m).</summary>
    public const float ElectricRingRadius = 1.4f;

    public const string ElectricRingName = "ElectricRing";

    // Crackles and blinks: fast enough to read as energy, slow enough to read as a blink.
    private const float CrackleFps = 12f;
    private const float BlinkFps = 6f;
    private const float ExplodeFps = 10f;
    private const float FlashFps = 14f;

    // Ground pieces sit just above the shadows and under the pickups; the dark band under the ring under it.
    private const int GroundLayer = SortingLayers.Pickups;
    private const int PadOrder = -10, CrosshairOrder = -8, DarkRingOrder = -7, RingOrder = -6;

    private static readonly Color ChainColor = Color.FromBytes(0xFF, 0xE4, 0x5A);
    private static readonly Color ChainArcColor = Color.FromBytes(0xFF, 0xFB, 0xD8, 230);
    private const float ChainWidth = 0.14f, ChainArcWidth = 0.08f;

    private static int MonsterLayers => PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss);

    public static GameObject TeslaField()
    {
        var go = CarrierTemplates.Shell<TeslaField>("Skill TeslaField", PhysicsLayers.PlayerShot);
        var field = go.GetComponent<TeslaField>()!;
        field.baseRadius = TeslaFieldRadius;
        field.hitLayers = MonsterLayers;
        Sprite(go, ArtNames.TeslaFieldFrame(1), TeslaFieldRadius * 2f, GroundLayer, PadOrder);
        var crackle = go.AddComponent<Animator>();
        crackle.AddState(Weapons.TeslaField.CrackleState, CrackleFps, true, Frames(ArtNames.TeslaFieldFrame, ArtNames.TeslaFieldFrames));
        crackle.AddState(Weapons.TeslaField.UltimateCrackleState, CrackleFps, true, Frames(ArtNames.TeslaFieldUltimateFrame, ArtNames.TeslaFieldFrames));
        field.crackle = crackle;
        // The pad's open-and-hum tracks are kept as state; the frames above are what is drawn.
        field.skeletonAnimation = go.AddComponent<SkeletonAnimation>();
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.preset = ArtNames.TeslaFieldParticles;
        sparks.loop = true;
        sparks.duration = AreaSkillContent.TeslaFieldLifetime;
        sparks.scale = TeslaFieldRadius;
        sparks.sortingLayer = SortingLayers.Carriers;
        field.teslaField = sparks;
        return go;
    }

    public static GameObject StunGrenade()
    {
        var go = CarrierTemplates.Shell<StunGrenade>("Skill StunGrenade", PhysicsLayers.PlayerShot);
        var grenade = go.GetComponent<StunGrenade>()!;
        grenade.hitLayers = MonsterLayers;
        grenade.stunGrenade = Sprite(go, ArtNames.StunGrenade, GrenadeDrawnSize, SortingLayers.Carriers, 1);

        // The crosshair covers the blast: radius 1 at scale 1, as the blast's radius is the grenade's scale.
        (grenade.crosshair, grenade.crosshairAnimator) = Crosshair(go, 2f, ArtNames.StunGrenadeCrosshair, ArtNames.StunGrenadeCrosshairUltimate);

        var flashGo = Child(go, "flash");
        Sprite(flashGo, "", 2.3f, SortingLayers.Carriers, 0);
        var flash = flashGo.AddComponent<Animator>();
        flash.AddState(Weapons.StunGrenade.FlashIdleState, 1f, false, "");
        flash.AddState(Weapons.StunGrenade.FlashState, FlashFps, false, ArtNames.StunGrenadeFlash, ArtNames.StunGrenadeFlash, ArtNames.StunGrenadeFlash, "");
        grenade.flash = flash;

        var impact = go.AddComponent<ParticleEffect>();
        impact.preset = ArtNames.StunGrenadeParticles;
        impact.duration = 0.3f;
        impact.sortingLayer = SortingLayers.Carriers;
        grenade.impact = impact;
        return go;
    }

    public static GameObject Mortar()
    {
        var go = CarrierTemplates.Shell<Mortar>("Skill Mortar", PhysicsLayers.PlayerShot);
        var shell = go.GetComponent<Mortar>()!;
        shell.hitLayers = MonsterLayers;

        // The blast reaches 1.5 times the shell's scale; the reticle and the fireball are drawn to match.
        (shell.crosshair, shell.crosshairAnimator) = Crosshair(go, 3f, ArtNames.MortarCrosshair, ArtNames.MortarCrosshair);

        var boom = Child(go, "explosion");
        Sprite(boom, ArtNames.MortarFallFrame(1), 3.2f, SortingLayers.Carriers, 0);
        var explode = boom.AddComponent<Animator>();
        var frames = new List<string>();
        for (int f = 1; f <= ArtNames.MortarFallFrames; f++) frames.Add(ArtNames.MortarFallFrame(f));
        for (int f = 1; f <= ArtNames.MortarBlastFrames; f++) frames.Add(ArtNames.MortarBlastFrame(f));
        frames.Add("");
        // The fall takes as long as the fuse, so the fireball comes with the hit.
        explode.AddState(Weapons.Mortar.ExplodeState, ArtNames.MortarFallFrames / AreaSkillContent.MortarBlastDelay, false, frames.ToArray());
        shell.explosionAnimator = explode;
        return go;
    }

    public static GameObject ChainLightning()
    {
        var go = CarrierTemplates.Shell<ChainLightning>("Skill ChainLightning", PhysicsLayers.PlayerShot);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = ChainHeadRadius;
        col.isTrigger = true;
        var chain = go.GetComponent<ChainLightning>()!;
        chain.hitLayers = MonsterLayers;
        chain.head = Sprite(go, ArtNames.ChainLightningHead, 0.5f, SortingLayers.Carriers, 2);
        chain.lightningLink = Bolt(go, ChainColor, ChainWidth, 0);
        // Two more arcs for the ultimate bolt, each drawn with a zigzag of its own.
        chain.extraArcs = new[]
        {
            Bolt(Child(go, "arc2"), ChainArcColor, ChainArcWidth, 1),
            Bolt(Child(go, "arc3"), ChainArcColor, ChainArcWidth, 2),
        };
        return go;
    }

    /// <summary>Gives the hero its electric ring, switched off until the Electric Core card sets it up.</summary>
    public static void AttachToHero(PlayerController hero)
    {
        var go = new GameObject(ElectricRingName) { layer = PhysicsLayers.Radar };
        go.SetActive(false);
        go.transform.SetParent(hero.transform, worldPositionStays: false);
        go.transform.localPosition = Vector3.Zero;

        var area = go.AddComponent<CircleCollider2D>();
        area.radius = ElectricRingRadius;
        area.isTrigger = true;
        var inside = go.AddComponent<MonsterSensor>();

        var ring = Sprite(go, ArtNames.ElectricRingFrame(1), ElectricRingRadius * 2f, GroundLayer, RingOrder);
        var charge = go.AddComponent<Animator>();
        charge.AddState("Charge", CrackleFps, true, Frames(ArtNames.ElectricRingFrame, ArtNames.ElectricRingFrames));

        var dark = Child(go, "dark ring");
        Sprite(dark, ArtNames.ElectricRingDark, ElectricRingRadius * 2.3f, GroundLayer, DarkRingOrder);
        dark.SetActive(false);

        var vfx = go.AddComponent<ParticleEffect>();
        vfx.preset = ArtNames.ElectricRingParticles;
        vfx.duration = AreaSkillContent.ElectricCoreShockSpacing;
        vfx.scale = ElectricRingRadius;
        vfx.sortingLayer = SortingLayers.Carriers;

        var core = go.AddComponent<ElectricCore>();
        core.electricCoreCast = inside;
        core.electricCoreVFX = vfx;
        core.darkElectricRingVFX = dark;
        core.ring = ring;
        core.playerController = hero;
        core.hitLayers = MonsterLayers;
        hero.electricRing = core;
    }

    // ---- parts -----------------------------------------------------------------------------------

    /// <summary>
    /// A crosshair on the ground under a carrier, with its animator: steady, or blinking
    /// <paramref name="blinking"/> on and off (see <see cref="CrosshairBlink"/>).
    /// </summary>
    private static (SpriteRenderer, Animator) Crosshair(GameObject carrier, float size, string steady, string blinking)
    {
        var mark = Child(carrier, "crosshair");
        var sr = Sprite(mark, steady, size, GroundLayer, CrosshairOrder);
        var blink = mark.AddComponent<Animator>();
        blink.AddState(CrosshairBlink.SteadyState, 1f, false, steady);
        blink.AddState(CrosshairBlink.BlinkState, BlinkFps, true, blinking, "");
        return (sr, blink);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.transform) { layer = parent.layer };
        go.transform.localPosition = Vector3.Zero;
        return go;
    }

    private static SpriteRenderer Sprite(GameObject go, string art, float size, int layer, int order)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = art;
        sr.size = new Vector2(size, size);
        sr.sortingLayer = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static LightningBolt Bolt(GameObject go, Color color, float width, int order)
    {
        var bolt = go.AddComponent<LightningBolt>();
        bolt.color = color;
        bolt.width = width;
        bolt.lifetime = 0.2f;
        bolt.sortingLayer = SortingLayers.Carriers;
        // The order tells the arcs apart, so each draws its own zigzag from the same strike.
        bolt.sortingOrder = order;
        return bolt;
    }

    private static string[] Frames(Func<int, string> name, int count)
    {
        var frames = new string[count];
        for (int f = 0; f < count; f++) frames[f] = name(f + 1);
        return frames;
    }
}
