using System.Numerics;
using Raylib_cs;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;

namespace Vigatron.Desktop.Backend;

/// <summary>Turns the OS's mouse, touch, keyboard and gamepad into the engine's input for the next frame.</summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey os, Key game)[] Keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F11, Key.F11), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.P, Key.P), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.One, Key.D1), (KeyboardKey.Two, Key.D2), (KeyboardKey.Three, Key.D3),
    };

    /// <summary>The keys that repeat while held: editing a text field and stepping through a list.</summary>
    private static readonly (KeyboardKey os, Key game)[] Repeating =
    {
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab),
    };

    private static readonly (Raylib_cs.GamepadButton os, Vigatron.Engine.Input.GamepadButton game)[] Pad =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, Vigatron.Engine.Input.GamepadButton.South),
        (Raylib_cs.GamepadButton.RightFaceRight, Vigatron.Engine.Input.GamepadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, Vigatron.Engine.Input.GamepadButton.West),
        (Raylib_cs.GamepadButton.RightFaceUp, Vigatron.Engine.Input.GamepadButton.North),
        (Raylib_cs.GamepadButton.MiddleRight, Vigatron.Engine.Input.GamepadButton.Start),
        (Raylib_cs.GamepadButton.MiddleLeft, Vigatron.Engine.Input.GamepadButton.Select),
        (Raylib_cs.GamepadButton.LeftTrigger1, Vigatron.Engine.Input.GamepadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, Vigatron.Engine.Input.GamepadButton.RightShoulder),
        (Raylib_cs.GamepadButton.LeftFaceUp, Vigatron.Engine.Input.GamepadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, Vigatron.Engine.Input.GamepadButton.DPadDown),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Vigatron.Engine.Input.GamepadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, Vigatron.Engine.Input.GamepadButton.DPadRight),
    };

    /// <summary>
    /// Reads the devices. In scripted runs (<paramref name="scripted"/>) the real devices are ignored, so a
    /// stray mouse over the Xvfb window cannot change a screenshot.
    /// </summary>
    public void Poll(GameRuntime rt, in ScreenMapping map, bool scripted)
    {
        if (scripted) return;
        var input = rt.Input;

        // A touch counts as the pointer; the mouse when there is no touch.
        bool held;
        Vector2 win;
        if (Raylib.GetTouchPointCount() > 0)
        {
            win = Raylib.GetTouchPosition(0);
            held = true;
        }
        else
        {
            win = Raylib.GetMousePosition();
            held = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        input.SetPointer(map.WindowToCanvas(win), held);
        input.AddWheel(Raylib.GetMouseWheelMove());

        foreach (var (os, game) in Keys) input.SetKey(game, Raylib.IsKeyDown(os));
        input.SetKey(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        foreach (var (os, game) in Repeating)
            if (Raylib.IsKeyPressedRepeat(os)) input.KeyRepeat(game);

        const int pad = 0;
        input.gamepadConnected = Raylib.IsGamepadAvailable(pad);
        if (input.gamepadConnected)
        {
            // The OS's stick y points down; the game's points up.
            input.SetLeftStick(new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
            foreach (var (os, game) in Pad) input.SetGamepadButton(game, Raylib.IsGamepadButtonDown(pad, os));
        }
        else
        {
            input.SetLeftStick(Vector2.Zero);
        }

        // The OS hands over code points; a letter beyond the first plane arrives as its two UTF-16 halves.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
            {
                input.AddTypedChar((char)c);
            }
            else if (c <= 0x10FFFF)
            {
                int v = c - 0x10000;
                input.AddTypedChar((char)(0xD800 + (v >> 10)));
                input.AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
