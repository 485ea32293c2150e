using Vigatron.Game.Core;
using System.Collections;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

using Vigatron.Game.Loot;

namespace Vigatron.Game.Arena;

/// <summary>
/// Four trigger strips just outside the visible screen, riding with the camera: the item pool tells
/// on-screen pickups from off-screen ones by them, and thrown weapons bounce off them by their tags.
/// </summary>
public sealed class GameBordersHolder : Behaviour
{
    /// <summary>The strips wait for the opening zoom to settle, so they hug the screen the player plays on.</summary>
    public const float BuildDelay = 1.5f;

    /// <summary>Thickness of each strip.</summary>
    public float colDepth = 4f;

    /// <summary>Depth of the strips.</summary>
    public float zPosition = 50f;

    /// <summary>Half the screen's width and height in world units, when the strips were built.</summary>
    public Vector2 screenSize;

    public Transform? topBorder, botBorder, rightBorder, leftBorder;

    /// <summary>Camera position when the strips were built.</summary>
    public Vector3 cameraPos;

    /// <summary>Receives the strips; null hands them to the run's item pool.</summary>
    public ItemPooling? itemPooling;

    /// <summary>Physics layer of the strips (set by the scene, so the shots and pickups that ignore them can).</summary>
    public int stripLayer;

    /// <summary>The camera whose screen the strips frame; null uses the main camera.</summary>
    public Camera2D? mainCamera;

    protected override void Start() => StartCoroutine(BuildLater());

    private IEnumerator BuildLater()
    {
        yield return new WaitForSeconds(BuildDelay);
        BuildBorders();
    }

    /// <summary>Creates the four strips around the camera's current screen and hands them to the item pool.</summary>
    public void BuildBorders()
    {
        var top = Strip("Top Border", Tags.HorizontalBorder);
        var bot = Strip("Bot Border", Tags.HorizontalBorder);
        var right = Strip("Right Border", Tags.VerticalBorder);
        var left = Strip("Left Border", Tags.VerticalBorder);
        topBorder = top;
        botBorder = bot;
        rightBorder = right;
        leftBorder = left;
        (itemPooling ?? ItemPooling.Instance)?.SetUpBorders(top, bot, right, left);

        var cam = mainCamera ?? Camera2D.main;
        if (cam == null)
        {
            Log.Warn("No camera to frame; the screen-edge strips stay where they were made.");
            return;
        }
        cameraPos = cam.transform.position;
        // The screen's corners on the canvas (y down), taken into the world.
        var bottomLeft = cam.ScreenToWorld(new Vector2(0f, Canvas.ReferenceHeight), 0f);
        var bottomRight = cam.ScreenToWorld(new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), 0f);
        var topLeft = cam.ScreenToWorld(new Vector2(0f, 0f), 0f);
        float w = Vector3.Distance(bottomLeft, bottomRight) * 0.5f;
        float h = Vector3.Distance(bottomLeft, topLeft) * 0.5f;
        screenSize = new Vector2(w, h);

        float cx = cameraPos.X, cy = cameraPos.Y, half = 0.5f * colDepth;
        right.localScale = new Vector3(colDepth, 2f * h, colDepth);
        right.position = new Vector3(cx + w + half, cy, zPosition);
        left.localScale = new Vector3(colDepth, 2f * h, colDepth);
        left.position = new Vector3(cx - w - half, cy, zPosition);
        top.localScale = new Vector3(2f * w, colDepth, colDepth);
        top.position = new Vector3(cx, cy + h + half, zPosition);
        bot.localScale = new Vector3(2f * w, colDepth, colDepth);
        bot.position = new Vector3(cx, cy - h - half, zPosition);
        // The shapes take the scale when they are built; make sure they see the one just set.
        RefreshShape(top);
        RefreshShape(bot);
        RefreshShape(right);
        RefreshShape(left);
    }

    private Transform Strip(string name, string tag)
    {
        var go = new GameObject(name, transform) { tag = tag, layer = stripLayer };
        var box = go.AddComponent<BoxCollider2D>();
        box.size = Vector2.One;
        box.isTrigger = true;
        return go.transform;
    }

    private static void RefreshShape(Transform strip) => strip.gameObject.GetComponent<BoxCollider2D>()?.Refresh();
}
