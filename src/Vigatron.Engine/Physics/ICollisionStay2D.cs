namespace Vigatron.Engine.Physics;

/// <summary>A behaviour told once per fixed step for every solid collider still touching one of its own.</summary>
public interface ICollisionStay2D
{
    /// <summary>The record is reused for the next callback: copy what you keep.</summary>
    void OnCollisionStay2D(Collision2D collision);
}
