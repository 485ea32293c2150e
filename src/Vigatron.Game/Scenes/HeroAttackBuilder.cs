using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds what the heroes need to attack on their own: each hero's radar, which finds the closest monster,
/// and the small bar under the HP bar that fills up over the signature interval.
/// </summary>
public static class HeroAttackBuilder
{
    public const string RadarName = "EnemyRadar";
    public const string AttackBarName = "ATKRateBar";

    /// <summary>
    /// The radar reaches the corners of what the camera shows (about 11 x 20 m around the hero), so whatever
    /// the player can see can be shot at, and a monster well off screen is not.
    /// </summary>
    public static readonly float RadarRadius = MathF.Sqrt(
        Camera2D.DefaultOrthographicSize * Camera2D.DefaultOrthographicSize
        + Camera2D.DefaultOrthographicSize * Camera2D.DefaultAspect * Camera2D.DefaultOrthographicSize * Camera2D.DefaultAspect);

    // A thin strip just under the HP bar: close enough to read with it, thin enough not to compete with it.
    private static readonly Vector2 AttackBarPosition = new(0f, 11f);
    private static readonly Vector2 AttackBarSize = new(80f, 5f);
    private const string AttackBarSprite = ArtNames.BarExp;

    public static void Build(RunSceneContext ctx)
    {
        ConfigureRadarLayers();
        UIImage? bar = null;
        foreach (var hero in ctx.heroes)
        {
            if (hero == null) continue;
            hero.enemyRadar = Radar(hero.transform, RadarRadius);
            bar ??= AttackBar(hero);
            hero.ATKRateBar = bar;
            ThrownSkillTemplates.AttachToHero(hero);
            AreaSkillTemplates.AttachToHero(hero);
        }
    }

    /// <summary>A radar of <paramref name="radius"/> metres on a child of <paramref name="owner"/>, moving with the owner.</summary>
    public static EnemyRadar Radar(Transform owner, float radius)
    {
        // No body of its own: it walks the monsters in play itself.
        var go = new GameObject(RadarName, owner);
        go.transform.localPosition = Vector3.Zero;
        var radar = go.AddComponent<EnemyRadar>();
        radar.radius = radius;
        return radar;
    }

    /// <summary>A sensor on the radar layer meets monsters and bosses and nothing else, which keeps its contacts to the ones it wants.</summary>
    public static void ConfigureRadarLayers()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            bool wanted = layer == PhysicsLayers.Enemy || layer == PhysicsLayers.Boss;
            Physics2D.IgnoreLayerCollision(PhysicsLayers.Radar, layer, !wanted);
        }
    }

    private static UIImage? AttackBar(PlayerController hero)
    {
        var frame = hero.HPBar?.uiParent;
        if (frame == null) return null;
        var bar = UIFactory.Image(frame.transform, AttackBarName, AttackBarSprite, AttackBarPosition, AttackBarSize);
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
