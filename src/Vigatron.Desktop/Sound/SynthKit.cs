namespace Vigatron.Desktop.Sound;

/// <summary>
/// The few building blocks every sound of the game is made of: swept oscillators with a simple
/// envelope, sample-and-hold noise, one-pole and state-variable filters, and the final conversion
/// to 16-bit. Everything works on float buffers at 44.1 kHz and is deterministic: the only
/// randomness is a seeded xorshift.
/// </summary>
internal static class SynthKit
{
    public const int Rate = 44100;
    private const double TwoPi = Math.PI * 2;

    public static float[] Buffer(double seconds) => new float[Math.Max(1, (int)Math.Ceiling(seconds * Rate))];

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Equal-tempered frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    /// <summary>
    /// Adds one swept note to <paramref name="buf"/>. The pitch glides exponentially from f0 to f1
    /// (so a sweep sounds even across octaves); the envelope is a linear attack, an optional
    /// exponential decay with time constant <paramref name="decay"/>, and a linear release at the end.
    /// </summary>
    public static void Tone(float[] buf, double start, double dur, double f0, double f1, Shape shape, double gain,
        double attack = 0.002, double decay = 0, double release = 0.01, double duty = 0.5,
        double vibHz = 0, double vibCents = 0, double vibDelay = 0, uint seed = 1, bool wrap = false)
    {
        int s0 = (int)Math.Round(start * Rate);
        int n = Math.Max(1, (int)Math.Round(dur * Rate));
        double phase = 0, noiseValue = 0;
        uint rng = seed == 0 ? 0x9E3779B9u : seed;
        double ratio = f1 / f0;
        double invN = 1.0 / n;
        int attackN = Math.Max(1, (int)(attack * Rate));
        int releaseN = Math.Max(1, (int)(release * Rate));
        double decayK = decay > 0 ? 1.0 / (decay * Rate) : 0;
        int len = buf.Length;
        for (int i = 0; i < n; i++)
        {
            int idx = s0 + i;
            if (idx >= len)
            {
                if (!wrap) break;
                idx %= len;
            }
            if (idx < 0) continue;
            double x = i * invN;
            double f = ratio == 1.0 ? f0 : f0 * Math.Pow(ratio, x);
            double tSec = (double)i / Rate;
            if (vibCents > 0 && tSec > vibDelay)
                f *= Math.Pow(2.0, vibCents / 1200.0 * Math.Sin(TwoPi * vibHz * (tSec - vibDelay)));
            double dt = f / Rate;
            double prev = phase;
            phase += dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            double v;
            switch (shape)
            {
                case Shape.Square:
                    v = phase < duty ? 1.0 : -1.0;
                    v += PolyBlep(phase, dt);
                    v -= PolyBlep((phase - duty + 1.0) % 1.0, dt);
                    v -= 2.0 * duty - 1.0; // keep narrow pulses centred on zero
                    break;
                case Shape.Triangle:
                    v = phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase;
                    break;
                case Shape.Sine:
                    v = Math.Sin(TwoPi * phase);
                    break;
                case Shape.Saw:
                    v = 2.0 * phase - 1.0 - PolyBlep(phase, dt);
                    break;
                default:
                    // Noise: a new random level every time the phase wraps (the hold rate is the pitch).
                    if (phase < prev || i == 0)
                    {
                        rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
                        noiseValue = (rng / (double)uint.MaxValue) * 2.0 - 1.0;
                    }
                    v = noiseValue;
                    break;
            }
            double env = i < attackN ? (double)i / attackN : 1.0;
            if (decayK > 0) env *= Math.Exp(-(i - Math.Min(i, attackN)) * decayK);
            int fromEnd = n - i;
            if (fromEnd < releaseN) env *= (double)fromEnd / releaseN;
            buf[idx] += (float)(v * env * gain);
        }
    }

    /// <summary>Band-limited step correction, so high square notes do not fizz with aliasing.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }

    /// <summary>A tiny percussive click: a few milliseconds of filtered noise plus a high tick.</summary>
    public static void Click(float[] buf, double at, double gain, double tickHz, uint seed)
    {
        Tone(buf, at, 0.004, 9000, 6000, Shape.Noise, gain * 0.6, attack: 0.0003, decay: 0.0012, release: 0.001, seed: seed);
        Tone(buf, at, 0.012, tickHz, tickHz * 0.8, Shape.Triangle, gain, attack: 0.0003, decay: 0.003, release: 0.002);
    }

    /// <summary>One-pole low-pass over a range; cutoff may glide from c0 to c1 across the range.</summary>
    public static void LowPass(float[] buf, double c0, double c1 = -1, int from = 0, int to = -1, bool loop = false)
    {
        if (to < 0 || to > buf.Length) to = buf.Length;
        if (c1 < 0) c1 = c0;
        double y = 0;
        // A loop's first sample follows its last: warm the filter on the end so the seam stays smooth.
        if (loop) y = WarmOnePole(buf, c0);
        int n = Math.Max(1, to - from);
        double a = 1.0 - Math.Exp(-TwoPi * c0 / Rate);
        bool glide = c1 != c0;
        for (int i = from; i < to; i++)
        {
            if (glide) a = 1.0 - Math.Exp(-TwoPi * c0 * Math.Pow(c1 / c0, (double)(i - from) / n) / Rate);
            y += a * (buf[i] - y);
            buf[i] = (float)y;
        }
    }

