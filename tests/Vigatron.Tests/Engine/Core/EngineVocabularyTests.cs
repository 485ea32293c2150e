using System.Text.RegularExpressions;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;

namespace Vigatron.Tests.Engine.Core;

/// <summary>
/// The engine knows nothing of the game: no layer, tag, figure or art name of the game in its code or
/// its comments. A game name there compiles fine and quietly ties the engine to this one game, so the
/// sources are read for the game's own words.
/// </summary>
public sealed class EngineVocabularyTests
{
    private static string? EngineSources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vigatron.sln"))) return Path.Combine(dir.FullName, "src", "Vigatron.Engine");
        return null;
    }

    /// <summary>The game's words: its kinds of thing, its layers and tags, its figures' and items' names, its axis name.</summary>
    private static Regex GameWords()
    {
        var words = new List<string> { "monster", "hero", "pickup", "carrier", "hud", "boss", "player", "enemy", "enemies", "drone", "chapter" };
        words.AddRange(typeof(Tags).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!));
        words.AddRange(HeroCatalog.Heroes.Select(h => h.artId));
        words.AddRange(Enum.GetNames<MonsterClass>().Where(n => n.Length > 2));
        words.AddRange(Enum.GetNames<RSItem>().Where(n => n.Length > 3));
        string any = string.Join("|", words.Select(Regex.Escape));
        return new Regex($@"\b({any})(e?s)?\b|""Movement""|\b(shot|fx|ui|pickup|monster|hero|boss)/", RegexOptions.IgnoreCase);
    }

    [Fact]
    public void NoEngineSourceNamesAThingOfTheGame()
    {
        string? src = EngineSources();
        Assert.True(src != null, "the sources are not beside the test build");
        var words = GameWords();
        var hits = Directory.EnumerateFiles(src!, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => words.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(src!, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToArray();
        Assert.Equal(Array.Empty<string>(), hits);
    }
}
