using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;

namespace Vigatron.Bench;

/// <summary>
/// Lists the textured quads a frame of the game puts on screen, worked out from the scene's data the way the
/// world and UI renderers place them (ground and parallax tiles, visible sprites in view, HUD images), so the
/// bare loop can draw the same number of sprites at the same sizes, and the labels' text (its string, size,
/// colour and outline, placed at the label's corner) so it can draw the same glyphs with plain Raylib calls.
/// </summary>
internal sealed class DrawSnapshot
{
    private readonly ArtLibrary _art;
    private readonly UIDrawList _ui = new();

    public readonly List<SpriteDraw> draws = new(4096);

    /// <summary>A label as plain text: where its box starts, its pixel size and letter spacing, colours and outline offset (0: none).</summary>
    public readonly record struct TextDraw(string text, Vector2 at, float size, float spacing, Raylib_cs.Color color, Raylib_cs.Color outlineColor, float outline);

    public readonly List<TextDraw> texts = new(8192);
    public int tiles, sprites, monsters, carriers, rigs, images, labels, glyphs;

    public DrawSnapshot(ArtLibrary art) => _art = art;

    public void Take(GameRuntime rt, in ScreenMapping map)
    {
        draws.Clear();
        texts.Clear();
        tiles = sprites = monsters = carriers = rigs = images = labels = glyphs = 0;
        TakeTiles(rt, map);
        TakeSprites(rt, map);
        foreach (var sk in rt.ComponentsOf<SkeletonAnimation>())
            if (sk.isActiveAndEnabled && !string.IsNullOrEmpty(sk.rigName)) rigs++;
        TakeUi(rt, map);
    }

    private void TakeTiles(GameRuntime rt, in ScreenMapping map)
    {
        foreach (var t in rt.ComponentsOf<TiledSprite>())
        {
            if (!t.isVisible || !_art.TryGet(t.sprite!, out var spr)) continue;
            float tw = t.tileSize.X, th = t.tileSize.Y;
            if (tw <= 0.01f || th <= 0.01f) continue;
            var half = map.HalfViewUnits;
            float shiftX = map.viewCenter.X * (1f - t.parallax) + t.scroll.X * Time.time;
            float shiftY = map.viewCenter.Y * (1f - t.parallax) + t.scroll.Y * Time.time;
            float left = map.viewCenter.X - half.X - shiftX, right = map.viewCenter.X + half.X - shiftX;
            float bottom = map.viewCenter.Y - half.Y - shiftY, top = map.viewCenter.Y + half.Y - shiftY;
            float x0 = MathF.Floor(left / tw) * tw, y0 = MathF.Floor(bottom / th) * th;
            float wpx = tw * map.pixelsPerUnit, hpx = th * map.pixelsPerUnit;
            for (float x = x0; x < right; x += tw)
                for (float y = y0; y < top; y += th)
                {
                    var tl = map.WorldToWindow(x + shiftX, y + th + shiftY);
                    var dest = new Rectangle(MathF.Floor(tl.X), MathF.Floor(tl.Y), MathF.Ceiling(wpx) + 1, MathF.Ceiling(hpx) + 1);
                    AddWhole(spr, dest, map);
                    tiles++;
                }
        }
    }

    /// <summary>An unturned picture over <paramref name="dest"/>: one quad, or a mostly empty one's pieces on the canvas, as the renderer draws them.</summary>
    private void AddWhole(in ArtSprite spr, Rectangle dest, in ScreenMapping map)
    {
        if (spr.Pieces is not { } pieces)
        {
            draws.Add(new SpriteDraw(spr.Texture.Id, spr.Source, dest, Vector2.Zero, 0f));
            return;
        }
        for (int i = 0; i < pieces.Count; i++)
        {
            var d = pieces.Dest(i, spr.Source, dest);
            if (!WorldRenderer.IsOffCanvas(d, map)) draws.Add(new SpriteDraw(spr.Texture.Id, pieces.Sources[i], d, Vector2.Zero, 0f));
        }
    }

    private void TakeSprites(GameRuntime rt, in ScreenMapping map)
    {
        var half = map.HalfViewUnits;
        const float margin = 3f;
        float minX = map.viewCenter.X - half.X - margin, maxX = map.viewCenter.X + half.X + margin;
        float minY = map.viewCenter.Y - half.Y - margin, maxY = map.viewCenter.Y + half.Y + margin;
        foreach (var sr in rt.ComponentsOf<SpriteRenderer>())
        {
            if (!sr.isVisible) continue;
            var t = sr.transform;
            var p = t.position;
            if (p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY) continue;
            if (!_art.TryGet(sr.sprite!, out var spr)) continue;
            var s = t.lossyScale;
            float w = (sr.size?.X ?? spr.WidthUnits) * MathF.Abs(s.X) * map.pixelsPerUnit;
            float h = (sr.size?.Y ?? spr.HeightUnits) * MathF.Abs(s.Y) * map.pixelsPerUnit;
            if (w < 0.5f || h < 0.5f) continue;
            var c = map.WorldToWindow(p.X, p.Y);
            if (spr.Pieces != null && t.rotation == 0f) AddWhole(spr, new Rectangle(c.X - spr.Pivot.X * w, c.Y - spr.Pivot.Y * h, w, h), map);
            else draws.Add(new SpriteDraw(spr.Texture.Id, spr.Source, new Rectangle(c.X, c.Y, w, h), new Vector2(spr.Pivot.X * w, spr.Pivot.Y * h), -t.rotation));
            sprites++;
            if (sr.sortingLayer == SortingLayers.Monsters) monsters++;
            else if (sr.sortingLayer == SortingLayers.Carriers) carriers++;
        }
    }

    private void TakeUi(GameRuntime rt, in ScreenMapping map)
    {
        _ui.Rebuild(rt);
        for (int i = 0; i < _ui.Count; i++)
        {
            var item = _ui[i];
            if (item.element is UIImage img)
            {
                if (string.IsNullOrEmpty(img.spriteName) || img.fillAmount <= 0f || !_art.TryGet(img.spriteName!, out var spr)) continue;
                var tl = map.CanvasToWindow(item.rect.min);
                var dest = new Rectangle(tl.X, tl.Y, item.rect.width * map.scale, item.rect.height * map.scale);
                draws.Add(new SpriteDraw(spr.Texture.Id, spr.Source, dest, Vector2.Zero, 0f));
                images++;
            }
            else if (item.element is Label lbl)
            {
                var runs = lbl.GetRuns();
                if (runs.Count == 0) continue;
                labels++;
                int n = 0;
                for (int k = 0; k < runs.Count; k++) n += runs[k].length;
                // An outlined label is drawn its outline's copies over, then the text.
                glyphs += lbl.outline ? n * (UiRenderer.OutlineCopies + 1) : n;
                float size = lbl.fontSize * MathF.Abs(item.scale.Y) * map.scale;
                if (size < 2f) continue;
                var oc = lbl.outlineColor;
                oc.a *= lbl.color.a * item.tint.a;
                texts.Add(new TextDraw(lbl.plainText, map.CanvasToWindow(item.rect.min), size, size / Vigatron.Desktop.Backend.FontMeasurer.SpacingDivisor,
                    Vigatron.Desktop.Backend.WorldRenderer.ToRaylib(lbl.color * item.tint), Vigatron.Desktop.Backend.WorldRenderer.ToRaylib(oc),
                    lbl.outline ? MathF.Max(1f, lbl.outlineWidth * map.scale) : 0f));
            }
        }
    }
}
