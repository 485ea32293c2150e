/*
 * Turns time into one phase angle per Duration and writes each bone's pose in place from sines of
 * that phase, so the end of a cycle meets its start. Look picks the arm and weapon angles from
 * HeroStyle. Fields that a role does not set keep what the caller left in poses, which must match
 * bones index for index.
 */
namespace Vigatron.Desktop.Art;

/// <summary>The looping stand: a slow breath, a small nod, the hat and tail drifting after.</summary>
internal sealed class HeroIdleAnimation : RigAnimation
{
    private readonly HeroStyle _s;

    public HeroIdleAnimation(string name, float cycleSeconds, HeroStyle style, int look) : base(name, cycleSeconds, look) => _s = style;

    public override float Evaluate(float t, RigBone[] bones, BonePose[] poses)
    {
        float ph = MathF.Tau * t / Duration;
        float s = MathF.Sin(ph);
        // Shared by the front arm and the weapon so the two stay matched; a style hold of 40 gives
        // 34 here.
        float hold = _s.Hold(Look) * 0.85f;
        for (int i = 0; i < bones.Length; i++)
        {
            ref BonePose p = ref poses[i];
            float k = bones[i].Amount;
            switch (bones[i].Role)
            {
                case BoneRole.Body:
                    p.Y = 0.008f * s;
                    break;
                case BoneRole.Torso:
                    p.ScaleY = 1f + 0.025f * s;
                    p.ScaleX = 1f - 0.012f * s;
                    break;
                case BoneRole.Head:
                    p.Angle = 1.5f * MathF.Sin(ph - 0.5f) * k;
                    break;
                case BoneRole.Hat:
                    // Lags 1.2 radians, about a fifth of a cycle, behind the breath, and the head
                    // only 0.5.
                    p.Angle = 3f * MathF.Sin(ph - 1.2f) * k;
                    break;
                case BoneRole.LegFront:
                    p.Angle = 4f;
                    break;
                case BoneRole.LegBack:
                    p.Angle = -4f;
                    break;
                case BoneRole.FootFront:
                    // Cancels the leg's 4 degrees so the sole stays flat.
                    p.Angle = -4f;
                    break;
                case BoneRole.FootBack:
                    p.Angle = 4f;
                    break;
                case BoneRole.ArmBack:
                    p.Angle = _s.BackHold(Look) * 0.8f - 4f + 3f * MathF.Sin(ph - 0.3f);
                    break;
                case BoneRole.ArmFront:
                    p.Angle = hold + 2f * MathF.Sin(ph - 0.3f);
                    break;
                case BoneRole.Weapon:
                    // Subtracts only the arm's steady angle, so its 2 degree sway still rocks the
                    // weapon.
                    p.Angle = _s.WeaponFollowsArm ? 0f : _s.Tilt(Look) - hold;
                    break;
                case BoneRole.Tail:
                    p.Angle = 7f * MathF.Sin(ph) * k;
                    break;
                case BoneRole.Cape:
                    // The offset exceeds the swing, so the angle keeps one sign, -1 to -7 times k.
                    p.Angle = -(4f + 3f * MathF.Sin(ph - 0.8f)) * k;
                    break;
            }
        }
        return 1f;
    }
}
