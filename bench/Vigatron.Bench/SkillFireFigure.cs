using Vigatron.Game.App;
using Vigatron.Game.Content;

namespace Vigatron.Bench;

/// <summary>
/// The heavy-fire figure with every active skill at its ultimate (five cards and one more each), taken through
/// the same parser and card operations as <c>--cards</c>: the fire figure's crowd, carriers and autofire, plus
/// everything the ten skills put in the world.
/// </summary>
internal static class SkillFireFigure
{
    /// <summary>Level 5 and the ultimate card on top.</summary>
    public const int UltimateLevel = 6;

    public static int Run(string[] args) => FireFigure.Run(args, UltimateCards());

    /// <summary>Every active skill at <see cref="UltimateLevel"/>, read by the same parser as <c>--cards</c>.</summary>
    public static List<(int id, int level)> UltimateCards()
    {
        var cards = new List<(int id, int level)>();
        string list = string.Join(",", Enumerable.Range(SkillId.FirstActive, SkillId.LastActive - SkillId.FirstActive + 1).Select(id => $"{id}:{UltimateLevel}"));
        if (!StartingCards.TryParse(list, cards, out string error)) throw new InvalidOperationException(error);
        return cards;
    }
}
