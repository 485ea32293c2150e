namespace Vigatron.Engine.Physics;

/// <summary>A behaviour that wants to hear when two solid colliders stop touching (also on deactivation or destruction).</summary>
public interface ICollisionExit2D
{
    /// <summary>The record is reused for the next callback: copy what you keep. Its point and normal are those of the first touch.</summary>
    void OnCollisionExit2D(Collision2D collision);
}
