using Vigatron.Desktop.Backend;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>
/// The window's multisampling: on only where the last start found a hardware GL renderer (it multiplies a
/// software rasteriser's work), off on a first start, and forced either way by <c>--msaa</c>. The renderer the
/// window got is kept in the data folder for the next start, and the log says what was chosen and why.
/// </summary>
public sealed class MultisamplingTests
{
    public static TheoryData<string, string?, bool> Choices => new()
    {
        // mode, renderer the last start saw, MSAA on
        { "auto", null, false },
        { "auto", "", false },
        { "auto", "llvmpipe (LLVM 15.0.6, 256 bits)", false },
        { "auto", "softpipe", false },
        { "auto", "Mesa X11 swrast", false },
        { "auto", "GDI Generic Software Rasterizer", false },
        { "auto", "Apple Software Renderer", false },
        { "auto", "NVIDIA GeForce RTX 3060/PCIe/SSE2", true },
        { "auto", "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", true },
        { "auto", "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true },
        { "on", "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "on", null, true },
        { "off", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void MultisamplingIsOnOnlyOnAHardwareRendererUnlessForced(string mode, string? lastRenderer, bool on)
    {
        var choice = Multisampling.Choose(mode, lastRenderer);
        Assert.Equal(on, choice.on);
        Assert.False(string.IsNullOrWhiteSpace(choice.why));
    }

    [Theory]
    [InlineData("GL: Renderer: llvmpipe (LLVM 15.0.6, 256 bits)", "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData("    > Renderer: NVIDIA GeForce RTX 3060/PCIe/SSE2", "NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData("    > Vendor:   Mesa", null)]
    [InlineData("GL: Renderer:   ", null)]
    public void TheRendererIsReadFromRaylibsStartLine(string line, string? renderer) =>
        Assert.Equal(renderer, RaylibLog.RendererIn(line));

    [Fact]
    public void TheRendererIsKeptInTheDataFolderForTheNextStart()
    {
        using var dir = new TempFolder();
        Assert.Null(Multisampling.LoadRenderer(dir.Path));
        Multisampling.SaveRenderer(dir.Path, "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", Multisampling.LoadRenderer(dir.Path));
        Assert.False(Multisampling.Choose(Multisampling.Auto, Multisampling.LoadRenderer(dir.Path)).on);
        Multisampling.SaveRenderer(dir.Path, "NVIDIA GeForce RTX 3060/PCIe/SSE2");
        Assert.True(Multisampling.Choose(Multisampling.Auto, Multisampling.LoadRenderer(dir.Path)).on);
    }
}

/// <summary>The choice as the game makes it in its window: first start, second start, and forced.</summary>
[Collection("Window")]
public sealed class MultisamplingWindowTests
{
    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void TheGameRemembersItsRendererAndLogsWhichMultisamplingItChose()
    {
        using var dir = new TempFolder();
        string first = Start(dir.Path);
        Assert.Contains("4x multisampling off, no GL renderer recorded", first);
        string renderer = Multisampling.LoadRenderer(dir.Path) ?? "";
        Assert.False(string.IsNullOrEmpty(renderer), "the first start kept no GL renderer");
        Assert.Contains(renderer, first);

        // Under Xvfb the renderer is Mesa's software one; on a GPU the second start turns multisampling on.
        string second = Start(dir.Path);
        Assert.Contains(Multisampling.IsSoftware(renderer) ? "4x multisampling off, the last start drew on a software rasteriser" : "4x multisampling on, the last start drew on a hardware", second);
        Assert.Contains("4x multisampling on, forced on (--msaa on)", Start(dir.Path, "--msaa", "on"));
    }

    /// <summary>One scripted start; the log's multisampling line of it.</summary>
    private static string Start(string dataDir, params string[] extra)
    {
        string shot = Path.Combine(dataDir, "shot.png");
        var (code, _, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dataDir, "--scene", "Main Menu", "--screenshot", shot, "--frames", "1", .. extra], TimeSpan.FromSeconds(120));
        Assert.True(code == 0, stderr);
        return File.ReadAllLines(Path.Combine(dataDir, "vigatron.log")).Last(l => l.Contains("multisampling", StringComparison.Ordinal));
    }
}
