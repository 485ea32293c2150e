using System.Numerics;
using Raylib_cs;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = Vigatron.Engine.Rendering.Color;
using ERect = Vigatron.Engine.Rendering.Rect;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// The canvas's drawn-from-primitives parts, beside the art and the text: the clip of scroll-list
/// windows (a scissor per run of clipped items), plain boxes (dimming masks), the looks of toggles
/// (checkbox, switch, tab), the focus ring around the focused control, and a text field's cursor.
/// Allocates nothing per frame.
/// </summary>
public sealed class UiControlRenderer
{
    /// <summary>How far the focus ring stands off the control, and its width, in canvas units.</summary>
    private const float RingGap = 5f, RingWidth = 4f;

    private static readonly EColor RingColor = EColor.FromHex("6DF2FF");
    private static readonly EColor OnColor = EColor.FromHex("5BD96B");
    private static readonly EColor OffColor = EColor.FromHex("4A4E5E");
    private static readonly EColor TabAccent = EColor.FromHex("FBC710");
    private static readonly EColor BoxFill = EColor.FromHex("141826");

    private readonly FontMeasurer _measurer;
    private ERect _clip;

    public UiControlRenderer(FontMeasurer measurer) { _measurer = measurer; }

    /// <summary>Before the canvas's items: nothing is clipped yet beyond the letterbox.</summary>
    public void BeginFrame()
    {
        _clip = UIDrawItem.Unclipped;
    }

    /// <summary>
    /// Sets the scissor for an item's clip (only when it changes, since each change flushes the batch).
    /// False when the item lies wholly outside its clip and need not be drawn.
    /// </summary>
    public bool Clip(in UIDrawItem item, in ScreenMapping map)
    {
        if (!item.isVisibleInClip) return false;
        if (item.clip != _clip) SetScissor(item.clip, map);
        return true;
    }

    /// <summary>After the canvas's items: the ring and the cursor of the focused control, then the letterbox scissor back.</summary>
    public void EndFrame(GameRuntime rt, UIDrawList list, in ScreenMapping map)
    {
        var focused = list.TopScope()?.focused;
        if (focused != null)
        {
            int at = list.IndexOf(focused.element);
            if (at >= 0)
            {
                var item = list[at];
                if (Clip(item, map)) DrawRing(item, map, (float)rt.unscaledTime);
                if (focused is TextInput field && field.CaretVisible(rt.unscaledTime)) DrawCaret(field, list, map);
            }
        }
        if (_clip != UIDrawItem.Unclipped) SetScissor(UIDrawItem.Unclipped, map);
    }

    private void SetScissor(in ERect clip, in ScreenMapping map)
    {
        _clip = clip;
        // The letterbox is the outer bound: a clip never lets drawing out onto the bars.
        float x0 = map.offsetX, y0 = map.offsetY;
        float x1 = x0 + Canvas.ReferenceWidth * map.scale, y1 = y0 + Canvas.ReferenceHeight * map.scale;
        if (clip != UIDrawItem.Unclipped)
        {
            var a = map.CanvasToWindow(clip.min);
            var b = map.CanvasToWindow(clip.max);
            x0 = MathF.Max(x0, a.X); y0 = MathF.Max(y0, a.Y);
            x1 = MathF.Min(x1, b.X); y1 = MathF.Min(y1, b.Y);
        }
        Raylib.EndScissorMode();
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        Raylib.BeginScissorMode(ix, iy, Math.Max(0, (int)MathF.Ceiling(x1) - ix), Math.Max(0, (int)MathF.Ceiling(y1) - iy));
    }

