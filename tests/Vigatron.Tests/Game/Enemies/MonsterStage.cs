using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

using Vigatron.Game.App;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// A real "Gameplay" run with the spawner switched off before its first frame, so the only monsters in
/// play are the ones a test takes from the real pool, and the game clock at 1 whatever the HUD does at
/// the start. The hero stands at the arena's origin.
/// </summary>
internal sealed class MonsterStage : IDisposable
{
    public const float Depth = 50f;

    public MonsterStage(int map = 0, bool hard = false, bool events = false, int seed = 7, int hero = 1)
    {
        GameRuntime.RethrowFaults = true;
        host = QuietRun.Start(seed, new GameOptions { map = map, hard = hard, events = events, hero = hero });
        var h = this.hero;
        // The hero holds its fire: these tests hit monsters themselves.
        h.autofireRateDelay = float.PositiveInfinity;
        h.damageEvasionPct = 0;
        h.bonusAgilityEvasionPct = 0;
        h.damageReductionPct = 0;
    }

    public GameHost host { get; }

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public MonsterPooling pool => MonsterPooling.Instance!;

    public InUIController hud => InUIController.Instance!;

    /// <summary>The pooled monster of a class, switched on at <paramref name="at"/> (far from the hero unless told).</summary>
    public Monster Spawn(MonsterClass cls, Vector2? at = null, Action<Monster>? beforeActivation = null)
    {
        var m = pool.GetPooledMonster((int)cls)!;
        var p = at ?? new Vector2(30f, 30f);
        m.transform.position = new Vector3(p.X, p.Y, Depth);
        beforeActivation?.Invoke(m);
        m.gameObject.SetActive(true);
        return m;
    }

    /// <summary>A pooled (inactive) monster of a class, as the pool holds it.</summary>
    public Monster Pooled(MonsterClass cls) => pool.monsters[(int)cls].monstersEachClass[0];

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => host.Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    /// <summary>A plain hit of the given hero's weapon: damage only.</summary>
    public static void Hit(Monster m, int dmg, SHero by = SHero.Wiz, bool suddenDead = false, bool root = false, float rootTime = 0f,
        bool slow = false, bool exhaust = false, bool knockBack = false)
        => m.Damaged(Vigatron.Game.Enemies.Hit.Of(dmg, HitSource.Unknown, by)
            .With(HitEffects.KnockBack, knockBack)
            .With(HitEffects.SuddenDeath, suddenDead)
            .Rooting(rootTime, root)
            .With(HitEffects.Slow, slow)
            .With(HitEffects.Exhaust, exhaust));

    public void Dispose()
    {
        host.Dispose();
        GameRuntime.RethrowFaults = false;
    }
}
