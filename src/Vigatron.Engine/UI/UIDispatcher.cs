using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;

namespace Vigatron.Engine.UI;

/// <summary>
/// Routes the pointer, the wheel and the keyboard to the UI. A press on the top-most shown, interactable
/// control arms it, and releasing over the same control clicks it (sliding off cancels, as on touch
/// screens). A press inside a scroll list that moves past <see cref="ScrollList.DragThreshold"/> drags
/// the list instead (and no longer clicks); the wheel scrolls the list under the pointer. A press that
/// lands on no control and nothing that blocks starts a drag on the first live joystick whose area holds
/// it. The pointer resting over a control marks it hovered. The keys go to the <see cref="focus"/>
/// navigator. It belongs to the input state, so every scene's UI works without an extra object.
/// <para>
/// The routing runs once a frame, as the runtime's input step before the physics steps, so a stick read
/// in a physics step and one in Update see the same drag, and each press and release is handled once.
/// Clicks, Enter and Esc handlers fire at the end of the frame, so they never run inside some other
/// behaviour's step.
/// </para>
/// </summary>
public sealed class UIDispatcher
{
    private readonly InputState _input;
    private readonly UIDrawList _list = new();
    private int _handledPress;
    private int _handledRelease;
    private Selectable? _pendingClick;
    private FocusScope? _pendingBack;
    private ScrollList? _pressList;
    private bool _listFresh;

    internal UIDispatcher(InputState input)
    {
        _input = input;
        focus = new FocusNavigator(_list);
    }

    /// <summary>The control the pointer went down on, until it is released (or the press became a drag).</summary>
    public Selectable? pressedControl { get; private set; }

    /// <summary>The button the pointer went down on, until it is released.</summary>
    public Button? pressedButton => pressedControl as Button;

    /// <summary>The control under the resting pointer.</summary>
    public Selectable? hoveredControl { get; private set; }

    /// <summary>The scroll list being dragged by the pointer.</summary>
    public ScrollList? draggedList { get; private set; }

    /// <summary>The joystick the current drag belongs to.</summary>
    public VirtualJoystick? activeJoystick { get; private set; }

    /// <summary>Tab, arrows, Enter and Esc over the top-most panel with a focus scope.</summary>
    public FocusNavigator focus { get; }

    /// <summary>The top-most interactable button under a canvas point, or null (for scripted play and tests).</summary>
    public Button? ButtonAt(Vector2 canvasPoint) => ControlAt(canvasPoint) as Button;

    /// <summary>The top-most interactable control under a canvas point, or null.</summary>
    public Selectable? ControlAt(Vector2 canvasPoint)
    {
        _list.Rebuild(GameRuntime.Current);
        return _list.HitTest(canvasPoint, out var c) == UIHit.Control ? c : null;
    }

    /// <summary>
    /// The frame's input step: handles the presses and releases that arrived since the last one (a press
    /// and a release between two frames both count), the drag, the wheel, the hover and the keys.
    /// </summary>
    internal void Route()
    {
        var rt = GameRuntime.Current;
        if (rt == null) return;
        _listFresh = false;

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
            if (_input.pointerHeld) Drag();
            if (newRelease) Release(rt);
        }

        if (!_input.pointerHeld && activeJoystick != null)
        {
            activeJoystick.EndDrag();
            activeJoystick = null;
        }

