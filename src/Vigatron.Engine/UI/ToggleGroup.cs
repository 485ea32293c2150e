using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// A set of toggles of which exactly one is on: the first to join is turned on, a toggle that joins
/// already on takes over, and turning one on turns the others off (each hears its change).
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new(8);

    public IReadOnlyList<Toggle> toggles => _toggles;

    /// <summary>Set while the group turns members off, so they accept going off.</summary>
    internal bool switching { get; private set; }

    /// <summary>The toggle that is on (null only while the group is empty).</summary>
    public Toggle? active
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].isOn) return _toggles[i];
            return null;
        }
    }

    internal void Join(Toggle t)
    {
        if (_toggles.Contains(t)) return;
        _toggles.Add(t);
        if (t.isOn) TurnedOn(t, notify: true);
        else if (_toggles.Count == 1) t.SetIsOnWithoutNotify(true);
    }

    internal void Leave(Toggle t)
    {
        if (!_toggles.Remove(t)) return;
        // The one that left was on: the first remaining takes over, so one stays on.
        if (t.isOn && _toggles.Count > 0 && active == null) _toggles[0].SetIsOnWithoutNotify(true);
    }

    internal void TurnedOn(Toggle on, bool notify)
    {
        switching = true;
        try
        {
            for (int i = 0; i < _toggles.Count; i++)
                if (_toggles[i] != on && _toggles[i].isOn) _toggles[i].GroupOff(notify);
        }
        finally { switching = false; }
    }
}
