/*
 * Poses a boss's bones for one moment of a motion. Evaluate picks the motion by kind, and each
 * motion turns the time into a few weights between 0 and 1, with Smooth for the eased ones. It
 * then calls Stance to set the arms, torso and weapon, and loops over the bones to pose the
 * remaining roles. The result is written into poses, whose entries match bones by index, and the
 * returned number is the figure's opacity, which drops below 1 only in the death. Nothing is
 * remembered between calls, so times may be asked for in any order.
 */
namespace Vigatron.Desktop.Art;

/// <summary>
/// The boss motions, computed from the bone roles like the heroes' (see <see cref="BossMotionKind"/>).
/// Offsets are scaled by the boss's size so one set of numbers serves a 2.8 and a 4 unit figure.
/// </summary>
internal sealed class BossMotion : RigAnimation
{
    private readonly BossStyle _s;
    private readonly BossMotionKind _kind;
    /// <summary>
    /// The figure's size. It multiplies the X and Y offsets only; angles and scales are the same
    /// for every size. A Body shift of 0.06 is 0.24 units on a figure of size 4.
    /// </summary>
    private readonly float _k;

    public BossMotion(string name, float seconds, BossMotionKind kind, BossStyle style, float size)
        : base(name, seconds, 1)
    {
        _s = style;
        _kind = kind;
        _k = size;
    }

    /// <summary>Seconds into the death at which the body lies still, before it fades.</summary>
    public const float DieSettled = 1.25f;

