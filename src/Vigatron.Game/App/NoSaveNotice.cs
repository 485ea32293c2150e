using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Scenes;

namespace Vigatron.Game.App;

/// <summary>
/// A thin band along the bottom of the screen that tells the player their progress is not being
/// saved, and why. The session builds it when the save could not be opened for writing; it sits on a
/// canvas of its own above every scene's and survives scene loads, so it is there for the whole
/// session. It never takes a press: the joystick and the buttons under it work as before.
/// </summary>
public sealed class NoSaveNotice : Behaviour
{
    /// <summary>The notice's canvas order: over the scenes' canvases and their panels.</summary>
    public const int CanvasOrder = 900;

    public const string Headline = "Progress will not be saved";

    public Label? label;

    /// <summary>What the band says: the headline and the reason.</summary>
    public string text => label?.text ?? "";

    public static string TextFor(string reason) => $"{Headline}: {reason}.";

    /// <summary>Builds the band, kept across scene loads.</summary>
    public static NoSaveNotice Build(string reason)
    {
        var go = new GameObject("[NoSaveNotice]");
        go.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        GameObject.DontDestroyOnLoad(go);
        var notice = go.AddComponent<NoSaveNotice>();
        var band = UIFactory.Image(go.transform, "NoSaveBand", "ui/panel", new Vector2(360, 1248), new Vector2(700, 52));
        band.alpha = 0.85f;
        notice.label = UIFactory.Label(band.transform, "NoSaveText", TextFor(reason), Vector2.Zero, new Vector2(680, 44), 24);
        notice.label.color = new Engine.Rendering.Color(1f, 0.85f, 0.4f, 1f);
        notice.label.richText = false;
        return notice;
    }
}
