using Vigatron.Engine.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The run's HUD. It receives the hero, moves the run from PREGAME to PLAYING on its first frame, and
/// keeps the run's gold and kill counts. The run has no panels: the second chance is declined and the
/// end of a run stops the game clock where it stands and records the outcome.
/// </summary>
public sealed partial class InUIController : Behaviour, IKillListener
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

    /// <summary>How many times the hero's first death offered a second chance this run.</summary>
    public int reviveOffers;

    /// <summary>True once the run has ended; <see cref="isWon"/> says how.</summary>
    public bool isRunOver;
    public bool isWon;

    /// <summary>A kill adds its gold and one to the kill count.</summary>
    public void OnMonsterKilled(in KillNotice kill)
    {
        goldAmount += kill.goldValue;
        monsterKills += 1;
    }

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
    /// The second-chance offer after the hero's first death. With no offer panel to accept it, the offer is
    /// declined at once, which ends the run in defeat.
    /// </summary>
    public void Revive()
    {
        reviveOffers++;
        Log.Info("Second chance declined; the run ends in defeat.");
        GameOver(0);
    }

    /// <summary>Ends the run: 1 victory, 0 defeat. Stops the game clock and records the outcome.</summary>
    public void GameOver(int type)
    {
        if (isRunOver) return;
        isRunOver = true;
        isWon = type == 1;
        if (GameController.Instance != null) GameController.Instance.gameState = GameState.POSTGAME;
        Time.timeScale = 0;
        Log.Info(isWon ? "Run won." : "Run lost.");
    }

    /// <summary>Whether the player has doubled the game speed.</summary>
    public bool isSpeedUp;

    /// <summary>The dimming layer shown behind panels (set by the scene).</summary>
    public Vigatron.Engine.UI.UIElement? mask;

    /// <summary>The HUD's pause button (set by the scene); panels that stop the clock make it unpressable.</summary>
    public Vigatron.Engine.UI.Button? pauseBtn;

    /// <summary>Restarts the game clock: at 2 with double speed on, else at 1.</summary>
    public void RestoreClock() => Time.timeScale = isSpeedUp ? 2 : 1;

    /// <summary>A bullet upgrade was picked up: the offer panel.</summary>
    public void TurnBulletUpgradeWarningUIOn() { }

    /// <summary>The bullet-upgrade video paid out.</summary>
    public void OnDoneWatchVideoBulletUpgrade() { }

    /// <summary>The second-chance video paid out.</summary>
    public void OnDoneWatchRevive() { }

    /// <summary>The end-screen video paid out.</summary>
    public void OnDoneWatchEndgame() { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
