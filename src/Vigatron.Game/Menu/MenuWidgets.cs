using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Menu;

/// <summary>Small null-safe steps the menu's panels repeat on their widgets: set a text, show or hide, open and close a popup.</summary>
public static class MenuWidgets
{
    /// <summary>Seconds a closing popup keeps its object shown while its scale tween shrinks it.</summary>
    public const float PopupCloseSeconds = 0.25f;

    public static void SetText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    public static void Shown(UIElement? e, bool shown)
    {
        if (e != null) e.visible = shown;
    }

    /// <summary>Shows a popup and grows it from nothing to full size.</summary>
    public static void GrowIn(UIElement? popup, TweenScale? tween)
    {
        Shown(popup, true);
        if (tween == null) return;
        tween.from = Vector3.Zero;
        tween.to = Vector3.One;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>
    /// Shrinks a popup away and hides it <see cref="PopupCloseSeconds"/> later (game time), then runs
    /// <paramref name="after"/>. A popup opened again in the meantime stays open and <paramref name="after"/> is skipped.
    /// </summary>
    public static void ShrinkAway(Behaviour owner, UIElement? popup, TweenScale? tween, Action? after = null)
    {
        if (tween != null)
        {
            tween.from = Vector3.One;
            tween.to = Vector3.Zero;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        owner.Invoke(() =>
        {
            if (tween != null && tween.to != Vector3.Zero) return;
            Shown(popup, false);
            after?.Invoke();
        }, PopupCloseSeconds);
    }
}
