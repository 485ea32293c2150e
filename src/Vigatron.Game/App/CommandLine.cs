/*
 * Turns the argument array into a filled GameOptions, or into one message that says what is wrong.
 * TryParse walks the array once from left to right. An option that takes a value pulls it through
 * the local function Next, which moves the loop's own index, and the value is then checked by the
 * small Try helpers or against names and limits owned by other classes. The first bad option ends
 * the parse. Rules that tie two options together run after the loop, when every option has been
 * read. The code here only fills objects and strings: it prints nothing, opens no file and does
 * not exit.
 */
using System.Globalization;
using Vigatron.Game.Arena;
using Vigatron.Game.Run;

namespace Vigatron.Game.App;

/// <summary>Parses the game's command line. A bad option is reported with a clear message, never guessed at.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int BadUsageExitCode = 2;

    /// <summary>The longest <c>--sim-seconds</c> run: a day of simulated play.</summary>
    public const int MaxSimSeconds = 24 * 60 * 60;

    /// <summary>The most frames <c>--frames</c> may ask for before a screenshot: a day's worth.</summary>
    public const int MaxFrames = MaxSimSeconds * 60;

    /// <summary>
    /// This is a plain literal, so the numbers in it do not follow the constants. A change to
    /// MaxSimSeconds (86400 here), the hero or map count, the wait for a pressed button or the
    /// default frame count has to be repeated by hand in this text, and so does a new case in
    /// TryParse.
    /// </summary>
    public const string Usage = """
        Vigatron — a portrait arena action game.

        Usage: Vigatron [options]

          --data-dir DIR        the data folder (save, spawn rules, log); a fresh folder is a fresh install
          --seed N              seed of the game's random numbers (same seed and input: same run)
          --scene NAME          start in that scene, skipping boot ("Main Menu", "Gameplay", "Events", "UI Showcase")
          --hero N              hero 1..5 (1 Mr. Wiz, 2 Raccoon, 3 Spidey Lad, 4 Capricorn, 5 Steel Captain)
          --map N               chapter index 0..4
          --hard                play the hard difficulty
          --events              make the run an events-map run
          --fast-boot           boot without the staged loading waits
          --headless            no window and no audio
          --sim-seconds S       stop after S x 60 frames and print the run summary (1/60 to 86400)
          --set KEY=VALUE       store VALUE under save key KEY before the first scene (repeatable)
          --autoplay            a built-in bot plays
          --screenshot FILE     with --frames N: draw N frames, save the window as PNG, exit
          --frames N            frames to draw before the screenshot (default 60)
          --art-sheet FILE      draw every sprite and rig pose on one labelled sheet, exit
          --ads instant|simulated   how rewarded ads behave
          --font PATH           TTF font to use for text
          --window WxH          the window's size in pixels (default 540x960), e.g. 1280x1024 for side bars
          --msaa auto|on|off    the window's 4x multisampling; auto (the default) turns it on only where
                                the last start found a hardware GL renderer
          --cards ID[:LEVEL],...    developer: every run starts with these cards (ids 1..20), LEVEL times each
          --run-panel NAME      developer: open one run panel once the run starts (tutorial, cards, chest,
                                pause, skill, revive, ad, victory, defeat); with --screenshot it opens four
                                seconds before the picture
          --dev                 developer keys: in the main menu Space adds 999999 gold (off without it)
          --menu-panel NAME     open one main-menu panel at start: heroes, equipment, shop, upgrades,
                                trophies, tagging, events, settings, profile
          --press NAME[,NAME...]    after the first scene loads, press these buttons by name, one a frame;
                                each waits up to 5 s for its button (a run being played not counted);
                                a name no shown button carries by then exits with code 2
          --frame-log FILE      the window writes one CSV line per frame into FILE: the frame's time and its
                                phases' (step, particles, world, UI, swap) in ms, and what it drew
          --overlay             the window starts with its frame-time panel shown (F3 shows and hides it)
          --help                this text

        One copy of the game uses a data folder at a time.
        Exit codes: 0 done; 1 no display for the window, the data folder in use by another copy,
        or an unexpected error; 2 a command line that cannot be understood.
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns false with a message for the player.</summary>
    public static bool TryParse(string[] args, out GameOptions options, out string error)
    {
        // Both out parameters are set before any return. After a failure the options still hold
        // what was read before the bad one, so they are meant for use only when the result is
        // true.
        options = new GameOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                // Null means the option was the last argument. Each caller has to treat it as a
                // missing value.
                if (i + 1 >= args.Length) return null;
                // Moving i here makes the loop's own i++ step past the value, so it is not read
                // again as an option. The value is taken whatever it starts with, which lets
                // "--seed -5" work.
                return args[++i];
            }
            // Names match exactly, case included. When a single-valued option is given twice the
            // later one wins, while --set and --press add to their lists.
            switch (a)
            {
                // Help only sets a flag and the loop goes on, so a bad option after it still fails
                // the parse.
                case "--help": case "-h": options.help = true; break;
                case "--headless": options.headless = true; break;
                case "--hard": options.hard = true; break;
                case "--events": options.events = true; break;
                case "--fast-boot": options.fastBoot = true; break;
                case "--autoplay": options.autoplay = true; break;
                case "--data-dir":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return false; }
                    options.dataDir = v;
                    break;
                }
                case "--seed":
                {
                    if (!TryInt(Next(), out int s)) { error = $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}"; return false; }
                    // Any int is a legal seed, so no seed value could mean "not given"; the
                    // separate flag records it.
                    options.seed = s; options.seedGiven = true;
                    break;
                }
                case "--scene":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--scene needs a scene name"; return false; }
                    options.scene = v;
                    break;
                }
                case "--hero":
                {
                    // Heroes count from 1, so the count itself is the highest number allowed. The
                    // map below counts from 0 and stops at the count minus 1.
                    if (!TryIntIn(Next(), 1, GameController.HeroCount, out int h)) { error = $"--hero needs a hero number from 1 to {GameController.HeroCount}"; return false; }
                    options.hero = h;
                    break;
                }
                case "--map":
                {
                    if (!TryIntIn(Next(), 0, MapManager.MapCount - 1, out int m)) { error = $"--map needs a chapter index from 0 to {MapManager.MapCount - 1}"; return false; }
                    options.map = m;
                    break;
                }
                case "--sim-seconds":
                {
                    if (!TrySimSeconds(Next(), out float s))
                    { error = $"--sim-seconds needs a number of seconds from one frame (1/60) to a day ({MaxSimSeconds})"; return false; }
                    options.simSeconds = s;
                    break;
                }
                case "--set":
                {
                    var v = Next();
                    // Only the first '=' splits. "A=b=c" gives key "A" and value "b=c", and "A="
                    // stores an empty value. "=x" gives 0 and "A" gives -1, and both are refused
                    // because a key needs at least one character.
                    int eq = v?.IndexOf('=') ?? -1;
                    if (v == null || eq <= 0) { error = "--set needs KEY=VALUE"; return false; }
                    options.sets.Add(new KeyValuePair<string, string>(v[..eq], v[(eq + 1)..]));
                    break;
                }
                case "--screenshot":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file"; return false; }
                    options.screenshot = v;
                    break;
                }
                case "--frames":
                {
                    if (!TryIntIn(Next(), 1, MaxFrames, out int f)) { error = $"--frames needs a whole number of frames from 1 to {MaxFrames}"; return false; }
                    options.frames = f;
                    break;
                }
                case "--art-sheet":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--art-sheet needs a file"; return false; }
                    options.artSheet = v;
                    break;
                }
                case "--ads":
                {
                    var v = Next();
                    // A missing value is null, which differs from both words, so this test refuses
                    // it as well.
                    if (v != "instant" && v != "simulated") { error = "--ads takes 'instant' or 'simulated'"; return false; }
                    options.ads = v;
                    break;
                }
                case "--window":
                {
                    // Nothing is stored until both sides have passed, so the options never hold a
                    // width without its height.
                    if (!TryWindowSize(Next(), out int ww, out int wh)) { error = $"--window needs a size WxH from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, such as 1280x1024"; return false; }
                    options.windowWidth = ww;
                    options.windowHeight = wh;
                    break;
                }
                case "--msaa":
                {
                    var v = Next();
                    if (v != "auto" && v != "on" && v != "off") { error = "--msaa takes 'auto', 'on' or 'off'"; return false; }
                    options.msaa = v;
                    break;
                }
                case "--font":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--font needs a TTF file"; return false; }
                    options.font = v;
                    break;
                }
                case "--run-panel":
                {
                    var v = Next();
                    // The same array checks the name and fills the message, so a panel added there
                    // is accepted and listed here without a change.
                    if (v == null || Array.IndexOf(RunPanelOpener.Panels, v) < 0)
                    { error = $"--run-panel takes one of {string.Join(", ", RunPanelOpener.Panels)}"; return false; }
                    options.runPanel = v;
                    break;
                }
                case "--dev": options.dev = true; break;
                case "--overlay": options.overlay = true; break;
                case "--frame-log":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--frame-log needs a file"; return false; }
                    options.frameLog = v;
                    break;
                }
                case "--menu-panel":
                {
                    var v = Next();
                    if (v == null || Array.IndexOf(Menu.OutUIController.PanelNames, v) < 0)
                    { error = $"--menu-panel takes one of {string.Join(", ", Menu.OutUIController.PanelNames)}"; return false; }
                    options.menuPanel = v;
                    break;
                }
                case "--press":
                {
                    var v = Next();
                    // Empty parts are kept on purpose, so "Play,,Shop" or a trailing comma is
                    // refused below instead of losing a step. Spaces around a name are trimmed, so
                    // a quoted "Play, Shop" works.
                    var names = v?.Split(',', StringSplitOptions.TrimEntries);
                    if (names == null || names.Length == 0 || names.Any(n => n.Length == 0))
                    { error = "--press needs button names joined by commas, such as TabHeroes,Play"; return false; }
                    // A second --press carries on after the names of the first, in command-line
                    // order.
                    options.press.AddRange(names);
                    break;
                }
                case "--cards":
                    // The card parser is handed the list in the options and writes the error text
                    // itself, so this case adds no message.
                    if (!StartingCards.TryParse(Next(), options.cards, out error)) return false;
                    break;
                default:
                    // A bare word lands here too, such as the second half of a folder name with an
                    // unquoted space.
                    error = $"unknown option '{a}'";
                    return false;
            }
        }
        // A null frames means --frames was not given, which keeps the default apart from a typed
        // 60. With "--screenshot a.png" alone frames becomes 60; with "--frames 10" alone it stays
        // 10 and the next check refuses it. These checks sit after the loop so the order of the
        // two options does not matter.
        if (options.screenshot != null && options.frames == null) options.frames = 60;
        if (options.frames != null && options.screenshot == null) { error = "--frames goes with --screenshot FILE"; return false; }
        if (options.headless && options.screenshot != null) { error = "--screenshot needs a window; drop --headless"; return false; }
        // Headless nothing is drawn, so there are no drawing phases to log or show.
        if (options.headless && options.frameLog != null) { error = "--frame-log times the window's frames; drop --headless"; return false; }
        if (options.headless && options.overlay) { error = "--overlay is the window's panel; drop --headless"; return false; }
        return true;
    }

    private static bool TryInt(string? s, out int value)
    {
        // Set first because a null s skips the parse, and the out value must still be assigned.
        value = 0;
        // The invariant culture makes the same text parse alike on every machine. Spaces around
        // the number and a leading sign are accepted; "1.5", "1,000" and a number too big for an
        // int return false.
        return s != null && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Both ends are included. A number out of range still comes out in value, so it counts only
    /// when the result is true.
    /// </summary>
    private static bool TryIntIn(string? s, int min, int max, out int value) =>
        TryInt(s, out value) && value >= min && value <= max;

    // The smallest window still shows the portrait canvas legibly; the largest is past any screen.
    public const int MinWindowWidth = 270, MinWindowHeight = 480, MaxWindowSide = 8192;

    private static bool TryWindowSize(string? s, out int width, out int height)
    {
        // The && chain below can stop before either side is parsed, so both need a value here.
        width = height = 0;
        // "1280x1024" gives 4, which splits it into "1280" and "1024". Only a lowercase x counts,
        // and "800x600x2" fails because "600x2" is not a number.
        int x = s?.IndexOf('x') ?? -1;
        // This test has to come first: null text gives -1 and stops the chain before s is sliced.
        return x > 0
            && TryIntIn(s![..x], MinWindowWidth, MaxWindowSide, out width)
            && TryIntIn(s[(x + 1)..], MinWindowHeight, MaxWindowSide, out height);
    }

    // A run shorter than one frame would print a summary of nothing, and one past a day is a typo
    // (1e30) that would never end; both are refused rather than quietly rounded.
    private static bool TrySimSeconds(string? s, out float seconds)
    {
        seconds = 0;
        // Decimals and exponents are accepted, with a point as the decimal mark: "0.5" passes and
        // "0,5" does not.
        if (s == null || !double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return false;
        // NaN needs its own test, since NaN > MaxSimSeconds is false. The limit is tested on the
        // double because narrowing could hide a small excess: 86400.001 would round to 86400 as a
        // float.
        if (!double.IsFinite(d) || d > MaxSimSeconds) return false;
        seconds = (float)d;
        // The frame count is taken from the narrowed float, the same value the options will store.
        // It is also the only lower bound, as nothing above refuses zero or a negative number.
        return GameOptions.FramesFor(seconds) >= 1;
    }
}
