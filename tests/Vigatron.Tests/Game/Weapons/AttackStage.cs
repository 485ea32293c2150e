using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>
/// A real run of one hero with the spawner off and nothing worn, so the hero's damage is its grade's own. The
/// hero stands at the origin; tests place probe monsters, let the radar see them, and fire.
/// </summary>
internal sealed class AttackStage : IDisposable
{
    public AttackStage(SHero hero, params (string key, string value)[] saved)
    {
        var all = new List<(string, string)> { ("CharacterHero", ((int)hero + 1).ToString()), ("Weapon", "0-0-0-0-0") };
        all.AddRange(saved);
        stage = new CarrierStage(all.ToArray());
        this.hero.critPct = 0;
    }

    public CarrierStage stage { get; }
    public GameHost host => stage.host;
    public PlayerController hero => stage.hero;
    public BulletPooling pool => stage.pool;
    public GameRandom random => host.runtime.Random;

    /// <summary>All five grades at <paramref name="grade"/>, and the attack follows them.</summary>
    public void SetGrade(int grade)
    {
        PlayerData.G_SpellDart = grade;
        PlayerData.G_RaccoonBlast = grade;
        PlayerData.G_BlastWeb = grade;
        PlayerData.G_IceBlast = grade;
        PlayerData.G_SuperBlast = grade;
        hero.BulletUpgradeUpdate();
    }

    /// <summary>Keeps the automatic fire quiet, so only what a test fires flies.</summary>
    public void HoldFire()
    {
        hero.autofireRateDelay = 1e6f;
        hero.time = 0;
    }

    /// <summary>A probe monster in play, where the hero's radar and the closest-monster searches look.</summary>
    public ProbeMonster Monster(Vector2 at, bool boss = false) => stage.InPlay(at, boss);

    /// <summary>Two physics steps: the radar has seen what was placed.</summary>
    public void Sight() => host.Step(3);

    public void Seconds(float s) => stage.Seconds(s);

    public int Attacks => stage.Played(stage.sfx.attack);

    /// <summary>The hero's shots in flight now.</summary>
    public List<Bullet> Flying()
    {
        var list = new List<Bullet>();
        foreach (var b in pool.bullets)
            if (b.gameObject.activeSelf) list.Add(b);
        return list;
    }

    public void Dispose() => stage.Dispose();
}
