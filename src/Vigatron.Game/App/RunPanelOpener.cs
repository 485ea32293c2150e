using Vigatron.Engine.Core;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

namespace Vigatron.Game.App;

/// <summary>
/// <c>--run-panel NAME</c>: opens one of the run's panels through the HUD's own operations, so a picture of it
/// can be taken. The tutorial closes first for every panel but the tutorial itself (which a run starts with).
/// With a screenshot the panel opens <see cref="LeadSeconds"/> before the picture, so a run can be played first
/// (an end screen then shows that run's damage); otherwise as soon as the run is going.
/// </summary>
public sealed class RunPanelOpener : Behaviour
{
    public static readonly string[] Panels = { "tutorial", "cards", "chest", "pause", "skill", "revive", "ad", "victory", "defeat" };

    /// <summary>Seconds between opening the panel and the screenshot: the end screen's delay, its tween and a margin.</summary>
    public const float LeadSeconds = 4f;

    /// <summary>Frames after the tutorial closes before a panel opens: the tutorial's shrink has finished by then.</summary>
    public const int AfterTutorialFrames = 30;

    public string panel = "tutorial";

    /// <summary>The frame (counted from this object's first) on which the panel opens.</summary>
    public long openAtFrame = AfterTutorialFrames;

    private long _frame;
    private bool _tutorialClosed, _opened;

    /// <summary>When the panel opens for a picture taken after <paramref name="screenshotFrames"/> frames, or at once without one.</summary>
    public static long OpenFrameFor(int? screenshotFrames) =>
        Math.Max(AfterTutorialFrames, (screenshotFrames ?? 0) - (long)(LeadSeconds * 60));

    protected override void Update()
    {
        var ui = InUIController.Instance;
        if (_opened || ui == null || ui.gameObject.isDestroyed) return;
        _frame++;
        if (!_tutorialClosed && panel != "tutorial" && _frame >= 2)
        {
            _tutorialClosed = true;
            ui.TurnTutorialsOff();
        }
        if (_frame < openAtFrame) return;
        _opened = true;
        switch (panel)
        {
            // A selection is for a level owed: the hero gains one, and its selection opens the way a level-up opens it.
            case "cards":
                if (ui.player != null) ui.player.EarnLevel();
                else ui.TurnSkillCardsSelectUIOn();
                break;
            case "chest": ui.TurnSkillChestUIOn(); break;
            case "pause": ui.Pause(); break;
            // The pause screen with the description of the first active slot's skill open.
            case "skill":
                ui.Pause();
                ui.TurnSkillNotificationUIOn(0);
                break;
            case "revive": ui.Revive(); break;
            case "ad": Advertisements.ShowRewarded(8); break;
            case "victory": ui.GameOver(1); break;
            case "defeat": ui.GameOver(0); break;
        }
        Log.Info($"Run panel '{panel}' opened on frame {_frame}.");
    }
}
