namespace Vigatron.Desktop.Art;

/// <summary>
/// How a hero moves: the shared run, idle and fall motions read these so a heavy captain
/// plods while the nimble kid skitters, and each weapon look holds its weapon its own way.
/// </summary>
internal sealed class HeroStyle
{
    /// <summary>Leg swing each way, degrees.</summary>
    public float Stride { get; init; } = 32f;

    /// <summary>How much the swinging leg shortens (a lifted knee), as a fraction.</summary>
    public float LegLift { get; init; } = 0.14f;

    /// <summary>Free arm swing each way, degrees.</summary>
    public float ArmSwing { get; init; } = 38f;

    /// <summary>Hip rise in the airborne part of a step, units.</summary>
    public float Bounce { get; init; } = 0.05f;

    /// <summary>Forward lean of the torso while running, degrees.</summary>
    public float Lean { get; init; } = 8f;

    /// <summary>Squash and stretch of the whole figure per step, as a fraction.</summary>
    public float Squash { get; init; } = 0.05f;

    /// <summary>Front arm angle per look (degrees from hanging, positive = forward).</summary>
    public float[] ArmHold { get; init; } = { 40f, 40f, 40f, 40f };

    /// <summary>Back arm angle per look while running, before its swing.</summary>
    public float[] BackArmHold { get; init; } = { 0f, 0f, 0f, 0f };

    /// <summary>Back arm swing scale per look (0 for two-handed holds).</summary>
    public float[] BackArmSwing { get; init; } = { 1f, 1f, 1f, 1f };

    /// <summary>World tilt of the held weapon per look, degrees (0 = as painted).</summary>
    public float[] WeaponTilt { get; init; } = { 0f, 0f, 0f, 0f };

    /// <summary>The weapon is worn on the forearm and turns with it (wrist launchers).</summary>
    public bool WeaponFollowsArm { get; init; }

    /// <summary>World angle the weapon comes to rest at when the hero lies dead (90 = a staff lying along the body).</summary>
    public float DeathWeaponAngle { get; init; } = 90f;

    public float Hold(int look) => ArmHold[Math.Clamp(look - 1, 0, 3)];

    public float BackHold(int look) => BackArmHold[Math.Clamp(look - 1, 0, 3)];

    public float BackSwing(int look) => BackArmSwing[Math.Clamp(look - 1, 0, 3)];

    public float Tilt(int look) => WeaponTilt[Math.Clamp(look - 1, 0, 3)];
}
