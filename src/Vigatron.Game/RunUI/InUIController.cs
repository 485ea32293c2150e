using Vigatron.Engine.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The run's HUD. It receives the hero, moves the run from PREGAME to PLAYING on its first frame, and
/// keeps the run's gold and kill counts. The run has no panels: the second chance is declined and the
/// end of a run stops the game clock where it stands and records the outcome.
/// </summary>
public sealed class InUIController : Behaviour, IKillListener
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

    /// <summary>A skill chest was picked up. The run shows no chest screen: the chest drops, flies and sounds, and that is all.</summary>
    public void TurnSkillChestUIOn() { }

    /// <summary>A card was applied: skill <paramref name="id"/> of its kind (1 active, 0 passive) is at <paramref name="lvl"/>. The run has no skill row to show it in.</summary>
    public void SetSkillsSet(int id, int aop, int lvl) { }

    /// <summary>A bullet upgrade was picked up. The run shows no warning panel: the pickup drops, flies and sounds, and that is all.</summary>
    public void TurnBulletUpgradeWarningUIOn() { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
