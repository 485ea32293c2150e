using Vigatron.Game.App;

namespace Vigatron.Tests.Support;

/// <summary>A run waits behind its tutorial panel: tests about what happens in play close it as the player does.</summary>
internal static class Tutorial
{
    /// <summary>Frames the tutorial takes to shrink away before the clock runs.</summary>
    public const int CloseFrames = 20;

    public static void Close(GameHost host)
    {
        Assert.True(host.Click("TutorialClose"), "the run shows no tutorial to close");
        host.Step(CloseFrames);
    }
}
