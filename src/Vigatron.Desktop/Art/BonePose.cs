namespace Vigatron.Desktop.Art;

/// <summary>What an animation adds to a bone's rest pose at one moment.</summary>
internal struct BonePose
{
    /// <summary>Offset added to the bone's rest position, in its parent's units.</summary>
    public float X;
    public float Y;

    /// <summary>Degrees added to the rest angle, clockwise on screen.</summary>
    public float Angle;

    public float ScaleX;
    public float ScaleY;

    /// <summary>Multiplies the figure's tint alpha for this bone's part only.</summary>
    public float Alpha;

    /// <summary>Shows the bone's alternate part (closed eyes on a fallen hero).</summary>
    public bool UseAlt;

    public void Reset()
    {
        X = 0; Y = 0; Angle = 0; ScaleX = 1; ScaleY = 1; Alpha = 1; UseAlt = false;
    }
}
