using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The carriers of the thrown and orbiting skills: the pooled knife, axe and boomerang, and the blade template
/// the hero copies for its orbit. Each has its own silhouette and colour (an ice spike, a spinning steel axe, a
/// green boomerang, a violet-hubbed saw) and its ultimate form adds parts of its own: side spikes, a gold glow
/// with fire trails, a ring of fire, a red glow with stars.
/// </summary>
public static class ThrownSkillTemplates
{
    // ---- knife ---------------------------------------------------------------------------------------

    /// <summary>The spike is drawn a little shorter than its cutting box, which reaches ahead of its point.</summary>
    public static readonly Vector2 KnifeDrawnSize = new(1.1f, 0.32f);
    public static readonly Vector2 KnifeSideDrawnSize = new(0.7f, 0.2f);

    /// <summary>Where the side spikes sit off the main one, and how far they splay.</summary>
    public const float KnifeSideOffsetY = 0.2f, KnifeSideOffsetX = -0.15f, KnifeSideSplay = 12f;

    private static readonly Color KnifeTrailColor = Color.FromBytes(170, 235, 255, 190);
    private const float KnifeTrailWidth = 0.16f;

    public static GameObject Knife()
    {
        var go = Body("Skill Knife");
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = ThrownSkillContent.KnifeBox(false);
        var main = Child(go, "main glacier", Vector3.Zero);
        Sprite(main, ArtNames.KnifeSpike, KnifeDrawnSize);
        var left = Child(go, "sub glacier 1", new Vector3(KnifeSideOffsetX, KnifeSideOffsetY, 0f));
        left.transform.localRotation = KnifeSideSplay;
        Sprite(left, ArtNames.KnifeSideSpike, KnifeSideDrawnSize);
        var right = Child(go, "sub glacier 2", new Vector3(KnifeSideOffsetX, -KnifeSideOffsetY, 0f));
        right.transform.localRotation = -KnifeSideSplay;
        Sprite(right, ArtNames.KnifeSideSpike, KnifeSideDrawnSize).flipY = true;
        var trail = Trail(Child(go, "trail", new Vector3(-0.3f, 0f, 0f)), KnifeTrailColor, KnifeTrailWidth);

        var knife = go.AddComponent<Knife>();
        knife.rb = go.GetComponent<Rigidbody2D>();
        knife.box = box;
        knife.mainGlacier = main.transform;
        knife.subGlaciers = new GameObject?[] { left, right };
        knife.trails = new TrailRenderer?[] { trail };
        knife.speed = ThrownSkillContent.KnifeSpeed;
        return go;
    }

    // ---- axe -----------------------------------------------------------------------------------------

    public static readonly Vector2 AxeDrawnSize = new(0.9f, 0.9f);
    public const float AxeRadius = 0.4f;

    /// <summary>The axe's head turns this fast as it flies (clockwise, two and a half turns a second).</summary>
    public const float AxeSpinDegreesPerSecond = -900f;

    private static readonly Color AxeTrailColor = Color.FromBytes(225, 232, 245, 150);
    private static readonly Color AxeFireColor = Color.FromBytes(255, 150, 40, 210);
    private static readonly Color AxeFireCoreColor = Color.FromBytes(255, 235, 120, 230);
    private const float AxeTrailWidth = 0.1f, AxeFireWidth = 0.22f;

