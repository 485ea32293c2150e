using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The hero's thrown and orbiting skills: the knife fan, the axes that bounce off the walls, the boomerangs and
/// the blades that circle the hero. The throws are small pooled sequences on the delayed-action service, one
/// carrier per step, so steady throwing allocates nothing once the pools are warm.
/// </summary>
public sealed class HeroThrownSkills
{
    /// <summary>Everything in the arena stands at this depth.</summary>
    public const float ArenaDepth = 50f;

    /// <summary>Shorter directions than this have none.</summary>
    public const float MinDirection = 1e-5f;

    private readonly PlayerController _hero;
    private readonly List<Throw> _freeThrows = new(4);

    public HeroThrownSkills(PlayerController hero) => _hero = hero;

    /// <summary>
    /// The knife fan of a level: its wait stored, then its knives (one more for the Steel Captain) one every
    /// <see cref="ThrownSkillContent.KnifeSpacing"/> s, along the stick or, standing, down and ahead.
    /// </summary>
    public void ThousandKnivesOut(int lvl)
    {
        var e = ActiveSkillTable.At(SkillId.Knife, lvl);
        _hero.SC_KnifeDelay = e.interval;
        Start(Throw.Knives, ActiveSkillTable.FiredCount(SkillId.Knife, lvl, _hero.SC_SkillDmg, _hero.isExtraProjectile),
            ActiveSkillTable.SkillDamage(e.damage, _hero.SC_SkillDmg), e.isUltimate, 0);
    }

    /// <summary>
    /// The axes of a level: its wait stored, then as many axes as the level (one more for the Steel Captain),
    /// one every <see cref="ThrownSkillContent.AxeSpacing"/> s, each away from a random point near the hero.
    /// </summary>
    public void GenerateAxes(int lvl)
    {
        var e = ActiveSkillTable.At(SkillId.Axe, lvl);
        _hero.SC_AxeDelay = e.interval;
        Start(Throw.Axes, ActiveSkillTable.FiredCount(SkillId.Axe, lvl, _hero.SC_SkillDmg, _hero.isExtraProjectile),
            ActiveSkillTable.SkillDamage(e.damage, _hero.SC_SkillDmg), e.isUltimate, e.wallBounces);
    }

    /// <summary><paramref name="qtt"/> boomerangs of <paramref name="dmg"/> each, one every <see cref="ThrownSkillContent.BoomerangSpacing"/> s, then their sound once.</summary>
    public void BoomerangsThrow(int dmg, int qtt, bool isUltimate) => Start(Throw.Boomerangs, qtt, dmg, isUltimate, 0);

    /// <summary>Puts away every blade out now and makes the level's blades anew (at the hero's size now).</summary>
    public void SC_ActivateSpinningBlade(int lvl)
    {
        var blades = _hero.activeBlades;
        for (int i = 0; i < blades.Count; i++)
            if (blades[i] != null && !blades[i].gameObject.isDestroyed) GameObject.Destroy(blades[i].gameObject);
        blades.Clear();
        GenerateSpinningBlades(lvl);
    }

    /// <summary>
    /// Blades evenly spaced round the hero, the first straight above it: one more than the level (and one more
    /// for the Steel Captain), sized by the level and the hero's size factor, turning faster with the Cooldown
    /// share as it stands now.
    /// </summary>
    public void GenerateSpinningBlades(int lvl)
    {
        if (_hero.spinningBlade == null)
        {
            Log.WarnOnce("blade.template", "The hero has no blade template; the Spinning Blade card makes no blades.");
            return;
        }
        var e = ActiveSkillTable.At(SkillId.SpinningBlade, lvl);
        int dmg = ActiveSkillTable.SkillDamage(e.damage, _hero.SC_SkillDmg);
        int n = ActiveSkillTable.FiredCount(SkillId.SpinningBlade, lvl, _hero.SC_SkillDmg, _hero.isExtraProjectile);
        float size = _hero.skillSizePct;
        var at = _hero.transform.position;
        for (int k = 0; k < n; k++)
        {
            var go = _hero.spinningBlade();
            go.SetActive(false);
            var blade = go.GetComponent<SpinningBlade>();
            if (blade == null)
            {
                Log.WarnOnce("blade.kind", "The blade template makes no blade; the Spinning Blade card makes no blades.");
                GameObject.Destroy(go);
                return;
            }
            blade.center = _hero.transform;
            float s = ThrownSkillContent.BladeScale(e.scale, size);
            go.transform.localScale = new Vector3(s, s, s);
            blade.damage = dmg;
            blade.offsetRadius = ThrownSkillContent.BladeOrbitRadius(e.scale, size);
            if (blade.trail != null) blade.trail.width = ThrownSkillContent.BladeTrailWidth(e.scale, size);
            blade.angularVelocity = ThrownSkillContent.BladeDegreesPerSecond(_hero.cooldownPct);
            var offset = ThrownSkillContent.BladeStartOffset(k, n);
            go.transform.position = new Vector3(at.X + offset.X, at.Y + offset.Y, ArenaDepth);
            blade.isUltimate = e.isUltimate;
            go.SetActive(true);
            _hero.activeBlades.Add(blade);
        }
    }

    // ---- one carrier of each throw ------------------------------------------------------------------

