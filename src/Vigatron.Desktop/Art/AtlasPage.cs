namespace Vigatron.Desktop.Art;

/// <summary>One painted atlas page on the CPU: upright, straight-alpha RGBA, four bytes a pixel, rows top first.</summary>
internal sealed class AtlasPage
{
    public AtlasPage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != (long)width * height * 4) throw new ArgumentException($"a {width} x {height} page needs {(long)width * height * 4} bytes, not {pixels.Length}");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }
}
