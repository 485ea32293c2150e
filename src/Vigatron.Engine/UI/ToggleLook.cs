namespace Vigatron.Engine.UI;

/// <summary>How the renderer draws a toggle's state over its element.</summary>
public enum ToggleLook
{
    /// <summary>A square box at the element's left, ticked when on.</summary>
    Checkbox,

    /// <summary>A sliding switch at the element's right, its knob to the right and lit when on.</summary>
    Switch,

    /// <summary>A tab: a bright bar along the element's bottom edge when on, the element dimmed when off.</summary>
    Tab,
}
