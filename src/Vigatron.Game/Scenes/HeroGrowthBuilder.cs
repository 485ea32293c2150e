using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Run;

namespace Vigatron.Game.Scenes;

/// <summary>Builds what shows the hero growing: the level text on the experience bar and each hero's level-up light.</summary>
public static class HeroGrowthBuilder
{
    public const string LevelUpPreset = "levelup";

    // On the experience bar, in the middle, where the eye already goes to see how far the next level is.
    private static readonly Vector2 LevelTextPosition = new(360, 40);
    private static readonly Vector2 LevelTextSize = new(220, 30);
    private const float LevelTextFontSize = 24f;
    private static readonly Color Gold = Color.FromBytes(0xFB, 0xC7, 0x10, 255);

    // One burst, about as long as the wait before the card selection opens.
    private const float LevelUpLightSeconds = 1f;

    public static void Build(RunSceneContext ctx)
    {
        var levelText = UIFactory.Label(ctx.hud, "levelText", PlayerController.LevelCaption(1), LevelTextPosition, LevelTextSize, LevelTextFontSize);
        levelText.bold = true;
        levelText.color = Gold;

        foreach (var hero in ctx.heroes)
        {
            if (hero == null) continue;
            hero.levelText = levelText;
            var go = new GameObject("upgradeLight", hero.transform);
            go.transform.localPosition = Vector3.Zero;
            var light = go.AddComponent<ParticleEffect>();
            light.preset = LevelUpPreset;
            light.duration = LevelUpLightSeconds;
            light.loop = false;
            // Level-ups often come while the card selection has the clock stopped.
            light.useUnscaledTime = true;
            light.sortingLayer = SortingLayers.Carriers;
            hero.upgradeLight = light;
        }
    }
}
