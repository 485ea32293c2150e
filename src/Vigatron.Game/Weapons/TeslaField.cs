using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Tesla Field card's pad, dropped near the hero: it hurts a monster each time the monster steps onto it,
/// and one it is dropped on at once. Staying on it does not hurt again; stepping off and back on does. It
/// lies <see cref="AreaSkillContent.TeslaFieldLifetime"/> s and goes back to the pool.
/// </summary>
/// <remarks>
/// Who stands on the pad is asked of the physics world every step and compared with the step before, so a
/// monster that is already there when the pad lands is struck in the activation itself, and a monster
/// fetched back from the pool somewhere else counts as a new arrival.
/// </remarks>
public class TeslaField : Burst
{
    /// <summary>The skeletal animation's tracks: the pad springing open once, then its hum round and round.</summary>
    public const string OpenAnimation = "1";
    public const string HumAnimation = "2";

    /// <summary>The frame animator's crackle states, plain and ultimate.</summary>
    public const string CrackleState = "Crackle";
    public const string UltimateCrackleState = "CrackleUltimate";

    /// <summary>The pad's reach at scale 1; the level's scale and the hero's size factor grow it.</summary>
    public float baseRadius = 1f;

    /// <summary>The sparks of the ultimate form; once shown they stay for as long as the pad lies.</summary>
    public ParticleEffect? teslaField;

    public SkeletonAnimation? skeletonAnimation;

    /// <summary>The pad's picture and its crackle.</summary>
    public Animator? crackle;

    public bool isUltimate;

    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    private readonly List<Collider2D> _found = new(32);
    private List<Monster> _onPad = new(16);
    private List<Monster> _wasOnPad = new(16);
    private double _laidAt;

    public TeslaField() => source = HitSource.TeslaField;

    protected override void OnEnable()
    {
        SFXManager.Instance?.TeslaField();
        if (isUltimate) teslaField?.Play();
        if (skeletonAnimation != null)
        {
            skeletonAnimation.SetAnimation(0, OpenAnimation, false);
            skeletonAnimation.SetAnimation(1, HumAnimation, true);
        }
        crackle?.Play(isUltimate ? UltimateCrackleState : CrackleState);
        damageRadius = baseRadius * MathF.Abs(transform.localScale.X);
        _laidAt = gameObject.runtime.time;
        _onPad.Clear();
        _wasOnPad.Clear();
        StrikeArrivals();
    }

    protected override void FixedUpdate() => StrikeArrivals();

    protected override void Update()
    {
        if (gameObject.runtime.time - _laidAt >= AreaSkillContent.TeslaFieldLifetime - 1e-4) gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        teslaField?.Stop();
        _onPad.Clear();
        _wasOnPad.Clear();
    }

    /// <summary>Everyone on the pad now who was not on it at the last look takes a hit.</summary>
    private void StrikeArrivals()
    {
        (_wasOnPad, _onPad) = (_onPad, _wasOnPad);
        _onPad.Clear();
        Physics2D.OverlapCircle(ImpactCentre(), damageRadius, hitLayers, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            var m = HitTargets.MonsterOf(_found[i]);
            if (m == null || _onPad.Contains(m)) continue;
            _onPad.Add(m);
            if (!_wasOnPad.Contains(m)) m.Damaged(Hit.Of(damage, source, AreaSkillContent.TeslaFieldHitsAs));
        }
        _found.Clear();
    }
}
