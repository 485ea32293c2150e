using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Run;

/// <summary>
/// A run of the real "Gameplay" scene started on a save that holds the given values, stepped past the
/// first frame so the hero has put its stats together. Unless a case says otherwise the hero wears
/// nothing, so the figures are the hero's own.
/// </summary>
public sealed class HeroRun : IDisposable
{
    public const string NothingWorn = "0-0-0-0-0";

    public HeroRun(SHero hero, params (string key, string value)[] saved) : this(hero, new MemoryKeyValueStore(), saved) { }

    /// <param name="store">The save as it lies on disk before the run: values written straight into it skip the checks a setter makes.</param>
    public HeroRun(SHero hero, IKeyValueStore store, params (string key, string value)[] saved)
    {
        var options = new GameOptions();
        options.sets.Add(new("CharacterHero", ((int)hero + 1).ToString()));
        options.sets.Add(new("Weapon", NothingWorn));
        foreach (var (k, v) in saved) options.sets.Add(new(k, v));
        host = new GameHost(seed: 11, store: store, options: options);
        host.LoadScene("Gameplay");
        host.Step(2);
    }

    public GameHost host { get; }

    public PlayerController hero => GameController.Instance!.currentPlayerController!;

    /// <summary>Levels the hero up <paramref name="levels"/> times, as bigger gems do.</summary>
    public void GainLevels(int levels)
    {
        for (int i = 0; i < levels; i++) hero.EarnLevel();
    }

    public void Dispose() => host.Dispose();
}
