namespace Vigatron.Engine.Physics;

/// <summary>A behaviour that wants to hear when two solid colliders first touch.</summary>
public interface ICollisionEnter2D
{
    /// <summary>The record is reused for the next callback: copy what you keep.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}
