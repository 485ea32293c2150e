using Vigatron.Desktop.Sound;

namespace Vigatron.Tests.Support;

/// <summary>What this machine has, for tests that can only check something on some machines.</summary>
public static class Machine
{
    private static readonly Lazy<bool> Silent = new(() =>
    {
        using var device = new RaylibAudioDevice();
        return device.isSilent;
    });

    /// <summary>No audio device opens: the desktop sound back end runs silent.</summary>
    public static bool HasNoSoundCard => Silent.Value;

    /// <summary>Killing a process sends SIGKILL (not Windows' TerminateProcess).</summary>
    public static bool KillsWithSignals => !OperatingSystem.IsWindows();
}
