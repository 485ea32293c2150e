using Vigatron.Engine.Core;
using Vigatron.Game.Run;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The run's HUD. For now it receives the hero and moves the run from PREGAME to PLAYING on its first
/// frame; the clock, counters, pause and the end of the run arrive with the HUD.
/// </summary>
public sealed class InUIController : Behaviour
{
    public static InUIController? Instance;

    /// <summary>The hero of the run, handed over by the run controller on its first frame.</summary>
    public PlayerController? player;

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
}
