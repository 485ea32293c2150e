using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Game.App;

/// <summary>
/// The developer option <c>--cards ID[:LEVEL],...</c>: once a run's hero has put its stats together, the
/// run takes those cards through the real card operations, LEVEL times each (so <c>8:7</c> leaves the axe at
/// level 7), as if the player had picked them. It serves every run of the launch, replays too.
/// </summary>
public sealed class StartingCards : Behaviour
{
    /// <summary>No run gets near this many cards of one skill; more is a typing slip.</summary>
    public const int MaxLevel = 30;

    public const string Syntax = "ID[:LEVEL],... with card ids 1 to 20 and levels 1 to 30";

    /// <summary>Card ids in order, each as many times as its level.</summary>
    public readonly List<(int id, int level)> cards = new();

    private GameController? _servedRun;

    /// <summary>
    /// Reads a card list such as <c>8:7,4,17:2</c> into <paramref name="into"/>. False, with one line saying
    /// what is wrong, for an empty list, an id outside 1 to 20 or a level outside 1 to <see cref="MaxLevel"/>.
    /// </summary>
    public static bool TryParse(string? text, List<(int id, int level)> into, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = $"--cards needs {Syntax}"; return false; }
        foreach (string part in text.Split(','))
        {
            string item = part.Trim();
            int colon = item.IndexOf(':');
            string idText = colon < 0 ? item : item[..colon];
            int level = 1;
            if (!TryInt(idText, out int id) || id < SkillId.FirstActive || id > SkillId.LastPassive
                || (colon >= 0 && (!TryInt(item[(colon + 1)..], out level) || level < 1 || level > MaxLevel)))
            {
                error = $"--cards: '{item}' is not a card; it needs {Syntax}";
                return false;
            }
            into.Add((id, level));
        }
        return true;
    }

    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    protected override void Update()
    {
        var run = GameController.Instance;
        var hero = run?.currentPlayerController;
        if (run == null || run == _servedRun || hero == null || !hero.isStatsSetUp) return;
        _servedRun = run;
        foreach (var (id, level) in cards)
            for (int i = 0; i < level; i++) run.ApplyCard(id);
    }
}
