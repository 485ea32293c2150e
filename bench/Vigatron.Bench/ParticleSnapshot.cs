using System.Numerics;
using System.Reflection;
using Vigatron.Desktop.Backend;
using RColor = Raylib_cs.Color;

namespace Vigatron.Bench;

/// <summary>
/// Copies the particles alive in a <see cref="ParticleRenderer"/> out of its private pool (by reflection, outside
/// the timed frames) as the discs it would draw this frame: where on the window, how big, what colour.
/// </summary>
internal sealed class ParticleSnapshot
{
    public readonly record struct Disc(Vector2 centre, float radius, RColor color);

    private static readonly FieldInfo PoolField = typeof(ParticleRenderer).GetField("_pool", BindingFlags.NonPublic | BindingFlags.Instance)
                                                  ?? throw new InvalidOperationException("the particle renderer has no _pool");
    private readonly FieldInfo _pos, _life, _maxLife, _size, _color, _alive;

    public readonly List<Disc> discs = new(ParticleRenderer.Capacity);

    public ParticleSnapshot()
    {
        var t = PoolField.FieldType.GetElementType()!;
        FieldInfo F(string name) => t.GetField(name) ?? throw new InvalidOperationException($"a particle has no {name}");
        _pos = F("pos"); _life = F("life"); _maxLife = F("maxLife"); _size = F("size"); _color = F("color"); _alive = F("alive");
    }

    /// <summary>The same sums as the renderer's own draw: the window point, the radius in pixels, the alpha fading with life.</summary>
    public void Take(ParticleRenderer renderer, in ScreenMapping map)
    {
        discs.Clear();
        var pool = (Array)PoolField.GetValue(renderer)!;
        for (int i = 0; i < pool.Length; i++)
        {
            object p = pool.GetValue(i)!;
            if (!(bool)_alive.GetValue(p)!) continue;
            var pos = (Vector2)_pos.GetValue(p)!;
            float k = (float)_life.GetValue(p)! / (float)_maxLife.GetValue(p)!;
            var c = (RColor)_color.GetValue(p)!;
            c.A = (byte)(c.A * k);
            discs.Add(new Disc(map.WorldToWindow(pos.X, pos.Y), MathF.Max(1f, (float)_size.GetValue(p)! * map.pixelsPerUnit), c));
        }
    }
}
