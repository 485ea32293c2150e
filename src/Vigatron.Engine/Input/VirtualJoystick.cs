using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Engine.Input;

/// <summary>
/// The floating on-screen stick. A press that starts in <see cref="activationArea"/> and misses every
/// button puts the stick's base under the finger; the knob follows the drag within <see cref="radius"/>.
/// Its axes, named by <see cref="axisName"/> (the scene that places the stick names them), are each in
/// -1..1 with y up positive. With no drag, the keys (WASD, arrows) and a gamepad's left stick drive the
/// same axes. The scene also says where a drag may start and where the idle stick rests, as its layout
/// has them.
/// <para>
/// The one way to read movement is <see cref="GetAxis"/>, a plain read: the runtime routes the pointer
/// once a frame, before the physics steps, so every read in a frame sees the same drag. Scripted play
/// and tests bypass every device with <see cref="SetOverride"/> until <see cref="ClearOverride"/>; the
/// override belongs to the current runtime, so it never leaks into another test's runtime.
/// </para>
/// </summary>
public sealed class VirtualJoystick : Behaviour
{
    private Vector2 _dragBase;

    /// <summary>The name <see cref="GetAxis"/> reads the stick by.</summary>
    public string axisName = "";

    /// <summary>Where a drag may start, in canvas units: the whole canvas unless the scene narrows it.</summary>
    public Rect activationArea = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>How far the knob may leave the base, in canvas units: full tilt at this distance.</summary>
    public float radius = 110f;

    /// <summary>Tilts below this fraction of the radius read as no tilt, so resting a finger does not walk.</summary>
    public float deadZone = 0.05f;

    /// <summary>Where the renderer draws the idle stick (when <see cref="showWhenIdle"/>).</summary>
    public Vector2 restPosition = new(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f);

    public bool showWhenIdle;

    /// <summary>Let the keys and the gamepad drive the axes when no drag is active.</summary>
    public bool devicesEnabled = true;

    public bool isDragging { get; private set; }

    /// <summary>Centre of the stick's base: where the drag began, or the rest position.</summary>
    public Vector2 basePosition => isDragging ? _dragBase : restPosition;

    /// <summary>Centre of the knob: the pointer, held within the radius of the base.</summary>
    public Vector2 knobPosition => basePosition + KnobOffset();

    private InputState input => gameObject.runtime.Input;

    /// <summary>
    /// The stick's axes now: the override if one is set, else the drag, else the keys and the gamepad.
    /// </summary>
    public void GetAxes(out float h, out float v)
    {
        var inp = input;
        if (inp.stickOverridden)
        {
            h = inp.overrideH;
            v = inp.overrideV;
            return;
        }
        if (isDragging)
        {
            var off = KnobOffset();
            float r = radius > 0f ? radius : 1f;
            h = off.X / r;
            v = -off.Y / r;
            if (h * h + v * v < deadZone * deadZone) h = v = 0f;
            return;
        }
        h = v = 0f;
        if (devicesEnabled) inp.GetDeviceMovement(out h, out v);
    }

    private Vector2 KnobOffset()
    {
        if (!isDragging) return Vector2.Zero;
        var off = input.pointerPosition - _dragBase;
        float len = off.Length();
        if (len > radius && len > 0f) off *= radius / len;
        return off;
    }

    internal void BeginDrag(Vector2 at)
    {
        _dragBase = at;
        isDragging = true;
    }

    internal void EndDrag() => isDragging = false;

    protected internal override void OnDisable() => isDragging = false;

    // The game's entry points ----------------------------------------------------------------

    /// <summary>
    /// The axes of the live stick named <paramref name="name"/> in the current runtime. With the override
    /// set, the override; with no such stick, the keys and the gamepad; with no runtime, zero.
    /// </summary>
    public static void GetAxis(string name, out float h, out float v)
    {
        h = v = 0f;
        var rt = GameRuntime.Current;
        if (rt == null) return;
        var inp = rt.Input;
        if (inp.stickOverridden)
        {
            h = inp.overrideH;
            v = inp.overrideV;
            return;
        }
        var sticks = rt.ComponentsOf<VirtualJoystick>();
        for (int i = 0; i < sticks.Count; i++)
        {
            var js = sticks[i];
            if (js.axisName != name || js.gameObject.isDestroyed || !js.isActiveAndEnabled) continue;
            js.GetAxes(out h, out v);
            return;
        }
        inp.GetDeviceMovement(out h, out v);
    }

    /// <summary>Sets the stick axes of the current runtime directly (each clamped to -1..1) until cleared.</summary>
    public static void SetOverride(float h, float v) => GameRuntime.Current?.Input.SetStickOverride(h, v);

    public static void ClearOverride() => GameRuntime.Current?.Input.ClearStickOverride();

    public static bool isOverridden => GameRuntime.Current?.Input.stickOverridden ?? false;
}
