using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// The desktop's particles: every playing <see cref="ParticleEffect"/> emits sparks by its preset into
/// one fixed pool. The game only says play and stop; the look lives here. Each spark is a quad of the atlas's
/// disc, so all of them go in the batch of the sprites before them.
/// </summary>
public sealed class ParticleRenderer
{
    /// <summary>Most particles alive at once; beyond that new sparks are skipped, never allocated.</summary>
    public const int Capacity = 4096;

    private struct Particle
    {
        public Vector2 pos, vel;
        public float life, maxLife, size, grow;
        public RColor color;
        public bool alive;
    }

    /// <summary>How a preset looks: sparks per second (or per burst), speed, life, size, gravity, colour.</summary>
    private readonly record struct Preset(float rate, int burst, float speed, float life, float size, float grow, float gravity, float spread, RColor color, float rise);

    private static readonly Dictionary<string, Preset> Presets = new(StringComparer.Ordinal)
    {
        ["hit"] = new(0, 10, 3.5f, 0.25f, 0.08f, -0.2f, 0, 1, new RColor(255, 240, 200, 255), 0),
        ["death"] = new(0, 22, 2.6f, 0.55f, 0.14f, -0.2f, 0, 1, new RColor(200, 190, 220, 230), 0.5f),
        ["heal"] = new(18, 0, 0.6f, 0.8f, 0.09f, -0.05f, 0, 1, new RColor(120, 255, 140, 230), 1.4f),
        ["revive"] = new(0, 40, 3f, 0.9f, 0.12f, -0.1f, 0, 1, new RColor(255, 230, 120, 255), 1f),
        ["levelup"] = new(0, 36, 2.5f, 1.0f, 0.11f, -0.08f, 0, 1, new RColor(120, 220, 255, 255), 1.6f),
        ["invulnerable"] = new(14, 0, 0.9f, 0.6f, 0.08f, 0f, 0, 1, new RColor(255, 255, 255, 200), 0.4f),
        ["dust"] = new(10, 0, 0.4f, 0.45f, 0.1f, 0.15f, 0, 1, new RColor(230, 220, 200, 150), 0.2f),
        ["blast"] = new(0, 14, 4f, 0.3f, 0.1f, -0.25f, 0, 1, new RColor(255, 200, 120, 240), 0),
        // The area skills: the ultimate tesla pad's rising sparks, the stun burst, the electric ring's crackle.
        ["tesla"] = new(50, 0, 2.2f, 0.55f, 0.1f, -0.1f, 0, 1, new RColor(150, 245, 255, 240), 1.4f),
        ["stun"] = new(0, 26, 4.5f, 0.45f, 0.1f, -0.15f, 0, 1, new RColor(255, 232, 90, 250), 0),
        ["electric"] = new(0, 18, 3f, 0.3f, 0.07f, -0.15f, 0, 1, new RColor(210, 160, 255, 250), 0),
        // The bosses' wind-ups: blue sparks round a dash, dark embers rising over the reaper's charge.
        ["dashflash"] = new(30, 12, 2.2f, 0.35f, 0.12f, -0.2f, 0, 1, new RColor(140, 190, 255, 230), 0),
        ["chargefire"] = new(26, 0, 0.8f, 0.7f, 0.13f, -0.1f, 0, 1, new RColor(255, 70, 110, 220), 1.8f),
    };

    // An unknown preset bursts once and never streams: a forgotten name must not fill the screen with sparks.
    private static readonly Preset Fallback = new(0, 8, 1.5f, 0.5f, 0.1f, -0.1f, 0, 1, new RColor(255, 255, 255, 220), 0.3f);

    private readonly Particle[] _pool = new Particle[Capacity];
    private readonly Dictionary<ParticleEffect, Emitter> _emitters = new();
    private readonly List<ParticleEffect> _gone = new();
    private int _cursor;
    private uint _rng = 0x1234567u;

    private sealed class Emitter { public int seenPlayCount; public float carry; }

    private readonly ArtSprite _disc;
    private readonly bool _hasDisc;

    public ParticleRenderer(ArtLibrary art)
    {
        _hasDisc = art.TryGet(ParticleArt.Disc, out _disc);
        if (!_hasDisc) Log.WarnOnce("particles.disc", $"No art named '{ParticleArt.Disc}'; particles are drawn as plain circles.");
    }

