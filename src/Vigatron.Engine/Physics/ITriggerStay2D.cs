namespace Vigatron.Engine.Physics;

/// <summary>A behaviour told once per fixed step for every collider still overlapping in a trigger pair.</summary>
public interface ITriggerStay2D
{
    void OnTriggerStay2D(Collider2D other);
}
