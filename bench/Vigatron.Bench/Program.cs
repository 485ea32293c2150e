/*
 * Runs the benchmark figure named by the first command-line argument, passes it the remaining
 * arguments and returns its result as the process exit code. Main and Usage both read the Figures
 * table, so one new row makes a figure runnable and lists it in the help. A missing or unknown
 * name ends with exit code 2.
 */
namespace Vigatron.Bench;

/// <summary>
/// The benchmark harness: one subcommand per figure, so each figure can be rerun on its own and new ones
/// slot in beside it. Run in Release: <c>dotnet run -c Release --project bench/Vigatron.Bench -- physics</c>.
/// </summary>
public static class Program
{
    /// <summary>
    /// Main takes the first row whose name matches, so names must be unique. Usage pads names to
    /// ten characters; a longer one pushes its description out of line.
    /// </summary>
    private static readonly (string name, string about, Func<string[], int> run)[] Figures =
    {
        ("physics", "one fixed physics step: the runtime against raw Aether, 100 / 500 / 1000 chasing bodies", PhysicsFigure.Run),
        ("monsters", "the real run scene with 300 / 600 / 1000 monsters: a one-step frame against raw Aether, bytes per frame", MonstersFigure.Run),
        ("fire", "heavy fire: 1000 monsters, 300 carriers in flight and the hero's autofire; a one-step frame against raw Aether, bytes per frame", FireFigure.Run),
        ("skills", "the fire figure with all ten skills at their ultimates, taken as --cards takes them; a one-step frame against raw Aether, bytes per frame", SkillFireFigure.Run),
        ("cards", "the first skill card of N fresh runs (default 200000) drawn through the run controller, each id's frequency against its worked odds", CardsFigure.Run),
        ("chapters", "every chapter's seeded autoplay run played headless to its end: the frame time at its busiest minute (--seed N; --hero-stays-up for the chapter's whole clock)", ChaptersFigure.Run),
        ("play", "a seeded chapter run's busiest 20 s: headless, then drawn frame by frame in the window, the main thread's share (--map N --seed N --hero-stays-up; needs a display)", PlayFigure.Run),
        ("startup", "process start to the first drawn frame and the art build's share, on a first and a second start of a data folder (needs a display)", StartupFigure.Run),
        ("draw", "a frame of heavy fire drawn by the desktop renderer against a bare Raylib loop of the same sprites, particles and text, the sprites alone and the frame without its damage numbers (--hits, --skills; needs a display)", DrawFigure.Run),
    };

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is not read from an empty array.
        if (args.Length == 0 || args[0] is "-h" or "--help" or "help")
        {
            Usage(Console.Out);
            // A bare call prints the same help as --help but counts as a usage error, so a script
            // that forgot the figure sees a failure.
            return args.Length == 0 ? 2 : 0;
        }
        // The match is exact and case-sensitive: "Physics" is unknown. The figure gets a copy
        // without its own name, so "play --seed 3" hands over "--seed" and "3".
        foreach (var (name, _, run) in Figures)
            if (name == args[0]) return run(args[1..]);
        Console.Error.WriteLine($"unknown figure '{args[0]}'");
        Usage(Console.Error);
        return 2;
    }

    /// <summary>
    /// The caller picks the writer: requested help goes to standard output, help after an unknown
    /// name to standard error, apart from any results.
    /// </summary>
    private static void Usage(TextWriter w)
    {
        w.WriteLine("usage: Vigatron.Bench <figure> [options]");
        foreach (var (name, about, _) in Figures) w.WriteLine($"  {name,-10} {about}");
    }
}
