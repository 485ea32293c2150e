using System.Numerics;

namespace Vigatron.Tests.Game.Content;

/// <summary>Compares positions worked out with sines and cosines, which land a rounding step off the exact figure.</summary>
internal static class VectorAssert
{
    public static void Close(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
