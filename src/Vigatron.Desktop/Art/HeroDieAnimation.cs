namespace Vigatron.Desktop.Art;

/// <summary>
/// The one-shot fall: a recoil with the arms thrown up, a tip backwards that speeds up like a
/// real fall, a small bounce on landing with the weapon tumbling away, then the body settles
/// flatter and fades out so the corpse sprite underneath takes over.
/// </summary>
internal sealed class HeroDieAnimation : RigAnimation
{
    /// <summary>The moment the figure lies still and flattened, before the fade (the corpse sprite's pose).</summary>
    public const float CorpseTime = 1.0f;

    private readonly HeroStyle _s;

    public HeroDieAnimation(string name, float seconds, HeroStyle style, int look) : base(name, seconds, look) => _s = style;

    private static float Smooth(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    public override float Evaluate(float t, RigBone[] bones, BonePose[] poses)
    {
        float recoil = Smooth(0f, 0.14f, t) * (1f - Smooth(0.45f, 0.8f, t));
        float f = Math.Clamp((t - 0.1f) / 0.45f, 0f, 1f);
        float fall = 90f * f * f;
        if (t > 0.55f) fall = 90f - 9f * MathF.Sin(MathF.PI * Math.Clamp((t - 0.55f) / 0.22f, 0f, 1f));
        float landed = Smooth(0.5f, 0.6f, t);
        float flat = Smooth(0.75f, CorpseTime, t);
        float spin = Smooth(0.12f, 0.7f, t);
        float hold = _s.Hold(Look);
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            float k = bones[i].Amount;
            switch (bones[i].Role)
            {
                case BoneRole.Ground:
                    p.Angle = fall;
                    // Lying on its back, the figure's own x axis points at the sky: shrinking it flattens the body.
                    p.ScaleX = 1f - 0.16f * flat;
                    // The feet slip forward as the body goes back, so the body lands over the spot where
                    // the hero stood, and it rests on its back rather than sinking through the ground.
                    p.X = -0.42f * Smooth(0.1f, 0.6f, t);
                    p.Y = -0.16f * Smooth(0.2f, 0.55f, t);
                    break;
                case BoneRole.Torso:
                    p.Angle = 12f * recoil;
                    break;
                case BoneRole.Head:
                    p.Angle = 18f * recoil + 12f * landed;
                    p.UseAlt = t > 0.45f;
                    break;
                case BoneRole.Hat:
                    // Thrown back by the hit, then tipped up off the ground once the head lands.
                    p.Angle = (30f * recoil - 24f * landed) * k;
                    break;
                case BoneRole.LegFront:
                    p.Angle = 34f * f * (1f - landed) + 12f * landed;
                    break;
                case BoneRole.LegBack:
                    p.Angle = 18f * f * (1f - landed) + 2f * landed;
                    break;
                case BoneRole.FootFront:
                    p.Angle = -20f * landed;
                    break;
                case BoneRole.FootBack:
                    p.Angle = -10f * landed;
                    break;
                case BoneRole.ArmBack:
                    p.Angle = 150f * recoil + (1f - recoil) * (70f * landed);
                    break;
                case BoneRole.ArmFront:
                    p.Angle = hold + (130f - hold) * recoil + (1f - recoil) * (60f - hold) * landed;
                    break;
                case BoneRole.Weapon:
                    if (_s.WeaponFollowsArm) break;
                    {
                        // Tumble once out of the hand and come to rest flat on the ground.
                        float start = _s.Tilt(Look) - hold;
                        float armNow = hold + (130f - hold) * recoil + (1f - recoil) * (60f - hold) * landed;
                        float target = _s.DeathWeaponAngle - fall - 12f * recoil - armNow;
                        p.Angle = start + (target - start) * spin + 360f * spin;
                        p.Y = 0.18f * MathF.Sin(MathF.PI * spin);
                    }
                    break;
                case BoneRole.Tail:
                    // Swung up to lie along the ground instead of through it.
                    p.Angle = -60f * landed * k;
                    break;
                case BoneRole.Cape:
                    p.Angle = -30f * recoil * k;
                    break;
            }
        }
        return 1f - Smooth(CorpseTime, Duration, t);
    }
}