    /// <summary>
    /// Eased step: 0 up to a, 1 from b on, with a flat start and end so that joined phases don't
    /// jerk. Halfway gives 0.5, a quarter of the way 0.156. b must be greater than a, since their
    /// difference is the divisor.
    /// </summary>
    private static float Smooth(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>
    /// Does not clamp t, so callers pass weights that already lie between 0 and 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Writes only the fields a motion uses; everything else in a pose keeps the value it came in
    /// with. A kind not named here plays the death.
    /// </summary>
    public override float Evaluate(float t, RigBone[] bones, BonePose[] poses)
    {
        return _kind switch
        {
            BossMotionKind.Run => Run(t, bones, poses),
            BossMotionKind.Hit => Hit(t, bones, poses),
            BossMotionKind.Attack => Attack(t, bones, poses),
            BossMotionKind.Skill1 => Raise(t, bones, poses),
            BossMotionKind.Skill2 => Thrust(t, bones, poses),
            _ => Die(t, bones, poses),
        };
    }

    /// <summary>Arms and weapon at rest, the weapon keeping its world tilt.</summary>
    private void Stance(RigBone[] bones, BonePose[] poses, float armF, float armB, float weaponWorld, float torso = 0f)
    {
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.ArmFront: p.Angle = armF; break;
                case BoneRole.ArmBack: p.Angle = armB; break;
                // The weapon turns with the arm and the torso, so both angles are taken off again
                // to leave the wanted tilt. At the peak of a hit with the default style the arm is
                // at 68, the torso at 12 and the tilt at 5, so the bone gets -75.
                case BoneRole.Weapon: p.Angle = weaponWorld - armF - torso; break;
                case BoneRole.Torso: p.Angle = torso; break;
            }
        }
    }

    private float Run(float t, RigBone[] bones, BonePose[] poses)
    {
        // One turn of the phase per Duration. The sines below use whole multiples of it, so the
        // last pose meets the first and the loop has no seam.
        float ph = MathF.Tau * t / Duration;
        float s = MathF.Sin(ph);
        // 1 when the legs pass each other (s is 0) and 0 at the widest stride, so it peaks twice
        // per loop, once for each step.
        float contact = (1f + MathF.Cos(2 * ph)) * 0.5f;
        float torso = -_s.Lean + 2f * MathF.Sin(2 * ph);
        // The weapon arm gets under a third of the free arm's swing, and the opposite sign, so
        // each arm moves against the leg on its own side.
        float armF = _s.ArmHold - _s.ArmSwing * 0.3f * s;
        Stance(bones, poses, armF, _s.BackHold + _s.ArmSwing * s, _s.WeaponTilt + 3f * MathF.Sin(ph - 0.8f), torso);
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            float a = bones[i].Amount;
            switch (bones[i].Role)
            {
                case BoneRole.Ground:
                    if (!_s.Floats)
                    {
                        // Squash and stretch around 0.35: the height runs from about 0.98 at full
                        // contact to about 1.01 at none, while the width goes the other way.
                        p.ScaleY = 1f - 0.03f * (contact - 0.35f);
                        p.ScaleX = 1f + 0.02f * (contact - 0.35f);
                    }
                    break;
                case BoneRole.Body:
                    // Up is negative. A floating figure rises and sinks once per loop; a walking
                    // one rises by Bounce at each wide stride and is back at 0 when the legs pass.
                    p.Y = _s.Floats ? -_s.Bounce * _k * (0.5f + 0.5f * s) : -_s.Bounce * _k * (1f - contact);
                    if (_s.Floats) p.Angle = 2f * MathF.Sin(ph - 0.6f);
                    break;
                // Half the lean is turned back against the torso. The growing phase lags, 0.9 here
                // and 1.7 for the hat, make the loose parts trail the body.
                case BoneRole.Head: p.Angle = _s.Lean * 0.5f + 2f * MathF.Sin(2 * ph - 0.9f) * a; break;
                case BoneRole.Hat: p.Angle = 4f * MathF.Sin(2 * ph - 1.7f) * a; break;
                case BoneRole.LegFront: p.Angle = _s.Stride * s * a; break;
                case BoneRole.LegBack: p.Angle = -_s.Stride * s * a; break;
                case BoneRole.Cape:
                    p.Angle = _s.Floats ? -(8f + 7f * MathF.Sin(ph - 1f)) * a : -(12f + 6f * MathF.Sin(2 * ph - 1.4f)) * a;
                    p.ScaleX = 1f + 0.05f * MathF.Sin(_s.Floats ? 2 * ph : 4 * ph) * a;
                    break;
            }
        }
        return 1f;
    }

    /// <summary>
    /// Each term is scaled by e, which is 0 at both ends, so the flinch starts and finishes in the
    /// plain stance. Duration has to be longer than the 0.07 s snap.
    /// </summary>
    private float Hit(float t, RigBone[] bones, BonePose[] poses)
    {
        // A snap back in the first 0.07 s, then an easing return.
        float e = t < 0.07f ? t / 0.07f : 1f - Smooth(0.07f, Duration, t);
        float torso = 12f * e;
        Stance(bones, poses, _s.ArmHold + 28f * e, _s.BackHold - 25f * e, _s.WeaponTilt + 15f * e, torso);
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.Ground:
                    p.ScaleY = 1f - 0.05f * e;
                    p.ScaleX = 1f + 0.03f * e;
                    break;
                case BoneRole.Body: p.X = 0.06f * _k * e; break;
                case BoneRole.Head: p.Angle = 14f * e; break;
                case BoneRole.Hat: p.Angle = 10f * e; break;
                case BoneRole.Cape: p.Angle = -22f * e; break;
                case BoneRole.LegFront: p.Angle = 8f * e; break;
                case BoneRole.LegBack: p.Angle = -6f * e; break;
            }
        }
        return 1f;
    }

    /// <summary>
    /// Phases as shares of Duration: wind up to 42%, strike to 56%, a short hold to 62%, then
    /// recovery to the end. Each weight is complete before the next one starts, which is why the
    /// nested Lerps join without a jump.
    /// </summary>
    private float Attack(float t, RigBone[] bones, BonePose[] poses)
    {
        float d = Duration;
        float wind = Smooth(0f, 0.42f * d, t);
        // The strike accelerates: a squared ease over a short span.
        float x = Math.Clamp((t - 0.42f * d) / (0.14f * d), 0f, 1f);
        float strike = x * x;
        float recover = Smooth(0.62f * d, d, t);
        // With the default hold the arm goes 40, 205, 25 and back to 40 degrees. Halfway through
        // the strike its weight is 0.25, so the arm is still at 160.
        float armF = Lerp(Lerp(_s.ArmHold, 205f, wind), 25f, strike);
        armF = Lerp(armF, _s.ArmHold, recover);
        float bladeUp = Lerp(Lerp(_s.WeaponTilt, 75f, wind), -110f, strike);
        bladeUp = Lerp(bladeUp, _s.WeaponTilt, recover);
        float torso = Lerp(Lerp(0f, 9f, wind), -16f, strike);
        torso = Lerp(torso, 0f, recover);
        float armB = Lerp(Lerp(_s.BackHold, -30f, wind), 40f, strike);
        armB = Lerp(armB, _s.BackHold, recover);
        Stance(bones, poses, armF, armB, bladeUp, torso);
        // Rises to 1 with the strike and returns to 0 with the recovery. The last factor makes the
        // way back drop faster: at half recovery it is 0.425 instead of 0.5.
        float lunge = (strike - recover) * (1f - 0.3f * recover);
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.Body:
                    // The body first eases back by 0.03 of its size, then drives forward, toward
                    // negative x, by 0.07. The factor (1 - strike) removes the first shift as the
                    // second grows.
                    p.X = -0.07f * _k * lunge + 0.03f * _k * wind * (1f - strike);
                    p.Y = 0.03f * _k * lunge;
                    break;
                case BoneRole.Head: p.Angle = 6f * wind * (1f - strike) - 4f * lunge; break;
                case BoneRole.Cape: p.Angle = -10f - 18f * lunge; break;
                case BoneRole.Hat: p.Angle = -6f * lunge; break;
                case BoneRole.LegFront: p.Angle = 16f * lunge; break;
                case BoneRole.LegBack: p.Angle = -14f * lunge; break;
            }
        }
        return 1f;
    }

    /// <summary>
    /// The arms are up from 28% to 78% of Duration. The glow starts later, at 12%, and is gone by
    /// 95%, before the arms are fully down.
    /// </summary>
    private float Raise(float t, RigBone[] bones, BonePose[] poses)
    {
        float d = Duration;
        float up = Smooth(0f, 0.28f * d, t) * (1f - Smooth(0.78f * d, d, t));
        // About six shakes a second of up to 2.5 degrees, in opposite directions for the two arms.
        // Stance takes the front arm's angle off the weapon, so the weapon itself stays steady.
        float tremble = MathF.Sin(t * 38f) * 2.5f * up;
        float armF = Lerp(_s.ArmHold, 165f, up) + tremble;
        float armB = Lerp(_s.BackHold, 150f, up) - tremble;
        float torso = 5f * up;
        Stance(bones, poses, armF, armB, Lerp(_s.WeaponTilt, 0f, up), torso);
        float glow = Smooth(0.12f * d, 0.4f * d, t) * (1f - Smooth(0.72f * d, 0.95f * d, t));
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.Body: p.Y = -0.04f * _k * up; break;
                case BoneRole.Head: p.Angle = 10f * up; break;
                case BoneRole.Cape: p.Angle = -(6f + 10f * up) + 4f * MathF.Sin(t * 9f) * up; break;
                case BoneRole.Aura:
                    // Below 0.01 the flag goes off again, so the aura bone is switched only while
                    // there is a glow to see.
                    p.UseAlt = glow > 0.01f;
                    p.Alpha = glow;
                    float pulse = 1f + 0.08f * MathF.Sin(t * 16f);
                    p.ScaleX = p.ScaleY = (0.55f + 0.45f * glow) * pulse;
                    p.Angle = t * 140f;
                    break;
            }
        }
        return 1f;
    }

    /// <summary>
    /// A pull back that peaks at 18% of Duration, a thrust that is fully out from 32% to 75%, then
    /// the return. The default front arm goes 40, 15, 95 and back to 40.
    /// </summary>
    private float Thrust(float t, RigBone[] bones, BonePose[] poses)
    {
        float d = Duration;
        float back = Smooth(0f, 0.18f * d, t) * (1f - Smooth(0.18f * d, 0.3f * d, t));
        float out_ = Smooth(0.18f * d, 0.32f * d, t) * (1f - Smooth(0.75f * d, d, t));
        float armF = Lerp(_s.ArmHold, _s.ArmHold - 25f, back);
        armF = Lerp(armF, 95f, out_);
        float blade = Lerp(_s.WeaponTilt, -85f, out_);
        float torso = 6f * back - 10f * out_;
        Stance(bones, poses, armF, Lerp(_s.BackHold, -20f, out_), blade, torso);
        // The burst begins at 30%, just before the thrust is fully out, and has faded by 92%,
        // while the arm is still returning.
        float burst = Smooth(0.3f * d, 0.42f * d, t) * (1f - Smooth(0.7f * d, 0.92f * d, t));
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.Body: p.X = -0.05f * _k * out_ + 0.02f * _k * back; break;
                case BoneRole.Head: p.Angle = -4f * out_; break;
                case BoneRole.Cape: p.Angle = -8f - 16f * out_; break;
                case BoneRole.LegFront: p.Angle = 12f * out_; break;
                case BoneRole.LegBack: p.Angle = -10f * out_; break;
                case BoneRole.Burst:
                    p.UseAlt = burst > 0.01f;
                    p.Alpha = burst;
                    p.ScaleX = p.ScaleY = 0.5f + 0.6f * burst + 0.06f * MathF.Sin(t * 30f);
                    p.Angle = -t * 200f;
                    break;
            }
        }
        return 1f;
    }

    /// <summary>
    /// Timed in seconds, not in shares of Duration: stagger until 0.6, fall from 0.3 to 0.85,
    /// landing around 0.85, settling until DieSettled. A longer Duration only stretches the fade.
    /// </summary>
    private float Die(float t, RigBone[] bones, BonePose[] poses)
    {
        float stagger = Smooth(0f, 0.12f, t) * (1f - Smooth(0.3f, 0.6f, t));
        float f = Math.Clamp((t - 0.3f) / 0.55f, 0f, 1f);
        // Squared so that the fall gains speed, as under gravity: halfway in time it has covered a
        // quarter of the way.
        float fall = f * f;
        float landed = Smooth(0.8f, 0.9f, t);
        float settle = Smooth(0.9f, DieSettled, t);
        float armF = _s.ArmHold + 60f * stagger + (1f - stagger) * 40f * landed;
        Stance(bones, poses, armF, _s.BackHold + 90f * stagger + 50f * landed * (1f - stagger), _s.WeaponTilt + 40f * fall, 10f * stagger);
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            switch (bones[i].Role)
            {
                case BoneRole.Ground:
                    if (_s.Floats)
                    {
                        // The robe empties and sinks into a heap on the ground.
                        p.ScaleY = 1f - 0.72f * fall;
                        p.ScaleX = 1f + 0.35f * fall - 0.1f * settle;
                        p.Angle = 6f * stagger;
                    }
                    else
                    {
                        // Tips the whole figure to 88 degrees, with one small rebound after
                        // landing: at 0.95 s it is back at 82, and by 1.05 s it lies at 88 again.
                        p.Angle = 88f * fall - 6f * MathF.Sin(MathF.PI * Smooth(0.85f, 1.05f, t)) * landed;
                        p.ScaleX = 1f - 0.2f * settle;
                        p.X = -0.3f * _k * Smooth(0.3f, 0.85f, t);
                        p.Y = -0.14f * _k * Smooth(0.4f, 0.85f, t);
                    }
                    break;
                case BoneRole.Body:
                    if (_s.Floats) p.Y = 0.25f * _k * fall;
                    break;
                case BoneRole.Head: p.Angle = 20f * stagger + 15f * landed; break;
                case BoneRole.Hat:
                    p.Angle = 25f * stagger - 20f * landed;
                    p.X = 0.08f * _k * landed;
                    break;
                case BoneRole.LegFront: p.Angle = 25f * fall * (1f - landed) + 10f * landed; break;
                case BoneRole.LegBack: p.Angle = 12f * fall * (1f - landed); break;
                case BoneRole.Cape: p.Angle = -30f * stagger - 50f * landed; break;
            }
        }
        // Fully opaque until the body lies still, then down to 0 at Duration, which must therefore
        // be greater than DieSettled.
        return 1f - Smooth(DieSettled, Duration, t);
    }
}
