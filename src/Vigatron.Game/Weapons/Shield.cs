using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The shield drone's pushing shield, shown at the hero for <see cref="existTime"/> seconds at a time. While it
/// is shown, every ordinary monster its own sensor touches is pushed away on every physics step of the contact;
/// bosses stand their ground. It rides on a body of its own, so the hero's contacts never push anything and
/// the shield's never count as the hero's.
/// </summary>
public class Shield : Behaviour, ITriggerEnter2D, ITriggerStay2D
{
    /// <summary>Seconds the shield stays up once shown (set from the drone's level).</summary>
    public float existTime;

    /// <summary>Seconds since the shield was last put up.</summary>
    public float time;

    // One push per monster per physics step, even when its enter and stay arrive in the same step.
    private readonly List<Monster> _pushedThisStep = new(16);
    private int _pushStep = -1;

    public float ExistTime { get => existTime; set => existTime = value; }

    protected override void Update()
    {
        time += Time.deltaTime;
        if (time < existTime) return;
        time = 0f;
        gameObject.SetActive(false);
    }

    // Where the shield sits on the hero, as placed.
    private System.Numerics.Vector3 _seat;

    protected override void Awake() => _seat = transform.localPosition;

    /// <summary>
    /// Puts the shield back on its seat over the hero before each step. Its own body writes its place back after
    /// every step and would otherwise hold it where it was shown while the hero walks on.
    /// </summary>
    protected override void FixedUpdate() => transform.localPosition = _seat;

    public void OnTriggerEnter2D(Collider2D other) => Push(other);

    public void OnTriggerStay2D(Collider2D other) => Push(other);

    private void Push(Collider2D other)
    {
        if (!gameObject.activeInHierarchy || other.gameObject.tag != Tags.Enemy) return;
        var monster = HitTargets.MonsterOf(other);
        if (monster == null || monster.isBoss) return;
        int step = gameObject.runtime.fixedStepCount;
        if (step != _pushStep)
        {
            _pushStep = step;
            _pushedThisStep.Clear();
        }
        if (_pushedThisStep.Contains(monster)) return;
        _pushedThisStep.Add(monster);
        monster.KnockedBack();
    }
}
