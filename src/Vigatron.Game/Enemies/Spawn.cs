namespace Vigatron.Game.Enemies;

/// <summary>A whole rules file: the rules of one run, in file order (a rule's index is its place here).</summary>
public sealed class Spawn
{
    public List<Rule> rules = new();
}
