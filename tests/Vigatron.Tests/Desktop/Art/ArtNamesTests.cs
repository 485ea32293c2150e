using Vigatron.Desktop.Art;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.Storage;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Desktop.Art;

/// <summary>
/// The art names and the rig timings that the game and the desktop art share, held to one another
/// without a window: a picture the game asks for under a name the art never drew would only show as a
/// magenta square on screen, and a rig motion of another length would end a one-shot at another moment.
/// </summary>
[Collection("Game")]
public sealed class ArtNamesTests
{
    private static readonly ArtManifest Art = ArtLibrary.Manifest();

    [Fact]
    public void EverySpriteAndRigInTheCatalogueIsDrawnByTheArt()
    {
        NoneMissing(ArtNames.SpritesTheGameSets(), n => Art.Sprites.Contains(n));
        NoneMissing(ArtNames.RigsTheGameSets(), n => Art.RigAnimations.ContainsKey(n));
        Assert.Equal(ArtNames.SpritesTheGameSets().Count, ArtNames.SpritesTheGameSets().Distinct().Count());
    }

    [Fact]
    public void EveryRigAnimationRunsForTheTablesLengthAndEveryLengthHasItsAnimation()
    {
        var table = RigAnimationTable.Instance;
        foreach (var (rig, animations) in Art.RigAnimations)
        {
            foreach (var (animation, seconds) in animations)
            {
                Assert.True(table.Seconds(rig, animation) > 0f, $"{rig} : {animation} has no length in the table");
                Assert.Equal(table.Seconds(rig, animation), seconds);
            }
        }
        foreach (var row in table.Rows)
        {
            Assert.True(Art.RigAnimations.TryGetValue(row.rig, out var animations), $"no rig {row.rig}");
            Assert.True(animations!.ContainsKey(row.animation), $"{row.rig} has no animation {row.animation}");
        }
    }

    public static TheoryData<string, int, int, bool, bool> Scenes => new()
    {
        { SceneCatalog.MainMenu, 1, 0, false, false },
        { SceneCatalog.Gameplay, 1, 0, false, false },
        { SceneCatalog.Gameplay, 2, 1, true, false },
        { SceneCatalog.Gameplay, 3, 2, false, false },
        { SceneCatalog.Gameplay, 4, 3, true, false },
        { SceneCatalog.Gameplay, 5, 4, false, false },
        { SceneCatalog.Events, 3, 0, false, true },
    };

    /// <summary>
    /// What a built scene really asks for (its figures, its pooled templates, its interface), so a name put
    /// together outside the catalogue is caught as well as a picture the art lost.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryNameABuiltSceneSetsIsInTheCatalogueAndDrawn(string scene, int hero, int map, bool hard, bool events)
    {
        using var host = new GameHost(seed: 2, store: new MemoryKeyValueStore(),
            options: new GameOptions { hero = hero, map = map, hard = hard, events = events });
        host.LoadScene(scene);
        host.Step(2);
        var rt = host.runtime;

        var sprites = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sr in rt.ComponentsOf<SpriteRenderer>()) Add(sprites, sr.sprite);
        foreach (var t in rt.ComponentsOf<TiledSprite>()) Add(sprites, t.sprite);
        foreach (var img in rt.ComponentsOf<UIImage>()) Add(sprites, img.spriteName);
        foreach (var a in rt.ComponentsOf<Animator>())
        {
            foreach (var state in a.states)
            {
                foreach (string f in state.frames) Add(sprites, f);
            }
        }
        var rigs = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sk in rt.ComponentsOf<SkeletonAnimation>()) Add(rigs, sk.rigName);

        Assert.NotEmpty(sprites);
        var catalogue = ArtNames.SpritesTheGameSets().ToHashSet(StringComparer.Ordinal);
        NoneMissing(sprites, n => catalogue.Contains(n));
        NoneMissing(sprites, n => Art.Sprites.Contains(n));
        NoneMissing(rigs, n => ArtNames.RigsTheGameSets().Contains(n));
        NoneMissing(rigs, n => Art.RigAnimations.ContainsKey(n));
    }

    /// <summary>Fails with the names that are missing, so the message says what to mend.</summary>
    private static void NoneMissing(IEnumerable<string> names, Func<string, bool> has) =>
        Assert.Equal(Array.Empty<string>(), names.Where(n => !has(n)).ToArray());

    private static void Add(HashSet<string> names, string? name)
    {
        if (!string.IsNullOrEmpty(name)) names.Add(name);
    }
}
