using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;

namespace Vigatron.Game.Scenes;

/// <summary>Small builders for the UI elements the scene builders place on the 720 x 1280 canvas.</summary>
public static class UIFactory
{
    /// <summary>
    /// An image centred at <paramref name="position"/>: on the canvas when the parent has no element,
    /// otherwise relative to the parent's centre.
    /// </summary>
    public static UIImage Image(Transform parent, string name, string sprite, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var img = go.AddComponent<UIImage>();
        Place(img, parent, position, size);
        img.spriteName = sprite;
        return img;
    }

    public static Label Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var go = new GameObject(name, parent);
        var lbl = go.AddComponent<Label>();
        Place(lbl, parent, position, size);
        lbl.text = text;
        lbl.fontSize = fontSize;
        lbl.alignment = alignment;
        lbl.outline = true;
        return lbl;
    }

    /// <summary>A pill button with a caption; <paramref name="onClick"/> is bound now and can be rebound later.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 position, Vector2 size, Action onClick, float fontSize = 40f)
    {
        var img = Image(parent, name, ArtNames.PillButton, position, size);
        var button = img.gameObject.AddComponent<Button>();
        button.SetOnClick(onClick);
        Label(img.transform, name + "Label", caption, Vector2.Zero, size, fontSize);
        return button;
    }

    /// <summary>
    /// A full-canvas container for a page of the menu; children are placed by <see cref="Local"/>. Its pivot is in
    /// the middle, so a page's pop-in grows from the centre of the screen.
    /// </summary>
    public static UIElement Page(Transform canvas, string name)
    {
        var go = new GameObject(name, canvas);
        var e = go.AddComponent<UIElement>();
        e.anchor = Vector2.Zero;
        e.pivot = new Vector2(0.5f, 0.5f);
        e.anchoredPosition = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        e.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return e;
    }

    /// <summary>A canvas point as an offset from the centre of a full-canvas parent.</summary>
    public static Vector2 Local(float x, float y) => new(x - Canvas.ReferenceWidth / 2f, y - Canvas.ReferenceHeight / 2f);

    /// <summary>A button on a picture of its own (an icon, a card, a cell), with no caption.</summary>
    public static Button PictureButton(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Action onClick)
    {
        var img = Image(parent, name, sprite, position, size);
        var button = img.gameObject.AddComponent<Button>();
        button.SetOnClick(onClick);
        return button;
    }

    /// <summary>The short grow from <paramref name="fromScale"/> that panels and popups open with.</summary>
    public static TweenScale PopIn(UIElement e, float fromScale = 0.85f)
    {
        var t = e.gameObject.AddComponent<TweenScale>();
        t.from = new Vector3(fromScale, fromScale, 1f);
        t.to = Vector3.One;
        t.duration = 0.18f;
        t.ease = TweenEase.BackOut;
        return t;
    }

    private static void Place(UIElement e, Transform parent, Vector2 position, Vector2 size)
    {
        bool nested = parent.gameObject.GetComponent<UIElement>() != null;
        e.anchor = nested ? new Vector2(0.5f, 0.5f) : Vector2.Zero;
        e.anchoredPosition = position;
        e.size = size;
        e.pivot = new Vector2(0.5f, 0.5f);
    }
}
