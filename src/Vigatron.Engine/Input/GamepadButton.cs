namespace Vigatron.Engine.Input;

/// <summary>Gamepad buttons by position (south is A on most pads), so any pad maps the same way.</summary>
public enum GamepadButton
{
    South, East, West, North,
    Start, Select,
    LeftShoulder, RightShoulder,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}
