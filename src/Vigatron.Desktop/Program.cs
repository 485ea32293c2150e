using Vigatron.Desktop;
using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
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

DataFolderLock? folderLock = null;
try
{
    // The log opens first, so that even the sound device's first words land in the data folder.
    string folder = DataFolder.Resolve(options.dataDir);
    Log.OpenFile(folder);
    if (options.artSheet == null)
    {
        // One game per data folder, settled before any window opens: a second copy would fight the
        // first over the save.
        folderLock = DataFolderLock.TryAcquire(folder, out string refusal);
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Vigatron: {refusal}");
            Log.Warn($"a second copy was turned away: {refusal}");
            return GameSession.FolderInUseExitCode;
        }
    }
    if (options.artSheet != null) return DesktopApp.RunArtSheet(options);
    if (options.headless) return HeadlessRunner.Run(options, folderLock!);
    return DesktopApp.Run(options, folderLock!);
}
catch (Exception e)
{
    // Last line of defence: say what happened in one line rather than a wall of stack trace.
    Log.Error($"Fatal: {e}");
    Console.Error.WriteLine($"Vigatron stopped on an unexpected error: {e.GetType().Name}: {e.Message}");
    return 1;
}
finally
{
    folderLock?.Dispose();
}
