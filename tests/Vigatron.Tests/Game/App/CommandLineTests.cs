/*
 * Feeds command lines to CommandLine.TryParse and checks which are refused, which are accepted and
 * what values come out. Most cases call the parser directly; the last theory starts the game as a
 * process to see the exit code and what it prints. The two levels divide the message between them:
 * the parser's error is one line without a usage hint, and the program adds that hint once.
 */
using Vigatron.Game.App;

namespace Vigatron.Tests.Game.App;

/// <summary>
/// Every numeric option keeps to its range: a value outside it is refused with a line that names the
/// option, never clamped or run as zero frames. The game itself answers a refusal with exit code 2.
/// </summary>
public sealed class CommandLineTests
{
    // args, and the option the refusal must name
    public static TheoryData<string, string> Refused => new()
    {
        { "--hero 0", "--hero" },
        { "--hero 6", "--hero" },
        { "--hero two", "--hero" },
        { "--hero", "--hero" },
        { "--map -1", "--map" },
        { "--map 5", "--map" },
        { "--map 99", "--map" },
        { "--map 1.5", "--map" },
        { "--sim-seconds 0", "--sim-seconds" },
        { "--sim-seconds -3", "--sim-seconds" },
        { "--sim-seconds NaN", "--sim-seconds" },
        { "--sim-seconds Infinity", "--sim-seconds" },
        { "--sim-seconds 1e-9", "--sim-seconds" },
        { "--sim-seconds 0.008", "--sim-seconds" }, // under half a frame: no frame at all
        { "--sim-seconds 86400.5", "--sim-seconds" },
        { "--sim-seconds 1e30", "--sim-seconds" },
        { "--sim-seconds ten", "--sim-seconds" },
        { "--screenshot x.png --frames 0", "--frames" },
        { "--screenshot x.png --frames -5", "--frames" },
        { "--screenshot x.png --frames 5184001", "--frames" },
        { "--screenshot x.png --frames 1e3", "--frames" },
        { "--seed 1.5", "--seed" },
        { "--seed 99999999999", "--seed" },
        { "--seed", "--seed" },
        { "--window 1280", "--window" },
        { "--window 1280x", "--window" },
        { "--window 269x960", "--window" },
        { "--window 540x479", "--window" },
        { "--window 8193x1024", "--window" },
        { "--window", "--window" },
        { "--bogus", "--bogus" },
        { "--run-panel shop", "--run-panel" },
        { "--run-panel", "--run-panel" },
        { "--frame-log", "--frame-log" },
        { "--frame-log  ", "--frame-log" },
        { "--headless --frame-log frames.csv", "--frame-log" }, // headless draws nothing to time
        { "--headless --overlay", "--overlay" },
    };

    /// <summary>
    /// Many rows sit just past a limit whose last good value is accepted in the theories below:
    /// hero 6 against 5, map 5 against 4, window width 269 against 270.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Out_of_range_or_malformed_values_are_refused_with_a_line_naming_the_option(string args, string option)
    {
        // Split keeps empty entries, so "--frame-log" followed by two spaces passes an empty
        // string as the value, a different case from the row where the value is missing.
        Assert.False(CommandLine.TryParse(args.Split(' '), out _, out string error));
        Assert.Contains(option, error);
        Assert.DoesNotContain('\n', error);
        Assert.DoesNotContain("--help", error); // the program adds the one hint
    }

    /// <summary>
    /// Seconds become frames at 60 a second: 2.5 gives 150, 86400 gives 5,184,000, and 0.0167 gives
    /// 1.002, which counts as one frame. The seeds are the two ends of a 32-bit int.
    /// </summary>
    [Theory]
    [InlineData("--hero 1 --map 0 --seed -2147483648 --sim-seconds 0.0167", 1, 0, -2147483648, 1L)]
    [InlineData("--hero 5 --map 4 --seed 2147483647 --sim-seconds 86400", 5, 4, 2147483647, 5_184_000L)]
    [InlineData("--hero 3 --map 2 --seed 7 --sim-seconds 2.5", 3, 2, 7, 150L)]
    public void The_ends_of_each_range_are_accepted(string args, int hero, int map, int seed, long frames)
    {
        // The parser's error doubles as the assertion message, so a wrongly refused line shows its
        // reason.
        Assert.True(CommandLine.TryParse(args.Split(' '), out var o, out string error), error);
        Assert.Equal(hero, o.hero);
        Assert.Equal(map, o.map);
        Assert.Equal(seed, o.seed);
        Assert.Equal(frames, o.simFrames);
    }

    [Theory]
    [InlineData("--window 270x480", 270, 480)]
    [InlineData("--window 1280x1024", 1280, 1024)]
    [InlineData("--window 8192x8192", 8192, 8192)]
    public void A_window_size_within_its_range_is_taken(string args, int width, int height)
    {
        Assert.True(CommandLine.TryParse(args.Split(' '), out var o, out string error), error);
        Assert.Equal((width, height), (o.windowWidth, o.windowHeight));
    }

    /// <summary>
    /// A null log means that the option was not given. The overlay and the log can be asked for
    /// separately or together, and in either order.
    /// </summary>
    [Theory]
    [InlineData("--frame-log frames.csv", "frames.csv", false)]
    [InlineData("--overlay --frame-log out/f.csv --screenshot s.png", "out/f.csv", true)]
    [InlineData("--overlay", null, true)]
    public void The_windows_frame_log_and_panel_are_taken(string args, string? log, bool overlay)
    {
        Assert.True(CommandLine.TryParse(args.Split(' '), out var o, out string error), error);
        Assert.Equal((log, overlay), (o.frameLog, o.overlay));
    }

    [Theory]
    [InlineData("--map 5")]
    [InlineData("--sim-seconds NaN")]
    [InlineData("--no-such-option")]
    [InlineData("--run-panel Victory")]
    public void The_game_refuses_with_exit_code_2_and_one_line(string args)
    {
        using var dir = new TempFolder();
        // The arguments before the case's own are valid ones, so the refusal comes from the case
        // under test.
        var (code, stdout, stderr) = GameProcess.Run(
            ["--headless", "--data-dir", dir.Path, "--scene", "Gameplay", .. args.Split(' ')], TimeSpan.FromSeconds(60));

        Assert.Equal(CommandLine.BadUsageExitCode, code);
        Assert.Equal("", stdout);
        // Trimming also removes the carriage return of a Windows line ending, and Single both
        // checks that one line is left and returns it.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Equal(1, CountOf(line, "--help"));
    }

    /// <summary>
    /// Counts by how much shorter the text gets without the part: "a --help b" drops from 10
    /// characters to 4, and 6 / 6 is 1. The part must not be empty, since Replace throws on that.
    /// </summary>
    private static int CountOf(string s, string part) => (s.Length - s.Replace(part, "").Length) / part.Length;
}
