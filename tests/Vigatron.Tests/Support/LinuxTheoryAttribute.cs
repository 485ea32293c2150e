using System.Runtime.InteropServices;

namespace Vigatron.Tests.Support;

/// <summary>
/// A theory about the Linux desktop (its display variables, its X library); reported as skipped elsewhere,
/// and, with <see cref="needsLibX11"/>, where libX11 is not installed.
/// </summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    private bool _needsLibX11;

    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }

    public bool needsLibX11
    {
        get => _needsLibX11;
        set
        {
            _needsLibX11 = value;
            if (value && Skip == null && !NativeLibrary.TryLoad("libX11.so.6", out _)) Skip = "needs libX11";
        }
    }
}
