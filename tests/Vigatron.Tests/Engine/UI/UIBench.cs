using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>
/// A bare runtime with one canvas, and the hands of a user: presses, drags frame by frame, keys and
/// typing. Every action steps one frame, as the window's loop would.
/// </summary>
public sealed class UIBench : IDisposable
{
    public const float Dt = 1 / 60f;

    public UIBench()
    {
        GameRuntime.RethrowFaults = true;
        runtime = new GameRuntime(seed: 3);
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        canvas = go.transform;
    }

    public GameRuntime runtime { get; }
    public Transform canvas { get; }
    public InputState input => runtime.Input;

    /// <summary>A plain box of <paramref name="w"/> x <paramref name="h"/> whose top-left corner is at (x, y) in its parent.</summary>
    public static UIBox Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var box = new GameObject(name, parent).AddComponent<UIBox>();
        box.pivot = Vector2.Zero;
        box.anchoredPosition = new Vector2(x, y);
        box.size = new Vector2(w, h);
        return box;
    }

    public static Button Button(string name, Transform parent, float x, float y, float w, float h, List<string> log)
    {
        var b = Box(name, parent, x, y, w, h).gameObject.AddComponent<Button>();
        b.SetOnClick(() => log.Add(name));
        return b;
    }

    /// <summary>
    /// A list at (x, y) of w x h over a grid of <paramref name="rows"/> buttons, each <paramref name="rowSize"/>
    /// deep with no gaps: one column going down, or with <paramref name="sideways"/> one row going right.
    /// </summary>
    public static ScrollList List(Transform parent, float x, float y, float w, float h, int rows, float rowSize, List<string> log, bool sideways = false)
    {
        var view = Box("View", parent, x, y, w, h);
        var list = view.gameObject.AddComponent<ScrollList>();
        list.vertical = !sideways;
        list.horizontal = sideways;
        var content = new GameObject("Content", view.transform).AddComponent<UIElement>();
        content.size = sideways ? new Vector2(0, h) : new Vector2(w, 0);
        var grid = content.gameObject.AddComponent<Grid>();
        grid.columns = sideways ? 0 : 1;
        grid.rows = 1;
        grid.cellSize = sideways ? new Vector2(rowSize, h) : new Vector2(w, rowSize);
        grid.spacing = Vector2.Zero;
        for (int i = 0; i < rows; i++) Button("Row " + i, content.transform, 0, 0, grid.cellSize.X, grid.cellSize.Y, log);
        grid.Reposition();
        list.content = content;
        list.SetOffset(Vector2.Zero);
        return list;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Dt);
    }

    /// <summary>A press and release at one point within one frame, and the frame that fires the click.</summary>
    public void Tap(Vector2 at)
    {
        input.PointerDown(at);
        input.PointerUp(at);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases there (unless told to hold on).</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6, bool release = true)
    {
        input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        if (release) Release(to);
    }

    public void Release(Vector2 at)
    {
        input.PointerUp(at);
        Step();
    }

    public void Hover(Vector2 at)
    {
        input.PointerMove(at);
        Step();
    }

    public void Wheel(Vector2 at, float notches)
    {
        input.PointerMove(at);
        input.AddWheel(notches);
        Step();
    }

    /// <summary>Presses and releases a key within one frame (with Shift held when asked).</summary>
    public void Press(Key key, bool shift = false)
    {
        input.TapKey(key, shift);
        Step();
    }

    /// <summary>Characters arriving from the OS in one frame.</summary>
    public void Type(string text)
    {
        foreach (char c in text) input.AddTypedChar(c);
        Step();
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        runtime.Dispose();
    }
}
