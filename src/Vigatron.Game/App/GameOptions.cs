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

    /// <summary>The window's size in pixels (<c>--window WxH</c>); null for the default portrait window.</summary>
    public int? windowWidth, windowHeight;
    public bool help;

    /// <summary>The window's 4x multisampling (<c>--msaa</c>): "auto" (by the GL renderer the last start saw), "on" or "off".</summary>
    public string msaa = "auto";

    /// <summary>A run panel to open once the run scene has started (<c>--run-panel</c>), for pictures of it.</summary>
    public string? runPanel;

    /// <summary>Developer keys (the menu's free gold on Space); off for players.</summary>
    public bool dev;

    /// <summary>The main-menu panel to open when the menu first starts, by its tour name.</summary>
    public string? menuPanel;

    /// <summary>The window writes one line of timings and counts per frame into this file (<c>--frame-log</c>).</summary>
    public string? frameLog;

    /// <summary>The window starts with its frame-time panel (F3) shown (<c>--overlay</c>), for pictures of it.</summary>
    public bool overlay;

    /// <summary>Buttons to press by name, one a frame, once the first scene has loaded.</summary>
    public readonly List<string> press = new();

    /// <summary>The frames a <c>--sim-seconds</c> run lasts, or null for a run without an end.</summary>
    public long? simFrames => simSeconds.HasValue ? FramesFor(simSeconds.Value) : null;

    /// <summary>Whole 1/60 s frames in <paramref name="seconds"/>, rounded to the nearest.</summary>
    public static long FramesFor(float seconds) => (long)Math.Round(seconds * 60.0);

    /// <summary>Cards every run takes at its start (<c>--cards</c>), each id as many times as its level.</summary>
    public readonly List<(int id, int level)> cards = new();

    /// <summary>Frames run at exactly 1/60 s whenever the run must be repeatable.</summary>
    public bool fixedFrameTime => headless || simSeconds.HasValue || screenshot != null || artSheet != null;
}
