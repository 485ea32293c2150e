namespace Vigatron.Engine.UI;

/// <summary>How a partly filled image shows its fill.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from the left (from the right with fillFromEnd).</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom (from the top with fillFromEnd).</summary>
    Vertical,

    /// <summary>A pie growing clockwise from twelve o'clock (counter-clockwise with fillFromEnd).</summary>
    Radial360,
}
