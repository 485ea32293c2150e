namespace Vigatron.Engine.Physics;

/// <summary>
/// A behaviour that wants to hear when a trigger overlap ends, including when the other object is
/// deactivated or destroyed.
/// </summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
