using Vigatron.Engine.UI;

namespace Vigatron.Game.RunUI;

/// <summary>
/// Keyboard focus over one panel's buttons: Tab moves to the next pressable one, Enter presses it. A ring
/// drawn around the focused button shows where Enter goes; buttons that cannot be pressed are passed over.
/// </summary>
public sealed class PanelFocus
{
    private readonly Button[] _buttons;
    private readonly UIElement?[] _rings;
    private int _index;

    public PanelFocus(Button[] buttons, UIElement?[] rings)
    {
        _buttons = buttons;
        _rings = rings;
        Reset();
    }

    /// <summary>The button Enter would press, or null when none can be.</summary>
    public Button? focused => _index >= 0 && _index < _buttons.Length && IsPressable(_buttons[_index]) ? _buttons[_index] : null;

    /// <summary>Focus on the first pressable button (a panel that opens starts there).</summary>
    public void Reset()
    {
        _index = -1;
        Next();
    }

    /// <summary>Focus on the next pressable button, round the end to the start.</summary>
    public void Next()
    {
        for (int step = 1; step <= _buttons.Length; step++)
        {
            int i = ((_index < 0 ? -1 : _index) + step) % _buttons.Length;
            if (!IsPressable(_buttons[i])) continue;
            _index = i;
            break;
        }
        ShowRing();
    }

    /// <summary>Presses the focused button; false when there is none that takes the press.</summary>
    public bool Press()
    {
        var b = focused;
        if (b == null)
        {
            Next();
            b = focused;
        }
        return b != null && b.Click();
    }

    private void ShowRing()
    {
        for (int i = 0; i < _rings.Length; i++)
        {
            var ring = _rings[i];
            if (ring != null) ring.visible = i == _index;
        }
    }

    private static bool IsPressable(Button b) => b != null && b.interactable && !b.gameObject.isDestroyed && b.isShown;
}
