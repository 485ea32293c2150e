using Vigatron.Desktop.Backend;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>The window's place and size between starts: kept as saved, brought back onto the monitor, never a crash.</summary>
[Collection("Game")]
public sealed class WindowPlacementTests
{
    // saved x, y, w, h on a 1920x1080 monitor at (0, 0); where the window opens
    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]     // fits: as saved
    [InlineData(3000, 40, 540, 960, 1380, 40, 540, 960)]   // saved on a monitor to the right, since unplugged
    [InlineData(-800, -300, 540, 960, 0, 0, 540, 960)]     // left of and above the screen
    [InlineData(10, 10, 1200, 2400, 10, 0, 1200, 1080)]    // taller than this monitor
    [InlineData(10, 10, 20, 30, 10, 10, 270, 480)]         // smaller than the window may be
    public void ASavedPlacementComesBackWhollyOnTheMonitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var p = new WindowPlacement(x, y, w, h).ClampTo(0, 0, 1920, 1080, 270, 480);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), p);
    }

    [Fact]
    public void ASecondMonitorsOffsetIsKept() =>
        Assert.Equal(new WindowPlacement(1930, 20, 540, 960), new WindowPlacement(1930, 20, 540, 960).ClampTo(1920, 0, 1280, 1024, 270, 480));

    [Theory]
    [InlineData(null)]             // never saved
    [InlineData("")]
    [InlineData("10 20 540")]      // cut short
    [InlineData("10 20 wide 960")]
    [InlineData("1 2 3 4 5")]
    public void AMissingOrDamagedFileOpensTheDefaultWindow(string? content)
    {
        using var dir = new TempFolder();
        if (content != null) File.WriteAllText(Path.Combine(dir.Path, WindowPlacement.FileName), content);
        Assert.Null(WindowPlacement.Load(dir.Path));
    }

    [Fact]
    public void WhatIsSavedIsReadBack()
    {
        using var dir = new TempFolder();
        new WindowPlacement(-12, 34, 700, 1100).Save(dir.Path);
        Assert.Equal(new WindowPlacement(-12, 34, 700, 1100), WindowPlacement.Load(dir.Path));
    }
}

/// <summary>
/// The placement through a real window on a virtual screen; the window is ended by a tour step that finds no button
/// (it gives up after five seconds, with code 2).
/// </summary>
[Collection("Window")]
public sealed class WindowPlacementWindowTests
{
    /// <summary>
    /// A real window on a virtual screen opens where the file says, clamped onto the 1280 x 1024 screen, and writes its
    /// place back when it closes.
    /// </summary>
    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void AWindowOpensWhereItWasLeftClampedOntoTheScreenAndRemembersItOnClosing()
    {
        using var dir = new TempFolder();
        string[] args = { "--data-dir", dir.Path, "--scene", "Main Menu", "--press", "NoSuchButton" };
        // Saved on a bigger monitor, off to the right and above: it must come back whole on this 1280 x 1024 one.
        File.WriteAllText(Path.Combine(dir.Path, WindowPlacement.FileName), "5000 -300 2000 3000");
        var (code, _, _) = GameProcess.RunInWindow(args, TimeSpan.FromSeconds(90));
        Assert.Equal(2, code);
        Assert.Equal(new WindowPlacement(0, 0, 1280, 1024), WindowPlacement.Load(dir.Path));
    }

}
