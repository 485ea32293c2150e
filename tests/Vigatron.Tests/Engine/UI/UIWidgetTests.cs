/*
 * Checks layout, clicks, drawing and tweens against a real GameRuntime holding one canvas, which
 * the constructor builds afresh for each test case. Pointer tests put a press and a release on the
 * runtime's Input and then step a frame; only after that step do they read the log that the button
 * listeners write to. Layout and fill tests need no step, because the rectangles are worked out
 * when asked for. The fault switch set here is static, so Dispose puts it back, and the shared
 * "Game" collection keeps these tests from running beside others that use it.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>UI layout, buttons and their pointer routing, fill images and tweens.</summary>
[Collection("Game")]
public sealed class UIWidgetTests : IDisposable
{
    /// <summary>
    /// A power of two, so sums of steps are exact in floating point: 16 steps make exactly 0.25 s,
    /// and the tween tests can compare end values without a tolerance.
    /// </summary>
    private const float Dt = 1 / 64f;
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime already exists when the
    /// canvas object is created.
    /// </summary>
    private readonly GameRuntime _rt = new(seed: 9);
    private readonly Transform _canvas;

    public UIWidgetTests()
    {
        GameRuntime.RethrowFaults = true;
        var go = new GameObject("Canvas");
        go.AddComponent<Canvas>();
        _canvas = go.transform;
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _rt.Dispose();
    }

    /// <summary>
    /// With the pivot left at its default, (x, y) is the centre of the box, not its corner: 200 x
    /// 100 at (360, 640) covers 260..460 by 590..690.
    /// </summary>
    private static UIImage Image(string name, Transform parent, float x, float y, float w = 200, float h = 100)
    {
        var img = new GameObject(name, parent).AddComponent<UIImage>();
        img.anchoredPosition = new Vector2(x, y);
        img.size = new Vector2(w, h);
        return img;
    }

    private static Button MakeButton(string name, Transform parent, float x, float y, List<string> log)
    {
        var img = Image(name, parent, x, y);
        var b = img.gameObject.AddComponent<Button>();
        b.SetOnClick(() => log.Add(name));
        return b;
    }

    private void Tap(Vector2 at) => Drag(at, at);

    /// <summary>
    /// Press and release both arrive before the single step, so no frame sees the pointer in
    /// between; a click depends on where each of the two landed.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        _rt.Input.PointerDown(from);
        _rt.Input.PointerUp(to);
        _rt.Step(Dt);
    }

    [Fact]
    public void ElementsLayOutThroughTheirUIParentsAndScale()
    {
        var panel = Image("panel", _canvas, 360, 640);
        Assert.Equal(new Rect(260, 590, 200, 100), panel.GetAbsoluteRect());

        // A plain object between them passes its parent's rect through.
        var group = new GameObject("group", panel.transform);
        var child = Image("child", group.transform, 10, 0, 50, 50);
        // Anchored to the middle of the panel's rect, (360, 640), then moved 10 right: the centre
        // is (370, 640), and taking off half of 50 gives (345, 615).
        child.anchor = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(345, 615, 50, 50), child.GetAbsoluteRect());

        // The panel shrinks about its own pivot, so its centre stays put. The child's offset
        // shrinks with its size: 10 becomes 5, the centre is (365, 640), and half of 25 off that
        // gives (352.5, 627.5).
        panel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(310, 615, 100, 50), panel.GetAbsoluteRect());
        Assert.Equal(new Rect(352.5f, 627.5f, 25, 25), child.GetAbsoluteRect());

        // The anchor is left alone here, which shows that its default is the parent's top-left
        // corner.
        var corner = Image("corner", panel.transform, 0, 0, 20, 20);
        corner.pivot = Vector2.Zero;
        Assert.Equal(new Rect(310, 615, 10, 10), corner.GetAbsoluteRect());

        panel.Hide();
        Assert.False(child.isShown);
        panel.Show();
        Assert.True(child.isShown);
    }

    [Fact]
    public void ButtonsIgnoreClicksWhenDisabledOrHiddenAndRebind()
    {
        var log = new List<string>();
        var panel = new GameObject("panel", _canvas).AddComponent<UIElement>();
        var b = MakeButton("Play", panel.transform, 360, 640, log);

        Assert.True(b.Click());
        b.interactable = false;
        Assert.False(b.Click());
        Assert.Equal(b.disabledTint, b.tint);
        b.interactable = true;
        panel.Hide();
        Assert.False(b.Click());
        panel.Show();
        b.gameObject.SetActive(false);
        Assert.False(b.Click());
        b.gameObject.SetActive(true);
        Assert.Equal(new[] { "Play" }, log);

        // SetOnClick replaces the earlier listener while AddOnClick appends, so the next click
        // logs "Replay" and "Sound" but not "Play" again.
        b.SetOnClick(() => log.Add("Replay"));
        b.AddOnClick(() => log.Add("Sound"));
        b.Click();
        Assert.Equal(new[] { "Play", "Replay", "Sound" }, log);
        b.RemoveAllListeners();
        // A click counts as taken even with nobody listening. The clickCount of 3 below is the
        // three accepted clicks; the three refused ones are left out.
        Assert.True(b.Click());
        Assert.Equal(3, log.Count);
        Assert.Equal(3, b.clickCount);
    }

    [Fact]
    public void ThePointerClicksTheTopMostShownInteractableButton()
    {
        var log = new List<string>();
        var under = MakeButton("Under", _canvas, 360, 640, log);
        var over = MakeButton("Over", _canvas, 360, 640, log);
        var p = new Vector2(360, 640);

        // Stepped by hand instead of through Tap, so that the pressed state can be seen between
        // the two frames.
        _rt.Input.PointerDown(p);
        _rt.Step(Dt);
        Assert.True(over.isPressed);
        Assert.Empty(log); // nothing until the release
        _rt.Input.PointerUp(p);
        _rt.Step(Dt);
        Assert.Equal(new[] { "Over" }, log);

        Drag(p, new Vector2(700, 100)); // slid off: cancelled
        Assert.Single(log);

        // Hiding the upper button lets the press through to the one below, unlike disabling it,
        // which is tried further down.
        over.GetComponent<UIElement>()!.Hide();
        Tap(p);
        over.GetComponent<UIElement>()!.Show();
        under.GetComponent<UIElement>()!.sortingOrder = 5; // lifted above a later sibling
        Tap(p);
        Assert.Equal(new[] { "Over", "Under", "Under" }, log);

        under.interactable = false; // a disabled button on top swallows the press
        Tap(p);
        Assert.Equal(3, log.Count);

        // A second root canvas with a higher order wins over the first one, whatever sorting
        // orders the elements inside that one have.
        var overlay = new GameObject("Overlay");
        overlay.AddComponent<Canvas>().sortingOrder = 10;
        MakeButton("Overlay", overlay.transform, 360, 640, log);
        Tap(p);
        Assert.Equal("Overlay", log[^1]);
    }

    [Fact]
    public void DrawListCarriesTheDisabledTintAndOpacityToChildren()
    {
        var log = new List<string>();
        var b = MakeButton("Buy", _canvas, 360, 640, log);
        var text = new GameObject("text", b.transform).AddComponent<Label>();
        text.text = "[FBC710]100[-]";
        b.interactable = false;
        b.GetComponent<UIElement>()!.alpha = 0.5f;
        // The button's own image comes first and its label second. The label sets neither tint nor
        // alpha itself, so the half grey and half opacity read from entry 1 must come down from
        // the button.
        var list = new UIDrawList();
        list.Rebuild(_rt);
        Assert.Equal(2, list.Count);
        Assert.Same(text, list[1].element);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), list[1].tint);
    }

    /// <summary>
    /// NaN needs its own row because Math.Clamp hands NaN back unchanged; here it has to read as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void FillAmountIsClamped(float written, float read)
    {
        var bar = Image("HP", _canvas, 0, 0);
        bar.fillAmount = written;
        Assert.Equal(read, bar.fillAmount);
    }

    [Fact]
    public void FilledRectFollowsTheFillMethod()
    {
        var bar = Image("EXP", _canvas, 110, 60, 200, 100); // rect (10, 10, 200, 100)
        bar.fillAmount = 0.25f;
        Assert.Equal(new Rect(10, 10, 50, 100), bar.GetFilledRect());
        // A quarter of 200 is 50, now measured back from the right edge: 10 + 200 - 50 = 160.
        bar.fillFromEnd = true;
        Assert.Equal(new Rect(160, 10, 50, 100), bar.GetFilledRect());
        bar.fillMethod = FillMethod.Vertical;
        bar.fillFromEnd = false;
        Assert.Equal(new Rect(10, 85, 200, 25), bar.GetFilledRect()); // from the bottom, y down
        // A radial fill reports the whole rect although the amount is still 0.25, so callers
        // cannot read the filled share from it.
        bar.fillMethod = FillMethod.Radial360;
        Assert.Equal(new Rect(10, 10, 200, 100), bar.GetFilledRect());
    }

    [Fact]
    public void ScaleTweenOpensOnRealTimeWhileTheClockStandsStillAndCloses()
    {
        _rt.timeScale = 0;
        var panel = Image("Pause Panel", _canvas, 360, 640);
        var tween = panel.gameObject.AddComponent<TweenScale>();
        int finished = 0;
        tween.onFinished = () => finished++;
        tween.PlayForward(restart: true);
        Assert.Equal(Vector3.Zero, panel.transform.localScale); // no frame at full size
        // Eight steps are 0.125 s, half of the opening; the next eight bring it to its end.
        for (int i = 0; i < 8; i++) _rt.Step(Dt);
        Assert.Equal(0.5f, panel.transform.localScale.X, 4);
        for (int i = 0; i < 8; i++) _rt.Step(Dt);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.Equal(1, finished);
        Assert.False(tween.isPlaying);

        // Closing runs back from full size, and onFinished fires for this direction too.
        tween.PlayReverse();
        for (int i = 0; i < 16; i++) _rt.Step(Dt);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
        Assert.Equal(2, finished);

        var slide = panel.gameObject.AddComponent<TweenPosition>();
        slide.ignoreTimeScale = false; // on game time: frozen while the clock stands still
        slide.from = new Vector3(0, 0, 0);
        slide.to = new Vector3(100, -50, 0);
        slide.PlayForward();
        // Twice the frames that the move needs once the clock runs, so standing still here is not
        // just a slow start.
        for (int i = 0; i < 32; i++) _rt.Step(Dt);
        Assert.Equal(Vector2.Zero, panel.anchoredPosition);
        _rt.timeScale = 1;
        for (int i = 0; i < 16; i++) _rt.Step(Dt);
        Assert.Equal(new Vector2(100, -50), panel.anchoredPosition);
    }
}
