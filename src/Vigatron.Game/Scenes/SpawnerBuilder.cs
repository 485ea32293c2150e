using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the spawn timeline of the run scene: hands the spawner its rules texts and the data folder, and
/// builds its HUD pieces: the stage progress bar, the boss warning banner and the boss notification.
/// </summary>
public static class SpawnerBuilder
{
    /// <summary>The banner that flashes when a boss rule has placed its boss.</summary>
    public const string BossWarningText = "BOSS INCOMING!";

    /// <summary>What the notification says once the banner has gone.</summary>
    public const string BossNotificationText = "A boss walks the arena!";

    public static void Build(RunSceneContext ctx)
    {
        var spawner = ctx.controller.monsterSpawner;
        if (spawner == null) return;

        // The events scene's spawner carries only the events rules, as its element 0.
        spawner.spwTxts = PlayerData.EventsMapID != 0
            ? new[] { SpawnRulesReader.BuiltInEventsText() }
            : SpawnRulesReader.BuiltInMapTexts();
        spawner.dataFolder = ctx.dataFolder;

        BuildProgressBar(ctx.hud, spawner);
        BuildBossWarning(ctx.hud, spawner);
        BuildBossNotification(ctx.hud, spawner);
    }

    private static void BuildProgressBar(Transform hud, MonsterSpawner spawner)
    {
        // Right under the experience bar: the two bars read as one strip at the top of the screen.
        var frame = UIFactory.Image(hud, "StageProgressFrame", ArtNames.ProgressFrame, new Vector2(360, 78), new Vector2(540, 26));
        var fill = UIFactory.Image(frame.transform, "StageProgress", ArtNames.ProgressFill, Vector2.Zero, new Vector2(530, 18));
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        spawner.stageProgress = fill;
    }

    private static void BuildBossWarning(Transform hud, MonsterSpawner spawner)
    {
        var banner = UIFactory.Image(hud, "BossWarning", ArtNames.BossWarningBanner, new Vector2(360, 430), new Vector2(720, 140));
        banner.sortingOrder = 5;
        var label = UIFactory.Label(banner.transform, "BossWarningLabel", BossWarningText, Vector2.Zero, new Vector2(680, 120), 64f);
        label.bold = true;
        label.color = Color.white;
        label.outlineColor = new Color(0.35f, 0.02f, 0.04f, 1f);
        label.outlineWidth = 4f;
        banner.gameObject.SetActive(false);
        spawner.bossWarning = banner.gameObject;
    }

    private static void BuildBossNotification(Transform hud, MonsterSpawner spawner)
    {
        // A dark panel with the boss's mark, the way every in-run notice looks.
        var noti = UIFactory.Image(hud, MonsterSpawner.BossNotiAnimation, ArtNames.Panel, new Vector2(360, 330), new Vector2(600, 110));
        noti.sortingOrder = 5;
        UIFactory.Image(noti.transform, "BossNotiIcon", ArtNames.BossIcon, new Vector2(-240, 0), new Vector2(84, 84));
        var label = UIFactory.Label(noti.transform, "BossNotiLabel", BossNotificationText, new Vector2(45, 0), new Vector2(470, 90), 34f);
        label.bold = true;
        // The notification pops in: a quick overshoot, on real time like every HUD animation.
        var pop = noti.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(0.6f, 0.6f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.3f;
        pop.ease = TweenEase.BackOut;
        noti.gameObject.SetActive(false);
        spawner.bossNotification = noti.gameObject;
        spawner.bossNotiTween = pop;
    }
}
