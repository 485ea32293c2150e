using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// One hero's look: its parts painted in their own frames and the skeleton that holds them.
/// Every hero shares the same bones (ground, hips, torso, head, two arms, two legs, weapon) so
/// the shared motions drive them all; a design adds its extras (hat, tail, cape, plume).
/// </summary>
/// <remarks>
/// Frames, in units with y down and the figure facing left: the figure's origin is its centre
/// of mass, the soles 0.55 below it. Legs hang from the hip joint, arms from the shoulder, the
/// head sits on the neck, the weapon is painted upright around the grip in the front hand.
/// </remarks>
internal abstract class HeroDesign
{
    // Draw layers, back to front.
    protected const int LayerBehind = 0;
    protected const int LayerArmBack = 10;
    protected const int LayerLegBack = 20;
    protected const int LayerLegFront = 30;
    protected const int LayerTorso = 40;
    protected const int LayerOverTorso = 45;
    protected const int LayerHead = 50;
    protected const int LayerHat = 60;
    protected const int LayerWeapon = 70;
    protected const int LayerArmFront = 80;
    protected const int LayerTop = 90;

    /// <summary>Sole depth below the figure's origin.</summary>
    public const float FeetBelow = 0.55f;

    public abstract string Id { get; }

    public abstract HeroStyle Style { get; }

    /// <summary>
    /// The hero's own colour: the light rim around its figure and the ring at its feet, so the player finds
    /// the hero at a glance inside a crowd of the chapter's monsters.
    /// </summary>
    public abstract Color Rim { get; }

    /// <summary>Accent colour per weapon look (index 0 = look 1).</summary>
    protected abstract Color[] Accents { get; }

    protected Color Accent(int look) => Accents[Math.Clamp(look - 1, 0, Accents.Length - 1)];

    /// <summary>Hip joint height in the figure's frame (below the origin is positive).</summary>
    protected virtual float HipY => 0.2f;

    protected virtual Vector2 HipFront => new(-0.05f, 0f);

    protected virtual Vector2 HipBack => new(0.06f, 0f);

    /// <summary>Neck in the torso's frame (the torso's pivot is the hip centre).</summary>
    protected virtual Vector2 Neck => new(0f, -0.27f);

    protected virtual Vector2 ShoulderFront => new(-0.07f, -0.22f);

    protected virtual Vector2 ShoulderBack => new(0.08f, -0.22f);

    /// <summary>Shoulder to the centre of the hand.</summary>
    protected virtual float ArmLength => 0.21f;

    /// <summary>Where the held weapon draws; over the arm for things worn on the wrist.</summary>
    protected virtual int WeaponLayer => LayerWeapon;

    protected virtual bool TorsoPerLook => false;

    protected virtual bool HeadPerLook => false;

    protected virtual bool ArmsPerLook => false;

    protected abstract void PaintTorso(ArtPainter p, int look);

    protected abstract void PaintHead(ArtPainter p, int look, bool dead);

    protected abstract void PaintArm(ArtPainter p, int look, bool front);

    /// <summary>Paints the leg from the hip down to the top of the boot.</summary>
    protected abstract void PaintLeg(ArtPainter p, int look, bool front);

    /// <summary>Paints the boot in the leg's frame (sole at <see cref="Sole"/>); the foot bone pivots at the ankle.</summary>
    protected abstract void PaintFoot(ArtPainter p, int look, bool front);

    /// <summary>Hip joint to sole.</summary>
    protected float Sole => FeetBelow - HipY;

    /// <summary>Ankle height above the sole.</summary>
    protected virtual float Ankle => 0.05f;

    protected abstract void PaintWeapon(ArtPainter p, int look);

    /// <summary>Adds the design's own bones (hat, tail, cape...) given the standard ones.</summary>
    protected virtual void AddExtras(List<RigBone> bones, in StandardBones std)
    {
    }

    /// <summary>Indices of the shared bones, for extras to hang from.</summary>
    protected readonly struct StandardBones
    {
        public int Ground { get; init; }
        public int Body { get; init; }
        public int Torso { get; init; }
        public int Head { get; init; }
        public int ArmFront { get; init; }
        public int ArmBack { get; init; }
    }

    public RigBone[] BuildBones()
    {
        var b = new List<RigBone>();
        int ground = Add(b, new RigBone("ground", -1, new Vector2(0, FeetBelow), 0, LayerBehind, BoneRole.Ground));
        int body = Add(b, new RigBone("body", ground, new Vector2(0, HipY - FeetBelow), 0, LayerBehind, BoneRole.Body));
        int legBack = Add(b, new RigBone("legback", body, HipBack, 0, LayerLegBack, BoneRole.LegBack)
        {
            Paint = (p, look) => PaintLeg(p, look, false),
        });
        int legFront = Add(b, new RigBone("legfront", body, HipFront, 0, LayerLegFront, BoneRole.LegFront)
        {
            Paint = (p, look) => PaintLeg(p, look, true),
        });
        Add(b, new RigBone("footback", legBack, new Vector2(0, Sole - Ankle), 0, LayerLegBack + 1, BoneRole.FootBack)
        {
            Paint = (p, look) => PaintFootAtAnkle(p, look, false),
        });
        Add(b, new RigBone("footfront", legFront, new Vector2(0, Sole - Ankle), 0, LayerLegFront + 1, BoneRole.FootFront)
        {
            Paint = (p, look) => PaintFootAtAnkle(p, look, true),
        });
        int torso = Add(b, new RigBone("torso", body, Vector2.Zero, 0, LayerTorso, BoneRole.Torso)
        {
            Paint = PaintTorso,
            PerLook = TorsoPerLook,
        });
        int head = Add(b, new RigBone("head", torso, Neck, 0, LayerHead, BoneRole.Head)
        {
            Paint = (p, look) => PaintHead(p, look, false),
            PaintAlt = (p, look) => PaintHead(p, look, true),
            PerLook = HeadPerLook,
        });
        int armBack = Add(b, new RigBone("armback", torso, ShoulderBack, 0, LayerArmBack, BoneRole.ArmBack)
        {
            Paint = (p, look) => PaintArm(p, look, false),
            PerLook = ArmsPerLook,
        });
        int armFront = Add(b, new RigBone("armfront", torso, ShoulderFront, 0, LayerArmFront, BoneRole.ArmFront)
        {
            Paint = (p, look) => PaintArm(p, look, true),
            PerLook = ArmsPerLook,
        });
        Add(b, new RigBone("weapon", armFront, new Vector2(0, ArmLength), 0, WeaponLayer, BoneRole.Weapon)
        {
            Paint = PaintWeapon,
            PerLook = true,
        });
        _ = legBack;
        _ = legFront;
        AddExtras(b, new StandardBones { Ground = ground, Body = body, Torso = torso, Head = head, ArmFront = armFront, ArmBack = armBack });
        return b.ToArray();
    }

    private void PaintFootAtAnkle(ArtPainter p, int look, bool front)
    {
        p.Push();
        p.Translate(0, -(Sole - Ankle));
        PaintFoot(p, look, front);
        p.Pop();
    }

    protected static int Add(List<RigBone> bones, RigBone bone)
    {
        bones.Add(bone);
        return bones.Count - 1;
    }
}
