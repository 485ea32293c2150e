using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

using Vigatron.Game.App;

namespace Vigatron.Tests.Game.Run;

/// <summary>
/// A real "Gameplay" run with the spawner switched off, so nothing but the test touches the hero's HP,
/// and the game clock running at 1 whatever the HUD does at the start.
/// </summary>
internal sealed class HealthStage : IDisposable
{
    public HealthStage(params (string key, string value)[] saved)
    {
        // The spawner is off: monster contact would make every HP figure below a guess.
        host = QuietRun.Start(11, saved);
        hero.regenTime = 0;
        sfx.SFX.recentOneShots.Clear();
    }

    public GameHost host { get; }

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public InUIController hud => InUIController.Instance!;

    public SFXManager sfx => SFXManager.Instance!;

    /// <summary>Gives the hero a clean health state to start a case from.</summary>
    public PlayerController Hero(int maxHP, int currentHP, float saveSpeed = 3f)
    {
        var h = hero;
        h.maxHP = maxHP;
        h.currentHP = currentHP;
        h.saveSpeed = saveSpeed;
        h.speed = saveSpeed;
        h.damageEvasionPct = 0;
        h.bonusAgilityEvasionPct = 0;
        h.damageReductionPct = 0;
        h.regenTime = 0;
        return h;
    }

    /// <summary>Times <paramref name="clip"/> was asked of the effects channel since the stage started.</summary>
    public int Played(string clip)
    {
        var log = sfx.SFX.recentOneShots;
        Assert.True(log.total <= log.capacity, "more one-shots than the record holds; clear it between acts");
        int n = 0;
        for (int i = 0; i < log.count; i++)
            if (log[i].clip == clip) n++;
        return n;
    }

    /// <summary>Lines of the log that contain <paramref name="part"/>.</summary>
    public static int LogLines(string part) => Log.Recent.Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// Makes the next block roll come out inside [lo, hi]: the game's generator is reseeded with the first seed
    /// whose first draw falls there, worked out on a twin generator.
    /// </summary>
    public float RigNextRoll(float lo, float hi)
    {
        for (int seed = 1; seed < 1_000_000; seed++)
        {
            float u = new GameRandom(seed).Value;
            if (u >= lo && u <= hi)
            {
                host.runtime.Random.Reseed(seed);
                return u;
            }
        }
        throw new InvalidOperationException($"no seed draws in [{lo}, {hi}]");
    }

    public void Dispose() => host.Dispose();
}