    /// <summary>A plain box: a filled or outlined rectangle, rounded by its radius.</summary>
    public void DrawBox(UIBox box, in UIDrawItem item, in ScreenMapping map)
    {
        var c = box.color * item.tint;
        if (c.a <= 0f) return;
        var r = ToWindow(item.rect, map);
        float roundness = Roundness(box.cornerRadius * map.scale, r);
        var rc = WorldRenderer.ToRaylib(c);
        if (box.outlineWidth > 0f) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, box.outlineWidth * map.scale, rc);
        else if (roundness > 0f) Raylib.DrawRectangleRounded(r, roundness, 12, rc);
        else Raylib.DrawRectangleRec(r, rc);
    }

    /// <summary>What a control adds over its own element: a toggle's state.</summary>
    public void DrawLooks(in UIDrawItem item, in ScreenMapping map)
    {
        if (item.element.gameObject.GetComponent<Toggle>() is not { } toggle || toggle.element != item.element) return;
        var r = ToWindow(item.rect, map);
        var tint = item.tint;
        switch (toggle.look)
        {
            case ToggleLook.Checkbox: DrawCheckbox(r, toggle.isOn, tint); break;
            case ToggleLook.Switch: DrawSwitch(r, toggle.isOn, tint); break;
            case ToggleLook.Tab: DrawTab(r, toggle.isOn, tint, map.scale); break;
        }
    }

    private static void DrawCheckbox(Rectangle r, bool on, EColor tint)
    {
        float side = MathF.Min(r.Height * 0.62f, r.Width);
        var box = new Rectangle(r.X + r.Height * 0.19f, r.Y + (r.Height - side) * 0.5f, side, side);
        Raylib.DrawRectangleRounded(box, 0.25f, 8, Col(on ? OnColor : BoxFill, tint));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, MathF.Max(1.5f, side * 0.08f), Col(EColor.white, tint));
        if (!on) return;
        // A tick: a short stroke down to the low point, a long one up to the right.
        float t = MathF.Max(2f, side * 0.13f);
        var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
        var b = new Vector2(box.X + side * 0.42f, box.Y + side * 0.72f);
        var c = new Vector2(box.X + side * 0.80f, box.Y + side * 0.28f);
        Raylib.DrawLineEx(a, b, t, Col(EColor.white, tint));
        Raylib.DrawLineEx(b, c, t, Col(EColor.white, tint));
        Raylib.DrawCircleV(b, t * 0.5f, Col(EColor.white, tint));
    }

    private static void DrawSwitch(Rectangle r, bool on, EColor tint)
    {
        float h = r.Height * 0.5f, w = h * 1.9f;
        var track = new Rectangle(r.X + r.Width - w - r.Height * 0.2f, r.Y + (r.Height - h) * 0.5f, w, h);
        Raylib.DrawRectangleRounded(track, 1f, 16, Col(on ? OnColor : OffColor, tint));
        float knobR = h * 0.4f;
        var knob = new Vector2(on ? track.X + w - h * 0.5f : track.X + h * 0.5f, track.Y + h * 0.5f);
        Raylib.DrawCircleV(knob, knobR, Col(EColor.white, tint));
    }

    private static void DrawTab(Rectangle r, bool on, EColor tint, float scale)
    {
        if (on)
        {
            float bar = 6f * scale;
            Raylib.DrawRectangleRounded(new Rectangle(r.X + r.Width * 0.12f, r.Y + r.Height - bar * 1.6f, r.Width * 0.76f, bar), 1f, 8, Col(TabAccent, tint));
        }
        else
        {
            // An unselected tab sinks back.
            Raylib.DrawRectangleRounded(r, 0.3f, 8, Col(new EColor(0f, 0f, 0f, 0.38f), tint));
        }
    }

    private static void DrawRing(in UIDrawItem item, in ScreenMapping map, float now)
    {
        var rect = item.rect;
        var r = ToWindow(new ERect(rect.x - RingGap, rect.y - RingGap, rect.width + 2 * RingGap, rect.height + 2 * RingGap), map);
        // A slow pulse draws the eye to the ring without flashing.
        float alpha = 0.75f + 0.25f * MathF.Sin(now * 5f);
        var c = RingColor.WithAlpha(alpha * item.tint.a);
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(18f * map.scale, r), 16, RingWidth * map.scale, WorldRenderer.ToRaylib(c));
    }

    private void DrawCaret(TextInput field, UIDrawList list, in ScreenMapping map)
    {
        var label = field.textLabel;
        if (label == null) return;
        int at = list.IndexOf(label);
        if (at < 0) return;
        var item = list[at];
        if (!Clip(item, map)) return;
        float size = label.fontSize * MathF.Abs(item.scale.Y) * map.scale;
        if (size < 2f) return;
        // Measured as the label lays its text out: each glyph's advance and the gap after it.
        string text = field.text;
        float whole = _measurer.Measure(text, size);
        float before = _measurer.Measure(text.AsSpan(0, field.caretIndex), size);
        var rect = item.rect;
        var tl = map.CanvasToWindow(rect.min);
        float rw = rect.width * map.scale, rh = rect.height * map.scale;
        float x = tl.X + label.alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => (rw - whole) * 0.5f,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rw - whole,
            _ => 0f,
        } + before;
        float y = tl.Y + label.alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => (rh - size) * 0.5f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rh - size,
            _ => 0f,
        };
        float w = MathF.Max(2f, 3f * map.scale);
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, size), Col(label.color, item.tint));
    }

    private static Rectangle ToWindow(in ERect rect, in ScreenMapping map)
    {
        var tl = map.CanvasToWindow(rect.min);
        return new Rectangle(tl.X, tl.Y, rect.width * map.scale, rect.height * map.scale);
    }

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(float radiusPx, in Rectangle r)
    {
        float shorter = MathF.Min(r.Width, r.Height);
        return shorter <= 0f || radiusPx <= 0f ? 0f : Math.Clamp(2f * radiusPx / shorter, 0f, 1f);
    }

    private static RColor Col(EColor c, EColor tint) => WorldRenderer.ToRaylib(c * tint);
}
