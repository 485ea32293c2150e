namespace Vigatron.Game.Core;

/// <summary>
/// The depth coordinate of the arena. The game is flat, but positions carry a z that the camera looks along:
/// everything placed in the arena stands at this one depth so that copies and spawns line up with the camera's plane.
/// </summary>
public static class WorldDepth
{
    public const float Arena = 50f;
}
