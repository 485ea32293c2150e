using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.App;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>
/// A quiet run for the area and chain skills: the hero holds its own fire and stands still, tests call its
/// generators directly and watch the pooled carriers and the probe monsters they put in play.
/// </summary>
internal sealed class AreaStage : IDisposable
{
    public AreaStage(params (string key, string value)[] saved)
    {
        stage = new CarrierStage(saved);
        stage.ForgetSounds();
    }

    public CarrierStage stage { get; }
    public GameHost host => stage.host;
    public PlayerController hero => stage.hero;
    public Vector2 heroAt => stage.heroAt;
    public double now => host.runtime.time;

    /// <summary>The carriers of a pool kind that are out now.</summary>
    public List<T> Active<T>(int kind) where T : Component
    {
        var list = new List<T>();
        foreach (var go in stage.pool.skills[kind].skillsEachType)
            if (go.activeSelf) list.Add(go.GetComponent<T>()!);
        return list;
    }

    public ProbeMonster Monster(Vector2 at) => stage.Monster(at);

    /// <summary>A probe monster the spawner counts as in play, so the closest-monster search finds it.</summary>
    public ProbeMonster InPlay(Vector2 at) => stage.InPlay(at);

    public void Seconds(float s) => stage.Seconds(s);

    public int Played(string clip) => stage.Played(clip);

    public void Dispose() => stage.Dispose();
}
