using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Arena;

/// <summary>
/// A background layer that never runs out: the layer stands still in the world, and when the camera has
/// gone two tiles past its middle the whole block jumps ahead of it. The block holds enough copies of the
/// tile around its middle that the view never sees past its edge, before or after a jump.
/// </summary>
public sealed class ParallaxBackground : Behaviour
{
    /// <summary>Width and height of the jump block: three tiles.</summary>
    public float width, height;

    /// <summary>Where the layer stands now (it moves there on the frame after a jump).</summary>
    public float startPosX, startPosY;

    /// <summary>The camera the layer keeps up with (set by the map).</summary>
    public Transform? BGCamera;

    /// <summary>The sprite that gives the tile size (its <see cref="SpriteRenderer.size"/> times its scale).</summary>
    public SpriteRenderer? background;

    /// <summary>Slack taken off the jump distances; 0 keeps the jumps whole tiles, so the pattern lines up.</summary>
    public float safeOffset;

    protected override void Start()
    {
        var p = transform.position;
        startPosX = p.X;
        startPosY = p.Y;
        var tile = TileSize();
        width = 3f * tile.X;
        height = 3f * tile.Y;
        if (width <= 0f || height <= 0f)
            Log.WarnOnce("parallax.size." + gameObject.name, $"Background layer '{gameObject.name}' has no tile size; it stays where it is.");
    }

    private Vector2 TileSize()
    {
        if (background?.size == null) return Vector2.Zero;
        var s = background.transform.lossyScale;
        var size = background.size.Value;
        return new Vector2(MathF.Abs(size.X * s.X), MathF.Abs(size.Y * s.Y));
    }

    // Late: after the camera has followed the hero this frame.
    protected override void LateUpdate()
    {
        if (BGCamera == null || width <= 0f || height <= 0f) return;
        var c = BGCamera.position;
        var p = transform.position;
        if (p.X != startPosX || p.Y != startPosY) transform.position = new Vector3(startPosX, startPosY, p.Z);

        if (c.X > startPosX + (2f * width / 3f - safeOffset)) startPosX += width - safeOffset;
        else if (c.X < startPosX - (2f * width / 3f - safeOffset)) startPosX -= width - safeOffset;

        if (c.Y > startPosY + (2f * height / 3f - safeOffset)) startPosY += height;
        else if (c.Y < startPosY - (2f * height / 3f - safeOffset)) startPosY -= height;
    }
}
