using System.Numerics;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Ear-clipping triangulation of a simple polygon, so shapes drawn from curves (hats, tails,
/// islands) can be concave. Build-time only.
/// </summary>
internal static class Triangulator
{
    /// <summary>Writes triangle corner indices into <paramref name="result"/> (three per triangle).</summary>
    public static void Triangulate(ReadOnlySpan<Vector2> pts, List<int> result)
    {
        result.Clear();
        int n = pts.Length;
        if (n < 3) return;
        var idx = new List<int>(n);
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            area += a.X * b.Y - b.X * a.Y;
        }
        // Work in one winding so "convex corner" means the same thing for every input.
        if (area > 0) for (int i = 0; i < n; i++) idx.Add(i);
        else for (int i = n - 1; i >= 0; i--) idx.Add(i);

        int guard = n * n + 10;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ip = idx[(i + idx.Count - 1) % idx.Count], ic = idx[i], inx = idx[(i + 1) % idx.Count];
                Vector2 a = pts[ip], b = pts[ic], c = pts[inx];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                if (cross <= 1e-12f) continue;
                bool inside = false;
                for (int k = 0; k < idx.Count; k++)
                {
                    int j = idx[k];
                    if (j == ip || j == ic || j == inx) continue;
                    if (PointInTriangle(pts[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ip); result.Add(ic); result.Add(inx);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // A degenerate or self-touching outline: fan what is left rather than lose it.
                for (int i = 1; i + 1 < idx.Count; i++) { result.Add(idx[0]); result.Add(idx[i]); result.Add(idx[i + 1]); }
                return;
            }
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
    }

    private static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
