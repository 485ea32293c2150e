using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The signature attack's shots: a missile at the closest monster the hero's radar sees (Capricorn throws its
/// fan of darts whatever is around), with crits, follow-up shots and the Pistol card's volley. The timed parts
/// (follow-ups, the dart fan, the volley) are small pooled sequences on the delayed-action service, so a fight
/// that fires several times a second allocates nothing once the pools are warm. The numbers it fires with are
/// the hero's (<see cref="HeroAutofire"/>).
/// </summary>
public sealed class HeroSignatureAttack
{
    /// <summary>A shot that crits deals this many times the damage.</summary>
    public const int CritFactor = 2;

    /// <summary>Spidey Lad (grade 3, full HP) and Capricorn (grade 3, HP at 90 % or more) hit this much harder.</summary>
    public const double GradeThreeBonusFactor = 1.3;

    /// <summary>Capricorn's grade-3 bonus holds while HP is at least this share of max HP.</summary>
    public const float CapricornBonusHPShare = 0.9f;

    /// <summary>A follow-up shot leaves this long after it was aimed.</summary>
    public const float FollowUpDelay = 0.1f;

    /// <summary>Capricorn's darts leave one after another this far apart.</summary>
    public const float DartSpacing = 0.05f;

    /// <summary>The Pistol card's missiles leave one after another this far apart.</summary>
    public const float PistolSpacing = 0.1f;

    /// <summary>Capricorn throws two darts at grade 1, four from grade 2.</summary>
    public const int FewDarts = 2, ManyDarts = 4;

    /// <summary>Darts after the first leave from up to this far beside the hero, and fan out as much.</summary>
    public const float DartJitter = 0.2f;

    /// <summary>A standing Capricorn throws toward the side it faces, this far across and up or down.</summary>
    public const float StandingDartAcross = 0.6f, StandingDartUpDown = 0.8f;

    /// <summary>A dart is thrown at this many times the size factor (it then draws itself at its own size).</summary>
    public const float DartThrowScale = 1.5f;

    /// <summary>Shorter aims than this have no direction.</summary>
    public const float MinAimLength = 1e-5f;

    /// <summary>From these grades on: Mr. Wiz and Spidey Lad fire a follow-up shot, Steel Captain too; grade 3 unlocks the bonus rolls.</summary>
    public const int FollowUpGrade = 2, SteelFollowUpGrade = 4, BonusRollGrade = 3;

    /// <summary>The follow-up kinds of <see cref="DoubleShot"/>: Mr. Wiz, Spidey Lad, Steel Captain.</summary>
    public const int FollowUpWiz = 1, FollowUpSpideyLad = 2, FollowUpSteel = 4;

    // Copies of the grade, refreshed at each shot.
    public int spellDartGrade = 1, blastWebGrade = 1, superBlastGrade = 1, iceBlastGrade = 1;

    private readonly PlayerController _hero;
    private readonly List<Volley> _freeVolleys = new(8);

    public HeroSignatureAttack(PlayerController hero) => _hero = hero;

    /// <summary>
    /// One signature attack: a missile at the closest monster (nothing without one, and the interval starts
    /// over), or Capricorn's fan of darts, monsters or not.
    /// </summary>
    public void FireSignatureAttack()
    {
        if (_hero.characterHero == SHero.Capricorn)
        {
            BackAttacks();
            return;
        }
        var target = _hero.enemyRadar?.closestEnemy;
        if (target == null) return;
        FireMissile(target);
    }

    private void FireMissile(Transform target)
    {
        if (BulletPooling.Instance?.GetPooledBullet() is not GunSteelProjectile shot) return;
        switch (_hero.characterHero)
        {
            case SHero.Wiz: spellDartGrade = PlayerData.G_SpellDart; break;
            case SHero.SpL: blastWebGrade = PlayerData.G_BlastWeb; break;
            case SHero.Steel: superBlastGrade = PlayerData.G_SuperBlast; break;
        }
        PlaceShot(shot);
        shot.player = _hero;

        if (RollsCrit()) shot.damage = CritFactor * _hero.damage;
        else if (_hero.characterHero == SHero.Wiz && spellDartGrade >= BonusRollGrade) shot.UpgradeCrit(_hero.damage);
        else if (_hero.characterHero == SHero.SpL && blastWebGrade >= BonusRollGrade && _hero.maxHP != 0 && _hero.currentHP / _hero.maxHP >= 1)
            shot.damage = (int)(_hero.damage * GradeThreeBonusFactor);
        else shot.damage = _hero.damage;

        Aim(shot, target);
        shot.gameObject.SetActive(true);
        SFXManager.Instance?.Attacks();

        if (_hero.characterHero == SHero.Wiz && spellDartGrade >= FollowUpGrade) DoubleShot(FollowUpWiz);
        else if (_hero.characterHero == SHero.SpL && blastWebGrade >= FollowUpGrade) DoubleShot(FollowUpSpideyLad);
        else if (_hero.characterHero == SHero.Steel && superBlastGrade >= SteelFollowUpGrade) DoubleShot(FollowUpSteel);
    }

    /// <summary>
    /// A second shot at the monster closest now, aimed from where the hero stands and let go
    /// <see cref="FollowUpDelay"/> s later from that same spot. <paramref name="type"/>: 1 Mr. Wiz, 2 Spidey Lad,
    /// 4 Steel Captain. Skipped when nothing is in sight.
    /// </summary>
    public void DoubleShot(int type)
    {
        var target = _hero.enemyRadar?.closestEnemy;
        if (target == null) return;
        if (BulletPooling.Instance?.GetPooledBullet() is not GunSteelProjectile shot) return;
        PlaceShot(shot);
        if (RollsCrit()) shot.damage = CritFactor * _hero.damage;
        else if (type == FollowUpWiz && PlayerData.G_SpellDart >= BonusRollGrade) shot.UpgradeCrit(_hero.damage);
        else shot.damage = _hero.damage;
        Aim(shot, target);

        var seq = RentVolley(Volley.FollowUp);
        seq.shot = shot;
        seq.Wait(FollowUpDelay);
    }

    /// <summary>
    /// Capricorn's fan: two darts at grade 1, four from grade 2, one every <see cref="DartSpacing"/> s. A walking
    /// Capricorn throws them back against its way; a standing one toward the side it faces, up or down at random.
    /// </summary>
    public void BackAttacks()
    {
        iceBlastGrade = PlayerData.G_IceBlast;
        var seq = RentVolley(Volley.Darts);
        seq.next = 0;
        seq.count = iceBlastGrade == 1 ? FewDarts : ManyDarts;
        seq.Resume();
    }

    /// <summary>
    /// The Pistol card's volley: <paramref name="qtt"/> missiles of <paramref name="dmg"/> each (never critical),
    /// one every <see cref="PistolSpacing"/> s, each at the next of the monsters nearest the hero (the card's
    /// level says how many are ranked). Ends when nothing is left to aim at.
    /// </summary>
    public void GeneratePistolBullets(int qtt, int dmg, bool isUltimate)
    {
        var spawner = MonsterSpawner.Instance;
        if (spawner == null) return;
        spawner.FindClosestEnemiesManual(_hero.transform.position, _hero.SC_Pistol);
        if (spawner.closestMonsters.Count == 0) return;
        var seq = RentVolley(Volley.Pistol);
        seq.next = 0;
        seq.count = qtt;
        seq.dmg = dmg;
        seq.isUltimate = isUltimate;
        seq.Resume();
    }

    /// <summary>One step of a running sequence; false when it has ended.</summary>
    private bool StepVolley(Volley seq)
    {
        // A hero that left the scene or was switched off stops its sequences, as its own timed routines would.
        if (_hero.gameObject.isDestroyed || !_hero.isActiveAndEnabled) return false;
        switch (seq.kind)
        {
            case Volley.FollowUp:
                var shot = seq.shot;
                seq.shot = null;
                // Someone else fired this pooled shot meanwhile: it is theirs now.
                if (shot == null || shot.gameObject.isDestroyed || shot.gameObject.activeSelf) return false;
                shot.gameObject.SetActive(true);
                SFXManager.Instance?.Attacks();
                return false;

            case Volley.Darts:
                if (seq.next >= seq.count) return false;
                ThrowDart(seq.next++);
                seq.Wait(DartSpacing);
                return true;

            case Volley.Pistol:
                if (seq.next >= seq.count) return false;
                if (!FirePistolMissile(seq.next++, seq.dmg, seq.isUltimate)) return false;
                seq.Wait(PistolSpacing);
                return true;
        }
        return false;
    }

    private void ThrowDart(int i)
    {
        var dart = BulletPooling.Instance?.GetPooledBullet() as Projectile;
        if (dart == null) return;
        var rnd = _hero.gameObject.runtime.Random;
        float rx = rnd.Range(-DartJitter, DartJitter);
        float ry = rnd.Range(-DartJitter, DartJitter);

        Vector2 b = Vector2.Zero;
        if (_hero.h == 0 && _hero.v == 0)
        {
            int k = rnd.Range(0, 2);
            float upDown = k == 0 ? StandingDartUpDown : -StandingDartUpDown;
            // The body's x scale is negative when the hero faces right (the art faces left).
            int s = _hero.bodyModel != null ? MathF.Sign(_hero.bodyModel.transform.localScale.X) : 0;
            if (s < 0) b = new Vector2(StandingDartAcross, upDown);
            else if (s > 0) b = new Vector2(-StandingDartAcross, upDown);
        }

        var t = dart.transform;
        var at = _hero.transform.position;
        if (i >= 1) at += new Vector3(rx, ry, 0f);
        t.position = at;
        float scale = DartThrowScale * _hero.skillSizePct;
        t.localScale = new Vector3(scale, scale, scale);

        if (RollsCrit()) dart.damage = CritFactor * _hero.damage;
        else if (iceBlastGrade >= BonusRollGrade && _hero.maxHP != 0 && (float)_hero.currentHP / _hero.maxHP >= CapricornBonusHPShare)
            dart.damage = (int)MathF.Round(_hero.damage * (float)GradeThreeBonusFactor, MidpointRounding.ToEven);
        else dart.damage = _hero.damage;
        dart.target = null;

        var d = b - new Vector2(_hero.h, _hero.v);
        if (i >= 1) d += new Vector2(rx, ry);
        float len = d.Length();
        dart.dir = len <= MinAimLength ? Vector3.Zero : new Vector3(d / len, 0f);
        t.rotation = MathF.Atan2(dart.dir.Y, dart.dir.X) * (180f / MathF.PI);

        dart.gameObject.SetActive(true);
        SFXManager.Instance?.Attacks();
    }

    /// <summary>Missile <paramref name="i"/> of a Pistol volley; false when there is nothing left to aim at.</summary>
    private bool FirePistolMissile(int i, int dmg, bool isUltimate)
    {
        var spawner = MonsterSpawner.Instance;
        var go = BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillPistol);
        var missile = go?.GetComponent<GunSteelProjectile>();
        if (spawner == null || missile == null) return false;
        missile.isUltimate = isUltimate;
        var t = missile.transform;
        float s = _hero.skillSizePct;
        t.localScale = new Vector3(s, s, s);
        t.position = _hero.transform.position;
        t.rotation = 0f;
        missile.bonusSkillSizePct = _hero.skillSizePct;
        missile.damage = dmg;

        spawner.FindClosestEnemiesManual(_hero.transform.position, _hero.SC_Pistol);
        var ranked = spawner.closestMonsters;
        int n = ranked.Count;
        if (n == 0) return false;
        // More missiles than ranked monsters: the extra ones pick among all but the farthest.
        int index = i < n ? i : n > 1 ? _hero.gameObject.runtime.Random.Range(0, n - 1) : 0;
        Aim(missile, ranked[index]);
        missile.gameObject.SetActive(true);
        SFXManager.Instance?.GunShot();
        return true;
    }

    /// <summary>At the hero, unturned, sized by the hero's size factor.</summary>
    private void PlaceShot(GunSteelProjectile shot)
    {
        var t = shot.transform;
        t.position = _hero.transform.position;
        t.rotation = 0f;
        float s = _hero.skillSizePct;
        t.localScale = new Vector3(s, s, s);
        shot.bonusSkillSizePct = _hero.skillSizePct;
    }

    /// <summary>Points a projectile from where it stands at <paramref name="target"/>.</summary>
    private static void Aim(Projectile p, Transform target)
    {
        p.target = target;
        var d = target.position - p.transform.position;
        float len = d.Length();
        p.dir = len <= MinAimLength ? Vector3.Zero : d / len;
        p.transform.rotation = MathF.Atan2(p.dir.Y, p.dir.X) * (180f / MathF.PI);
    }

    /// <summary>The critical roll: a uniform draw at most the crit chance.</summary>
    private bool RollsCrit() => _hero.gameObject.runtime.Random.Value <= _hero.critPct / 100f;

    private Volley RentVolley(int kind)
    {
        Volley seq;
        int last = _freeVolleys.Count - 1;
        if (last >= 0)
        {
            seq = _freeVolleys[last];
            _freeVolleys.RemoveAt(last);
        }
        else seq = new Volley(this);
        seq.kind = kind;
        return seq;
    }

    private void ReturnVolley(Volley seq)
    {
        seq.shot = null;
        _freeVolleys.Add(seq);
    }

    /// <summary>
    /// A running timed sequence of the hero (a follow-up shot, a dart fan, a Pistol volley). Each keeps one
    /// delegate for its whole life, so waiting on the delayed-action service costs nothing per shot.
    /// </summary>
    private sealed class Volley
    {
        public const int FollowUp = 0, Darts = 1, Pistol = 2;

        private readonly HeroSignatureAttack _attack;
        private readonly Action _resume;

        public int kind, next, count, dmg;
        public bool isUltimate;
        public GunSteelProjectile? shot;

        public Volley(HeroSignatureAttack attack)
        {
            _attack = attack;
            _resume = Resume;
        }

        /// <summary>Resumes after <paramref name="seconds"/> of game time (never in the menu).</summary>
        public void Wait(float seconds) => CoroutinesCacheHelper.RunCoroutine(_resume, seconds, isStopOnLoadScene: true);

        public void Resume()
        {
            if (!_attack.StepVolley(this)) _attack.ReturnVolley(this);
        }
    }
}
