namespace Vigatron.Desktop.Art;

/// <summary>
/// The looping run: legs swing opposite each other with a lifted knee on the way forward, the
/// hips rise in the airborne half of each step, the body squashes on contact and stretches in
/// flight, the free arm pumps, and hats, tails and capes follow a beat late.
/// </summary>
internal sealed class HeroRunAnimation : RigAnimation
{
    private readonly HeroStyle _s;

    public HeroRunAnimation(string name, float cycleSeconds, HeroStyle style, int look) : base(name, cycleSeconds, look) => _s = style;

    /// <summary>
    /// The foot's angle to the ground for a leg at phase (sin, cos): flat while it carries the
    /// body, toe down as it pushes off, toe up just before it lands.
    /// </summary>
    private static float FootWorld(float s, float c)
    {
        if (c <= 0f) return 0f;
        float swing = MathF.Sqrt(c);
        return swing * (-32f + 48f * (s + 1f) * 0.5f);
    }

    public override float Evaluate(float t, RigBone[] bones, BonePose[] poses)
    {
        float ph = MathF.Tau * t / Duration;
        float s = MathF.Sin(ph), c = MathF.Cos(ph);
        float s2 = MathF.Sin(2 * ph);
        // 1 when the legs pass under the body (foot contact), 0 at full stride (airborne).
        float contact = (1f + MathF.Cos(2 * ph)) * 0.5f;
        float hold = _s.Hold(Look);
        float frontArm = hold - _s.ArmSwing * 0.25f * s;
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            float k = bones[i].Amount;
            switch (bones[i].Role)
            {
                case BoneRole.Ground:
                    p.ScaleY = 1f - _s.Squash * (contact - 0.35f);
                    p.ScaleX = 1f + _s.Squash * 0.8f * (contact - 0.35f);
                    break;
                case BoneRole.Body:
                    p.Y = -_s.Bounce * (1f - contact);
                    break;
                case BoneRole.Torso:
                    p.Angle = -_s.Lean + 2.5f * s2 * k;
                    break;
                case BoneRole.Head:
                    p.Angle = _s.Lean * 0.55f + 3f * MathF.Sin(2 * ph - 0.9f) * k;
                    break;
                case BoneRole.Hat:
                    p.Angle = (5f + 7f * MathF.Sin(2 * ph - 1.7f)) * k;
                    break;
                case BoneRole.LegFront:
                    p.Angle = _s.Stride * s * k;
                    p.ScaleY = 1f - _s.LegLift * MathF.Max(0f, c);
                    break;
                case BoneRole.LegBack:
                    p.Angle = -_s.Stride * s * k;
                    p.ScaleY = 1f - _s.LegLift * MathF.Max(0f, -c);
                    break;
                case BoneRole.FootFront:
                    p.Angle = FootWorld(s, c) - _s.Stride * s * k;
                    break;
                case BoneRole.FootBack:
                    p.Angle = FootWorld(-s, -c) + _s.Stride * s * k;
                    break;
                case BoneRole.ArmBack:
                    p.Angle = _s.BackHold(Look) + _s.ArmSwing * _s.BackSwing(Look) * s * k;
                    break;
                case BoneRole.ArmFront:
                    p.Angle = frontArm;
                    break;
                case BoneRole.Weapon:
                    // Keep the weapon's tilt in the world steady-ish while the arm pumps.
                    p.Angle = _s.WeaponFollowsArm ? 0f : _s.Tilt(Look) + _s.Lean - hold - (frontArm - hold) * 0.6f + 3f * MathF.Sin(ph - 0.8f) * k;
                    break;
                case BoneRole.Tail:
                    p.Angle = (-8f + 14f * MathF.Sin(2 * ph - 1.1f)) * k;
                    break;
                case BoneRole.Cape:
                    p.Angle = -(22f + 9f * MathF.Sin(2 * ph - 1.4f)) * k;
                    p.ScaleX = 1f + 0.08f * MathF.Sin(4 * ph) * k;
                    break;
            }
        }
        return 1f;
    }
}
