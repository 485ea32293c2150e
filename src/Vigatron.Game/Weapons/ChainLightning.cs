using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Chain Lightning card's bolt. Its head reaches for the nearest monster (<see cref="Bullet.target"/>); the
/// monster it touches is struck first, then the monsters that stood within
/// <see cref="AreaSkillContent.ChainJumpRadius"/> of that spot, one every
/// <see cref="AreaSkillContent.ChainJumpSpacing"/> s, all from that spot, until <see cref="jumpTimes"/> monsters
/// are struck or the list runs out. Then it goes back to the pool.
/// </summary>
public class ChainLightning : Projectile, ITriggerEnter2D
{
    public int jumpTimes;
    public int curJumpTimes;
    public int hitLayers;

    /// <summary>The bolt drawn to each monster struck.</summary>
    public LightningBolt? lightningLink;

    /// <summary>The ultimate bolt's further arcs, struck along with the first.</summary>
    public LightningBolt?[] extraArcs = Array.Empty<LightningBolt?>();

    /// <summary>The head's picture, shown while it reaches for its first monster.</summary>
    public SpriteRenderer? head;

    /// <summary>The monsters to strike, in order: the one touched, then those found round it.</summary>
    public readonly List<Transform> chainedTargets = new(16);

    public bool isFirstShoot = true;
    public bool isUltimate;

    /// <summary>How jagged the bolt is drawn for each unit of the look's distortion, on top of a plain zigzag.</summary>
    public const float JaggednessPerDistortion = 2f;
    public const float BaseJaggedness = 0.06f;

    public int JumpTimes { get => jumpTimes; set => jumpTimes = value; }
    public LightningBolt? LightningLink { get => lightningLink; set => lightningLink = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    // The running chains: when each strikes next. Contacts after the first start more, sharing the hits left.
    private readonly List<double> _chainsDue = new(8);
    private readonly List<Collider2D> _found = new(32);

    public ChainLightning() => source = HitSource.ChainLightning;

    protected override void OnEnable()
    {
        isFirstShoot = true;
        curJumpTimes = jumpTimes;
        _chainsDue.Clear();
        if (head != null) head.enabled = true;
    }

    protected override void OnDisable()
    {
        StopBolt();
        chainedTargets.Clear();
        _chainsDue.Clear();
        target = null;
    }

    /// <summary>Strikes the bolt (and the ultimate's further arcs) from one point to another.</summary>
    public void Strike(Vector3 from, Vector3 to)
    {
        var (arcs, distortion, _) = AreaSkillContent.ChainBolt(isUltimate);
        float jaggedness = BaseJaggedness + distortion * JaggednessPerDistortion;
        Fire(lightningLink, from, to, jaggedness);
        for (int i = 0; i < extraArcs.Length; i++)
        {
            if (i + 1 < arcs) Fire(extraArcs[i], from, to, jaggedness);
            else if (extraArcs[i] != null) extraArcs[i]!.enabled = false;
        }
    }

    private static void Fire(LightningBolt? bolt, Vector3 from, Vector3 to, float jaggedness)
    {
        if (bolt == null) return;
        bolt.jaggedness = jaggedness;
        bolt.enabled = true;
        bolt.Trigger(from, to);
    }

    private void StopBolt()
    {
        if (lightningLink != null) lightningLink.enabled = false;
        for (int i = 0; i < extraArcs.Length; i++)
            if (extraArcs[i] != null) extraArcs[i]!.enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (!isFirstShoot) return;
        // While it reaches: a target gone from play takes the bolt with it, and the head waits where it is.
        var t = target;
        if (t == null || t.gameObject.isDestroyed || !t.gameObject.activeInHierarchy)
        {
            StopBolt();
            return;
        }
        var at = transform.position;
        var to = t.position;
        var d = new Vector2(to.X - at.X, to.Y - at.Y);
        float len = d.Length();
        if (len <= AreaSkillContent.ChainStepDistance) transform.position = new Vector3(to.X, to.Y, at.Z);
        else
        {
            var step = d / len * AreaSkillContent.ChainStepDistance;
            transform.position = new Vector3(at.X + step.X, at.Y + step.Y, at.Z);
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeSelf) return;
        string tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) return;
        var touched = HitTargets.MonsterOf(other);
        if (touched == null) return;
        isFirstShoot = false;
        if (head != null) head.enabled = false;
        chainedTargets.Add(touched.transform);

        var p = transform.position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), AreaSkillContent.ChainJumpRadius, hitLayers, _found);
        for (int i = 0; i < _found.Count; i++)
        {
            var m = HitTargets.MonsterOf(_found[i]);
            if (m != null && !chainedTargets.Contains(m.transform)) chainedTargets.Add(m.transform);
        }
        _found.Clear();
        _chainsDue.Add(gameObject.runtime.time + AreaSkillContent.ChainFirstDelay);
    }

    protected override void Update()
    {
        double now = gameObject.runtime.time;
        for (int i = 0; i < _chainsDue.Count; i++)
        {
            if (now < _chainsDue[i] - 1e-4) continue;
            if (!StrikeNext())
            {
                StopBolt();
                gameObject.SetActive(false);
                return;
            }
            _chainsDue[i] += AreaSkillContent.ChainJumpSpacing;
        }
    }

    /// <summary>One strike of the chain; false when its hits are used up or its list has run out.</summary>
    private bool StrikeNext()
    {
        int k = AreaSkillContent.ChainNextTarget(jumpTimes, curJumpTimes, chainedTargets.Count);
        if (k < 0) return false;
        var t = chainedTargets[k];
        curJumpTimes--;
        // A monster struck down since it was listed takes its turn but nothing else.
        if (t.gameObject.isDestroyed || !t.gameObject.activeInHierarchy) return true;
        Strike(transform.position, t.position);
        SFXManager.Instance?.Lightning();
        t.gameObject.GetComponent<Monster>()?.Damaged(Hit.Of(damage, source, AreaSkillContent.ChainHitsAs));
        return true;
    }
}
