using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// A panel's keyboard focus. Put it on a panel's root object (beside its element); while that panel is
/// the top-most shown one with a scope, Tab and Shift+Tab walk its controls, the arrow keys move to the
/// nearest control that way, Enter works the focused one and Esc calls <see cref="onBack"/>. The
/// focused control gets a ring drawn around it.
/// </summary>
public sealed class FocusScope : Component
{
    private Selectable? _focused;

    /// <summary>What Esc does on this panel (close it, go back a step); null leaves Esc to the scene.</summary>
    public Action? onBack;

    /// <summary>The control with the focus, or null (none yet, or it went away).</summary>
    public Selectable? focused
    {
        get
        {
            if (_focused != null && (_focused.gameObject.isDestroyed || !_focused.isShown)) Focus(null);
            return _focused;
        }
    }

    /// <summary>Moves the focus (null clears it); a text field given the focus starts editing.</summary>
    public void Focus(Selectable? control)
    {
        if (control != _focused)
        {
            if (_focused is TextInput oldField) oldField.EndEdit();
            _focused = control;
            if (control != null) ScrollList.Of(control)?.ScrollTo(control.element);
        }
        // Focusing a field again after Enter or Esc ended its editing starts a new edit.
        if (control is TextInput field && !field.isEditing) field.BeginEdit(gameObject.runtime.unscaledTime);
    }

    /// <summary>Runs <see cref="onBack"/>; false when the panel has none.</summary>
    public bool Back()
    {
        var back = onBack;
        if (back == null) return false;
        UIHandlers.Run(back, this, "back");
        return true;
    }

    /// <summary>The scope a control belongs to: the nearest on its object or an ancestor.</summary>
    public static FocusScope? Of(Component c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<FocusScope>();
            if (s != null) return s;
        }
        return null;
    }
}
