using Vigatron.Engine.Core;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The carriers of the thrown and orbiting skills: the pooled knife, axe and boomerang, and the blade template
/// the hero copies for its orbit.
/// </summary>
public static class ThrownSkillTemplates
{
    public static GameObject Knife() => CarrierTemplates.Shell<Knife>("Skill Knife", PhysicsLayers.PlayerShot);

    public static GameObject Axe() => CarrierTemplates.Shell<Axe>("Skill Axe", PhysicsLayers.PlayerShot);

    public static GameObject Boomerang() => CarrierTemplates.Shell<Boomerang>("Skill Boomerang", PhysicsLayers.PlayerShot);

    /// <summary>Gives the hero what its thrown and orbiting skills need that is not pooled.</summary>
    public static void AttachToHero(PlayerController hero)
    {
    }
}