    /// <summary>One-pole high-pass: removes rumble (and DC) below the cutoff.</summary>
    public static void HighPass(float[] buf, double cutoff, bool loop = false)
    {
        double a = 1.0 - Math.Exp(-TwoPi * cutoff / Rate);
        double low = loop ? WarmOnePole(buf, cutoff) : 0;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] = (float)(buf[i] - low);
        }
    }

    private static double WarmOnePole(float[] buf, double cutoff)
    {
        double a = 1.0 - Math.Exp(-TwoPi * cutoff / Rate);
        double y = 0;
        for (int i = Math.Max(0, buf.Length - Rate / 10); i < buf.Length; i++) y += a * (buf[i] - y);
        return y;
    }

    /// <summary>
    /// State-variable band-pass with a gliding centre: noise through it is a whoosh whose colour
    /// follows the glide. <paramref name="q"/> around 1..4: higher is more whistling.
    /// </summary>
    public static void BandPass(float[] buf, double c0, double c1, double q, int from = 0, int to = -1)
    {
        if (to < 0 || to > buf.Length) to = buf.Length;
        double low = 0, band = 0;
        double damp = 1.0 / q;
        int n = Math.Max(1, to - from);
        double f = 2.0 * Math.Sin(Math.PI * Math.Min(c0, Rate / 6.0) / Rate);
        bool glide = c1 != c0;
        for (int i = from; i < to; i++)
        {
            if (glide) f = 2.0 * Math.Sin(Math.PI * Math.Min(c0 * Math.Pow(c1 / c0, (double)(i - from) / n), Rate / 6.0) / Rate);
            low += f * band;
            double high = buf[i] - low - damp * band;
            band += f * high;
            buf[i] = (float)band;
        }
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at an offset, optionally wrapping (for loops).</summary>
    public static void Mix(float[] dst, float[] src, double gain, int offset = 0, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (j >= dst.Length)
            {
                if (!wrap) break;
                j %= dst.Length;
            }
            dst[j] += (float)(src[i] * gain);
        }
    }

    /// <summary>Multiplies the buffer by a linear fade between two gains (a swell or a tail).</summary>
    public static void Fade(float[] buf, double g0, double g1, int from = 0, int to = -1)
    {
        if (to < 0 || to > buf.Length) to = buf.Length;
        int n = Math.Max(1, to - from);
        for (int i = from; i < to; i++) buf[i] *= (float)(g0 + (g1 - g0) * (i - from) / n);
    }

    /// <summary>Soft tremolo (amplitude wobble) at <paramref name="hz"/>.</summary>
    public static void Tremolo(float[] buf, double hz, double depth)
    {
        for (int i = 0; i < buf.Length; i++)
            buf[i] *= (float)(1.0 - depth * 0.5 * (1.0 + Math.Sin(TwoPi * hz * i / Rate)));
    }

    /// <summary>Simple feedback-free echo taps (a room for dry sounds that need a tail).</summary>
    public static float[] Echo(float[] src, double delaySeconds, double gain, int taps, bool wrap = false)
    {
        int d = Samples(delaySeconds);
        var outBuf = wrap ? new float[src.Length] : new float[src.Length + d * taps];
        Mix(outBuf, src, 1.0);
        double g = gain;
        for (int t = 1; t <= taps; t++, g *= gain) Mix(outBuf, src, g, d * t, wrap);
        return outBuf;
    }

    /// <summary>
    /// Scales to the wanted peak, trims trailing silence, fades the last few milliseconds (no click at
    /// the cut) and converts to 16-bit.
    /// </summary>
    public static short[] ToPcm(float[] buf, double peak, bool trimTail = true, bool fadeEnd = true)
    {
        int end = buf.Length;
        float max = 0;
        for (int i = 0; i < buf.Length; i++) max = Math.Max(max, Math.Abs(buf[i]));
        if (max <= 0) return new short[buf.Length];
        if (trimTail)
        {
            float floor = max * 0.001f;
            while (end > 1 && Math.Abs(buf[end - 1]) < floor) end--;
        }
        double scale = peak / max * short.MaxValue;
        var pcm = new short[end];
        int fade = fadeEnd ? Math.Min(end, Samples(0.004)) : 0;
        for (int i = 0; i < end; i++)
        {
            double v = buf[i] * scale;
            int fromEnd = end - i;
            if (fromEnd <= fade) v *= (double)fromEnd / (fade + 1);
            pcm[i] = (short)Math.Clamp(Math.Round(v), short.MinValue, short.MaxValue);
        }
        return pcm;
    }

    /// <summary>Stable FNV-1a hash of a clip name, the seed of its noise (string.GetHashCode changes per process).</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return h == 0 ? 1u : h;
    }
}
