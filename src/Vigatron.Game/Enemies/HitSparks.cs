using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The quick spark where a hit lands on a monster: a fixed ring of sprites made with the scene, each playing
/// <see cref="ArtNames.HitSparkFrames"/> frames over <see cref="lifetime"/> seconds. A hit takes the slot after the
/// last one used, so when more hits land at once than there are slots the oldest spark gives way: at most
/// <see cref="capacity"/> play at once and a hit never allocates.
/// </summary>
public sealed class HitSparks : Behaviour
{
    /// <summary>Sparks on screen at most; a dense crowd under fire turns the oldest over rather than piling up.</summary>
    public const int DefaultCapacity = 32;

    /// <summary>Seconds a spark shows: short enough to read as an impact, not as a blast.</summary>
    public const float DefaultLifetime = 0.2f;

    /// <summary>How far a spark may sit off the monster's centre, so hits on one monster do not stack in one spot.</summary>
    public const float Scatter = 0.18f;

    private static readonly string[] FrameNames = BuildFrameNames();

    public float lifetime = DefaultLifetime;

    /// <summary>The sprites, one per slot, made by the scene builder under this object.</summary>
    public SpriteRenderer[] slots = Array.Empty<SpriteRenderer>();

    private float[] _age = Array.Empty<float>();
    private int _next;

    public int capacity => slots.Length;

    /// <summary>Sparks showing now.</summary>
    public int playing { get; private set; }

    /// <summary>Sparks started since the scene was built.</summary>
    public long started { get; private set; }

    protected override void Awake()
    {
        if (_age.Length != slots.Length) _age = new float[slots.Length];
        for (int i = 0; i < slots.Length; i++) slots[i].enabled = false;
    }

    /// <summary>Starts a spark at <paramref name="at"/>, a little off it and turned by the slot, over the oldest one when all play.</summary>
    public void Play(Vector3 at)
    {
        if (slots.Length == 0) return;
        if (_age.Length != slots.Length) _age = new float[slots.Length];
        int i = _next;
        _next = (_next + 1) % slots.Length;
        var sr = slots[i];
        if (!sr.enabled) playing++;
        // A fixed scatter per slot: spread without drawing from the run's random numbers, which would change the run.
        float angle = i * 2.39996f;
        sr.transform.position = new Vector3(at.X + MathF.Cos(angle) * Scatter, at.Y + MathF.Sin(angle) * Scatter, at.Z);
        sr.transform.rotation = i * 37f;
        sr.sprite = FrameNames[0];
        sr.enabled = true;
        _age[i] = 0f;
        started++;
    }

    protected override void Update()
    {
        if (playing == 0) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < slots.Length; i++)
        {
            var sr = slots[i];
            if (!sr.enabled) continue;
            float age = _age[i] += dt;
            int frame = lifetime > 0f ? (int)(age / lifetime * FrameNames.Length) : FrameNames.Length;
            if (frame >= FrameNames.Length)
            {
                sr.enabled = false;
                playing--;
                continue;
            }
            sr.sprite = FrameNames[frame];
        }
    }

    private static string[] BuildFrameNames()
    {
        var names = new string[ArtNames.HitSparkFrames];
        for (int f = 0; f < names.Length; f++) names[f] = ArtNames.HitSparkFrame(f + 1);
        return names;
    }
}
