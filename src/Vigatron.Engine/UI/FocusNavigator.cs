using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;

namespace Vigatron.Engine.UI;

/// <summary>
/// The keyboard side of the UI, run in the frame's input step: it finds the top-most shown panel with a
/// <see cref="FocusScope"/> and works its focus. A field being edited takes the typed characters and its
/// editing keys first; then Tab / Shift+Tab step through the panel's controls in their Tab order, the
/// arrow keys move to the nearest control in that direction (rows of a list, cells of a grid), Enter
/// works the focused control and Esc runs the panel's back handler. A key the UI acted on is taken from
/// the frame, so the scene below does not act on it again.
/// <para>
/// A scene with keys of its own beyond these (a gamepad, shortcuts) asks <see cref="TopScope"/> which panel
/// has the keys and works it through <see cref="Step"/>, <see cref="Move"/> and <see cref="FocusFirst"/>,
/// so the order and the moves are the same whichever key asked.
/// </para>
/// </summary>
public sealed class FocusNavigator
{
    private readonly List<Selectable> _order = new(64);
    private readonly UIDrawList _list;

    internal FocusNavigator(UIDrawList list) { _list = list; }

    /// <summary>The panel the keyboard worked in the latest frame a key reached the UI, or null when none was shown.</summary>
    public FocusScope? activeScope { get; private set; }

    /// <summary>The top-most shown panel with a focus scope as the UI stands now, or null: the one the keys go to.</summary>
    public FocusScope? TopScope()
    {
        _list.Rebuild(GameRuntime.Current);
        return _list.TopScope();
    }

    /// <summary>Focuses the first usable control of <paramref name="scope"/> in its Tab order (none: the focus clears).</summary>
    public void FocusFirst(FocusScope scope)
    {
        _list.Rebuild(GameRuntime.Current);
        Collect(scope, _list);
        scope.Focus(_order.Count > 0 ? _order[0] : null);
    }

    /// <summary>Steps the focus of <paramref name="scope"/> to the next control in its Tab order, or the previous one, round the ends.</summary>
    public void Step(FocusScope scope, bool backwards)
    {
        _list.Rebuild(GameRuntime.Current);
        Step(scope, _list, backwards);
    }

    /// <summary>Moves the focus of <paramref name="scope"/> to the nearest control in direction <paramref name="dir"/> (y down).</summary>
    public void Move(FocusScope scope, Vector2 dir)
    {
        _list.Rebuild(GameRuntime.Current);
        Move(scope, _list, dir);
    }

    internal void Route(InputState input, UIDrawList list, double now, ref Selectable? activate, ref FocusScope? back)
    {
        var scope = list.TopScope();
        activeScope = scope;
        if (scope == null) return;
        var current = scope.focused;
        var field = current as TextInput;
        if (field != null && field.isEditing) field.HandleKeys(input, now);
        bool editing = field != null && field.isEditing;

        if (input.GetKeyDownOrRepeat(Key.Tab))
        {
            input.ConsumeKey(Key.Tab);
            Step(scope, list, input.shiftHeld);
            return;
        }

        var dir = Vector2.Zero;
        if (input.GetKeyDownOrRepeat(Key.Up)) dir = new Vector2(0f, -1f);
        else if (input.GetKeyDownOrRepeat(Key.Down)) dir = new Vector2(0f, 1f);
        else if (!editing && input.GetKeyDownOrRepeat(Key.Left)) dir = new Vector2(-1f, 0f);
        else if (!editing && input.GetKeyDownOrRepeat(Key.Right)) dir = new Vector2(1f, 0f);
        if (dir != Vector2.Zero)
        {
            Move(scope, list, dir);
            return;
        }

        if (current != null && !editing && input.GetKeyDown(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            activate = current;
            return;
        }
        if (input.GetKeyDown(Key.Escape) && scope.onBack != null)
        {
            input.ConsumeKey(Key.Escape);
            back = scope;
        }
    }

    private void Step(FocusScope scope, UIDrawList list, bool backwards)
    {
        Collect(scope, list);
        if (_order.Count == 0) return;
        var current = scope.focused;
        int at = current != null ? _order.IndexOf(current) : -1;
        int next = at < 0 ? (backwards ? _order.Count - 1 : 0)
            : (at + (backwards ? -1 : 1) + _order.Count) % _order.Count;
        scope.Focus(_order[next]);
    }

    private void Move(FocusScope scope, UIDrawList list, Vector2 dir)
    {
        Collect(scope, list);
        var current = scope.focused;
        var to = current == null ? (_order.Count > 0 ? _order[0] : null) : Nearest(current, dir);
        if (to != null) scope.Focus(to);
    }

    /// <summary>The panel's usable, focusable controls: those with a Tab index first (lowest first), then the rest in tree order.</summary>
    internal IReadOnlyList<Selectable> Collect(FocusScope scope, UIDrawList list)
    {
        _order.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var c = item.element.gameObject.GetComponent<Selectable>();
            if (c == null || !c.focusable || !c.isUsable || c.element != item.element) continue;
            if (FocusScope.Of(c) != scope) continue; // a panel nested inside has its own order
            // Stable insertion: explicit indices sort ahead of the rest, which keep their tree order.
            int key = OrderKey(c);
            int at = _order.Count;
            while (at > 0 && OrderKey(_order[at - 1]) > key) at--;
            _order.Insert(at, c);
        }
        return _order;
    }

    private static int OrderKey(Selectable s) => s.tabIndex >= 0 ? s.tabIndex : int.MaxValue;

    /// <summary>The control nearest to <paramref name="from"/> in direction <paramref name="dir"/>, favouring ones in line with it.</summary>
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var fe = from.element;
        if (fe == null) return null;
        var c = fe.GetAbsoluteRect().center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _order.Count; i++)
        {
            var s = _order[i];
            if (s == from) continue;
            var e = s.element;
            if (e == null) continue;
            var v = e.GetAbsoluteRect().center - c;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }
}
