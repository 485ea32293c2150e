/*
 * Checks how a monster's death is told through MonsterNotices and how the monster then leaves
 * play. Some tests hit monsters in a real run and compare the HUD's counters, the drops and a
 * Recorder's entries; another uses a bare MonsterNotices with named listeners to test order alone.
 * Death comes in two steps: the killing hit sends the kill notice at once, and a later hit or the
 * spawner's next pass takes the monster out of play. The tests look at the state between these
 * steps, so the order of hits and frames matters.
 */
using System.Numerics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>A death is one notice, heard once by each listener of the run in a fixed order; the spawner drops whoever leaves play.</summary>
[Collection("Game")]
public sealed class KillNoticeTests : IDisposable
{
    /// <summary>
    /// A test fills just one of these two, or neither, so Dispose has to allow for null in both.
    /// </summary>
    private MonsterStage? _mStage;
    private SpawnStage? _sStage;

    public void Dispose()
    {
        _mStage?.Dispose();
        _sStage?.Dispose();
    }

    /// <summary>Writes down every notice it hears, with what the run's counters said at that moment.</summary>
    private sealed class Recorder : IKillListener, ILeavePlayListener
    {
        public readonly List<(MonsterClass cls, Vector3 at, int exp, int gold, int killsThen, int dropsThen)> kills = new();
        public readonly List<Monster> departures = new();
        /// <summary>
        /// Returns 0 until a test plugs in its own count; it is called inside the notice, so it
        /// sees the drops as they stand at that moment.
        /// </summary>
        public Func<int> drops = () => 0;

        /// <summary>
        /// The counters are read while the notice is being heard. Reading them after the hit would
        /// hide whether the HUD came before or after this listener.
        /// </summary>
        public void OnMonsterKilled(in KillNotice kill) =>
            kills.Add((kill.monsterClass, kill.position, kill.expValue, kill.goldValue, InUIController.Instance!.monsterKills, drops()));

        public void OnMonsterLeftPlay(Monster monster) => departures.Add(monster);
    }

    private static int ActiveItems() => ItemPooling.Instance!.items.Count(i => i.gameObject.activeSelf);

    [Fact]
    public void TheRunHearsADeathInOrderTheBusTheDropsTheHeroThenTheHud()
    {
        var stage = _mStage = new MonsterStage();
        var notices = stage.pool.notices!;
        // Compares types in sign-up order, so a listener that is added, missing or moved in the
        // run fails here.
        Assert.Equal(
            new[] { typeof(KillEventPoster), typeof(ItemPooling), typeof(HeroKillReward), typeof(InUIController) },
            notices.killListeners.Select(l => l.GetType()));
        Assert.Equal(new[] { typeof(MonsterSpawner) }, notices.leavePlayListeners.Select(l => l.GetType()));
        // Every monster of the pool tells the same notices.
        Assert.All(stage.pool.monsters.SelectMany(l => l.monstersEachClass), m => Assert.Same(notices, m.notices));
    }

