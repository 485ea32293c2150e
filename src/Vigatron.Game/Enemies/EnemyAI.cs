using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A monster's chase steering: every physics step its body heads straight for the target (the hero, or
/// a rampage's far marker) at <see cref="speed"/>. While <see cref="isRootedApplied"/> holds it does
/// nothing, so a rooted body keeps whatever it has.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    /// <summary>Below this distance the target counts as reached and the chase direction is zero.</summary>
    public const float ArrivedDistance = 0.00001f;

    public Transform? player;
    public float speed;
    public Rigidbody2D? rb2D;
    public Vector3 dir;
    public bool isRootedApplied;

    public Vector3 Dir { get => dir; set => dir = value; }
    public float Speed { get => speed; set => speed = value; }
    public Transform? Player { get => player; set => player = value; }
    public bool IsRootedApplied { get => isRootedApplied; set => isRootedApplied = value; }

    protected override void FixedUpdate()
    {
        if (isRootedApplied) return;
        if (player != null)
        {
            var d = player.position - transform.position;
            float len = d.Length();
            dir = len > ArrivedDistance ? d / len : Vector3.Zero;
        }
        else
        {
            dir = Vector3.Zero;
        }
        if (rb2D != null) rb2D.velocity = new Vector2(dir.X, dir.Y) * (speed * Time.fixedDeltaTime * GameRuntime.FixedStepsPerSecond);
    }
}
