using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// One boss: a skeletal figure like the heroes' (hips, torso, head, two arms, two legs, a held
/// weapon, a cape, a crown or hood tip) plus two hidden effect parts the casts switch on: a glow
/// overhead and a burst at the weapon's tip. Every part is painted once per chapter skin.
/// </summary>
/// <remarks>
/// A design is laid out at a nominal 1.25 units tall (origin at the body's centre, soles 0.5625
/// below it, facing left, y down) and scaled by <see cref="K"/> to its real height, so the parts
/// are painted at full resolution and the motions scale their offsets alike.
/// </remarks>
internal abstract class BossDesign
{
    protected const int LayerCape = 0;
    protected const int LayerArmBack = 10;
    protected const int LayerLegBack = 20;
    protected const int LayerLegFront = 30;
    protected const int LayerTorso = 40;
    protected const int LayerHead = 50;
    protected const int LayerHat = 60;
    protected const int LayerWeapon = 70;
    protected const int LayerArmFront = 80;
    protected const int LayerFx = 95;

    /// <summary>Outline of a boss relative to the crowd's 3 px.</summary>
    private const float BossOutline = 1.4f;

    /// <summary>Height the design is drawn at before scaling.</summary>
    public const float NominalHeight = 1.25f;

    /// <summary>Soles below the origin, nominal.</summary>
    protected const float NominalFeet = 0.5625f;

    public abstract string Id { get; }

    /// <summary>Real height in units.</summary>
    public abstract float Height { get; }

    public float K => Height / NominalHeight;

    /// <summary>Soles below the origin, in units.</summary>
    public float FeetBelow => NominalFeet * K;

    public abstract BossStyle Style { get; }

    /// <summary>False for the reaper, whose robe ends in wisps.</summary>
    protected virtual bool HasLegs => true;

    protected virtual float HipY => 0.16f;

    protected virtual Vector2 HipFront => new(-0.06f, 0f);

    protected virtual Vector2 HipBack => new(0.07f, 0f);

    protected virtual Vector2 Neck => new(0f, -0.3f);

    protected virtual Vector2 ShoulderFront => new(-0.12f, -0.26f);

    protected virtual Vector2 ShoulderBack => new(0.12f, -0.26f);

    protected virtual float ArmLength => 0.25f;

    /// <summary>Where the crown or hood tip sits on the head.</summary>
    protected virtual Vector2 HatAt => new(0f, -0.3f);

    protected virtual bool HasHat => false;

    /// <summary>The weapon's business end, in the weapon's frame (where the thrust's burst shows).</summary>
    protected abstract Vector2 WeaponTip { get; }

    /// <summary>Where the cast glow gathers, in the hips' frame.</summary>
    protected virtual Vector2 AuraAt => new(0f, -0.82f);

    /// <summary>Hip joint to sole, nominal.</summary>
    protected float Sole => NominalFeet - HipY;

    protected abstract void PaintTorso(ArtPainter p, ChapterTheme t);

    protected abstract void PaintHead(ArtPainter p, ChapterTheme t);

    protected abstract void PaintArm(ArtPainter p, ChapterTheme t, bool front);

    /// <summary>The leg from the hip joint down to the sole (at <see cref="Sole"/>), foot included.</summary>
    protected virtual void PaintLeg(ArtPainter p, ChapterTheme t, bool front)
    {
    }

    protected abstract void PaintWeapon(ArtPainter p, ChapterTheme t);

    /// <summary>The cape hangs from the neck, behind everything.</summary>
    protected abstract void PaintCape(ArtPainter p, ChapterTheme t);

    protected virtual void PaintHat(ArtPainter p, ChapterTheme t)
    {
    }

