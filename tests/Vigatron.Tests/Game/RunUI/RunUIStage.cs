using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>
/// A real "Gameplay" run with the spawner off, so no monster ends the run on its own, left standing behind its
/// tutorial panel as the run starts: the tests close it (or not) themselves. Rewarded videos pay at once.
/// </summary>
internal sealed class RunUIStage : IDisposable
{
    /// <summary>Frames of the two real seconds between the end of a run and its end screen, and one more.</summary>
    public const int EndScreenFrames = 121;

    /// <summary>Frames of the second of game time before the second-chance offer, and one more.</summary>
    public const int ReviveOfferFrames = 61;

    public RunUIStage(bool events = false, params (string key, string value)[] saved)
    {
        GameRuntime.RethrowFaults = true;
        var options = new GameOptions { events = events, ads = "instant" };
        foreach (var (k, v) in saved) options.sets.Add(new(k, v));
        host = new GameHost(seed: 5, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene("Gameplay");
        host.Find("MonsterSpawner")?.SetActive(false);
        host.Step(2);
    }

    public GameHost host { get; }

    public InUIController hud => InUIController.Instance!;

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public float timeScale => host.runtime.timeScale;

    public void CloseTutorial() => Vigatron.Tests.Support.Tutorial.Close(host);

    /// <summary>The hero falls for good from full health, with nothing to block or dodge the blow.</summary>
    public void Fell()
    {
        var h = hero;
        h.isImmortal = false;
        h.damageEvasionPct = 0;
        h.bonusAgilityEvasionPct = 0;
        h.Damaged(h.currentHP + h.maxHP);
    }

    public void Dispose()
    {
        host.Dispose();
        GameRuntime.RethrowFaults = false;
    }
}
