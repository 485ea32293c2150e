using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// A scrolling viewport: the element on its object is the window, <see cref="content"/> (a child
/// element, often a <see cref="Grid"/>) slides under it. The mouse wheel and a pointer drag scroll it; a
/// drag let go while moving glides on and slows down. The offset stays between the content's start and
/// its end, so the list never scrolls into emptiness. What lies outside the window is clipped when
/// drawn and cannot be clicked.
/// </summary>
public sealed class ScrollList : Behaviour
{
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public const float WheelStep = 72f;

    /// <summary>How far a press may move, in canvas units, before it becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 14f;

    /// <summary>Below this speed (canvas units per second) a glide stops.</summary>
    public const float RestSpeed = 8f;

    private Vector2 _offset;
    private Vector2 _dragStartOffset;
    private Vector2 _lastOffset;

    public bool vertical = true;
    public bool horizontal;

    /// <summary>The element that scrolls; it is placed by its top-left corner at minus the offset.</summary>
    public UIElement? content;

    /// <summary>How quickly a glide dies out: the speed shrinks by e every 1 / deceleration seconds.</summary>
    public float deceleration = 4f;

    /// <summary>How far the content has moved up (y) and left (x), in canvas units.</summary>
    public Vector2 scrollOffset => _offset;

    /// <summary>The glide's speed in canvas units per second (zero at rest and while dragged).</summary>
    public Vector2 velocity { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>The window: the first element on this object.</summary>
    public UIElement? viewport => gameObject.GetComponent<UIElement>();

    /// <summary>The largest offset on each scrolling axis: how much of the content does not fit.</summary>
    public Vector2 maxOffset
    {
        get
        {
            var view = viewport;
            if (content == null || view == null) return Vector2.Zero;
            var extra = Vector2.Max(Vector2.Zero, content.size - view.size);
            return new Vector2(horizontal ? extra.X : 0f, vertical ? extra.Y : 0f);
        }
    }

    /// <summary>Moves to an offset, held within the ends.</summary>
    public void SetOffset(Vector2 offset)
    {
        var max = maxOffset;
        var clamped = Vector2.Clamp(offset, Vector2.Zero, max);
        // Hitting an end stops the glide along that axis.
        var v = velocity;
        if (clamped.X != offset.X) v.X = 0f;
        if (clamped.Y != offset.Y) v.Y = 0f;
        velocity = v;
        _offset = clamped;
        Apply();
    }

    public void ScrollBy(Vector2 delta) => SetOffset(_offset + delta);

    /// <summary>One frame's wheel notches: a list that scrolls only sideways takes the wheel sideways.</summary>
    public void Wheel(float notches)
    {
        velocity = Vector2.Zero;
        float d = -notches * WheelStep;
        ScrollBy(vertical ? new Vector2(0f, d) : new Vector2(d, 0f));
    }

    /// <summary>Scrolls the least that brings <paramref name="item"/> (an element in the content) wholly into view.</summary>
    public void ScrollTo(UIElement? item)
    {
        var view = viewport;
        if (item == null || view == null || content == null) return;
        Apply();
        var v = view.GetAbsoluteRect(out var scale);
        var r = item.GetAbsoluteRect();
        float sx = MathF.Abs(scale.X) > 1e-6f ? MathF.Abs(scale.X) : 1f;
        float sy = MathF.Abs(scale.Y) > 1e-6f ? MathF.Abs(scale.Y) : 1f;
        var off = _offset;
        if (vertical)
        {
            if (r.y < v.y) off.Y -= (v.y - r.y) / sy;
            else if (r.yMax > v.yMax) off.Y += MathF.Min(r.yMax - v.yMax, r.y - v.y) / sy;
        }
        if (horizontal)
        {
            if (r.x < v.x) off.X -= (v.x - r.x) / sx;
            else if (r.xMax > v.xMax) off.X += MathF.Min(r.xMax - v.xMax, r.x - v.x) / sx;
        }
        velocity = Vector2.Zero;
        SetOffset(off);
    }

    internal void BeginDrag()
    {
        isDragging = true;
        velocity = Vector2.Zero;
        _dragStartOffset = _offset;
        _lastOffset = _offset;
    }

    /// <summary>The pointer has moved <paramref name="pointerDelta"/> canvas units since the press: the content follows it.</summary>
    internal void DragTo(Vector2 pointerDelta)
    {
        var scale = Vector2.One;
        viewport?.GetAbsoluteRect(out scale);
        float sx = MathF.Abs(scale.X) > 1e-6f ? MathF.Abs(scale.X) : 1f;
        float sy = MathF.Abs(scale.Y) > 1e-6f ? MathF.Abs(scale.Y) : 1f;
        var target = _dragStartOffset - new Vector2(horizontal ? pointerDelta.X / sx : 0f, vertical ? pointerDelta.Y / sy : 0f);
        _offset = Vector2.Clamp(target, Vector2.Zero, maxOffset);
        Apply();
    }

    internal void EndDrag() => isDragging = false;

    protected internal override void Update()
    {
        float dt = gameObject.runtime.unscaledDeltaTime;
        if (dt <= 0f) return;
        if (isDragging)
        {
            // The glide's speed is how fast the drag moved lately, smoothed over a few frames.
            var now = (_offset - _lastOffset) / dt;
            velocity = Vector2.Lerp(velocity, now, 0.5f);
            _lastOffset = _offset;
            return;
        }
        if (velocity == Vector2.Zero) return;
        ScrollBy(velocity * dt);
        velocity *= MathF.Exp(-deceleration * dt);
        if (velocity.Length() < RestSpeed) velocity = Vector2.Zero;
    }

    /// <summary>The content may have grown or shrunk since the last frame: hold the offset within the new ends.</summary>
    protected internal override void LateUpdate() => SetOffset(_offset);

    protected internal override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.Zero;
    }

    private void Apply()
    {
        if (content == null) return;
        content.anchor = Vector2.Zero;
        content.pivot = Vector2.Zero;
        content.anchoredPosition = -_offset;
    }

    /// <summary>The list a component scrolls in: the nearest on an ancestor object (its own object's list is the viewport, not a parent).</summary>
    public static ScrollList? Of(Component c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<ScrollList>();
            if (s != null) return s;
        }
        return null;
    }
}