    /// <summary>The cast glow, centred.</summary>
    protected virtual void PaintAura(ArtPainter p, ChapterTheme t)
    {
        Color m = t.Magic;
        p.Glow(Vector2.Zero, 0.3f, 0.3f, ArtColor.Alpha(m, 0.55f));
        p.Ring(Vector2.Zero, 0.17f, 0.2f, ArtColor.Alpha(ArtColor.Lighten(m, 0.3f), 0.9f));
        for (int i = 0; i < 6; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 60f);
            p.Fill(new[] { d * 0.2f + new Vector2(-d.Y, d.X) * 0.03f, d * 0.3f, d * 0.2f - new Vector2(-d.Y, d.X) * 0.03f }, ArtColor.Alpha(ArtColor.Lighten(m, 0.4f), 0.9f));
        }
        p.Fill(ShapePath.Star(Vector2.Zero, 0.12f, 0.05f, 4), ArtColor.Lighten(m, 0.7f));
    }

    /// <summary>The thrust's burst, centred on the weapon's tip.</summary>
    protected virtual void PaintBurst(ArtPainter p, ChapterTheme t)
    {
        Color m = t.Magic;
        p.Glow(Vector2.Zero, 0.2f, 0.2f, ArtColor.Alpha(m, 0.7f));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.16f, 0.06f, 6), ArtColor.Alpha(ArtColor.Lighten(m, 0.35f), 0.95f));
        p.Circle(Vector2.Zero, 0.045f, ArtColor.Lighten(m, 0.8f));
    }

    /// <summary>Builds the skeleton; bone offsets are scaled to the real size.</summary>
    public RigBone[] BuildBones()
    {
        var b = new List<RigBone>();
        float k = K;
        int ground = Add(b, new RigBone("ground", -1, new Vector2(0, NominalFeet * k), 0, LayerCape, BoneRole.Ground));
        int body = Add(b, new RigBone("body", ground, new Vector2(0, (HipY - NominalFeet) * k), 0, LayerCape, BoneRole.Body));
        int torso = Add(b, new RigBone("torso", body, Vector2.Zero, 0, LayerTorso, BoneRole.Torso) { Paint = Scaled(PaintTorso), PerLook = true });
        Add(b, new RigBone("cape", torso, Neck * k, 0, LayerCape, BoneRole.Cape) { Paint = Scaled(PaintCape), PerLook = true });
        if (HasLegs)
        {
            Add(b, new RigBone("legback", body, HipBack * k, 0, LayerLegBack, BoneRole.LegBack) { Paint = Scaled((p, t) => PaintLeg(p, t, false)), PerLook = true });
            Add(b, new RigBone("legfront", body, HipFront * k, 0, LayerLegFront, BoneRole.LegFront) { Paint = Scaled((p, t) => PaintLeg(p, t, true)), PerLook = true });
        }
        int head = Add(b, new RigBone("head", torso, Neck * k, 0, LayerHead, BoneRole.Head) { Paint = Scaled(PaintHead), PerLook = true });
        if (HasHat) Add(b, new RigBone("hat", head, HatAt * k, 0, LayerHat, BoneRole.Hat) { Paint = Scaled(PaintHat), PerLook = true });
        Add(b, new RigBone("armback", torso, ShoulderBack * k, 0, LayerArmBack, BoneRole.ArmBack) { Paint = Scaled((p, t) => PaintArm(p, t, false)), PerLook = true });
        int armFront = Add(b, new RigBone("armfront", torso, ShoulderFront * k, 0, LayerArmFront, BoneRole.ArmFront) { Paint = Scaled((p, t) => PaintArm(p, t, true)), PerLook = true });
        int weapon = Add(b, new RigBone("weapon", armFront, new Vector2(0, ArmLength * k), 0, LayerWeapon, BoneRole.Weapon) { Paint = Scaled(PaintWeapon), PerLook = true });
        Add(b, new RigBone("aura", body, AuraAt * k, 0, LayerFx, BoneRole.Aura) { PaintAlt = Scaled(PaintAura), PerLook = true });
        Add(b, new RigBone("burst", weapon, WeaponTip * k, 0, LayerFx, BoneRole.Burst) { PaintAlt = Scaled(PaintBurst), PerLook = true });
        return b.ToArray();
    }

    private Action<ArtPainter, int> Scaled(Action<ArtPainter, ChapterTheme> paint) => (p, look) =>
    {
        p.Push();
        p.Scale(K, K);
        // A slightly bolder line than the crowd's suits figures this big, but not K times bolder.
        float saved = p.OutlineFactor;
        p.OutlineFactor = BossOutline / K;
        paint(p, ChapterTheme.Of(look));
        p.OutlineFactor = saved;
        p.Pop();
    };

    private static int Add(List<RigBone> bones, RigBone bone)
    {
        bones.Add(bone);
        return bones.Count - 1;
    }
}
