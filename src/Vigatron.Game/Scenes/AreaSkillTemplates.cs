using Vigatron.Engine.Core;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The carriers of the area and chain skills: the pooled tesla field, stun grenade, mortar shell and chain bolt,
/// and the electric ring that is part of the hero.
/// </summary>
public static class AreaSkillTemplates
{
    public static GameObject TeslaField() => CarrierTemplates.Shell<TeslaField>("Skill TeslaField", PhysicsLayers.PlayerShot);

    public static GameObject StunGrenade() => CarrierTemplates.Shell<StunGrenade>("Skill StunGrenade", PhysicsLayers.PlayerShot);

    public static GameObject Mortar() => CarrierTemplates.Shell<Mortar>("Skill Mortar", PhysicsLayers.PlayerShot);

    public static GameObject ChainLightning() => CarrierTemplates.Shell<ChainLightning>("Skill ChainLightning", PhysicsLayers.PlayerShot);

    /// <summary>Gives the hero what its area skills need that is not pooled.</summary>
    public static void AttachToHero(PlayerController hero)
    {
    }
}
