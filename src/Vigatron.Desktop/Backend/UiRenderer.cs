using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = Vigatron.Engine.Rendering.Color;
using ERect = Vigatron.Engine.Rendering.Rect;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Draws the canvas: images (with fills and nine-slice panels) and labels (with colour runs and outlines),
/// back to front by sorting order and nesting, then the floating stick. Allocates nothing per frame.
/// </summary>
public sealed class UiRenderer
{
    private readonly ArtLibrary _art;
    private readonly Font _font;
    private readonly UIDrawList _list = new();

    public UiRenderer(ArtLibrary art, Font font)
    {
        _art = art;
        _font = font;
    }

    public void Draw(GameRuntime rt, in ScreenMapping map)
    {
        // The engine's draw list owns the order (canvas, sorting, tree) and the inherited tint and alpha.
        _list.Rebuild(rt);
        for (int i = 0; i < _list.Count; i++)
        {
            var item = _list[i];
            if (item.element is UIImage img) DrawImage(img, item, map);
            else if (item.element is Label lbl) DrawLabel(lbl, item, map);
        }
        foreach (var stick in rt.ComponentsOf<VirtualJoystick>()) DrawStick(stick, map);
    }

    private void DrawImage(UIImage img, in UIDrawItem item, in ScreenMapping map)
    {
        if (string.IsNullOrEmpty(img.spriteName)) return;
        var rect = item.rect;
        var tintE = img.color * item.tint;
        var tint = WorldRenderer.ToRaylib(tintE);
        if (!_art.TryGet(img.spriteName!, out var spr))
        {
            Log.WarnOnce("art.missing." + img.spriteName, $"No art named '{img.spriteName}'.");
            return;
        }
        float fill = img.fillAmount;
        if (fill <= 0f) return;
        if (img.fillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawWhole(spr, rect, map, tint);
            // Shade the part of the pie that is not yet filled (a cooldown reads as a sweeping shadow).
            var c = map.CanvasToWindow(rect.center);
            float r = MathF.Max(rect.width, rect.height) * 0.5f * map.scale;
            Raylib.DrawCircleSector(c, r, -90f + 360f * fill, 270f, 48, new RColor(0, 0, 0, (int)(150 * tintE.a)));
            return;
        }
        if (fill >= 1f) { DrawWhole(spr, rect, map, tint); return; }
        var filled = img.GetFilledRect(rect);
        var src = spr.Source;
        float sw = src.Width, sh = src.Height;
        // Cut the same share from the texture so the bar's art is cropped, not squashed.
        float u0 = (filled.x - rect.x) / rect.width, u1 = (filled.xMax - rect.x) / rect.width;
        float v0 = (filled.y - rect.y) / rect.height, v1 = (filled.yMax - rect.y) / rect.height;
        var cut = new Rectangle(src.X + u0 * sw, src.Y + v0 * sh, (u1 - u0) * sw, (v1 - v0) * sh);
        var tl = map.CanvasToWindow(filled.min);
        Raylib.DrawTexturePro(spr.Texture, cut, new Rectangle(tl.X, tl.Y, filled.width * map.scale, filled.height * map.scale), Vector2.Zero, 0f, tint);
    }

