using System.Numerics;
using Vigatron.Engine.UI;

namespace Vigatron.Engine.Input;

/// <summary>
/// What the input devices say this frame. The back end (or a test) writes it before each frame,
/// either as events (<see cref="PointerDown"/>, <see cref="KeyDown"/>: a press and a release within one
/// frame both count) or as levels (<see cref="SetPointer"/>, <see cref="SetKey"/>: edges come from the
/// change). The pointer is in canvas units (720 x 1280, y down). The runtime calls <see cref="Route"/> at
/// the start of each frame, before the physics steps, and <see cref="EndFrame"/> when the frame ends:
/// edges last one frame. Movement is read through <see cref="VirtualJoystick.GetAxis"/>.
/// </summary>
public sealed class InputState
{
    /// <summary>Radial dead zone of the gamepad's stick: worn sticks rest a little off centre.</summary>
    public const float GamepadDeadZone = 0.2f;

    /// <summary>Characters typed in one frame that are kept for text input.</summary>
    public const int TypedCapacity = 32;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keyHeld = new bool[KeyCount];
    private readonly bool[] _keyPressed = new bool[KeyCount];
    private readonly bool[] _keyReleased = new bool[KeyCount];
    private readonly bool[] _keyRepeated = new bool[KeyCount];
    private readonly bool[] _padHeld = new bool[ButtonCount];
    private readonly bool[] _padPressed = new bool[ButtonCount];
    private readonly bool[] _padReleased = new bool[ButtonCount];
    private readonly char[] _typed = new char[TypedCapacity];
    private int _typedCount;

    public InputState()
    {
        ui = new UIDispatcher(this);
    }

    /// <summary>Turns pointer presses into button clicks and joystick drags.</summary>
    public UIDispatcher ui { get; }

    /// <summary>Frames ended so far.</summary>
    public int frame { get; private set; }

    // Pointer ----------------------------------------------------------------------------------

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 pointerPosition { get; private set; }

    /// <summary>Where the latest press began.</summary>
    public Vector2 pointerPressPosition { get; private set; }

    /// <summary>Where the latest release happened.</summary>
    public Vector2 pointerReleasePosition { get; private set; }

    public bool pointerHeld { get; private set; }
    public bool pointerPressed { get; private set; }
    public bool pointerReleased { get; private set; }

    /// <summary>Counts presses and releases, so the dispatcher handles each exactly once however often it runs.</summary>
    internal int pressSerial, releaseSerial;

    /// <summary>
    /// A pointer has reported a position at least once. Before that <see cref="pointerPosition"/> is only a
    /// default, and nothing under it counts as hovered (headless and scripted runs have no mouse).
    /// </summary>
    public bool pointerKnown { get; private set; }

    /// <summary>Wheel notches this frame: positive rolled away from the user (content moves down, toward its start).</summary>
    public float wheelDelta { get; private set; }

    public void PointerMove(Vector2 canvasPosition)
    {
        pointerPosition = canvasPosition;
        pointerKnown = true;
    }

