namespace Vigatron.Game.App;

/// <summary>Everything the command line can ask for. The tests build these directly or through <see cref="CommandLine"/>.</summary>
public sealed class GameOptions
{
    public string? dataDir;
    public int seed = Environment.TickCount;
    public bool seedGiven;
    public string? scene;
    public int? hero;
    public int? map;
    public bool hard;
    public bool events;
    public bool fastBoot;
    public bool headless;
    public float? simSeconds;
    public readonly List<KeyValuePair<string, string>> sets = new();
    public bool autoplay;
    public string? screenshot;
    public int? frames;
    public string? artSheet;
    public string ads = "simulated";
    public string? font;
    public bool help;

    /// <summary>Frames run at exactly 1/60 s whenever the run must be repeatable.</summary>
    public bool fixedFrameTime => headless || simSeconds.HasValue || screenshot != null || artSheet != null;
}
