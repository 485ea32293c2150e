using Raylib_cs;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>
/// The showcase page drawn in a real window on a virtual screen, read back from its screenshot: a scroll
/// list's rows stop at its window, and the focused name field wears its ring.
/// </summary>
[Collection("Window")]
public sealed class UiControlRendererTests
{
    // The window opens at 540 x 960: canvas units times 0.75.
    private const float Scale = 0.75f;

    [FactWhen(typeof(Machine), nameof(Machine.HasXvfbRun), "needs xvfb-run (apt-get install xvfb)")]
    public void RowsBeyondAListsWindowAreNotDrawnAndTheFocusedFieldHasItsRing()
    {
        using var dir = new TempFolder();
        string shot = Path.Combine(dir.Path, "ui.png");
        var (code, _, stderr) = GameProcess.RunInWindow(
            ["--data-dir", dir.Path, "--scene", SceneCatalog.UIShowcase, "--screenshot", shot, "--frames", "20"],
            TimeSpan.FromSeconds(120));
        Assert.True(code == 0, stderr);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            // Row 16 would stand at the foot of the page (canvas y 1226..1286) if the list were not clipped: its
            // white caption would show in the bare corner left of the popup button.
            int bright = 0;
            for (int x = (int)(55 * Scale); x <= (int)(150 * Scale); x++)
                for (int y = (int)(1240 * Scale); y <= (int)(1270 * Scale); y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    if (c.R > 200 && c.G > 200 && c.B > 200) bright++;
                }
            Assert.True(bright == 0, $"{bright} bright pixels where only the background belongs: rows drawn past the list's window");

            // Just above the field's top edge (canvas y 1089) the ring's bright cyan stands out from the page.
            bool ring = false;
            for (int y = (int)(1076 * Scale); y <= (int)(1089 * Scale); y++)
            {
                var c = Raylib.GetImageColor(image, (int)(360 * Scale), y);
                ring |= c.B > 150 && c.G > 150 && c.R < 140;
            }
            Assert.True(ring, "no focus ring above the name field");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
