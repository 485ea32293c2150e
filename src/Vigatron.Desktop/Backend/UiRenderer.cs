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
/// Draws the canvas: images (with fills and nine-slice panels) and labels (with colour runs, line breaks,
/// word wrap and outlines), back to front by sorting order and nesting, with the controls' own looks and
/// clips from <see cref="UiControlRenderer"/>, then the floating stick. Allocates nothing per frame.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>Where an outlined label's dark copies go, in outline widths, before the text is drawn over them.</summary>
    private static readonly Vector2[] OutlineOffsets = { new(-1f, -1f), new(1f, -1f), new(-1f, 1f), new(1f, 1f) };

    /// <summary>Dark copies drawn under an outlined label's text: its glyph quads are the text's times one more than this.</summary>
    public static int OutlineCopies => OutlineOffsets.Length;

    private readonly ArtLibrary _art;
    private readonly Font _font;
    private readonly UIDrawList _list = new();
    private readonly FontMeasurer _measurer;
    private readonly UiControlRenderer _controls;

    /// <summary>Labels the last <see cref="Draw"/> drew, and their characters' quads, outline copies included.</summary>
    public int labels, glyphs;

    public UiRenderer(ArtLibrary art, Font font)
    {
        _art = art;
        _font = font;
        _measurer = new FontMeasurer(font);
        _controls = new UiControlRenderer(_measurer);
    }

    public void Draw(GameRuntime rt, in ScreenMapping map)
    {
        // The engine's draw list owns the order (canvas, sorting, tree) and the inherited tint and alpha.
        _list.Rebuild(rt);
        _controls.BeginFrame();
        labels = glyphs = 0;
        for (int i = 0; i < _list.Count; i++)
        {
            var item = _list[i];
            if (!_controls.Clip(item, map)) continue;
            if (item.element is UIImage img) DrawImage(img, item, map);
            else if (item.element is Label lbl) DrawLabel(lbl, item, map);
            else if (item.element is UIBox box) _controls.DrawBox(box, item, map);
            else if (item.element is UIRig rig) DrawRig(rig, item, map);
            _controls.DrawLooks(item, map);
        }
        _controls.EndFrame(rt, _list, map);
        foreach (var stick in rt.ComponentsOf<VirtualJoystick>()) DrawStick(stick, map);
    }

    /// <summary>A rig in a rect: feet on the rect's bottom edge, its height filling the rect.</summary>
    private void DrawRig(UIRig rig, in UIDrawItem item, in ScreenMapping map)
    {
        if (string.IsNullOrEmpty(rig.rigName)) return;
        var rect = item.rect;
        var feet = map.CanvasToWindow(new System.Numerics.Vector2(rect.center.X, rect.y + rect.height));
        float ppu = rect.height * map.scale / MathF.Max(0.1f, rig.unitsTall);
        var origin = new System.Numerics.Vector2(feet.X, feet.Y - rig.originAboveFeet * ppu);
        _art.DrawRig(rig.rigName!, rig.skin, rig.animationName, rig.animationTime, rig.loop, origin, ppu, 1f, 1f,
            WorldRenderer.ToRaylib(rig.color * item.tint));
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

    private unsafe void DrawLabel(Label lbl, in UIDrawItem item, in ScreenMapping map)
    {
        var rect = item.rect;
        float scaleY = MathF.Abs(item.scale.Y), scaleX = MathF.Abs(item.scale.X);
        float px = scaleY * map.scale; // window pixels per layout unit
        if (lbl.fontSize * px < 2f || scaleX < 1e-4f) return;
        // The layout is in the label's own units, so a label that pops in with a scale tween keeps its line breaks.
        var layout = lbl.GetLayout(rect.width / scaleX, _measurer);
        if (layout.LineCount == 0) return;
        labels++;
        float size = lbl.fontSize * px;
        float spacing = size / FontMeasurer.SpacingDivisor;
        var itemTint = item.tint;

        var topLeft = map.CanvasToWindow(rect.min);
        float rw = rect.width * map.scale, rh = rect.height * map.scale;
        float top = topLeft.Y;
        switch (lbl.alignment)
        {
            case TextAlignment.MiddleLeft: case TextAlignment.MiddleCenter: case TextAlignment.MiddleRight: top += (rh - layout.Height * px) * 0.5f; break;
            case TextAlignment.LowerLeft: case TextAlignment.LowerCenter: case TextAlignment.LowerRight: top += rh - layout.Height * px; break;
        }
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            float x = topLeft.X;
            float lineWidth = layout.LineWidth(piece.line) * px;
            switch (lbl.alignment)
            {
                case TextAlignment.UpperCenter: case TextAlignment.MiddleCenter: case TextAlignment.LowerCenter: x += (rw - lineWidth) * 0.5f; break;
                case TextAlignment.UpperRight: case TextAlignment.MiddleRight: case TextAlignment.LowerRight: x += rw - lineWidth; break;
            }
            var pos = new Vector2(x + piece.x * px, top + layout.LineTop(piece.line) * px);
            var c = piece.color * itemTint;
            // The piece's characters as Raylib's bytes, written once for the outline's copies and the text.
            fixed (byte* bytes = _measurer.Utf8(piece.text))
            {
                var text = (sbyte*)bytes;
                if (lbl.outline)
                {
                    float o = MathF.Max(1f, lbl.outlineWidth * map.scale);
                    var oc = lbl.outlineColor;
                    oc.a *= c.a;
                    var ocr = WorldRenderer.ToRaylib(oc);
                    // Four diagonal copies: together they ring every stroke on all sides, at half the glyph quads
                    // of a full circle of eight, which matters when a crowd shows its damage numbers.
                    for (int k = 0; k < OutlineOffsets.Length; k++)
                        Raylib.DrawTextEx(_font, text, pos + OutlineOffsets[k] * o, size, spacing, ocr);
                }
                Raylib.DrawTextEx(_font, text, pos, size, spacing, WorldRenderer.ToRaylib(c));
            }
            glyphs += lbl.outline ? piece.length * (OutlineOffsets.Length + 1) : piece.length;
        }
    }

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