    /// <summary>Adds wheel notches for this frame (several events in one frame add up).</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) wheelDelta += notches;
    }

    public void PointerDown(Vector2 canvasPosition)
    {
        PointerMove(canvasPosition);
        pointerPressPosition = canvasPosition;
        if (pointerHeld) return;
        pointerHeld = true;
        pointerPressed = true;
        pressSerial++;
    }

    public void PointerUp(Vector2 canvasPosition)
    {
        PointerMove(canvasPosition);
        if (!pointerHeld) return;
        pointerReleasePosition = canvasPosition;
        pointerHeld = false;
        pointerReleased = true;
        releaseSerial++;
    }

    /// <summary>Sets the pointer from its current level; a change of <paramref name="held"/> makes the edge.</summary>
    public void SetPointer(Vector2 canvasPosition, bool held)
    {
        if (held) PointerDownOrMove(canvasPosition);
        else PointerUp(canvasPosition);
    }

    private void PointerDownOrMove(Vector2 p)
    {
        if (pointerHeld) PointerMove(p);
        else PointerDown(p);
    }

    // Keyboard ---------------------------------------------------------------------------------

    public bool GetKey(Key key) => _keyHeld[(int)key];
    public bool GetKeyDown(Key key) => _keyPressed[(int)key];
    public bool GetKeyUp(Key key) => _keyReleased[(int)key];

    /// <summary>
    /// Pressed this frame, or held long enough that the OS repeats it this frame: what editing keys and
    /// focus moves listen to, so holding Backspace keeps deleting.
    /// </summary>
    public bool GetKeyDownOrRepeat(Key key) => _keyPressed[(int)key] || _keyRepeated[(int)key];

    /// <summary>The OS repeated a held key this frame (the back end reports it; tests inject it).</summary>
    public void KeyRepeat(Key key) => _keyRepeated[(int)key] = true;

    /// <summary>
    /// Takes this frame's press (and repeat) of a key away from later readers: the UI that acted on it
    /// (a popup closed by Esc) keeps the scene below from acting on the same press.
    /// </summary>
    public void ConsumeKey(Key key)
    {
        _keyPressed[(int)key] = false;
        _keyRepeated[(int)key] = false;
    }

    public void KeyDown(Key key)
    {
        int k = (int)key;
        if (_keyHeld[k]) return;
        _keyHeld[k] = true;
        _keyPressed[k] = true;
    }

    public void KeyUp(Key key)
    {
        int k = (int)key;
        if (!_keyHeld[k]) return;
        _keyHeld[k] = false;
        _keyReleased[k] = true;
    }

    /// <summary>
    /// A quick tap for scripted play and tests: the key goes down and up before the next frame, which sees
    /// the press; with <paramref name="shift"/> Shift is tapped along with it, and the frame counts it as held.
    /// </summary>
    public void TapKey(Key key, bool shift = false)
    {
        if (shift)
        {
            KeyDown(Key.Shift);
            KeyUp(Key.Shift);
        }
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Shift is held, or was pressed this frame (a scripted tap lets go of it within the frame).</summary>
    public bool shiftHeld => GetKey(Key.Shift) || GetKeyDown(Key.Shift);

    public void SetKey(Key key, bool held)
    {
        if (held) KeyDown(key);
        else KeyUp(key);
    }

    /// <summary>A character typed this frame (for text fields); beyond <see cref="TypedCapacity"/> a frame they are dropped.</summary>
    public void AddTypedChar(char c)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = c;
    }

    public ReadOnlySpan<char> typedChars => _typed.AsSpan(0, _typedCount);

    // Gamepad ----------------------------------------------------------------------------------

    public bool gamepadConnected { get; set; }

    /// <summary>The left stick, each axis -1..1, y up positive, as the device reports it (no dead zone).</summary>
    public Vector2 leftStick { get; private set; }

    public void SetLeftStick(Vector2 value) =>
        leftStick = new Vector2(SafeAxis(value.X), SafeAxis(value.Y));

    public bool GetButton(GamepadButton b) => _padHeld[(int)b];
    public bool GetButtonDown(GamepadButton b) => _padPressed[(int)b];
    public bool GetButtonUp(GamepadButton b) => _padReleased[(int)b];

    public void SetGamepadButton(GamepadButton b, bool held)
    {
        int i = (int)b;
        if (_padHeld[i] == held) return;
        _padHeld[i] = held;
        if (held) _padPressed[i] = true;
        else _padReleased[i] = true;
    }

    // Movement from devices ----------------------------------------------------------------------

    /// <summary>
    /// Movement from the keys (WASD, arrows), else the gamepad (left stick past its dead zone, else the
    /// d-pad); within the unit circle, y up. Zero when nothing is held.
    /// </summary>
    public void GetDeviceMovement(out float h, out float v)
    {
        h = Digital(Key.D, Key.Right) - Digital(Key.A, Key.Left);
        v = Digital(Key.W, Key.Up) - Digital(Key.S, Key.Down);
        if (h != 0f || v != 0f)
        {
            Normalise(ref h, ref v);
            return;
        }
        if (!gamepadConnected) return;
        var s = leftStick;
        float len = s.Length();
        if (len > GamepadDeadZone)
        {
            // Rescale past the dead zone so a stick just over it starts near 0, not at 0.2.
            float k = MathF.Min(1f, (len - GamepadDeadZone) / (1f - GamepadDeadZone)) / len;
            h = s.X * k;
            v = s.Y * k;
            return;
        }
        h = (GetButton(GamepadButton.DPadRight) ? 1f : 0f) - (GetButton(GamepadButton.DPadLeft) ? 1f : 0f);
        v = (GetButton(GamepadButton.DPadUp) ? 1f : 0f) - (GetButton(GamepadButton.DPadDown) ? 1f : 0f);
        Normalise(ref h, ref v);
    }

    private float Digital(Key a, Key b) => _keyHeld[(int)a] || _keyHeld[(int)b] ? 1f : 0f;

    private static void Normalise(ref float h, ref float v)
    {
        float len = MathF.Sqrt(h * h + v * v);
        if (len > 1f) { h /= len; v /= len; }
    }

    // The stick override (scripted play and tests) ------------------------------------------------

    internal bool stickOverridden;
    internal float overrideH, overrideV;

    internal void SetStickOverride(float h, float v)
    {
        stickOverridden = true;
        overrideH = SafeAxis(h);
        overrideV = SafeAxis(v);
    }

    internal void ClearStickOverride()
    {
        stickOverridden = false;
        overrideH = overrideV = 0f;
    }

    private static float SafeAxis(float a) => float.IsNaN(a) ? 0f : Math.Clamp(a, -1f, 1f);

    // Frame edges ------------------------------------------------------------------------------

    /// <summary>Lets go of every key, button and the pointer (the window lost focus), with release edges.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) if (_keyHeld[i]) KeyUp((Key)i);
        for (int i = 0; i < ButtonCount; i++) SetGamepadButton((GamepadButton)i, false);
        leftStick = Vector2.Zero;
        if (pointerHeld) PointerUp(pointerPosition);
        ui.Cancel();
    }

    /// <summary>
    /// The frame's input step, run by the runtime before the physics steps: the pointer's presses and
    /// releases since the last frame reach the buttons and the stick. Reads during the frame are plain reads.
    /// </summary>
    internal void Route() => ui.Route();

    /// <summary>Called by the runtime at the end of every frame: fires the click, clears the one-frame edges.</summary>
    internal void EndFrame()
    {
        ui.EndFrame();
        pointerPressed = false;
        pointerReleased = false;
        Array.Clear(_keyPressed);
        Array.Clear(_keyReleased);
        Array.Clear(_keyRepeated);
        wheelDelta = 0f;
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        _typedCount = 0;
        frame++;
    }
}
