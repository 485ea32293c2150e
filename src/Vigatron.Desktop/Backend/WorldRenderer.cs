using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using RColor = Raylib_cs.Color;
using EColor = Vigatron.Engine.Rendering.Color;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Draws the arena from the scene's data: tiled ground, sprites, rigs and particles, sorted back to front
/// by the runtime's draw order (layer, then order, then height on the layers the game sorts by height).
/// Allocates nothing per frame.
/// </summary>
public sealed class WorldRenderer
{
    private readonly ArtLibrary _art;
    private readonly ParticleRenderer _particles;
    private readonly LightningBoltRenderer _bolts = new();
    private Drawable[] _items = new Drawable[1024];
    private int _count;
    private readonly DrawableComparer _comparer = new();
    private TiledSprite[] _tiles = new TiledSprite[16];

    // A span sort with a cached comparison allocates nothing; Array.Sort with an IComparer wraps it anew each call.
    private readonly Comparison<Drawable> _comparison;

    /// <summary>What the last <see cref="Draw"/> drew, for the frame log and the overlay.</summary>
    public int sprites, rigs, trails;

    public WorldRenderer(ArtLibrary art, ParticleRenderer particles)
    {
        _art = art;
        _particles = particles;
        _comparison = _comparer.Compare;
    }

    private enum Kind : byte { Sprite, Rig, Trail }

    private struct Drawable
    {
        public Kind kind;
        public int layer;
        public int order;
        public float y;
        public int seq;
        public uint texture;   // atlas page, so that draws of one layer and order share a batch
        public ArtSprite art;  // looked up once, when the sprite is gathered
        public object item;
    }

    private sealed class DrawableComparer : IComparer<Drawable>
    {
        public DrawOrder order = new();

        public int Compare(Drawable a, Drawable b)
        {
            int c = order.Compare(a.layer, a.order, a.y, b.layer, b.order, b.y);
            if (c != 0) return c;
            // Where the order leaves a choice (not on a height-sorted layer), group by atlas page:
            // every change of texture flushes the batch, which the software rasteriser pays for dearly.
            if (!order.SortsByHeight(a.layer) && a.texture != b.texture) return a.texture.CompareTo(b.texture);
            return a.seq.CompareTo(b.seq);
        }
    }