    public static GameObject Axe()
    {
        var go = Body("Skill Axe");
        Disc(go, AxeRadius);
        var spin = Child(go, "spin", Vector3.Zero);
        spin.AddComponent<SpinningLook>().degreesPerSecond = AxeSpinDegreesPerSecond;
        var sprite = Sprite(spin, ArtNames.AxeHead, AxeDrawnSize);

        // Three thin steel streaks off the spinning head for the normal form; three fire streaks and a flame for
        // the ultimate one. The spinning head swings them into a swirl.
        var trails = new TrailRenderer?[6];
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a) * 0.35f, MathF.Sin(a) * 0.35f, 0f);
            trails[i] = Trail(Child(spin, "trail" + i, at), AxeTrailColor, AxeTrailWidth);
        }
        trails[3] = Trail(Child(go, "fire trail", Vector3.Zero), AxeFireColor, AxeFireWidth * 2f);
        Sprite(Child(trails[3]!.gameObject, "flame", Vector3.Zero), ArtNames.AxeFlame, AxeDrawnSize * 1.4f).sortingOrder = -1;
        trails[4] = Trail(Child(spin, "fire trail 1", new Vector3(0.35f, 0f, 0f)), AxeFireCoreColor, AxeFireWidth);
        trails[5] = Trail(Child(spin, "fire trail 2", new Vector3(-0.35f, 0f, 0f)), AxeFireColor, AxeFireWidth);

        var axe = go.AddComponent<Axe>();
        axe.rb = go.GetComponent<Rigidbody2D>();
        axe.sprite = sprite;
        axe.trails = trails;
        axe.speed = ThrownSkillContent.AxeSpeed;
        return go;
    }

    // ---- boomerang -----------------------------------------------------------------------------------

    public static readonly Vector2 BoomerangDrawnSize = new(0.85f, 0.85f);
    public const float BoomerangRadius = 0.38f;

    /// <summary>Its base speed: four times it out (about 6 m/s), twice it back.</summary>
    public const float BoomerangSpeed = 1.5f;

    /// <summary>How far out it flies before it turns, a good way across the screen.</summary>
    public const float BoomerangMaxDistance = 6.5f;

    public const float BoomerangSpinDegreesPerSecond = 1080f;

    private static readonly Color BoomerangTrailColor = Color.FromBytes(120, 235, 120, 170);
    private const float BoomerangTrailWidth = 0.12f;

    public static GameObject Boomerang()
    {
        var go = Body("Skill Boomerang");
        Disc(go, BoomerangRadius);
        var spin = Child(go, "spin", Vector3.Zero);
        spin.AddComponent<SpinningLook>().degreesPerSecond = BoomerangSpinDegreesPerSecond;
        Sprite(spin, ArtNames.BoomerangBlade, BoomerangDrawnSize);
        // Its two tips draw green ribbons that curl as it spins.
        var t1 = Trail(Child(spin, "trail1", new Vector3(0.33f, 0.2f, 0f)), BoomerangTrailColor, BoomerangTrailWidth);
        var t2 = Trail(Child(spin, "trail2", new Vector3(-0.33f, 0.2f, 0f)), BoomerangTrailColor, BoomerangTrailWidth);
        var fire = Child(go, "fire trail vfx", Vector3.Zero);
        fire.AddComponent<SpinningLook>().degreesPerSecond = -BoomerangSpinDegreesPerSecond / 2f;
        Sprite(fire, ArtNames.BoomerangFire, BoomerangDrawnSize * 1.5f).sortingOrder = -1;
        Trail(fire, Color.FromBytes(255, 120, 30, 200), 0.35f);
        fire.SetActive(false);

        var boomerang = go.AddComponent<Boomerang>();
        boomerang.rb = go.GetComponent<Rigidbody2D>();
        boomerang.trails = new TrailRenderer?[] { t1, t2 };
        boomerang.fireTrailVFX = fire;
        boomerang.speed = BoomerangSpeed;
        boomerang.maxDistance = BoomerangMaxDistance;
        return go;
    }

    // ---- spinning blade ------------------------------------------------------------------------------

    /// <summary>Drawn this big before the blade's scale (0.4 at level 1), so a level-1 saw is about 0.9 m across.</summary>
    public static readonly Vector2 BladeDrawnSize = new(2.2f, 2.2f);
    public const float BladeRadius = 1.05f;

    /// <summary>The saw also turns on its own hub, faster than it circles.</summary>
    public const float BladeSpinDegreesPerSecond = -720f;

    private static readonly Color BladeTrailColor = Color.FromBytes(205, 160, 255, 150);

    public static GameObject SpinningBlade()
    {
        // Moved by hand each step, yet dynamic, so that its sensor meets monsters of every body kind.
        var go = Body("Spinning Blade");
        Disc(go, BladeRadius);
        var spin = Child(go, "spin", Vector3.Zero);
        spin.AddComponent<SpinningLook>().degreesPerSecond = BladeSpinDegreesPerSecond;
        var sprite = Sprite(spin, ArtNames.SpinningSaw, BladeDrawnSize);
        var stars = Child(go, "stars vfx", Vector3.Zero);
        stars.AddComponent<SpinningLook>().degreesPerSecond = 240f;
        Sprite(stars, ArtNames.SpinningSawStars, BladeDrawnSize * 1.5f).sortingOrder = 1;
        stars.SetActive(false);
        var trail = Trail(go, BladeTrailColor, 0.5f);

        var blade = go.AddComponent<SpinningBlade>();
        blade.sprite = sprite;
        blade.starsVFX = stars;
        blade.trail = trail;
        blade.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss);
        return go;
    }

    /// <summary>Gives the hero what its thrown and orbiting skills need that is not pooled: the blade template.</summary>
    public static void AttachToHero(PlayerController hero)
    {
        hero.spinningBlade = SpinningBlade;
    }

    // ---- parts ---------------------------------------------------------------------------------------

    // A flying carrier's body: dynamic, as a sensor on a kinematic body would never see the static edge strips.
    private static GameObject Body(string name)
    {
        var go = new GameObject(name) { layer = PhysicsLayers.PlayerShot };
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Dynamic;
        return go;
    }

    private static void Disc(GameObject go, float radius)
    {
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = radius;
        col.isTrigger = true;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at) => CarrierTemplates.Child(parent, name, at);

    private static TrailRenderer Trail(GameObject go, Color color, float width) => CarrierTemplates.Trail(go, color, width);

    private static SpriteRenderer Sprite(GameObject go, string art, Vector2 size)
    {
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = art;
        sr.size = size;
        sr.sortingLayer = SortingLayers.Carriers;
        return sr;
    }
}
