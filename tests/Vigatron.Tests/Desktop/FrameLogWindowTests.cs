using System.Globalization;
using Vigatron.Desktop.Backend;

namespace Vigatron.Tests.Desktop;

/// <summary>
/// <c>--frame-log</c> in the real window: a line per drawn frame, each a row of numbers whose phases fit inside
/// the frame's own time; and a log that cannot be written costs one line, not the run.
/// </summary>
[Collection("Window")]
public sealed class FrameLogWindowTests
{
    private const int Frames = 90;

    // Each time is rounded to a thousandth of a millisecond, so five phases may overshoot the frame by that much.
    private const double RoundingMs = 5 * 0.0005;

    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void Every_drawn_frame_has_a_row_whose_phases_fit_in_its_frame_time()
    {
        using var dir = new TempFolder();
        string log = Path.Combine(dir.Path, "frames.csv"), shot = Path.Combine(dir.Path, "shot.png");
        var (code, _, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dir.Path, "--scene", "Gameplay", "--autoplay", "--seed", "7", "--overlay",
             "--frame-log", log, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot],
            TimeSpan.FromSeconds(120));

        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(shot));
        string[] lines = File.ReadAllLines(log);
        string[] header = lines[0].Split(',');
        Assert.Equal(FrameLog.Header, lines[0]);
        Assert.Equal(Frames, lines.Length - 1);

        int Col(string name) => Array.IndexOf(header, name);
        var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
        Assert.All(rows, r => Assert.Equal(header.Length, r.Length));
        double Num(string[] r, string name) => double.Parse(r[Col(name)], NumberStyles.Float, CultureInfo.InvariantCulture);

        int steps = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            Assert.Equal(i + 1, Num(r, "frame"));
            Assert.Equal(1000.0 / 60, Num(r, "dt_ms"), 3); // a scripted window run steps exactly 1/60 s
            double phases = Num(r, "step_ms") + Num(r, "particles_ms") + Num(r, "world_ms") + Num(r, "ui_ms") + Num(r, "swap_ms");
            Assert.True(phases <= Num(r, "frame_ms") + RoundingMs, $"frame {i + 1}: phases {phases} ms over a {Num(r, "frame_ms")} ms frame");
            Assert.True(Num(r, "swap_ms") > 0, $"frame {i + 1} has no end of drawing");
            steps += (int)Num(r, "fixed_steps");
            // The game clock moves by whole physics steps and a remainder under one step.
            Assert.InRange(Num(r, "game_s") - steps * 0.02, -0.0011, 0.0205);
            foreach (string count in new[] { "sprites", "rigs", "trails", "particles", "labels", "glyphs" })
                Assert.True(Num(r, count) >= 0, count);
            if (r[Col("monsters")] != "") Assert.True(Num(r, "monsters") >= 0);
        }
        // A run scene: the arena's sprites and the HUD's text were drawn and counted.
        Assert.True(rows.Max(r => Num(r, "sprites")) > 0);
        Assert.True(rows.Max(r => Num(r, "labels")) > 0);
        Assert.True(rows.Max(r => Num(r, "glyphs")) >= rows.Max(r => Num(r, "labels")));
    }

    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void A_log_that_cannot_be_written_costs_one_line_and_the_run_goes_on()
    {
        using var dir = new TempFolder();
        string plain = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(plain, "");
        string log = Path.Combine(plain, "frames.csv"), shot = Path.Combine(dir.Path, "shot.png");
        var (code, stdout, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dir.Path, "--scene", "Gameplay", "--seed", "7", "--frame-log", log, "--frames", "10", "--screenshot", shot],
            TimeSpan.FromSeconds(120));

        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(shot));
        Assert.StartsWith("{\"scene\":\"Gameplay\"", stdout.Trim());
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("frame log"));
        Assert.StartsWith($"Vigatron: could not open the frame log {log} (", line);
    }
}
