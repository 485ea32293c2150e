/*
 * Bridges engine and physics-library units: colliders pass positions, degree rotations and shape
 * points through here on their way to Aether bodies, which work in radians.
 */
using System.Runtime.CompilerServices;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vigatron.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics vectors and Aether's own vector type.</summary>
internal static class AetherMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVector2 ToAether(System.Numerics.Vector2 v) => new(v.X, v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static System.Numerics.Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Turns v counter-clockwise about the origin (y up): (1, 0) by π/2 gives about (0, 1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static AVector2 Rotate(AVector2 v, float radians)
    {
        // Colliders on their own body's object have zero frame rotation, so their points skip the
        // trigonometry.
        if (radians == 0f) return v;
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new AVector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
