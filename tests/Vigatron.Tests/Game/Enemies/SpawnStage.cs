using System.Globalization;
using System.Numerics;
using System.Text;
using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// A real "Gameplay" run whose spawner reads the rules a test hands it (for every map index, or as the events
/// map's element 0), with the real monster pool. The first frame has run when the stage is made; the game
/// clock runs at 1 from then on, whatever the HUD does at the start.
/// </summary>
internal sealed class SpawnStage : IDisposable
{
    public const float Depth = 50f;

    public SpawnStage(string? rules = null, int map = 0, bool hard = false, bool events = false, int seed = 7,
        Action<MonsterSpawner>? beforeFirstFrame = null)
    {
        var options = new GameOptions { map = map, hard = hard, events = events };
        host = new GameHost(seed: seed, store: new MemoryKeyValueStore(), options: options);
        GameRuntime.RethrowFaults = true;
        host.LoadScene("Gameplay");
        if (rules != null) spawner.spwTxts = events ? new string?[] { rules } : Enumerable.Repeat<string?>(rules, 5).ToArray();
        // Still the real pool; the stage only notes every monster handed out, in order.
        spawner.monsterSource = c =>
        {
            var m = MonsterPooling.Instance?.GetPooledMonster(c);
            if (m != null) taken.Add(m);
            return m;
        };
        beforeFirstFrame?.Invoke(spawner);
        host.Step(1);
        host.runtime.timeScale = 1;
        // The hero holds its fire: a shot monster would leave the patterns these tests measure.
        GameController.Instance!.currentPlayerController!.autofireRateDelay = float.PositiveInfinity;
    }

    public GameHost host { get; }

    public MonsterSpawner spawner => MonsterSpawner.Instance!;

    /// <summary>Every monster the rules took from the pool, in order (one that came back counts again).</summary>
    public List<Monster> taken { get; } = new();

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public void Frames(int n) => host.Step(n);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => host.Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>Moves the hero (and its body) to a point of the arena.</summary>
    public void PutHero(float x, float y) => hero.transform.position = new Vector3(x, y, Depth);

    /// <summary>A rules text of the file layout, one rule per tuple.</summary>
    public static string Rules(params (float sec, int cls, int num, float delay, int special)[] rules)
    {
        var sb = new StringBuilder("{\"rules\":[");
        for (int i = 0; i < rules.Length; i++)
        {
            var r = rules[i];
            if (i > 0) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture,
                $"{{\"sec\":{r.sec},\"monsterClass\":{r.cls},\"num\":{r.num},\"delay\":{r.delay},\"special\":{r.special},\"isSpawned\":false}}");
        }
        return sb.Append("]}").ToString();
    }

    public static string Rule(float sec, MonsterClass cls, int num, float delay, int special) => Rules((sec, (int)cls, num, delay, special));

    public void Dispose()
    {
        host.Dispose();
        GameRuntime.RethrowFaults = false;
    }
}
