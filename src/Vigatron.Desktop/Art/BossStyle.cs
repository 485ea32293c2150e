namespace Vigatron.Desktop.Art;

/// <summary>How a boss moves: the shared boss motions read these so the knight stomps, the king strides and the reaper hovers.</summary>
internal sealed class BossStyle
{
    /// <summary>Leg swing each way, degrees (0 for a figure without legs).</summary>
    public float Stride { get; init; } = 22f;

    /// <summary>Hip rise between steps, or the hover's height change, units of the figure.</summary>
    public float Bounce { get; init; } = 0.04f;

    /// <summary>The figure floats: it bobs on a slow sine instead of stepping.</summary>
    public bool Floats { get; init; }

    /// <summary>Forward lean of the torso while advancing.</summary>
    public float Lean { get; init; } = 6f;

    /// <summary>Front arm angle at rest (degrees forward from hanging).</summary>
    public float ArmHold { get; init; } = 40f;

    /// <summary>Back arm angle at rest.</summary>
    public float BackHold { get; init; } = 10f;

    /// <summary>Free arm swing while running.</summary>
    public float ArmSwing { get; init; } = 16f;

    /// <summary>World tilt of the held weapon at rest (degrees, 0 = upright as painted).</summary>
    public float WeaponTilt { get; init; } = -10f;
}