    /// <summary>Advances every particle and emits for every playing effect. Real time, so pauses freeze nothing odd.</summary>
    public void Update(GameRuntime rt, float dt)
    {
        foreach (var pe in rt.ComponentsOf<ParticleEffect>())
        {
            if (!_emitters.TryGetValue(pe, out var em))
            {
                em = new Emitter { seenPlayCount = 0 };
                _emitters[pe] = em;
            }
            if (!pe.gameObject.activeInHierarchy) { em.seenPlayCount = pe.playCount; continue; }
            if (!Presets.TryGetValue(pe.preset, out var preset))
            {
                Log.WarnOnce("particles.preset." + pe.preset, $"No particle preset named '{pe.preset}'; using a plain burst.");
                preset = Fallback;
            }
            var at = pe.transform.position;
            if (pe.playCount != em.seenPlayCount)
            {
                em.seenPlayCount = pe.playCount;
                for (int i = 0; i < preset.burst; i++) Emit(new Vector2(at.X, at.Y), preset, pe.scale);
            }
            if (pe.isPlaying && preset.rate > 0)
            {
                em.carry += preset.rate * dt;
                while (em.carry >= 1f) { em.carry -= 1f; Emit(new Vector2(at.X, at.Y), preset, pe.scale); }
            }
        }
        // Forget emitters whose effects were destroyed, so the table does not grow for ever.
        if (_emitters.Count > rt.ComponentsOf<ParticleEffect>().Count + 64)
        {
            foreach (var kv in _emitters) if (kv.Key.gameObject.isDestroyed) _gone.Add(kv.Key);
            foreach (var g in _gone) _emitters.Remove(g);
            _gone.Clear();
        }

        for (int i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (!p.alive) continue;
            p.life -= dt;
            if (p.life <= 0) { p.alive = false; continue; }
            p.pos += p.vel * dt;
            p.vel *= 1f - MathF.Min(1f, 3f * dt); // air drag: bursts pop out and settle
            p.size = MathF.Max(0.01f, p.size + p.grow * dt);
        }
    }

    private float Rand() { _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5; return (_rng & 0xFFFFFF) / 16777215f; }

    private void Emit(Vector2 at, in Preset pr, float scale)
    {
        for (int tries = 0; tries < 8; tries++)
        {
            ref var p = ref _pool[_cursor];
            _cursor = (_cursor + 1) % _pool.Length;
            if (p.alive) continue;
            float a = Rand() * MathF.PI * 2f;
            float sp = pr.speed * (0.4f + 0.6f * Rand()) * scale;
            p.pos = at + new Vector2((Rand() - 0.5f) * 0.3f * scale, (Rand() - 0.5f) * 0.3f * scale);
            p.vel = new Vector2(MathF.Cos(a) * sp, MathF.Sin(a) * sp + pr.rise);
            p.maxLife = p.life = pr.life * (0.6f + 0.4f * Rand());
            p.size = pr.size * scale * (0.7f + 0.6f * Rand());
            p.grow = pr.grow;
            p.color = pr.color;
            p.alive = true;
            return;
        }
    }

    /// <summary>Particles the last <see cref="Draw"/> drew.</summary>
    public int drawn;

    /// <summary>Where the disc sprite goes for a spark of <paramref name="radius"/> pixels: its quad is a little larger than the disc.</summary>
    public static Rectangle DiscQuad(Vector2 centre, float radius)
    {
        float half = radius * ParticleArt.FrameOverRadius;
        return new Rectangle(centre.X - half, centre.Y - half, 2f * half, 2f * half);
    }

    public void Draw(in ScreenMapping map)
    {
        drawn = 0;
        for (int i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (!p.alive) continue;
            var sp = map.WorldToWindow(p.pos.X, p.pos.Y);
            float k = p.life / p.maxLife;
            var c = p.color;
            c.A = (byte)(c.A * k);
            float r = MathF.Max(1f, p.size * map.pixelsPerUnit);
            drawn++;
            if (!_hasDisc)
            {
                Raylib.DrawCircleV(sp, r, c);
                continue;
            }
            Raylib.DrawTexturePro(_disc.Texture, _disc.Source, DiscQuad(sp, r), Vector2.Zero, 0f, c);
        }
    }
}
