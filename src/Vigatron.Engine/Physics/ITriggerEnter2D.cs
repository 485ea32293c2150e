namespace Vigatron.Engine.Physics;

/// <summary>A behaviour that wants to hear when another collider starts overlapping one of its triggers (or it enters one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
