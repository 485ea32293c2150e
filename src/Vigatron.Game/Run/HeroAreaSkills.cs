using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The hero's area and chain skills: tesla fields dropped nearby, lobbed stun grenades, mortar shells, the
/// electric ring around the hero and the chain lightning.
/// </summary>
public sealed class HeroAreaSkills
{
    // Game time is a sum of frame lengths in double; a hair of slack keeps a wait of whole frames whole.
    private const double TimeSlack = 1e-4;

    private readonly PlayerController _hero;
    private readonly List<Throw> _freeThrows = new(4);

    public HeroAreaSkills(PlayerController hero) => _hero = hero;

    private Vector3 HeroAt => _hero.transform.position;

    /// <summary>Drops a tesla field up to 2.5 m off the hero on each axis, scaled and dealing <paramref name="dps"/> per entry.</summary>
    public void GenerateTeslaField(float scl, int dps, bool isUltimate)
    {
        var go = BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillTeslaField);
        var field = go?.GetComponent<TeslaField>();
        if (go == null || field == null) return;
        var off = AreaSkillContent.DrawTeslaFieldOffset(_hero.gameObject.runtime.Random);
        Place(go, off, AreaSkillContent.AreaScale(scl, _hero.skillSizePct));
        field.damage = dps;
        field.isUltimate = isUltimate;
        go.SetActive(true);
    }

    /// <summary>Drops a mortar shell 1 to 4 m off the hero on each axis.</summary>
    public void MortarBurstsUp(float scl, int dmg, bool isUltimate)
    {
        var go = BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillMortar);
        var shell = go?.GetComponentInChildren<Mortar>(includeInactive: true);
        if (go == null || shell == null) return;
        var off = AreaSkillContent.DrawMortarOffset(_hero.gameObject.runtime.Random);
        Place(go, off, AreaSkillContent.AreaScale(scl, _hero.skillSizePct));
        shell.damage = dmg;
        shell.damageRadius = AreaSkillContent.MortarRadius(scl, _hero.skillSizePct);
        shell.isUltimate = isUltimate;
        go.SetActive(true);
    }

    /// <summary>
    /// Throws <paramref name="qtt"/> grenades, one every <see cref="AreaSkillContent.StunGrenadeSpacing"/> s, grenade i
    /// to the direction in entry i of the hero's <see cref="PlayerController.stunGrenadesPos"/> (a grenade past
    /// the four corners goes straight above the hero).
    /// </summary>
    public void StunFireInTheHole(float scl, int dmg, int qtt, float stunTime, bool isUltimate)
    {
        if (qtt <= 0) return;
        var seq = RentThrow();
        seq.scl = scl;
        seq.dmg = dmg;
        seq.qtt = qtt;
        seq.stunTime = stunTime;
        seq.isUltimate = isUltimate;
        seq.next = 0;
        seq.step = -1;
        seq.grenade = null;
        seq.due = _hero.gameObject.runtime.time;
        seq.Resume();
    }

    /// <summary>Sets the electric ring up again with this period and damage, and the hero's current cooldown share and size.</summary>
    public void CoreShocks(float lt, int dps, bool isUltimate)
    {
        var ring = _hero.electricRing;
        if (ring == null) return;
        var go = ring.gameObject;
        go.SetActive(false);
        ring.damage = dps;
        ring.period = lt;
        ring.cooldownTimeBonus = AreaSkillContent.ElectricCoreRestBonus(_hero.cooldownPct);
        float s = AreaSkillContent.ElectricCoreScale * _hero.skillSizePct;
        go.transform.localScale = new Vector3(s, s, s);
        ring.isUltimate = isUltimate;
        go.SetActive(true);
    }

    /// <summary>Sends a chain at the nearest monster, striking up to <paramref name="jumps"/> monsters; nothing without a monster.</summary>
    public void LightningChainsShock(int dmg, int jumps, bool isUltimate)
    {
        var spawner = MonsterSpawner.Instance;
        if (spawner == null) return;
        int searched = AreaSkillContent.ChainSearchCount(_hero.SC_ChainLightning);
        spawner.FindClosestEnemiesManual(HeroAt, searched);
        if (spawner.closestMonsters.Count == 0) return;

        var go = BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillChainLightning);
        var chain = go?.GetComponent<ChainLightning>();
        if (go == null || chain == null) return;
        chain.damage = dmg;
        chain.jumpTimes = jumps;
        go.transform.position = HeroAt;
        chain.isUltimate = isUltimate;

        spawner.FindClosestEnemiesManual(HeroAt, searched);
        if (spawner.closestMonsters.Count == 0) return;
        var target = spawner.closestMonsters[0];
        chain.target = target;
        chain.Strike(HeroAt, target.position);
        go.SetActive(true);
    }

    /// <summary>Puts a pooled carrier at an offset from the hero in the plane of play, unturned, at a scale.</summary>
    private void Place(GameObject go, Vector2 offset, float scale)
    {
        var at = HeroAt;
        var t = go.transform;
        t.position = new Vector3(at.X + offset.X, at.Y + offset.Y, WorldDepth.Arena);
        t.rotation = 0f;
        t.localScale = new Vector3(scale, scale, scale);
    }

    // ---- the grenade throw ---------------------------------------------------------------------------

    /// <summary>One step of a throw; false when it has ended.</summary>
    private bool StepThrow(Throw seq)
    {
        // A hero that left the scene or was switched off stops its throws, as its own timed routines would.
        if (_hero.gameObject.isDestroyed || !_hero.isActiveAndEnabled) return false;
        double now = _hero.gameObject.runtime.time;
        while (now >= seq.due - TimeSlack)
        {
            if (seq.step < 0)
            {
                if (seq.next >= seq.qtt) return false;
                seq.grenade = ThrowGrenade(seq);
                seq.step = 0;
            }
            if (seq.step < AreaSkillContent.StunGrenadeFlightSteps)
            {
                // Frames are longer than the flight's steps: the grenade is put at the newest point that is due.
                Fly(seq, seq.step);
                seq.step++;
                seq.due += AreaSkillContent.StunGrenadeStepSeconds;
                continue;
            }
            seq.step = -1;
            seq.next++;
            seq.grenade = null;
            seq.due += AreaSkillContent.StunGrenadePause;
        }
        seq.Wait((float)(seq.due - now - TimeSlack));
        return true;
    }

    private StunGrenade? ThrowGrenade(Throw seq)
    {
        int i = seq.next;
        seq.direction = StunGrenadeDirections.DirectionOf(_hero.stunGrenadesPos, i);
        var off = StunGrenadeDirections.LandingOffset(seq.direction);
        var at = HeroAt;
        seq.destination = new Vector3(at.X + off.X, at.Y + off.Y, WorldDepth.Arena);

        var go = BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillStunGrenade);
        var grenade = go?.GetComponent<StunGrenade>();
        if (go == null || grenade == null) return null;
        grenade.isUltimate = seq.isUltimate;
        float s = AreaSkillContent.AreaScale(seq.scl, _hero.skillSizePct);
        go.transform.localScale = new Vector3(s, s, s);
        go.transform.position = new Vector3(at.X, at.Y, WorldDepth.Arena);
        grenade.damageRadius = AreaSkillContent.StunGrenadeRadius(seq.scl, _hero.skillSizePct);
        grenade.damage = seq.dmg;
        grenade.rootingTime = seq.stunTime;
        go.SetActive(true);
        return grenade;
    }

    /// <summary>Point <paramref name="step"/> of the arc from the hero, pulled up by the control point, onto the mark.</summary>
    private void Fly(Throw seq, int step)
    {
        var g = seq.grenade;
        if (g == null || g.gameObject.isDestroyed || !g.gameObject.activeSelf) return;
        var at = HeroAt;
        var start = new Vector3(at.X, at.Y, WorldDepth.Arena);
        var c = StunGrenadeDirections.ControlOffset(seq.direction);
        var control = new Vector3(at.X + c.X, at.Y + c.Y, WorldDepth.Arena);
        var p = BezierCurveApplication.QuadraticBezier(start, control, seq.destination, AreaSkillContent.StunGrenadeFlightT(step));
        g.transform.position = new Vector3(p.X, p.Y, WorldDepth.Arena);
    }

    private Throw RentThrow()
    {
        int last = _freeThrows.Count - 1;
        if (last < 0) return new Throw(this);
        var seq = _freeThrows[last];
        _freeThrows.RemoveAt(last);
        return seq;
    }

    private void ReturnThrow(Throw seq)
    {
        seq.grenade = null;
        _freeThrows.Add(seq);
    }

    /// <summary>
    /// A running throw of grenades. It keeps its own schedule in game time (each point of the flight, the pause,
    /// the next grenade) and one delegate for its whole life, so waiting costs nothing per grenade.
    /// </summary>
    private sealed class Throw
    {
        private readonly HeroAreaSkills _skills;
        private readonly Action _resume;

        public float scl, stunTime;
        public int dmg, qtt, next, step, direction;
        public bool isUltimate;
        public double due;
        public Vector3 destination;
        public StunGrenade? grenade;

        public Throw(HeroAreaSkills skills)
        {
            _skills = skills;
            _resume = Resume;
        }

        /// <summary>Resumes after <paramref name="seconds"/> of game time (never in the menu).</summary>
        public void Wait(float seconds) => CoroutinesCacheHelper.RunCoroutine(_resume, seconds, isStopOnLoadScene: true);

        public void Resume()
        {
            if (!_skills.StepThrow(this)) _skills.ReturnThrow(this);
        }
    }
}