    [Fact]
    public void OneDeathIsOneNoticeThatEachListenerHearsOnce()
    {
        var stage = _mStage = new MonsterStage();
        // With both of these at 0, the HUD's gains can be compared below with the monster's plain
        // expValue and goldValue.
        stage.hero.scholarPct = 0;
        stage.hero.upgradeTrophyLvl = 0;
        var hud = stage.hud;
        var recorder = new Recorder { drops = ActiveItems };
        // Signs up after the run's own four listeners and so hears last, when the HUD has already
        // counted the kill and the drop is out.
        stage.pool.notices!.AddKillListener(recorder);
        stage.pool.notices.AddLeavePlayListener(recorder);

        // What the bus saw when it heard: nothing dropped and nothing counted yet.
        var atPost = new List<(int kills, int drops, int exp)>();
        void Killed() => atPost.Add((hud.monsterKills, ActiveItems(), hud.earnedEXP));
        // The event manager is reached through its type, not through the stage, so disposing the
        // stage would not clearly end this subscription; the finally block removes it even when an
        // assertion throws.
        OrvanelEventManager.StartListening(EventID.ONMONSTERKILLED, Killed);
        try
        {
            var m = stage.Spawn(MonsterClass.N1, at: new Vector2(12f, 3f));
            var spawner = MonsterSpawner.Instance!;
            // Added by hand so that there is an entry for the departure to remove, which is
            // checked at the end.
            spawner.activeMonsters.Add(m);
            // Taken before the first hit; every later check is a difference from these values.
            int kills = hud.monsterKills, gold = hud.goldAmount, exp = hud.earnedEXP, drops = ActiveItems();
            var at = m.transform.position;

            MonsterStage.Hit(m, 10);              // not yet
            Assert.Empty(recorder.kills);
            MonsterStage.Hit(m, 1000);            // the death: heard once, at once
            MonsterStage.Hit(m, 1000);            // a hit on a pending death processes it, and tells of no second death

            // One entry means that the bus heard one death in spite of the third hit, and its
            // values equal the ones from before: the bus is told ahead of the drops and the HUD.
            Assert.Equal(new[] { (kills, drops, exp) }, atPost);
            var heard = Assert.Single(recorder.kills);
            Assert.Equal((MonsterClass.N1, at, m.expValue, m.goldValue), (heard.cls, heard.at, heard.exp, heard.gold));
            Assert.Equal(kills + 1, heard.killsThen);      // the HUD heard before the last listener
            Assert.True(heard.dropsThen > drops, "the drop is out by the time the last listener hears");
            Assert.Equal((kills + 1, gold + m.goldValue, exp + m.expValue), (hud.monsterKills, hud.goldAmount, hud.earnedEXP));

            // The monster left play once, and by now it is both out of the spawner's list and
            // switched off.
            Assert.Equal(new[] { m }, recorder.departures);
            Assert.DoesNotContain(m, spawner.activeMonsters);
            Assert.False(m.gameObject.activeSelf);
        }
        finally
        {
            OrvanelEventManager.StopListening(EventID.ONMONSTERKILLED, Killed);
        }
    }

    [Fact]
    public void TheSpawnersPassDropsItsDeadAndKeepsTheLiving()
    {
        var stage = _sStage = new SpawnStage(SpawnStage.Rule(0, MonsterClass.N1, 3, 0, 0));
        stage.Frames(3);
        var sp = stage.spawner;
        Assert.Equal(3, sp.activeMonsters.Count);
        // Takes the middle of three, so the pass has to remove an entry with a living monster on
        // either side.
        var dead = sp.activeMonsters[1];
        MonsterStage.Hit(dead, 100000);
        Assert.Contains(dead, sp.activeMonsters);   // counted now, processed by the next pass
        stage.Frames(1);
        Assert.DoesNotContain(dead, sp.activeMonsters);
        Assert.False(dead.gameObject.activeSelf);
        Assert.Equal(2, sp.activeMonsters.Count);
        Assert.All(sp.activeMonsters, m => Assert.True(m.gameObject.activeSelf && !m.isDead));
    }

    [Fact]
    public void ListenersHearInTheOrderTheySignedUpAndOnlyOnce()
    {
        var notices = new MonsterNotices();
        var order = new List<string>();
        var a = new Named("a", order);
        var b = new Named("b", order);
        notices.AddKillListener(a);
        notices.AddKillListener(b);
        notices.AddKillListener(a);         // signing up twice changes nothing
        // The monster may be null here because the Named listeners never look at the notice; they
        // only write down their own name.
        var kill = new KillNotice(null!, MonsterClass.N1, Vector3.Zero, 1, 1);
        notices.Killed(kill);
        notices.RemoveKillListener(a);
        notices.Killed(kill);
        // The first notice gives "a", "b". One removal then silences a altogether, so the second
        // gives only "b", which shows that the repeated sign-up left no second entry behind.
        Assert.Equal(new[] { "a", "b", "b" }, order);
    }

    private sealed class Named : IKillListener
    {
        private readonly string _name;
        /// <summary>
        /// Shared by all the listeners of a test, so the entries show the order between them, not
        /// just how often each one heard.
        /// </summary>
        private readonly List<string> _order;
        public Named(string name, List<string> order) { _name = name; _order = order; }
        public void OnMonsterKilled(in KillNotice kill) => _order.Add(_name);
    }
}