        if (_input.wheelDelta != 0f && _input.pointerKnown)
        {
            List(rt).HitTest(_input.pointerPosition, out _, out var wheelList);
            wheelList?.Wheel(_input.wheelDelta);
        }
        Hover(rt);
        if (AnyKeyForFocus()) focus.Route(_input, List(rt), rt.unscaledTime, ref _pendingClick, ref _pendingBack);
    }

    private UIDrawList List(GameRuntime rt)
    {
        if (!_listFresh) _list.Rebuild(rt);
        _listFresh = true;
        return _list;
    }

    private bool AnyKeyForFocus()
    {
        var i = _input;
        return i.typedChars.Length > 0 || i.GetKeyDownOrRepeat(Key.Tab) || i.GetKeyDown(Key.Enter) || i.GetKeyDown(Key.Escape)
            || i.GetKeyDownOrRepeat(Key.Up) || i.GetKeyDownOrRepeat(Key.Down) || i.GetKeyDownOrRepeat(Key.Left) || i.GetKeyDownOrRepeat(Key.Right)
            || i.GetKeyDownOrRepeat(Key.Backspace) || i.GetKeyDownOrRepeat(Key.Delete) || i.GetKeyDown(Key.Home) || i.GetKeyDown(Key.End);
    }

    private void Hover(GameRuntime rt)
    {
        Selectable? over = null;
        if (_input.pointerKnown && draggedList == null && activeJoystick == null)
        {
            List(rt).HitTest(_input.pointerPosition, out over);
            // While a press is held only the pressed control lights, as the pointer slides on and off it.
            if (pressedControl != null && over != pressedControl) over = null;
        }
        if (over == hoveredControl) return;
        if (hoveredControl != null) hoveredControl.isHovered = false;
        hoveredControl = over;
        if (over != null) over.isHovered = true;
    }

    private void Press(GameRuntime rt)
    {
        if (pressedControl != null) pressedControl.isPressed = false;
        pressedControl = null;
        EndListDrag();
        var at = _input.pointerPressPosition;
        var hit = List(rt).HitTest(at, out var control, out _pressList);

        // A press anywhere but on the field being edited ends its editing.
        var scope = List(rt).TopScope();
        if (scope != null && scope.focused is TextInput field && field.isEditing && control != field) scope.Focus(null);

        if (hit == UIHit.Control)
        {
            pressedControl = control;
            control!.isPressed = true;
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

    /// <summary>A held press inside a list: once it has moved far enough it drags the list and stops being a click.</summary>
    private void Drag()
    {
        var list = _pressList;
        if (list == null || list.gameObject.isDestroyed || !list.isActiveAndEnabled) return;
        var delta = _input.pointerPosition - _input.pointerPressPosition;
        if (draggedList == null)
        {
            if (delta.Length() < ScrollList.DragThreshold) return;
            if (pressedControl != null) pressedControl.isPressed = false;
            pressedControl = null;
            draggedList = list;
            list.BeginDrag();
        }
        draggedList.DragTo(delta);
    }

    private void EndListDrag()
    {
        draggedList?.EndDrag();
        draggedList = null;
    }

    private void Release(GameRuntime rt)
    {
        var c = pressedControl;
        if (c != null)
        {
            pressedControl = null;
            c.isPressed = false;
            if (List(rt).HitTest(_input.pointerReleasePosition, out var over) == UIHit.Control && over == c) _pendingClick = c;
        }
        if (draggedList != null)
        {
            // The last stretch of a drag can arrive with the release itself.
            draggedList.DragTo(_input.pointerReleasePosition - _input.pointerPressPosition);
            EndListDrag();
        }
        _pressList = null;
        if (activeJoystick != null)
        {
            activeJoystick.EndDrag();
            activeJoystick = null;
        }
    }

    /// <summary>End of frame: fire the click (or Enter) and the Esc that the frame's routing armed.</summary>
    internal void EndFrame()
    {
        var click = _pendingClick;
        var back = _pendingBack;
        _pendingClick = null;
        _pendingBack = null;
        click?.Activate();
        back?.Back();
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    internal void Cancel()
    {
        if (pressedControl != null) pressedControl.isPressed = false;
        pressedControl = null;
        if (hoveredControl != null) hoveredControl.isHovered = false;
        hoveredControl = null;
        _pendingClick = null;
        _pendingBack = null;
        _pressList = null;
        EndListDrag();
        activeJoystick?.EndDrag();
        activeJoystick = null;
    }
}
