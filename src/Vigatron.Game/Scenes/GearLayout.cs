using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using static Vigatron.Game.Scenes.UIFactory;

namespace Vigatron.Game.Scenes;

/// <summary>
/// What the heroes and equipment panels are laid out with: full-canvas pages between the menu's header and
/// tab bar, popups over a dimming mask, and the gold of the figures.
/// </summary>
public static class GearLayout
{
    /// <summary>The band the panels fill: below the header, above the tab bar.</summary>
    public const float Top = 240f, Bottom = 1130f;

    public static readonly Color Gold = Color.FromHex("FBC710");
    public static readonly Color Ready = Color.FromHex("5BFE76");
    public static readonly Color Warning = Color.FromHex("F0452E");

    /// <summary>A hidden menu page (<see cref="UIFactory.Page"/>) with its own keyboard focus.</summary>
    public static UIElement Page(Transform canvas, string name)
    {
        var e = UIFactory.Page(canvas, name);
        e.visible = false;
        e.gameObject.AddComponent<FocusScope>();
        return e;
    }

    /// <summary>
    /// A closed popup over a dimming mask that swallows presses, with a panel of <paramref name="size"/> in the
    /// middle that pops in as it opens; Esc closes it through <paramref name="onClosed"/>. The root is the mask.
    /// </summary>
    public static (UIElement root, UIImage panel) Popup(Transform canvas, string name, Vector2 size, Action onClosed)
    {
        var popup = Engine.UI.Popup.Create(canvas, name, size);
        popup.onClosed = onClosed;
        var window = popup.content!;
        window.anchoredPosition = new Vector2(0, PopupCentreY - Canvas.ReferenceHeight / 2f);
        PopIn(window);
        var panel = UIFactory.Image(window.transform, name + "Panel", ArtNames.Panel, Vector2.Zero, size);
        return (popup.mask!, panel);
    }

    /// <summary>Where a popup's panel is centred on the canvas: a little above the middle, clear of the tab bar.</summary>
    public const float PopupCentreY = 660f;

    /// <summary>A slow rise and fall of the scale, so a standing figure breathes.</summary>
    public static void Breathe(UIElement e)
    {
        var t = e.gameObject.AddComponent<TweenScale>();
        t.from = Vector3.One;
        t.to = new Vector3(1.02f, 1.04f, 1f);
        t.duration = RigAnimationTable.HeroIdleSeconds / 2f;
        t.ease = TweenEase.EaseInOut;
        t.style = TweenStyle.PingPong;
        t.PlayForward();
    }

    /// <summary>A gold label for a figure.</summary>
    public static Label Figure(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var l = UIFactory.Label(parent, name, text, position, size, fontSize);
        l.color = Gold;
        return l;
    }

    /// <summary>A hidden panel page with its title at the top of the band, popping in when shown; Esc runs <paramref name="onBack"/>.</summary>
    public static UIElement Panel(Transform canvas, string name, string title, Action onBack)
    {
        var page = Page(canvas, name);
        page.GetComponent<FocusScope>()!.onBack = onBack;
        PopIn(page);
        // A dark sheet under the whole band, so nothing of the main page shows through the panel.
        UIFactory.Image(page.transform, name + "Sheet", ArtNames.Panel, Local(360, (Top + Bottom) / 2f), new Vector2(704, Bottom - Top - 8f)).blocksPointer = true;
        UIFactory.Label(page.transform, name + "Title", title, Local(360, Top + 45), new Vector2(600, 64), 46);
        return page;
    }

    /// <summary>An invisible container centred at <paramref name="position"/> in its parent: a list, a face, a row.</summary>
    public static UIElement Group(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var e = new GameObject(name, parent).AddComponent<UIElement>();
        e.anchor = new Vector2(0.5f, 0.5f);
        e.anchoredPosition = position;
        e.size = size;
        return e;
    }

    /// <summary>A breathing hero figure (the run's rig, idling) standing in a panel, dressed as Mr. Wiz until the panel dresses it.</summary>
    public static MenuHeroFigure HeroFigure(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var img = UIFactory.Image(parent, name, ArtNames.HeroFigure(HeroCatalog.Heroes[0].artId, 1), position, size);
        img.preserveAspect = true;
        Breathe(img);
        return Idling(img);
    }

    /// <summary>Makes a hero picture a figure: the run's rig idles in its rect (dressed as Mr. Wiz) and the picture keeps the pose's name.</summary>
    public static MenuHeroFigure Idling(UIImage img)
    {
        var figure = img.gameObject.AddComponent<MenuHeroFigure>();
        figure.picture = img;
        var rig = new GameObject(img.gameObject.name + "Rig", img.transform).AddComponent<UIRig>();
        rig.anchor = new Vector2(0.5f, 0.5f);
        rig.size = img.size;
        figure.rig = rig;
        figure.Dress(HeroUnlockContent.Wiz);
        return figure;
    }

    /// <summary>A popup panel's title along its top and its close button ("NAMEClose") in the top-right corner.</summary>
    public static Label TitleAndClose(UIImage panel, string name, Action onClose)
    {
        float top = -panel.size.Y / 2f + 60f, right = panel.size.X / 2f - 48f;
        UIFactory.Button(panel.transform, name + "Close", "X", new Vector2(right, top - 10f), new Vector2(72, 72), onClose, 36);
        return UIFactory.Label(panel.transform, name + "Name", "", new Vector2(0, top), new Vector2(panel.size.X - 160f, 64), 42);
    }
}
