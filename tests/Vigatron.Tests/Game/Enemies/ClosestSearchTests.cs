/*
 * Puts bare probe monsters into the spawner's list at chosen points and checks which transforms
 * FindClosestEnemiesManual leaves in closestMonsters, and in what order. InPlay builds the stage,
 * empties the spawner's list and returns the monsters in play order, so a test can name its
 * expected results by index. Dispose ends the stage after each test.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Enemies;
using Vigatron.Tests.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The spawner's ranking of the monsters in play by distance from a point.</summary>
[Collection("Game")]
public sealed class ClosestSearchTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>Monsters in play at (x, y, z) triples, in play order.</summary>
    private List<ProbeMonster> InPlay(float[] xyz)
    {
        var s = _stage = new CarrierStage();
        var spawner = MonsterSpawner.Instance!;
        // Emptied first, so that only the monsters made below are ranked and their indexes match
        // the returned list.
        spawner.activeMonsters.Clear();
        var list = new List<ProbeMonster>();
        // Steps one triple at a time and stops when fewer than three numbers are left, so an empty
        // array gives an empty list.
        for (int i = 0; i + 2 < xyz.Length; i += 3)
        {
            var go = new GameObject("ranked " + i / 3);
            go.transform.position = new Vector3(xyz[i], xyz[i + 1], xyz[i + 2]);
            var m = go.AddComponent<ProbeMonster>();
            spawner.activeMonsters.Add(m);
            list.Add(m);
        }
        return list;
    }

    [Theory]
    [InlineData(new float[] { 3, 0, 50, 1, 0, 50, 0, 2, 50 }, 0f, 0f, 5, new[] { 1, 2, 0 })] // three in play, five asked: three
    [InlineData(new float[] { 3, 0, 50, 1, 0, 50, 0, 2, 50 }, 0f, 0f, 2, new[] { 1, 2 })]
    [InlineData(new float[] { 0, 2, 50, 2, 0, 50, 3, 0, 50 }, 0f, 0f, 3, new[] { 0, 2 })]    // a tie: only the earlier in play
    [InlineData(new float[] { 4, 4, 50, 1, 1, 50 }, 1f, 1f, 2, new[] { 1, 0 })]               // one standing right on the point
    [InlineData(new float[] { 2, 0, 90, 3, 0, 50 }, 0f, 0f, 1, new[] { 0 })]                  // depth does not count
    [InlineData(new float[] { 2, 0, 50 }, 0f, 0f, 0, new int[0])]
    [InlineData(new float[0], 0f, 0f, 3, new int[0])]
    public void TheNearestFewComeNearestFirstAtStrictlyRisingDistances(float[] xyz, float px, float py, int num, int[] expected)
    {
        var ms = InPlay(xyz);
        var spawner = MonsterSpawner.Instance!;
        // In the first row the distances are 3, 1 and 2, hence the order 1, 2, 0. In the tie row
        // they are 2, 2 and 3: index 1 is left out although three were asked for.
        spawner.FindClosestEnemiesManual(new Vector2(px, py), num);
        Assert.Equal(expected.Select(i => ms[i].transform), spawner.closestMonsters);
    }

    [Fact]
    public void EveryCallRewritesTheList()
    {
        var ms = InPlay(new float[] { -5, 0, 50, 5, 0, 50 });
        var spawner = MonsterSpawner.Instance!;
        // From x = -4 the monsters are 1 and 9 away, so both come back, the left one first.
        spawner.FindClosestEnemiesManual(new Vector2(-4, 0), 2);
        Assert.Equal(new[] { ms[0].transform, ms[1].transform }, spawner.closestMonsters);
        // From the other side, asking for one, the list must hold a single entry: nothing of the
        // earlier result may remain.
        spawner.FindClosestEnemiesManual(new Vector3(4, 0, 50), 1);
        Assert.Equal(new[] { ms[1].transform }, spawner.closestMonsters);
    }
}
