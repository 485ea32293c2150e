using Vigatron.Desktop;
using Vigatron.Game.App;
using Vigatron.Game.Services;

// Vigatron: read the command line, then either run headless (tests, CI, bots) or open the window.
if (!CommandLine.TryParse(args, out var options, out string error))
{
    Console.Error.WriteLine($"Vigatron: {error} (try 'Vigatron --help')");
    return CommandLine.BadUsageExitCode;
}
if (options.help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

try
{
    // The log opens first, so that even the sound device's first words land in the data folder.
    Vigatron.Engine.Core.Log.OpenFile(Vigatron.Engine.Storage.DataFolder.Resolve(options.dataDir));
    if (options.artSheet != null) return DesktopApp.RunArtSheet(options);
    if (options.headless) return HeadlessRunner.Run(options);
    return DesktopApp.Run(options);
}
catch (Exception e)
{
    // Last line of defence: say what happened in one line rather than a wall of stack trace.
    Vigatron.Engine.Core.Log.Error($"Fatal: {e}");
    Console.Error.WriteLine($"Vigatron stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
    return 1;
}
