using Vigatron.Desktop;
using Vigatron.Desktop.Backend;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>
/// A window asked for where there is no screen: the game says so in one line, with the two ways to run
/// without one, and exits with code 1, instead of dying inside the window library.
/// </summary>
public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "  ", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", "XWayland")]
    [InlineData(":0", null, null)]
    [InlineData(":1", "wayland-0", null)]
    public void The_environment_tells_whether_a_window_can_be_asked_for(string? display, string? wayland, string? because)
    {
        string? why = DisplayCheck.WhyNoDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        if (because == null) Assert.Null(why);
        else Assert.Contains(because, why);
    }

    [FactWhen(typeof(Machine), nameof(Machine.IsLinux), "the display variables are Linux's")]
    public void A_window_without_a_display_exits_1_with_one_line_that_says_how_to_run()
    {
        // DISPLAY and WAYLAND_DISPLAY for the child, and what its one line must name
        ExpectNoDisplay(null, null, "DISPLAY");
        ExpectNoDisplay(null, "wayland-vigatron-test", "XWayland");
    }

    [FactWhen(typeof(Machine), nameof(Machine.HasLibX11), "needs Linux with libX11 to ask an X display")]
    public void A_display_that_does_not_answer_is_found_before_the_window_opens()
        => ExpectNoDisplay(":4711", null, "':4711' does not answer");

    private static void ExpectNoDisplay(string? display, string? wayland, string named)
    {
        using var dir = new TempFolder();
        var (code, stdout, stderr) = GameProcess.Run(
            ["--data-dir", dir.Path, "--scene", "Gameplay", "--sim-seconds", "1"],
            TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });

        Assert.Equal(DesktopApp.NoDisplayExitCode, code);
        Assert.Equal("", stdout);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("no display found", line);
        Assert.Contains(named, line);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run -a", line);
    }
}
