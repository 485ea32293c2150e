using Vigatron.Engine.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The monster templates of one map type. In the regular set element k builds class k (0..7); in the boss
/// set element k builds class 8 + k. A template is a function that builds a fresh, active monster.
/// </summary>
public sealed class MonstersToPool
{
    public Func<GameObject>?[] monstersThisMap = Array.Empty<Func<GameObject>?>();
}
