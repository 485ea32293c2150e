using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.App;

/// <summary>
/// The built-in player of <c>--autoplay</c>. Each frame it weighs sixteen headings and takes the best one,
/// the way a cautious player reads the screen: headings toward monsters cost (the nearer, the more), so
/// it slips through the gaps of a ring and circles a crowd instead of backing into it; headings toward a
/// pickup that no monster guards earn; headings toward the arena's edge cost; and it prefers to keep its
/// heading, so it does not jitter. Bosses add their own dangers: it steps off the line of a dashing boss,
/// sidesteps boss shots that would pass through it, and keeps out of the skeleton king's aura. It steps off a
/// rampage's path, slips out of a closing ring through its gaps, and when hurt goes out of its way for hearts.
/// With nothing around it wanders.
/// <para>
/// It also plays the run's panels as a player would, a moment after each opens: it closes the tutorial, takes
/// cards by a fixed preference (<see cref="PickReel"/>), declines every ad unless ads pay at once
/// (<see cref="acceptsAds"/>, then it takes the second chance and the offers), and on the end screen watches
/// the gold video when it pays at once, then it is done (<see cref="isDoneWithEndScreen"/>).
/// </para>
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>How many headings are weighed each frame.</summary>
    public const int Headings = 16;

    /// <summary>Monsters farther than this do not count.</summary>
    public const float SightRadius = 13f;

    /// <summary>A pickup counts as guarded when a monster stands this close to it.</summary>
    public const float GuardRadius = 1.0f;

    /// <summary>Pickups farther than this are ignored.</summary>
    public const float PickupSearchRadius = 14f;

    /// <summary>Closer than this, a monster makes the bot forget pickups for the moment.</summary>
    public const float PanicRadius = 2.8f;

    /// <summary>How far from the arena's edge the bot starts turning back.</summary>
    public const float EdgeMargin = 5f;

    /// <summary>How far from the start the bot may wander when the arena has no outline.</summary>
    public const float WanderRadius = 12f;

    private const float BackAimWeight = 6f;
    private const float AimRadius = 9f;
    private const float PickupWeight = 3f;
    private const float EdgeWeight = 6f;
    private const float KeepHeadingWeight = 0.35f;

    /// <summary>Ring monsters are slow: passing between them is safer than their count suggests.</summary>
    private const float RingThreat = 0.5f;

    /// <summary>A ring of fewer monsters than this does not pen the hero in.</summary>
    public const int RingMin = 6;

    private const float RingGapWeight = 1f;
    private const float HeartPreference = 8f;
    private const float HeartPull = 2f;

    /// <summary>Hurt beyond this share of its HP, the bot stops inviting monsters into its electric ring.</summary>
    private const float CoreContactHurtLimit = 0.4f;
    private const float CorePull = 7f;

    /// <summary>A dashing boss this close makes the bot leave its charging line.</summary>
    public const float DashWatchRadius = 8f;

    /// <summary>A boss shot counts when it would pass this close within <see cref="ShotLookAhead"/> seconds.</summary>
    public const float ShotDangerRadius = 1.3f;
    public const float ShotLookAhead = 1.2f;

    /// <summary>The bot keeps this much room beyond the skeleton king's aura.</summary>
    public const float AuraMargin = 1.5f;

    private const float DashLineWeight = 5f;
    private const float ShotWeight = 4f;
    private const float RampageWeight = 2f;
    private const float AuraWeight = 8f;

    private static readonly Vector2[] Directions = MakeDirections();

    /// <summary>Real seconds the bot looks at a panel before it answers it.</summary>
    public const float PanelThinkSeconds = 0.35f;

    /// <summary>Ads pay at once (<c>--ads instant</c>): the bot accepts every offer that asks for one.</summary>
    public bool acceptsAds;

    /// <summary>True once the end screen is up and the bot has nothing more to do on it.</summary>
    public bool isDoneWithEndScreen { get; private set; }

    private object? _panelSeen;
    private float _panelSeenAt;

    private readonly float[] _cost = new float[Headings];
    private readonly float[] _ring = new float[Headings];
    private Vector2 _heading = new(1f, 0f);
    private float _nextWanderTurn;
    private Vector2 _wander = new(1f, 0f);

    private static Vector2[] MakeDirections()
    {
        var d = new Vector2[Headings];
        for (int i = 0; i < Headings; i++)
        {
            float a = i * MathF.PI * 2f / Headings;
            d[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return d;
    }

    protected override void Update()
    {
        if (PlayPanels()) return;
        var hero = GameController.Instance?.currentPlayerController;
        if (hero == null || hero.isDead) return;
        var p3 = hero.transform.position;
        var p = new Vector2(p3.X, p3.Y);

        Array.Clear(_cost);
        float hurt = hero.maxHP > 0 ? 1f - Math.Clamp((float)hero.currentHP / hero.maxHP, 0f, 1f) : 0f;
        float nearest = WeighMonsters(p, out int seen, out Vector2 nearestDir);
        // Capricorn throws its darts behind it: walking straight away from the nearest monster aims them.
        bool backAim = hero.characterHero == SHero.Capricorn;
        if (backAim && nearest < AimRadius) WeighBackAim(nearestDir);
        // Capricorn is left to its back-aim inside a ring: steering it between the ring monsters points its
        // darts away from the crowd, and it stops killing.
        if (!backAim && seen > 0) WeighRingGap(p);
        bool bossDanger = WeighBossDangers(p);
        bool pickupFound = nearest > PanicRadius && !bossDanger && WeighPickup(p, hurt);
        // The electric ring only shocks what stands in it: while it is on and the hero is healthy, the bot
        // lets the nearest monster come to it instead of always keeping the crowd at arm's length.
        var core = hero.electricRing;
        if (!bossDanger && hurt < CoreContactHurtLimit && core != null && core.isElecOn && core.gameObject.activeInHierarchy)
            WeighCoreContact(p, nearest, nearestDir, core.transform.localScale.X * AreaSkillTemplates.ElectricRingRadius);
        WeighEdges(p);

        if (seen == 0 && !pickupFound)
        {
            Wander(p);
            VirtualJoystick.SetOverride(_wander.X, _wander.Y);
            _heading = _wander;
            return;
        }

        int best = 0;
        float bestCost = float.MaxValue;
        for (int i = 0; i < Headings; i++)
        {
            float c = _cost[i] - KeepHeadingWeight * Vector2.Dot(Directions[i], _heading);
            if (c < bestCost) { bestCost = c; best = i; }
        }
        _heading = Directions[best];
        VirtualJoystick.SetOverride(_heading.X, _heading.Y);
    }

    /// <summary>Answers the open panel, if any, once it has been up <see cref="PanelThinkSeconds"/>. True while one is open.</summary>
    private bool PlayPanels()
    {
        var ui = RunUI.InUIController.Instance;
        if (ui == null || ui.gameObject.isDestroyed) return false;
        object? panel = ui.isEndScreenUp ? ui.endGameUI
            : ui.isSkillCardSelectUIOn ? ui.skillCardsSelectUI
            : ui.isBonusUpgradeOfferOn ? ui.skillCardsBonusUpgradeUI
            : ui.isSkillChestUIOn ? ui.skillChestUI
            : ui.isReviveOfferOn ? ui.reviveUI
            : ui.isTutorialOn ? ui.tutorialsUI
            : ui.isBulletUpgradeOfferOn ? ui.bulletUpgradeWarningUI
            : null;
        if (panel == null)
        {
            _panelSeen = null;
            return ui.isRunOver;
        }
        if (!ReferenceEquals(panel, _panelSeen))
        {
            _panelSeen = panel;
            _panelSeenAt = Time.unscaledTime;
        }
        if (Time.unscaledTime - _panelSeenAt < PanelThinkSeconds) return true;
        VirtualJoystick.ClearOverride();
        // Answered: the next panel (or this one again) is looked at afresh.
        if (Answer(ui)) _panelSeen = null;
        return true;
    }

    /// <summary>Answers the top panel as a player would; false when it is not ready for an answer yet.</summary>
    private bool Answer(RunUI.InUIController ui)
    {
        if (ui.isEndScreenUp)
        {
            if (!isDoneWithEndScreen && acceptsAds && ui.watchVideoEndGameBtn is { interactable: true }) ui.WatchVideoOnEndGame();
            isDoneWithEndScreen = true;
        }
        // The reels stop one after another; the bot reads them once all three stand still.
        else if (ui.isSkillCardSelectUIOn) return TakeCard(ui);
        else if (ui.isBonusUpgradeOfferOn)
        {
            if (acceptsAds) ui.ClaimSkillUpgradeOffer();
            else ui.CloseSkillCardsBonusUpgradeUI();
        }
        else if (ui.isSkillChestUIOn)
        {
            // The chest reveals its skills first; its buttons wake when the reveal is over.
            var all = ui.chestTakeAllBtn;
            var one = ui.chestTakeOneBtn;
            if (acceptsAds && all is { interactable: true }) return all.Click();
            if (one is { interactable: true }) return one.Click();
            return false;
        }
        else if (ui.isReviveOfferOn)
        {
            if (acceptsAds) ui.AcceptSecondChance();
            else ui.RefuseSecondChance();
        }
        else if (ui.isTutorialOn) ui.TurnTutorialsOff();
        else if (ui.isBulletUpgradeOfferOn)
        {
            if (acceptsAds) ui.WatchVideoBulletUpgrade();
            else ui.TurnBulletUpgradeWarningUIOff();
        }
        return true;
    }

    /// <summary>Presses the preferred card once every reel has stopped; false while they still turn or none can be taken.</summary>
    private static bool TakeCard(RunUI.InUIController ui)
    {
        var reels = ui.reels;
        Span<int> shown = stackalloc int[3];
        int n = Math.Min(reels.Length, shown.Length);
        for (int i = 0; i < n; i++)
        {
            if (!reels[i].isStopped) return false;
            shown[i] = reels[i].isPressable ? reels[i].shownId : 0;
        }
        var run = GameController.Instance;
        int reel = run == null ? 0 : PickReel(shown[..n], run.activeSkills);
        return reel > 0 && ui.PressCard(reel);
    }

    /// <summary>
    /// The reel (1-based) the bot takes among the cards shown (skill ids; 0 or less is an empty reel), or 0 when
    /// none can be taken. A new active skill for a free slot comes first, then an upgrade of an owned active skill
    /// (the skills deal the damage), then the passives that add damage, then the rest; ties go to the leftmost reel.
    /// </summary>
    public static int PickReel(ReadOnlySpan<int> shown, int[] activeSlots)
    {
        int best = 0, bestRank = int.MaxValue;
        bool freeSlot = Array.IndexOf(activeSlots, 0) >= 0;
        for (int i = 0; i < shown.Length; i++)
        {
            int rank = CardRank(shown[i], activeSlots, freeSlot);
            if (rank < bestRank) { bestRank = rank; best = i + 1; }
        }
        return best;
    }

    private static int CardRank(int id, int[] activeSlots, bool freeSlot)
    {
        if (id <= 0) return int.MaxValue;
        // A skill that is neither owned nor has a slot to go to would go nowhere: last of all.
        if (SkillId.IsActive(id)) return Array.IndexOf(activeSlots, id) >= 0 ? 1 : freeSlot ? 0 : 5;
        return id switch
        {
            SkillId.DMG or SkillId.SkillDamage => 2,
            SkillId.Cooldown or SkillId.SkillSize => 3,
            _ => 4,
        };
    }

    /// <summary>Adds each monster's threat to the headings that point at it; returns the nearest distance.</summary>
    private float WeighMonsters(Vector2 p, out int seen, out Vector2 nearestDir)
    {
        seen = 0;
        nearestDir = Vector2.Zero;
        float nearest = float.MaxValue;
        var spawner = MonsterSpawner.Instance;
        if (spawner == null) return nearest;
        var list = spawner.activeMonsters;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m == null || m.isDead || !m.gameObject.activeInHierarchy) continue;
            var mp = m.transform.position;
            var d = new Vector2(mp.X - p.X, mp.Y - p.Y);
            float dist = d.Length();
            if (dist >= SightRadius || dist < 1e-4f) continue;
            if (dist < nearest) { nearest = dist; nearestDir = d / dist; }
            seen++;
            var u = d / dist;
            // A rampage crosses the arena at a run: step off its path rather than only away from where it is.
            if (m.isRampagePass && m.rb2D != null) WeighPass(p, new Vector2(mp.X, mp.Y), m.rb2D.velocity, RampageWeight);
            // Near monsters matter far more than far ones; bosses hit harder.
            float threat = (m.isBoss ? 4f : m.isCircleIn ? RingThreat : 1f) / MathF.Max(dist - 0.5f, 0.35f);
            for (int k = 0; k < Headings; k++)
            {
                float c = Vector2.Dot(Directions[k], u);
                if (c <= 0f) continue;
                _cost[k] += threat * c * c * c;
            }
        }
        return nearest;
    }

    /// <summary>
    /// A circle-in ring all around the hero pens it in with the crowd. While the ring still has gaps, each ring
    /// monster charges a narrow cone of headings, so the headings between them stay cheap and the bot slips
    /// out through a gap instead of being pinned against the heavy ring.
    /// </summary>
    private void WeighRingGap(Vector2 p)
    {
        var spawner = MonsterSpawner.Instance;
        if (spawner == null) return;
        Array.Clear(_ring);
        int count = 0;
        var list = spawner.activeMonsters;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m == null || m.isDead || !m.isCircleIn || !m.gameObject.activeInHierarchy) continue;
            var mp = m.transform.position;
            var d = new Vector2(mp.X - p.X, mp.Y - p.Y);
            float dist = d.Length();
            if (dist >= SightRadius || dist < 1e-4f) continue;
            count++;
            var u = d / dist;
            for (int k = 0; k < Headings; k++)
            {
                float c = Vector2.Dot(Directions[k], u);
                if (c > 0f) { float c2 = c * c; _ring[k] += c2 * c2 * c2 * c2; }
            }
        }
        if (count < RingMin) return;
        // Surrounded when no heading is clear of the ring for a wide arc.
        int emptyRun = 0, longest = 0;
        for (int k = 0; k < 2 * Headings; k++)
        {
            if (_ring[k % Headings] < 0.2f) { emptyRun++; if (emptyRun > longest) longest = emptyRun; }
            else emptyRun = 0;
        }
        if (longest >= Headings / 3) return;
        for (int k = 0; k < Headings; k++) _cost[k] += RingGapWeight * _ring[k];
    }

    /// <summary>
    /// The bosses' dangers: the charging line of a winding-up or dashing boss, boss shots about to pass through
    /// the hero, and the skeleton king's aura. True when a shot or the aura is close enough that pickups must wait.
    /// </summary>
    private bool WeighBossDangers(Vector2 p)
    {
        bool danger = false;
        var spawner = MonsterSpawner.Instance;
        if (spawner != null)
        {
            var list = spawner.activeMonsters;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not Boss boss || boss.isDead || !boss.gameObject.activeInHierarchy) continue;
                var bp = boss.transform.position;
                var b = new Vector2(bp.X, bp.Y);
                // The lunge comes at the end of the wind-up; once the boss runs it is a chase like any other.
                if (boss.isDashWindingUp) WeighDashLine(p, b);
                if (boss.monsterClass == MonsterClass.SummonBoss2) danger |= WeighAura(p, b);
                var balls = boss.curseballsMade;
                for (int k = 0; k < balls.Count; k++) danger |= WeighShot(p, balls[k]);
            }
        }
        var pool = BulletPooling.Instance;
        if (pool != null)
        {
            var shots = pool.bossSkills;
            for (int i = 0; i < shots.Count; i++) danger |= WeighShot(p, shots[i]);
        }
        return danger;
    }

    /// <summary>A boss winding up lunges along the line toward the hero: headings across that line, away from it, earn.</summary>
    private void WeighDashLine(Vector2 p, Vector2 boss)
    {
        var d = p - boss;
        float dist = d.Length();
        if (dist >= DashWatchRadius || dist < 1e-4f) return;
        var along = d / dist;
        float w = DashLineWeight * (1f - dist / DashWatchRadius);
        for (int k = 0; k < Headings; k++)
        {
            float c = Vector2.Dot(Directions[k], along);
            // Straight at the boss is the worst, straight away along its line still poor, across it best.
            _cost[k] += w * (c < 0f ? 2f * -c : c * c);
        }
    }

    /// <summary>A boss shot that would pass within reach soon pushes the bot off its line.</summary>
    private bool WeighShot(Vector2 p, GunSteelProjectile shot)
    {
        if (shot == null || !shot.gameObject.activeInHierarchy || shot.isOwnedByPlayer) return false;
        var sp = shot.transform.position;
        return WeighPass(p, new Vector2(sp.X, sp.Y), new Vector2(shot.dir.X, shot.dir.Y) * shot.speed, ShotWeight);
    }

    /// <summary>
    /// Something moving at <paramref name="v"/> from <paramref name="from"/> that would pass within reach soon
    /// pushes the bot to the side of its line it already stands on. False when it passes wide or not soon.
    /// </summary>
    private bool WeighPass(Vector2 p, Vector2 from, Vector2 v, float weight)
    {
        float v2 = v.LengthSquared();
        if (v2 < 1e-6f) return false;
        var r = p - from;
        float t = Vector2.Dot(r, v) / v2;
        if (t < 0f || t > ShotLookAhead) return false;
        var miss = r - v * t;
        float missLen = miss.Length();
        if (missLen >= ShotDangerRadius) return false;
        var side = missLen > 1e-3f ? miss / missLen : new Vector2(-v.Y, v.X) / MathF.Sqrt(v2);
        float w = weight * (1f - missLen / ShotDangerRadius) / (t + 0.25f);
        var u = v / MathF.Sqrt(v2);
        for (int k = 0; k < Headings; k++)
        {
            _cost[k] -= w * Vector2.Dot(Directions[k], side);
            // Running along the path does not get out of it.
            float c = Vector2.Dot(Directions[k], u);
            _cost[k] += 0.5f * w * c * c;
        }
        return true;
    }

    /// <summary>Near the skeleton king's aura, headings toward the king cost heavily and headings out of it earn.</summary>
    private bool WeighAura(Vector2 p, Vector2 king)
    {
        var d = p - king;
        float dist = d.Length();
        float reach = BossMoveTemplates.AuraRadius + AuraMargin;
        if (dist >= reach || dist < 1e-4f) return false;
        var away = d / dist;
        float w = AuraWeight * (1f - dist / reach);
        for (int k = 0; k < Headings; k++) _cost[k] -= w * Vector2.Dot(Directions[k], away);
        return true;
    }

    /// <summary>Headings toward the nearest monster earn while it is still outside the ring, enough to offset its threat.</summary>
    private void WeighCoreContact(Vector2 p, float nearest, Vector2 towardNearest, float ringRadius)
    {
        if (nearest <= ringRadius * 0.8f || nearest >= AimRadius) return;
        for (int k = 0; k < Headings; k++)
        {
            float c = Vector2.Dot(Directions[k], towardNearest);
            if (c > 0f) _cost[k] -= CorePull * c * c / MathF.Max(nearest - 0.5f, 0.35f);
        }
    }

    private void WeighBackAim(Vector2 towardNearest)
    {
        for (int k = 0; k < Headings; k++)
        {
            float c = -Vector2.Dot(Directions[k], towardNearest);
            if (c > 0f) _cost[k] -= BackAimWeight * c * c * c * c;
        }
    }

    /// <summary>Rewards the headings toward the nearest unguarded pickup. False when there is none.</summary>
    private bool WeighPickup(Vector2 p, float hurt)
    {
        var pool = ItemPooling.Instance;
        if (pool == null) return false;
        var spawner = MonsterSpawner.Instance;
        float best = PickupSearchRadius * PickupSearchRadius;
        Vector2 bestPos = default;
        bool found = false, heart = false;
        var items = pool.items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it == null || !it.gameObject.activeInHierarchy || it.isVacuumed) continue;
            var ip = it.transform.position;
            var v = new Vector2(ip.X, ip.Y);
            float d2 = Vector2.DistanceSquared(v, p);
            // A hurt hero goes out of its way for a heart: it counts as nearer the more HP is missing.
            if (it.itemType == RSItem.Heart) d2 *= 1f / (1f + HeartPreference * hurt);
            if (d2 >= best || IsGuarded(v, spawner)) continue;
            best = d2;
            bestPos = v;
            found = true;
            heart = it.itemType == RSItem.Heart;
        }
        if (!found) return false;
        var to = bestPos - p;
        float dist = to.Length();
        if (dist < 1e-4f) return true;
        var u = to / dist;
        float pull = PickupWeight * (heart ? 1f + HeartPull * hurt : 1f) / (1f + 0.25f * dist);
        for (int k = 0; k < Headings; k++)
        {
            float c = Vector2.Dot(Directions[k], u);
            if (c > 0f) _cost[k] -= pull * c * c;
        }
        return true;
    }

    private static bool IsGuarded(Vector2 at, MonsterSpawner? spawner)
    {
        if (spawner == null) return false;
        var list = spawner.activeMonsters;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m == null || m.isDead || !m.gameObject.activeInHierarchy) continue;
            var mp = m.transform.position;
            if (Vector2.DistanceSquared(new Vector2(mp.X, mp.Y), at) < GuardRadius * GuardRadius) return true;
        }
        return false;
    }

    /// <summary>Headings that lead out of the arena's outline (the camera's bounds) cost more the nearer the edge.</summary>
    private void WeighEdges(Vector2 p)
    {
        var cam = Camera2D.main;
        if (cam == null || !cam.hasBounds) return;
        var hull = cam.boundsOutline;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < hull.Length; i++) { min = Vector2.Min(min, hull[i]); max = Vector2.Max(max, hull[i]); }
        AddEdge(new Vector2(-1, 0), p.X - min.X);
        AddEdge(new Vector2(1, 0), max.X - p.X);
        AddEdge(new Vector2(0, -1), p.Y - min.Y);
        AddEdge(new Vector2(0, 1), max.Y - p.Y);
    }

    private void AddEdge(Vector2 outward, float room)
    {
        if (room >= EdgeMargin) return;
        float w = EdgeWeight * (1f - MathF.Max(room, 0f) / EdgeMargin);
        for (int k = 0; k < Headings; k++)
        {
            float c = Vector2.Dot(Directions[k], outward);
            if (c > 0f) _cost[k] += w * c;
        }
    }

    private void Wander(Vector2 p)
    {
        if (Time.unscaledTime < _nextWanderTurn) return;
        var rnd = gameObject.runtime.Random;
        _nextWanderTurn = Time.unscaledTime + rnd.Range(0.8f, 2.2f);
        float angle = p.LengthSquared() > WanderRadius * WanderRadius
            ? MathF.Atan2(-p.Y, -p.X) + rnd.Range(-0.6f, 0.6f)
            : rnd.Range(0f, MathF.PI * 2f);
        _wander = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    protected override void OnDisable() => VirtualJoystick.ClearOverride();
}
