using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Run;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the hero's health effects: healing, revive light, invulnerability and haste of the run scene.</summary>
public static class HeroHealthBuilder
{
    public const string HealPreset = "heal";
    public const string RevivePreset = "revive";
    public const string InvulnerablePreset = "invulnerable";

    // A heal glows a little under a second: one regeneration tick a second then reads as a pulse, not a glow
    // that never goes out.
    private const float HealSeconds = 0.8f;
    private const float ReviveLightSeconds = 0.9f;

    // The haste streak: pale cyan, about the hero's width, short enough not to hide the monsters behind it.
    private static readonly Color HasteTrailColor = Color.FromBytes(150, 235, 255, 200);
    private const float HasteTrailWidth = 0.45f;
    private const float HasteTrailSeconds = 0.25f;

    public static void Build(RunSceneContext ctx)
    {
        foreach (var hero in ctx.heroes)
        {
            if (hero == null) continue;
            hero.healingEffect = Effect(hero, "healingEffect", HealPreset, HealSeconds, loop: false);
            hero.reviveLight = Effect(hero, "reviveLight", RevivePreset, ReviveLightSeconds, loop: false);
            // Stopped by the revive itself when the invulnerability ends.
            hero.invulnerableEffect = Effect(hero, "invulnerableEffect", InvulnerablePreset, PlayerController.InvulnerableSeconds, loop: true);
            hero.hasteTrail = HasteTrail(hero);
        }
    }

    private static ParticleEffect Effect(PlayerController hero, string name, string preset, float seconds, bool loop)
    {
        var go = new GameObject(name, hero.transform);
        go.transform.localPosition = Vector3.Zero;
        var pe = go.AddComponent<ParticleEffect>();
        pe.preset = preset;
        pe.duration = seconds;
        pe.loop = loop;
        pe.sortingLayer = SortingLayers.Carriers;
        return pe;
    }

    private static GameObject HasteTrail(PlayerController hero)
    {
        var go = new GameObject("hasteTrail", hero.transform);
        // Trailing from the feet, so the streak runs along the ground rather than through the face.
        go.transform.localPosition = new Vector3(0, -0.35f, 0);
        var trail = go.AddComponent<TrailRenderer>();
        trail.color = HasteTrailColor;
        trail.width = HasteTrailWidth;
        trail.time = HasteTrailSeconds;
        trail.sortingLayer = SortingLayers.Shadows;
        trail.sortingOrder = 20;
        go.SetActive(false);
        return go;
    }
}
