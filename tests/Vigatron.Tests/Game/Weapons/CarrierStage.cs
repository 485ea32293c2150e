using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Storage;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

using Vigatron.Game.Core;
using Vigatron.Game.App;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>
/// A real "Gameplay" run with the spawner off, so only what a test fires touches the hero, and the clock
/// at 1 whatever the HUD does at the start. The hero stands at the origin of the arena.
/// </summary>
internal sealed class CarrierStage : IDisposable
{
    public const float Depth = 50f;

    public CarrierStage(params (string key, string value)[] saved)
    {
        host = QuietRun.Start(3, saved);
        // The hero holds its fire: only what a test fires flies (a grade set by a test brings the interval back).
        hero.autofireRateDelay = float.PositiveInfinity;
    }

    public GameHost host { get; }

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public BulletPooling pool => BulletPooling.Instance!;

    public SFXManager sfx => SFXManager.Instance!;

    public Vector2 heroAt
    {
        get { var p = hero.transform.position; return new Vector2(p.X, p.Y); }
    }

    public float heroRadius => hero.GetComponent<CircleCollider2D>()!.radius;

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => host.Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public static void Place(Component c, Vector2 at) => c.transform.position = new Vector3(at.X, at.Y, Depth);

    /// <summary>A monster with a body of radius 0.5 on its proper layer and tag, that records its hits.</summary>
    public ProbeMonster Monster(Vector2 at, bool boss = false)
    {
        var go = new GameObject(boss ? "probe boss" : "probe monster")
        {
            tag = boss ? "Boss" : "Enemy",
            layer = boss ? PhysicsLayers.Boss : PhysicsLayers.Enemy,
        };
        go.transform.position = new Vector3(at.X, at.Y, Depth);
        var body = go.AddComponent<CircleCollider2D>();
        body.radius = 0.5f;
        var m = go.AddComponent<ProbeMonster>();
        m.col2D = body;
        return m;
    }

    /// <summary>A probe monster the spawner counts as in play, as it counts those it places: the hero's radar and the closest-monster searches see it.</summary>
    public ProbeMonster InPlay(Vector2 at, bool boss = false)
    {
        var m = Monster(at, boss);
        Vigatron.Game.Enemies.MonsterSpawner.Instance!.activeMonsters.Add(m);
        return m;
    }

    public void ForgetSounds() => sfx.SFX.recentOneShots.Clear();

    /// <summary>Times <paramref name="clip"/> went to the effects channel since the run began (or the last forget).</summary>
    public int Played(string clip)
    {
        var log = sfx.SFX.recentOneShots;
        int n = 0;
        for (int i = 0; i < log.count; i++)
            if (log[i].clip == clip) n++;
        return n;
    }

    public void Dispose() => host.Dispose();
}
