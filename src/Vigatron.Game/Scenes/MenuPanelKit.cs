using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The pieces the upgrade, trophy, tagging and shop panels are built from, in the menu's one look: dark
/// translucent rounded panels, white text, figures in gold, "ready" in green, pill buttons.
/// </summary>
public static class MenuPanelKit
{
    public static readonly Color Gold = Color.FromHex("FBC710");
    public static readonly Color Ready = Color.FromHex("5BFE76");
    public static readonly Color Muted = Color.FromHex("A9B0C6");

    /// <summary>The band between the menu's header and its tab bar that a panel fills, in canvas units from the top.</summary>
    public const float Top = MenuShellBuilder.HeaderHeight + 8f, Bottom = MenuShellBuilder.TabBarTop - 6f;

    public const float BandCentre = (Top + Bottom) / 2, BandHeight = Bottom - Top;

    /// <summary>A panel's root: the whole canvas, hidden until the menu switches to it.</summary>
    public static UIElement Root(Transform canvas, string name)
    {
        var root = UIFactory.Page(canvas, name);
        root.visible = false;
        return root;
    }

    /// <summary>An empty element that holds others (a list, a row, a popup's body).</summary>
    public static UIElement Group(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<UIElement>();
        bool nested = parent.gameObject.GetComponent<UIElement>() != null;
        e.anchor = nested ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
        e.anchoredPosition = position;
        e.size = size;
        return e;
    }

    /// <summary>A dark rounded card.</summary>
    public static UIImage Card(Transform parent, string name, Vector2 position, Vector2 size) =>
        UIFactory.Image(parent, name, ArtNames.Panel, position, size);

    /// <summary>A label in gold, for figures.</summary>
    public static Label Figure(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var l = UIFactory.Label(parent, name, text, position, size, fontSize);
        l.color = Gold;
        l.bold = true;
        return l;
    }

    /// <summary>
    /// A modal popup over a dimming mask that catches every click behind it: its root (shown while open), a dark
    /// card of <paramref name="bodySize"/> that grows in by its scale tween, and its keyboard panel, whose Esc
    /// runs <paramref name="back"/>.
    /// </summary>
    public static (UIElement root, UIElement body, TweenScale tween) Modal(Transform canvas, string name, Vector2 bodySize, Action back)
    {
        var popup = Popup.Create(canvas, name, bodySize);
        var root = popup.mask!;
        root.GetComponent<FocusScope>()!.onBack = back;
        var body = Card(popup.content!.transform, name + "Body", Vector2.Zero, bodySize);
        var tween = body.gameObject.AddComponent<TweenScale>();
        tween.duration = MenuWidgets.PopupCloseSeconds;
        tween.ease = TweenEase.EaseOut;
        return (root, body, tween);
    }

    /// <summary>Gives a panel its keyboard focus: Tab and the arrows walk its buttons, Enter presses, Esc runs <paramref name="back"/>.</summary>
    public static FocusScope Keyboard(UIElement root, Action? back)
    {
        var scope = root.gameObject.AddComponent<FocusScope>();
        scope.onBack = back;
        return scope;
    }

    /// <summary>A burst of light that plays over something when it is bought or raised.</summary>
    public static UIFlash Flash(Transform parent, string name, Vector2 position, float size, Color tint)
    {
        var img = UIFactory.Image(parent, name, ArtNames.MenuFlash, position, new Vector2(size, size));
        img.color = tint;
        img.visible = false;
        return img.gameObject.AddComponent<UIFlash>();
    }

    /// <summary>A quick jump of an element's scale (1 → 1.15 → 1), for a branch icon or a banner that just changed.</summary>
    public static TweenScale Jump(UIElement e, float amount = 1.15f)
    {
        var t = e.gameObject.AddComponent<TweenScale>();
        t.from = Vector3.One;
        t.to = new Vector3(amount, amount, 1f);
        t.duration = 0.12f;
        t.style = TweenStyle.Once;
        t.ease = TweenEase.EaseOut;
        // Back down once it has grown, so the jump always ends at full size.
        t.onFinished = () =>
        {
            if (t.direction > 0) t.PlayReverse();
        };
        return t;
    }

    /// <summary>
    /// A reminder badge on the shell's button of that name (a tab), or null in a menu without it: the panels
    /// tell from the tab bar that something waits inside them.
    /// </summary>
    public static UIImage? BadgeOn(OutUIController ui, string buttonName)
    {
        var button = ui.gameObject.runtime.Find(buttonName);
        if (button?.GetComponent<UIElement>() is not { } e) return null;
        return UIFactory.Image(button.transform, buttonName + "Badge", ArtNames.MenuReminderDot, new Vector2(e.size.X / 2 - 22, -e.size.Y / 2 + 18), new Vector2(26, 26));
    }

    /// <summary>The caption label a <see cref="UIFactory.Button"/> put on its button.</summary>
    public static Label? Caption(Button b) => b.gameObject.transform.childCount > 0 ? b.transform.GetChild(0).gameObject.GetComponent<Label>() : null;
}
