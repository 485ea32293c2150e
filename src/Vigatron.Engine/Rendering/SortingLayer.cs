namespace Vigatron.Engine.Rendering;

/// <summary>The world's drawing layers, back to front. Within a layer, lower sorting orders draw first.</summary>
public enum SortingLayer
{
    Ground = 0,
    Parallax = 1,
    Shadows = 2,
    Pickups = 3,
    Monsters = 4,
    Hero = 5,
    Carriers = 6,
    DamageNumbers = 7,
    HUD = 8,
}
