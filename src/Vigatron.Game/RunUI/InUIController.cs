using Vigatron.Engine.Core;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The run's HUD. It receives the hero, moves the run from PREGAME to PLAYING on its first frame, and
/// keeps the run's gold and kill counts. The clock, pause, the revive offer and the end screens arrive
/// with the HUD; until then the end of a run simply stops the run where it stands.
/// </summary>
public sealed class InUIController : Behaviour
{
    public static InUIController? Instance;

    /// <summary>The hero of the run, handed over by the run controller on its first frame.</summary>
    public PlayerController? player;

    /// <summary>Gold counted this run (credited to the save by the end of the run).</summary>
    public int goldAmount;

    /// <summary>Monsters killed this run.</summary>
    public int monsterKills;

    /// <summary>Account experience earned this run.</summary>
    public int earnedEXP;

    /// <summary>True once the run has ended; <see cref="isWon"/> says how.</summary>
    public bool isRunOver;
    public bool isWon;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }

    protected override void Start()
    {
        var gc = GameController.Instance;
        if (gc != null && gc.gameState == GameState.PREGAME) gc.gameState = GameState.PLAYING;
    }

    /// <summary>
    /// The second-chance offer after the hero's first death. The offer panel and its rewarded ad arrive with
    /// the HUD; until then the offer is refused at once, which ends the run in defeat.
    /// </summary>
    public void Revive()
    {
        Log.Info("The revive offer is not built yet; the run ends here.");
        GameOver(0);
    }

    /// <summary>Ends the run: 1 victory, 0 defeat. For now it stops the game clock and records the outcome.</summary>
    public void GameOver(int type)
    {
        if (isRunOver) return;
        isRunOver = true;
        isWon = type == 1;
        if (GameController.Instance != null) GameController.Instance.gameState = GameState.POSTGAME;
        Time.timeScale = 0;
        Log.Info(isWon ? "Run won." : "Run lost.");
    }

    /// <summary>A skill chest was picked up. The chest screen arrives with the card panels; until then the chest only drops, flies and sounds.</summary>
    public void TurnSkillChestUIOn() { }

    /// <summary>A bullet upgrade was picked up. Its warning panel arrives with the HUD; until then the pickup only drops, flies and sounds.</summary>
    public void TurnBulletUpgradeWarningUIOn() { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