    private void ThrowKnife(Throw seq)
    {
        var knife = Pooled<Knife>(BulletPooling.SkillKnife);
        if (knife == null) return;
        var rnd = _hero.gameObject.runtime.Random;
        var jitter = ThrownSkillContent.DrawKnifeJitter(rnd);
        bool moving = _hero.h != 0 || _hero.v != 0;
        // The body's x scale is negative when the hero faces right (the art faces left).
        bool facesRight = _hero.bodyModel != null && _hero.bodyModel.transform.localScale.X < 0;
        var b = ThrownSkillContent.KnifeAimBase(moving, facesRight);
        knife.dir = new Vector3(b.X + _hero.h + jitter.X, b.Y + _hero.v + jitter.Y, 0f);
        var p = _hero.transform.position;
        var t = knife.transform;
        t.position = new Vector3(p.X + jitter.X, p.Y + jitter.Y, ArenaDepth);
        t.rotation = MathF.Atan2(knife.dir.Y, knife.dir.X) * (180f / MathF.PI);
        knife.speed = ThrownSkillContent.KnifeSpeed;
        knife.damage = seq.dmg;
        knife.isUltimate = seq.isUltimate;
        knife.gameObject.SetActive(true);
        SFXManager.Instance?.KnivesOut();
    }

    private void ThrowAxe(Throw seq)
    {
        var axe = Pooled<Axe>(BulletPooling.SkillAxe);
        if (axe == null) return;
        var p = _hero.transform.position;
        var t = axe.transform;
        t.position = p;
        axe.times = seq.bounces;
        axe.damage = seq.dmg;
        var offset = ThrownSkillContent.DrawAxeAimOffset(_hero.gameObject.runtime.Random);
        var aim = new Vector3(p.X + offset.X, p.Y + offset.Y, ArenaDepth);
        float s = _hero.skillSizePct;
        t.localScale = new Vector3(s, s, s);
        var away = p - aim;
        float len = away.Length();
        axe.dir = len > MinDirection ? away / len : Vector3.Zero;
        axe.speed = ThrownSkillContent.AxeSpeed;
        axe.isUltimate = seq.isUltimate;
        axe.gameObject.SetActive(true);
    }

    private void ThrowBoomerang(Throw seq)
    {
        var boomerang = Pooled<Boomerang>(BulletPooling.SkillBoomerang);
        if (boomerang == null) return;
        var p = _hero.transform.position;
        boomerang.turnBack = p;
        var t = boomerang.transform;
        t.position = p;
        float s = _hero.skillSizePct;
        t.localScale = new Vector3(s, s, s);
        var d = ThrownSkillContent.DrawBoomerangDirection(_hero.gameObject.runtime.Random);
        boomerang.dir = new Vector3(d.X, d.Y, 0f);
        boomerang.damage = seq.dmg;
        boomerang.isUltimate = seq.isUltimate;
        boomerang.gameObject.SetActive(true);
    }

    /// <summary>A free carrier of the kind, still inactive; null (and nothing thrown) when the pool has none of it.</summary>
    private static T? Pooled<T>(int kind) where T : Bullet =>
        BulletPooling.Instance?.GetPooledSkill(kind)?.GetComponent<T>();

    // ---- the throwing sequences ---------------------------------------------------------------------

    private void Start(int kind, int count, int dmg, bool isUltimate, int bounces)
    {
        Throw seq;
        int last = _freeThrows.Count - 1;
        if (last >= 0)
        {
            seq = _freeThrows[last];
            _freeThrows.RemoveAt(last);
        }
        else seq = new Throw(this);
        seq.kind = kind;
        seq.next = 0;
        seq.count = count;
        seq.dmg = dmg;
        seq.isUltimate = isUltimate;
        seq.bounces = bounces;
        seq.Resume();
    }

    /// <summary>One step of a running throw; false when it has ended.</summary>
    private bool Step(Throw seq)
    {
        // A hero that left the scene or was switched off stops its throws, as its own timed routines would.
        if (_hero.gameObject.isDestroyed || !_hero.isActiveAndEnabled) return false;
        if (seq.next >= seq.count)
        {
            // The boomerangs' whirr comes once, a spacing after the last of them.
            if (seq.kind == Throw.Boomerangs) SFXManager.Instance?.Boomerang();
            return false;
        }
        seq.next++;
        switch (seq.kind)
        {
            case Throw.Knives:
                ThrowKnife(seq);
                seq.Wait(ThrownSkillContent.KnifeSpacing);
                return true;
            case Throw.Axes:
                ThrowAxe(seq);
                seq.Wait(ThrownSkillContent.AxeSpacing);
                return true;
            case Throw.Boomerangs:
                ThrowBoomerang(seq);
                seq.Wait(ThrownSkillContent.BoomerangSpacing);
                return true;
        }
        return false;
    }

    /// <summary>
    /// A running throw (knives, axes or boomerangs). Each keeps one delegate for its whole life, so waiting on
    /// the delayed-action service costs nothing per carrier.
    /// </summary>
    private sealed class Throw
    {
        public const int Knives = 0, Axes = 1, Boomerangs = 2;

        private readonly HeroThrownSkills _owner;
        private readonly Action _resume;

        public int kind, next, count, dmg, bounces;
        public bool isUltimate;

        public Throw(HeroThrownSkills owner)
        {
            _owner = owner;
            _resume = Resume;
        }

        /// <summary>Resumes after <paramref name="seconds"/> of game time (never in the menu).</summary>
        public void Wait(float seconds) => CoroutinesCacheHelper.RunCoroutine(_resume, seconds, isStopOnLoadScene: true);

        public void Resume()
        {
            if (!_owner.Step(this)) _owner._freeThrows.Add(this);
        }
    }
}
