namespace Vigatron.Engine.Physics;

/// <summary>How a <see cref="Rigidbody2D"/> takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity and pushed by what it meets.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity, never pushed. Touches dynamic bodies only.</summary>
    Kinematic,

    /// <summary>Never moves under simulation; a transform write still teleports it.</summary>
    Static,
}