    private static void DrawWhole(in ArtSprite spr, in ERect rect, in ScreenMapping map, RColor tint)
    {
        var tl = map.CanvasToWindow(rect.min);
        var dest = new Rectangle(tl.X, tl.Y, rect.width * map.scale, rect.height * map.scale);
        if (spr.SlicePx > 0)
        {
            var info = new NPatchInfo
            {
                Source = spr.Source,
                Left = spr.SlicePx, Right = spr.SlicePx, Top = spr.SlicePx, Bottom = spr.SlicePx,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(spr.Texture, info, dest, Vector2.Zero, 0f, tint);
        }
        else
        {
            Raylib.DrawTexturePro(spr.Texture, spr.Source, dest, Vector2.Zero, 0f, tint);
        }
    }

    private void DrawLabel(Label lbl, in UIDrawItem item, in ScreenMapping map)
    {
        var runs = lbl.GetRuns();
        if (runs.Count == 0) return;
        var rect = item.rect;
        float size = lbl.fontSize * MathF.Abs(item.scale.Y) * map.scale;
        if (size < 2f) return;
        float spacing = size / 24f;
        var itemTint = item.tint;

        float width = 0;
        for (int i = 0; i < runs.Count; i++) width += Measure(runs[i], size, spacing);
        var topLeft = map.CanvasToWindow(rect.min);
        float rw = rect.width * map.scale, rh = rect.height * map.scale;
        float x = topLeft.X, y = topLeft.Y;
        switch (lbl.alignment)
        {
            case TextAlignment.UpperCenter: case TextAlignment.MiddleCenter: case TextAlignment.LowerCenter: x += (rw - width) * 0.5f; break;
            case TextAlignment.UpperRight: case TextAlignment.MiddleRight: case TextAlignment.LowerRight: x += rw - width; break;
        }
        switch (lbl.alignment)
        {
            case TextAlignment.MiddleLeft: case TextAlignment.MiddleCenter: case TextAlignment.MiddleRight: y += (rh - size) * 0.5f; break;
            case TextAlignment.LowerLeft: case TextAlignment.LowerCenter: case TextAlignment.LowerRight: y += rh - size; break;
        }
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var c = run.color * itemTint;
            var pos = new Vector2(x, y);
            if (lbl.outline)
            {
                float o = MathF.Max(1f, lbl.outlineWidth * map.scale);
                var oc = lbl.outlineColor;
                oc.a *= c.a;
                var ocr = WorldRenderer.ToRaylib(oc);
                for (int k = 0; k < 8; k++)
                {
                    float ang = k * MathF.PI / 4f;
                    DrawSpan(run, pos + new Vector2(MathF.Cos(ang) * o, MathF.Sin(ang) * o), size, spacing, ocr);
                }
            }
            DrawSpan(run, pos, size, spacing, WorldRenderer.ToRaylib(c));
            x += Measure(run, size, spacing);
        }
    }

    // Raylib wants strings; a run that is the whole label text is used as is, and partial runs are kept
    // in a small table, so steady frames allocate nothing.
    private readonly Dictionary<(string, int, int), string> _pieces = new();
    private const int PieceCacheLimit = 4096;

    private string Text(in TextRun run)
    {
        if (run.start == 0 && run.length == run.source.Length) return run.source;
        var key = (run.source, run.start, run.length);
        if (_pieces.TryGetValue(key, out var s)) return s;
        if (_pieces.Count > PieceCacheLimit) _pieces.Clear();
        s = run.source.Substring(run.start, run.length);
        _pieces[key] = s;
        return s;
    }

    private float Measure(in TextRun run, float size, float spacing) => Raylib.MeasureTextEx(_font, Text(run), size, spacing).X;

    private void DrawSpan(in TextRun run, Vector2 pos, float size, float spacing, RColor color)
        => Raylib.DrawTextEx(_font, Text(run), pos, size, spacing, color);

    private void DrawStick(VirtualJoystick stick, in ScreenMapping map)
    {
        if (!stick.isDragging || !stick.isActiveAndEnabled) return;
        DrawStickPart("ui/joystick/base", stick.basePosition, stick.radius * 2.4f, map, new RColor(255, 255, 255, 170));
        DrawStickPart("ui/joystick/knob", stick.knobPosition, stick.radius * 1.0f, map, new RColor(255, 255, 255, 230));
    }

    private void DrawStickPart(string sprite, Vector2 canvasPos, float diameter, in ScreenMapping map, RColor tint)
    {
        var c = map.CanvasToWindow(canvasPos);
        float d = diameter * map.scale;
        if (_art.TryGet(sprite, out var spr))
            Raylib.DrawTexturePro(spr.Texture, spr.Source, new Rectangle(c.X - d / 2, c.Y - d / 2, d, d), Vector2.Zero, 0f, tint);
        else
            Raylib.DrawCircleLinesV(c, d / 2, tint);
    }
}