    public void Draw(GameRuntime rt, in ScreenMapping map)
    {
        _comparer.order = rt.DrawOrder;
        DrawTiles(rt, map);

        _count = 0;
        var half = map.HalfViewUnits;
        float margin = 3f; // big figures poke out of their origin's cell
        float minX = map.viewCenter.X - half.X - margin, maxX = map.viewCenter.X + half.X + margin;
        float minY = map.viewCenter.Y - half.Y - margin, maxY = map.viewCenter.Y + half.Y + margin;

        foreach (var sr in rt.ComponentsOf<SpriteRenderer>())
        {
            if (!sr.isVisible) continue;
            var p = sr.transform.position;
            if (p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY) continue;
            if (!_art.TryGet(sr.sprite!, out var art))
            {
                Log.WarnOnce("art.missing." + sr.sprite, $"No art named '{sr.sprite}'.");
                continue;
            }
            Add(Kind.Sprite, sr.sortingLayer, sr.sortingOrder, p.Y, sr, art.Texture.Id);
            _items[_count - 1].art = art;
        }
        foreach (var sk in rt.ComponentsOf<SkeletonAnimation>())
        {
            if (!sk.isActiveAndEnabled || string.IsNullOrEmpty(sk.rigName)) continue;
            var p = sk.transform.position;
            if (p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY) continue;
            Add(Kind.Rig, sk.sortingLayer, sk.sortingOrder, p.Y, sk, 0u);
        }

        foreach (var tr in rt.ComponentsOf<TrailRenderer>())
        {
            if (!tr.isActiveAndEnabled || tr.pointCount < 1 || tr.time <= 0f) continue;
            var p = tr.transform.position;
            Add(Kind.Trail, tr.sortingLayer, tr.sortingOrder, p.Y, tr, 0u);
        }

        _items.AsSpan(0, _count).Sort(_comparison);
        sprites = rigs = trails = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var d = ref _items[i];
            switch (d.kind)
            {
                case Kind.Sprite: sprites++; DrawSprite((SpriteRenderer)d.item, d.art, map); break;
                case Kind.Rig: rigs++; DrawRig((SkeletonAnimation)d.item, map); break;
                case Kind.Trail: trails++; DrawTrail((TrailRenderer)d.item, map); break;
            }
            d.item = null!;
        }
        // Bolts, sparks, puffs and glows sit over the figures they come from.
        _bolts.Draw(rt, map);
        _particles.Draw(map);
    }

    private void Add(Kind kind, int layer, int order, float y, object item, uint texture)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = new Drawable { kind = kind, layer = layer, order = order, y = y, seq = _count, texture = texture, item = item };
        _count++;
    }

    /// <summary>The tiled layers under everything else, lower layers first and, within one, in the scene's order.</summary>
    private void DrawTiles(GameRuntime rt, in ScreenMapping map)
    {
        var all = rt.ComponentsOf<TiledSprite>();
        if (_tiles.Length < all.Count) Array.Resize(ref _tiles, Math.Max(all.Count, _tiles.Length * 2));
        int n = 0;
        foreach (var t in all)
        {
            if (!t.isVisible) continue;
            // An insertion sort on the layer alone keeps the scene's order within a layer, and there are only a few.
            int i = n++;
            while (i > 0 && _tiles[i - 1].sortingLayer > t.sortingLayer) { _tiles[i] = _tiles[i - 1]; i--; }
            _tiles[i] = t;
        }
        for (int k = 0; k < n; k++)
        {
            DrawTile(_tiles[k], map);
            _tiles[k] = null!;
        }
    }

    private void DrawTile(TiledSprite t, in ScreenMapping map)
    {
        if (!_art.TryGet(t.sprite!, out var spr)) return;
        float tw = t.tileSize.X, th = t.tileSize.Y;
        if (tw <= 0.01f || th <= 0.01f) return;
        var half = map.HalfViewUnits;
        // A parallax layer below 1 follows the camera part of the way, so it seems farther off.
        float shiftX = map.viewCenter.X * (1f - t.parallax) + t.scroll.X * Time.time;
        float shiftY = map.viewCenter.Y * (1f - t.parallax) + t.scroll.Y * Time.time;
        float left = map.viewCenter.X - half.X - shiftX, right = map.viewCenter.X + half.X - shiftX;
        float bottom = map.viewCenter.Y - half.Y - shiftY, top = map.viewCenter.Y + half.Y - shiftY;
        float x0 = MathF.Floor(left / tw) * tw, y0 = MathF.Floor(bottom / th) * th;
        var tint = ToRaylib(t.color);
        float wpx = tw * map.pixelsPerUnit, hpx = th * map.pixelsPerUnit;
        // An opaque floor needs no blending: without it the rasteriser only writes its pixels instead of reading
        // each one back to mix. The batch so far is flushed first, as blending is a state of the whole batch.
        bool solid = IsSolid(spr, tint);
        if (solid)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        for (float x = x0; x < right; x += tw)
        {
            for (float y = y0; y < top; y += th)
            {
                var tl = map.WorldToWindow(x + shiftX, y + th + shiftY);
                // One pixel of overlap hides the hairline seams that filtering leaves between tiles.
                var dest = new Rectangle(MathF.Floor(tl.X), MathF.Floor(tl.Y), MathF.Ceiling(wpx) + 1, MathF.Ceiling(hpx) + 1);
                if (spr.Pieces is { } pieces) DrawPieces(spr, pieces, dest, tint, map);
                else Raylib.DrawTexturePro(spr.Texture, spr.Source, dest, Vector2.Zero, 0f, tint);
            }
        }
        if (solid)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (_art.TryGetScatter(t.sprite!, out var scatter)) DrawScatter(scatter, left, right, bottom, top, shiftX, shiftY, tint, map);
    }

    private static bool IsSolid(in ArtSprite spr, RColor tint) => spr.Opaque && tint.A == 255;

    /// <summary>
    /// True when the tiled layers cover the whole view with opaque pixels (a floor), so that nothing of what lies
    /// under them shows and the canvas needs no clearing first.
    /// </summary>
    public bool CoversView(GameRuntime rt)
    {
        foreach (var t in rt.ComponentsOf<TiledSprite>())
            if (t.isVisible && t.tileSize.X > 0.01f && t.tileSize.Y > 0.01f && _art.TryGet(t.sprite!, out var spr) && IsSolid(spr, ToRaylib(t.color)))
                return true;
        return false;
    }

    /// <summary>
    /// A mostly empty picture drawn as its pieces, each where the whole picture drawn into <paramref name="dest"/>
    /// would put it: the same pixels, without filling the empty ones. Pieces wholly off the canvas are left out:
    /// the tiles round the view reach well past it.
    /// </summary>
    private static void DrawPieces(in ArtSprite spr, SpritePieces pieces, Rectangle dest, RColor tint, in ScreenMapping map)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var d = pieces.Dest(i, spr.Source, dest);
            if (IsOffCanvas(d, map)) continue;
            Raylib.DrawTexturePro(spr.Texture, pieces.Sources[i], d, Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>True when an unturned quad lies wholly outside the canvas.</summary>
    public static bool IsOffCanvas(Rectangle d, in ScreenMapping map) =>
        d.X >= map.offsetX + Canvas.ReferenceWidth * map.scale || d.Y >= map.offsetY + Canvas.ReferenceHeight * map.scale
        || d.X + d.Width <= map.offsetX || d.Y + d.Height <= map.offsetY;

    /// <summary>
    /// The ground's scattered features over the visible cells, each where its cell's hash puts it. A feature
    /// stays inside its cell, so the cells just past the view's edges are the only ones that can reach in.
    /// </summary>
    private static void DrawScatter(GroundScatter scatter, float left, float right, float bottom, float top, float shiftX, float shiftY, RColor tint, in ScreenMapping map)
    {
        float cell = scatter.Cell;
        int cx0 = (int)MathF.Floor(left / cell), cx1 = (int)MathF.Floor(right / cell);
        int cy0 = (int)MathF.Floor(bottom / cell), cy1 = (int)MathF.Floor(top / cell);
        for (int cx = cx0; cx <= cx1; cx++)
        {
            for (int cy = cy0; cy <= cy1; cy++)
            {
                if (!scatter.Pick(cx, cy, out int k, out float fx, out float fy)) continue;
                ref readonly ArtSprite d = ref scatter.Decals[k];
                var centre = map.WorldToWindow((cx + fx) * cell + shiftX, (cy + fy) * cell + shiftY);
                float w = d.WidthUnits * map.pixelsPerUnit, h = d.HeightUnits * map.pixelsPerUnit;
                var dest = new Rectangle(MathF.Round(centre.X - w / 2), MathF.Round(centre.Y - h / 2), w, h);
                Raylib.DrawTexturePro(d.Texture, d.Source, dest, Vector2.Zero, 0f, tint);
            }
        }
    }

    private static void DrawSprite(SpriteRenderer sr, in ArtSprite spr, in ScreenMapping map)
    {
        var t = sr.transform;
        var p = t.position;
        var s = t.lossyScale;
        float wUnits = sr.size?.X ?? spr.WidthUnits;
        float hUnits = sr.size?.Y ?? spr.HeightUnits;
        float w = wUnits * MathF.Abs(s.X) * map.pixelsPerUnit;
        float h = hUnits * MathF.Abs(s.Y) * map.pixelsPerUnit;
        if (w < 0.5f || h < 0.5f) return;
        var src = spr.Source;
        bool flipX = sr.flipX ^ (s.X < 0), flipY = sr.flipY ^ (s.Y < 0);
        // A negative source size makes raylib mirror the same rectangle; moving its corner as well
        // would sample the neighbouring sprite in the atlas.
        if (flipX) src.Width = -src.Width;
        if (flipY) src.Height = -src.Height;
        var center = map.WorldToWindow(p.X, p.Y);
        float px = flipX ? 1f - spr.Pivot.X : spr.Pivot.X;
        float py = flipY ? 1f - spr.Pivot.Y : spr.Pivot.Y;
        var origin = new Vector2(px * w, py * h);
        if (spr.Pieces is { } pieces && !flipX && !flipY && t.rotation == 0f)
        {
            DrawPieces(spr, pieces, new Rectangle(center.X - origin.X, center.Y - origin.Y, w, h), ToRaylib(sr.color), map);
            return;
        }
        // World rotation is counter-clockwise with y up; on screen (y down) that is clockwise negative.
        Raylib.DrawTexturePro(spr.Texture, src, new Rectangle(center.X, center.Y, w, h), origin, -t.rotation, ToRaylib(sr.color));
    }

    private void DrawRig(SkeletonAnimation sk, in ScreenMapping map)
    {
        var entry = sk.GetCurrent(0);
        var p = sk.transform.position;
        var s = sk.transform.lossyScale;
        var at = map.WorldToWindow(p.X, p.Y);
        _art.DrawRig(sk.rigName, sk.skin, entry?.animationName ?? "", entry?.time ?? 0f, entry?.loop ?? true,
            at, map.pixelsPerUnit, s.X, s.Y, ToRaylib(sk.color));
    }

    /// <summary>A trail as a ribbon of quads from its oldest point to the object, thinning and fading with age.</summary>
    private static void DrawTrail(TrailRenderer tr, in ScreenMapping map)
    {
        float now = Time.time;
        var head = tr.transform.position;
        int n = tr.pointCount;
        Vector2 prev = map.WorldToWindow(tr.GetPoint(0).position.X, tr.GetPoint(0).position.Y);
        float prevK = Age(tr.GetPoint(0).time, now, tr.time);
        for (int i = 1; i <= n; i++)
        {
            Vector2 cur;
            float k;
            if (i < n)
            {
                var pt = tr.GetPoint(i);
                cur = map.WorldToWindow(pt.position.X, pt.position.Y);
                k = Age(pt.time, now, tr.time);
            }
            else
            {
                cur = map.WorldToWindow(head.X, head.Y);
                k = 1f;
            }
            var seg = cur - prev;
            float len = seg.Length();
            if (len > 0.5f && k > 0f)
            {
                var nrm = new Vector2(-seg.Y / len, seg.X / len);
                float w0 = tr.width * map.pixelsPerUnit * 0.5f * prevK, w1 = tr.width * map.pixelsPerUnit * 0.5f * k;
                var c0 = ToRaylib(tr.color.WithAlpha(tr.color.a * prevK));
                var c1 = ToRaylib(tr.color.WithAlpha(tr.color.a * k));
                var a = prev + nrm * w0; var b = prev - nrm * w0;
                var c = cur - nrm * w1; var d = cur + nrm * w1;
                // Two triangles, both wound so that Raylib's back-face rule keeps them whatever the direction.
                Raylib.DrawTriangle(a, b, c, c0.A > c1.A ? c0 : c1);
                Raylib.DrawTriangle(a, c, b, c0.A > c1.A ? c0 : c1);
                Raylib.DrawTriangle(a, c, d, c1);
                Raylib.DrawTriangle(a, d, c, c1);
            }
            prev = cur;
            prevK = k;
        }
    }

    private static float Age(float pointTime, float now, float lifetime) => Math.Clamp(1f - (now - pointTime) / lifetime, 0f, 1f);

    public static RColor ToRaylib(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));
}
