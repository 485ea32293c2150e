using Vigatron.Game.Core;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Storage;
using Vigatron.Game.Content;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

using Vigatron.Game.App;

namespace Vigatron.Tests.Game.Loot;

/// <summary>
/// A real "Gameplay" run with the spawner off (so nothing drops but what the test drops), the game clock at 1,
/// the item pool started, and helpers to drop items, rig the next random draws and set the screen's edges.
/// </summary>
internal sealed class LootStage : IDisposable
{
    public LootStage(params (string key, string value)[] saved)
    {
        host = QuietRun.Start(5, saved);
        hero.transform.position = new Vector3(0, 0, 50);
        sfx.SFX.recentOneShots.Clear();
    }

    public GameHost host { get; }

    public ItemPooling pool => ItemPooling.Instance!;

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    public InUIController hud => InUIController.Instance!;

    public SFXManager sfx => SFXManager.Instance!;

    /// <summary>Places an item of <paramref name="kind"/> as a kill would: position, anchor, then active.</summary>
    public PickUpItem Drop(RSItem kind, Vector3 at)
    {
        var item = pool.GetPooledItem(kind)!;
        item.transform.position = at;
        item.monsterPos = at - (ItemContent.IsGem(kind) ? Vector3.Zero : PickUpItem.ItemDropOffset);
        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>The active items of the pool, by kind.</summary>
    public List<PickUpItem> Active(RSItem kind) =>
        pool.items.Where(i => i.itemType == kind && i.gameObject.activeInHierarchy).ToList();

    public List<PickUpItem> ActiveAll() => pool.items.Where(i => i.gameObject.activeInHierarchy).ToList();

    /// <summary>Four strips bounding the screen at the given edges, handed to the pool as the arena would.</summary>
    public Transform[] Borders(float top, float bottom, float right, float left)
    {
        var t = new[]
        {
            Strip("Test Top", 0, top), Strip("Test Bot", 0, bottom), Strip("Test Right", right, 0), Strip("Test Left", left, 0),
        };
        pool.SetUpBorders(t[0], t[1], t[2], t[3]);
        return t;
    }

    private static Transform Strip(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 50);
        return go.transform;
    }

    /// <summary>
    /// Reseeds the game's generator with the first seed whose next draws satisfy <paramref name="wanted"/>,
    /// worked out on a twin generator.
    /// </summary>
    public void RigDraws(Func<GameRandom, bool> wanted)
    {
        for (int seed = 1; seed < 5_000_000; seed++)
        {
            if (!wanted(new GameRandom(seed))) continue;
            host.runtime.Random.Reseed(seed);
            return;
        }
        throw new InvalidOperationException("no seed gives those draws");
    }

    /// <summary>A companion drone of the run's hero: tagged "Bot", with a body and a disc of its own.</summary>
    public GameObject Drone(Vector3 at)
    {
        var go = new GameObject("Test Drone") { tag = Tags.Bot };
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Dynamic;
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = 0.3f;
        col.isTrigger = true;
        return go;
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

    /// <summary>Steps until <paramref name="item"/>'s flight has begun; the frames it took, or -1 within <paramref name="limit"/>.</summary>
    public int StepUntilFlying(PickUpItem item, int limit = 60)
    {
        for (int f = 1; f <= limit; f++)
        {
            host.Step();
            if (item.isFlying) return f;
        }
        return -1;
    }

    /// <summary>Steps until <paramref name="item"/> is put away; the frames it took, or -1 within <paramref name="limit"/>.</summary>
    public int StepUntilGone(PickUpItem item, int limit = 120)
    {
        for (int f = 1; f <= limit; f++)
        {
            host.Step();
            if (!item.gameObject.activeInHierarchy) return f;
        }
        return -1;
    }

    public void Dispose() => host.Dispose();
}
