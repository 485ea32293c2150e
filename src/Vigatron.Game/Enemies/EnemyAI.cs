using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Game.Enemies;

/// <summary>A monster's chase steering toward its target.</summary>
public sealed class EnemyAI : Behaviour
{
    public Transform? player;
    public float speed;
    public Rigidbody2D? rb2D;
    public Vector3 dir;
    public bool isRootedApplied;

    public Vector3 Dir { get => dir; set => dir = value; }
    public float Speed { get => speed; set => speed = value; }
    public Transform? Player { get => player; set => player = value; }
    public bool IsRootedApplied { get => isRootedApplied; set => isRootedApplied = value; }
}
