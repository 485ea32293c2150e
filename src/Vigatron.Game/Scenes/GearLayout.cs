using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.Scenes;

/// <summary>
/// What the heroes and equipment panels are laid out with: full-canvas pages between the menu's header and
/// tab bar, popups over a dimming mask, and the gold of the figures.
/// </summary>
public static class GearLayout
{
    /// <summary>The band the panels fill: below the header, above the tab bar.</summary>
    public const float Top = 240f, Bottom = 1130f;

    /// <summary>Popups sit over the panels, the header and the tab bar.</summary>
    public const int PopupOrder = 50;

    public static readonly Color Gold = Color.FromHex("FBC710");
    public static readonly Color Ready = Color.FromHex("5BFE76");
    public static readonly Color Warning = Color.FromHex("F0452E");

    /// <summary>A hidden full-canvas page; children are placed with <see cref="Local"/>.</summary>
    public static UIElement Page(Transform canvas, string name)
    {
        var go = new GameObject(name, canvas);
        var e = go.AddComponent<UIElement>();
        e.anchor = Vector2.Zero;
        e.pivot = Vector2.Zero;
        e.anchoredPosition = Vector2.Zero;
        e.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        e.visible = false;
        return e;
    }

    /// <summary>A canvas point as an offset from the centre of a full-canvas parent.</summary>
    public static Vector2 Local(float x, float y) => new(x - Canvas.ReferenceWidth / 2f, y - Canvas.ReferenceHeight / 2f);

    /// <summary>A hidden popup: a mask that dims everything and swallows presses, with a panel of <paramref name="size"/> in the middle that pops in.</summary>
    public static (UIElement root, UIImage panel) Popup(Transform canvas, string name, Vector2 size, float centreY = 660f)
    {
        var root = Page(canvas, name);
        root.sortingOrder = PopupOrder;
        UIFactory.Image(root.transform, name + "Mask", ArtNames.DimMask, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)).blocksPointer = true;
        var panel = UIFactory.Image(root.transform, name + "Panel", ArtNames.Panel, Local(360, centreY), size);
        PopIn(root);
        return (root, panel);
    }

    /// <summary>The short grow from nearly nothing that panels and popups open with.</summary>
    public static TweenScale PopIn(UIElement e)
    {
        var t = e.gameObject.AddComponent<TweenScale>();
        t.from = new Vector3(0.85f, 0.85f, 1f);
        t.to = Vector3.One;
        t.duration = 0.18f;
        t.ease = TweenEase.BackOut;
        return t;
    }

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

    /// <summary>A button on a picture of its own (a card, a cell), with no caption.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Action onClick)
    {
        var img = UIFactory.Image(parent, name, sprite, position, size);
        var b = img.gameObject.AddComponent<Button>();
        b.SetOnClick(onClick);
        return b;
    }

    /// <summary>A gold label for a figure.</summary>
    public static Label Figure(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var l = UIFactory.Label(parent, name, text, position, size, fontSize);
        l.color = Gold;
        return l;
    }
}
