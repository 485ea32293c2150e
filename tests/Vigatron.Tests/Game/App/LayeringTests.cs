using System.Reflection;

namespace Vigatron.Tests.Game.App;

/// <summary>
/// The projects depend one way (Desktop on Game on Engine) and the composition root sits on top of the game:
/// a reference the other way compiles fine and knots the layers, so these checks hold the line.
/// </summary>
public sealed class LayeringTests
{
    private static string? SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vigatron.sln"))) return Path.Combine(dir.FullName, "src");
        return null;
    }

    [Theory]
    [InlineData("Vigatron.Engine", "Vigatron.Game")]
    [InlineData("Vigatron.Engine", "Raylib-cs")]
    [InlineData("Vigatron.Engine", "Vigatron.Desktop")]
    [InlineData("Vigatron.Game", "Raylib-cs")]
    [InlineData("Vigatron.Game", "Vigatron.Desktop")]
    public void AnAssemblyDoesNotReferenceTheLayersAboveIt(string assembly, string forbidden)
    {
        var references = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name);
        Assert.DoesNotContain(forbidden, references);
    }

    [Fact]
    public void NoGameFolderImportsTheCompositionRoot()
    {
        string? src = SourceRoot();
        Assert.True(src != null, "the sources are not beside the test build");
        string game = Path.Combine(src!, "Vigatron.Game");
        string app = Path.Combine(game, "App") + Path.DirectorySeparatorChar;
        var offenders = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(app) && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Where(f => File.ReadAllText(f).Contains("Vigatron.Game.App"))
            .Select(f => Path.GetRelativePath(game, f));
        Assert.Empty(offenders);
    }
}
