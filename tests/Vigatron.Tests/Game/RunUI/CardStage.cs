using Vigatron.Engine.Input;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>
/// A run of the real "Gameplay" scene with its clock running and ads that pay at once, for the card panels:
/// level-ups open the selection through the hero's own delay, and presses go through the panels' buttons.
/// </summary>
public sealed class CardStage : IDisposable
{
    /// <summary>Real seconds from a level-up until its selection is open, with a frame to spare.</summary>
    public const float UntilSelectionOpens = PlayerController.LevelUpSelectionDelaySeconds + 0.05f;

    /// <summary>Real seconds until all three reels have stopped.</summary>
    public const float UntilReelsStop = 3 * SkillCardsSlotMachine.StopStepSeconds + 0.05f;

    public CardStage(int seed = 11, string ads = "instant")
    {
        var options = new GameOptions { ads = ads };
        options.sets.Add(new("Weapon", "0-0-0-0-0"));
        host = new GameHost(seed: seed, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene("Gameplay");
        host.Step(2);
        Vigatron.Tests.Support.Tutorial.Close(host);
    }

    public GameHost host { get; }
    public InUIController ui => InUIController.Instance!;
    public GameController gc => GameController.Instance!;
    public PlayerController hero => gc.currentPlayerController!;
    public float timeScale => host.runtime.timeScale;

    /// <summary>Every card taken this run, counted through the level counters.</summary>
    public int cardsTaken
    {
        get
        {
            int n = 0;
            for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++) n += gc.CardLevel(id);
            return n;
        }
    }

    /// <summary>Gains <paramref name="levels"/> levels at once and waits until their selections are due and the reels stopped.</summary>
    public void LevelUpAndWaitForReels(int levels = 1)
    {
        for (int i = 0; i < levels; i++) hero.EarnLevel();
        host.StepSeconds(UntilSelectionOpens + UntilReelsStop);
    }

    /// <summary>Leaves only skill <paramref name="id"/> with budget: every draw then yields it.</summary>
    public void OnlySkillLeft(int id)
    {
        for (int i = 0; i < gc.remains.Length; i++) if (i != id - 1) gc.remains[i] = 0;
    }

    public void Press(Key key) => host.PressKey(key);

    /// <summary>Takes the cards, pauses the run and waits for the pause screen to finish opening.</summary>
    public void PauseHolding(params int[] cards)
    {
        foreach (int id in cards) gc.ApplyCard(id);
        ui.Pause();
        host.StepSeconds(0.3f);
    }

    public void Dispose() => host.Dispose();
}
