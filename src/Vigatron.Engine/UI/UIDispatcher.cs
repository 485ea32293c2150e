using Vigatron.Engine.Core;
using Vigatron.Engine.Input;

namespace Vigatron.Engine.UI;

/// <summary>
/// Routes the pointer: a press on the top-most shown, interactable button arms it, and releasing over
/// the same button clicks it (sliding off cancels, as on touch screens). A press that
/// lands on no button and nothing that blocks starts a drag on the first live joystick whose area holds
/// it. It belongs to the input state, so every scene's buttons work without an extra object.
/// <para>
/// The routing runs once a frame, as the runtime's input step before the physics steps, so a stick read
/// in a physics step and one in Update see the same drag, and each press and release is handled once.
/// Clicks themselves fire at the end of the frame, so a click never runs inside some other behaviour's step.
/// </para>
/// </summary>
public sealed class UIDispatcher
{
    private readonly InputState _input;
    private readonly UIDrawList _list = new();
    private int _handledPress;
    private int _handledRelease;
    private Button? _pendingClick;

    internal UIDispatcher(InputState input) { _input = input; }

    /// <summary>The button the pointer went down on, until it is released.</summary>
    public Button? pressedButton { get; private set; }

    /// <summary>The joystick the current drag belongs to.</summary>
    public VirtualJoystick? activeJoystick { get; private set; }

    /// <summary>The top-most interactable button under a canvas point, or null (for scripted play and tests).</summary>
    public Button? ButtonAt(System.Numerics.Vector2 canvasPoint)
    {
        _list.Rebuild(GameRuntime.Current);
        return _list.HitTest(canvasPoint, out var b) == UIHit.Button ? b : null;
    }

    /// <summary>
    /// The frame's input step: handles the presses and releases that arrived since the last one (a press
    /// and a release between two frames both count).
    /// </summary>
    internal void Route()
    {
        var rt = GameRuntime.Current;
        if (rt == null) return;

        if (activeJoystick != null && (activeJoystick.gameObject.isDestroyed || !activeJoystick.isActiveAndEnabled))
        {
            activeJoystick.EndDrag();
            activeJoystick = null;
        }

        bool newPress = _input.pressSerial != _handledPress;
        bool newRelease = _input.releaseSerial != _handledRelease;
        _handledPress = _input.pressSerial;
        _handledRelease = _input.releaseSerial;
        if (newPress && newRelease && _input.pointerHeld)
        {
            // Let go and pressed again since the last look: the old press ends before the new one begins.
            Release(rt);
            Press(rt);
        }
        else
        {
            if (newPress) Press(rt);
            if (newRelease) Release(rt);
        }

        if (!_input.pointerHeld && activeJoystick != null)
        {
            activeJoystick.EndDrag();
            activeJoystick = null;
        }
    }

    private void Press(GameRuntime rt)
    {
        if (pressedButton != null) pressedButton.isPressed = false;
        pressedButton = null;
        var at = _input.pointerPressPosition;
        _list.Rebuild(rt);
        var hit = _list.HitTest(at, out var button);
        if (hit == UIHit.Button)
        {
            pressedButton = button;
            button!.isPressed = true;
            return;
        }
        if (hit != UIHit.Nothing || activeJoystick != null) return;
        var sticks = rt.ComponentsOf<VirtualJoystick>();
        for (int i = 0; i < sticks.Count; i++)
        {
            var js = sticks[i];
            if (js.gameObject.isDestroyed || !js.isActiveAndEnabled || !js.activationArea.Contains(at)) continue;
            js.BeginDrag(at);
            activeJoystick = js;
            return;
        }
    }

    private void Release(GameRuntime rt)
    {
        var b = pressedButton;
        if (b != null)
        {
            pressedButton = null;
            b.isPressed = false;
            _list.Rebuild(rt);
            if (_list.HitTest(_input.pointerReleasePosition, out var over) == UIHit.Button && over == b) _pendingClick = b;
        }
        if (activeJoystick != null)
        {
            activeJoystick.EndDrag();
            activeJoystick = null;
        }
    }

    /// <summary>End of frame: fire the click the frame's routing armed.</summary>
    internal void EndFrame()
    {
        var click = _pendingClick;
        _pendingClick = null;
        click?.Click();
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    internal void Cancel()
    {
        if (pressedButton != null) pressedButton.isPressed = false;
        pressedButton = null;
        _pendingClick = null;
        activeJoystick?.EndDrag();
        activeJoystick = null;
    }
}
