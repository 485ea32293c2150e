using Vigatron.Engine.Input;

namespace Vigatron.Game.Run;

/// <summary>Reads the stick axes named "Movement" from the engine's joystick.</summary>
public static class MovementAxes
{
    public const string AxisName = "Movement";

    public static void Read(out float h, out float v) => VirtualJoystick.GetAxis(AxisName, out h, out v);
}
