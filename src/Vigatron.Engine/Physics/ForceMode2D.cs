namespace Vigatron.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force in newtons, acting for one fixed step (velocity changes by F·dt/m).</summary>
    Force,

    /// <summary>An impulse in newton-seconds (velocity changes by J/m at once).</summary>
    Impulse,
}
