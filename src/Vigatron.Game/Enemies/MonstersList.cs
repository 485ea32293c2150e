namespace Vigatron.Game.Enemies;

/// <summary>The pooled monsters of one class, in the order they were made.</summary>
public sealed class MonstersList
{
    public List<Monster> monstersEachClass = new();
}
