namespace Vigatron.Engine.UI;

/// <summary>
/// An on/off control: a click or Enter flips it and <see cref="onChanged"/> hears the new state. In a
/// <see cref="ToggleGroup"/> it is one of a set of which exactly one is on (tabs): clicking the one that
/// is on leaves it on, and turning another on turns the old one off.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public ToggleLook look = ToggleLook.Checkbox;

    /// <summary>Hears every change of state, with the new state. Reassign freely.</summary>
    public Action<bool>? onChanged;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The set this toggle belongs to; joining one may turn it on or off to keep one on.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Leave(this);
            _group = value;
            _group?.Join(this);
        }
    }

    /// <summary>Sets the state without telling <see cref="onChanged"/> (a panel showing saved settings).</summary>
    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    public override bool Activate()
    {
        if (!isUsable) return false;
        if (_isOn && _group != null) return true; // the group's one "on" stays on
        isOn = !_isOn;
        return true;
    }

    private void Set(bool on, bool notify)
    {
        if (on == _isOn) return;
        // In a group the "on" one only goes off because another comes on.
        if (!on && _group != null && !_group.switching) return;
        _isOn = on;
        if (on) _group?.TurnedOn(this, notify);
        if (notify && onChanged != null)
        {
            var handler = onChanged;
            Invoke(() => handler(on), "change");
        }
    }

    /// <summary>The group turns this one off because another came on.</summary>
    internal void GroupOff(bool notify) => Set(false, notify);
}
