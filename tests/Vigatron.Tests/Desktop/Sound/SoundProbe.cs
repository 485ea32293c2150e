using System.Numerics;

namespace Vigatron.Tests.Desktop.Sound;

/// <summary>Measures a clip the way an ear would tell two apart: length, brightness, bass weight, pitch over time.</summary>
internal static class SoundProbe
{
    public const int Rate = 44100;
    private const int N = 2048;

    public static double Seconds(short[] s) => s.Length / (double)Rate;

    /// <summary>Power spectrum summed over Hann windows of [from, to) seconds (bin width Rate / N).</summary>
    public static double[] Power(short[] s, double from = 0, double to = double.MaxValue)
    {
        int a = (int)(from * Rate), b = (int)Math.Min(s.Length, to * Rate);
        var power = new double[N / 2];
        var buf = new Complex[N];
        for (int start = a; start < b; start += N / 2)
        {
            for (int i = 0; i < N; i++)
            {
                int j = start + i;
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (N - 1));
                buf[i] = j < b ? s[j] / 32768.0 * w : 0;
            }
            Fft(buf);
            for (int k = 0; k < N / 2; k++) power[k] += buf[k].Real * buf[k].Real + buf[k].Imaginary * buf[k].Imaginary;
        }
        return power;
    }

    public static double BinHz(int k) => k * (double)Rate / N;

    /// <summary>The power-weighted mean frequency.</summary>
    public static double Centroid(short[] s, double from = 0, double to = double.MaxValue)
    {
        var p = Power(s, from, to);
        double num = 0, den = 0;
        for (int k = 1; k < p.Length; k++) { num += BinHz(k) * p[k]; den += p[k]; }
        return den > 0 ? num / den : 0;
    }

    /// <summary>Share of the power below <paramref name="hz"/>.</summary>
    public static double ShareBelow(short[] s, double hz)
    {
        var p = Power(s);
        double low = 0, all = 0;
        for (int k = 1; k < p.Length; k++) { all += p[k]; if (BinHz(k) < hz) low += p[k]; }
        return all > 0 ? low / all : 0;
    }

    /// <summary>The strongest frequency above <paramref name="floorHz"/> in a window: the pitch of a held note.</summary>
    public static double PeakHz(short[] s, double from, double to, double floorHz)
    {
        var p = Power(s, from, to);
        int best = 1;
        for (int k = 1; k < p.Length; k++)
            if (BinHz(k) >= floorHz && p[k] > p[best]) best = k;
        return BinHz(best);
    }

    public static double Rms(short[] s, double from = 0, double to = double.MaxValue)
    {
        int a = (int)(from * Rate), b = (int)Math.Min(s.Length, to * Rate);
        double acc = 0;
        for (int i = a; i < b; i++) acc += (double)s[i] * s[i];
        return b > a ? Math.Sqrt(acc / (b - a)) / 32768.0 : 0;
    }

    /// <summary>
    /// A small fingerprint: log length, log brightness, bass share and the loudness shape over
    /// four quarters. Two clips a player would mistake for each other sit close together.
    /// </summary>
    public static double[] Fingerprint(short[] s)
    {
        double dur = Seconds(s);
        var f = new List<double> { Math.Log2(dur), Math.Log2(Centroid(s) + 1), ShareBelow(s, 400) * 2 };
        double peak = 1e-9;
        var q = new double[4];
        for (int i = 0; i < 4; i++) { q[i] = Rms(s, dur * i / 4, dur * (i + 1) / 4); peak = Math.Max(peak, q[i]); }
        foreach (var v in q) f.Add(v / peak);
        return f.ToArray();
    }

    public static double Distance(double[] a, double[] b)
    {
        double d = 0;
        for (int i = 0; i < a.Length; i++) d += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(d);
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(ang), Math.Sin(ang));
            for (int i = 0; i < n; i += len)
            {
                Complex w = 1;
                for (int j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
