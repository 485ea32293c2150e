namespace Vigatron.Tests.Desktop;

/// <summary>
/// The real window on a virtual screen, as a player starts it: the terminal shows the game's own few
/// lines, and the libraries' start-up chatter goes to the log or nowhere.
/// </summary>
[Collection("Window")]
public sealed class DesktopAppTests
{
    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void A_window_start_shows_the_summary_and_at_most_the_sound_line_on_the_terminal()
    {
        using var dir = new TempFolder();
        string shot = Path.Combine(dir.Path, "shot.png");
        var (code, stdout, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dir.Path, "--scene", "Gameplay", "--seed", "7", "--screenshot", shot, "--frames", "30"],
            TimeSpan.FromSeconds(120));

        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(shot));
        Assert.StartsWith("{\"scene\":\"Gameplay\"", Assert.Single(Lines(stdout)));

        string[] errors = Lines(stderr);
        if (!Machine.HasNoSoundCard)
        {
            Assert.Empty(errors);
            return;
        }
        Assert.Equal("Vigatron: no sound device found; playing without sound.", Assert.Single(errors));
        string log = File.ReadAllText(Path.Combine(dir.Path, "vigatron.log"));
        Assert.Contains("[raylib] AUDIO: Failed to initialize playback device", log); // Raylib's own word, in the log
        Assert.Contains("no audio device: running silent", log);
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
