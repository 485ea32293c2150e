using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Services;

namespace Vigatron.Desktop;

/// <summary>Runs the game without a window or audio: exactly 1/60 s per frame, as fast as the machine goes.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameOptions options, DataFolderLock folderLock)
    {
        using var session = GameSession.Create(options, out string error, out int exitCode, folderLock: folderLock);
        if (session == null)
        {
            Console.Error.WriteLine($"Vigatron: {error}");
            return exitCode;
        }
        if (!session.Start(out error))
        {
            Console.Error.WriteLine($"Vigatron: {error}");
            return CommandLine.BadUsageExitCode;
        }
        long frames = options.simFrames ?? long.MaxValue;
        // A tour still pressing (the end screen's way back) runs on past the end screen.
        for (long i = 0; i < frames && session.stopReason == null && !(session.isRunFinished && session.pressesDone); i++) session.Step(FrameSeconds);
        session.Finish();
        Console.WriteLine(session.summary.ToJson());
        if (session.stopReason == null) return 0;
        Console.Error.WriteLine($"Vigatron: {session.stopReason}");
        return session.stopExitCode;
    }
}
