using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.Input;

/// <summary>The "Movement" axes from a drag, the keys, the gamepad and the override; frame edges of the input state.</summary>
[Collection("Game")]
public sealed class JoystickInputTests : IDisposable
{
    private const float Dt = 1 / 64f;
    private readonly GameRuntime _rt = new(seed: 13);
    private readonly VirtualJoystick _stick;
    private readonly List<string> _clicks = new();
    private InputState Input => _rt.Input;

    public JoystickInputTests()
    {
        GameRuntime.RethrowFaults = true;
        var canvas = new GameObject("HUD");
        canvas.AddComponent<Canvas>();
        AddButton(canvas.transform, "Pause", new Vector2(660, 60));  // in the top strip
        AddButton(canvas.transform, "Skill", new Vector2(620, 1000)); // in the stick's area
        _stick = new GameObject("Joystick").AddComponent<VirtualJoystick>();
        _stick.axisName = "Movement";
        _stick.activationArea = new Rect(0, 320, 720, 960); // below a top strip of 320
        _stick.radius = 110;
        _stick.deadZone = 0.05f;
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _rt.Dispose();
    }

    private void AddButton(Transform parent, string name, Vector2 at)
    {
        var img = new GameObject(name, parent).AddComponent<UIImage>();
        img.anchoredPosition = at;
        img.size = new Vector2(100, 100);
        img.gameObject.AddComponent<Button>().SetOnClick(() => _clicks.Add(name));
    }

    /// <summary>Reads the axes in the physics step, as the hero does: before any Update of the frame.</summary>
    private sealed class Reader : Behaviour
    {
        public float h, v;
        protected internal override void FixedUpdate() => VirtualJoystick.GetAxis("Movement", out h, out v);
    }

    private static (float h, float v) Axes()
    {
        VirtualJoystick.GetAxis("Movement", out float h, out float v);
        return (h, v);
    }

    [Fact]
    public void ADragPlacesTheStickAndTheKnobGivesTheAxesFromTheFirstPhysicsStep()
    {
        var reader = new GameObject("hero").AddComponent<Reader>();
        _rt.Step(Dt);

        Input.PointerDown(new Vector2(300, 900));
        Input.PointerMove(new Vector2(355, 900));
        _rt.Step(Dt);
        Assert.True(_stick.isDragging);
        Assert.Equal(new Vector2(300, 900), _stick.basePosition);
        Assert.Equal((0.5f, 0f), (reader.h, reader.v));

        Input.PointerMove(new Vector2(300, 400)); // far above: clamped to the radius, y up is positive
        _rt.Step(Dt);
        Assert.Equal(new Vector2(300, 790), _stick.knobPosition);
        Assert.Equal((0f, 1f), (reader.h, reader.v));

        Input.PointerMove(new Vector2(303, 900)); // inside the dead zone
        Assert.Equal((0f, 0f), Axes());

        Input.PointerUp(new Vector2(303, 900));
        _rt.Step(Dt);
        Assert.False(_stick.isDragging);
        Assert.Equal((0f, 0f), (reader.h, reader.v));
        Assert.Empty(_clicks);
    }

    /// <summary>Reads the stick in the physics step and again in Update, frame by frame.</summary>
    private sealed class TwoReads : Behaviour
    {
        public readonly List<((float h, float v) step, (float h, float v) update)> frames = new();
        private (float, float) _step;
        private bool _stepped;

        protected internal override void FixedUpdate()
        {
            VirtualJoystick.GetAxis("Movement", out float h, out float v);
            _step = (h, v);
            _stepped = true;
        }

        protected internal override void Update()
        {
            VirtualJoystick.GetAxis("Movement", out float h, out float v);
            if (_stepped) frames.Add((_step, (h, v)));
            _stepped = false;
        }
    }

    [Fact]
    public void TheStickReadInThePhysicsStepIsTheOneUpdateReadsInTheSameFrame()
    {
        // Frames of 1/50 s: one physics step each. The pointer changes only between frames, as devices do.
        //   frame   1      2                     3           4
        //   input   -      press 300, move 355   move 190    release
        //   axes    0,0    0.5,0                 -1,0        0,0
        var reads = new GameObject("hero").AddComponent<TwoReads>();
        _rt.Step(1 / 50f);
        Input.PointerDown(new Vector2(300, 900));
        Input.PointerMove(new Vector2(355, 900));
        _rt.Step(1 / 50f);
        Input.PointerMove(new Vector2(190, 900));
        _rt.Step(1 / 50f);
        Input.PointerUp(new Vector2(190, 900));
        _rt.Step(1 / 50f);

        Assert.Equal(4, reads.frames.Count);
        Assert.All(reads.frames, f => Assert.Equal(f.step, f.update));
        Assert.Equal(new[] { (0f, 0f), (0.5f, 0f), (-1f, 0f), (0f, 0f) }, reads.frames.Select(f => f.update));
    }

    [Fact]
    public void APressThatArrivesBetweenFramesIsSeenOnce()
    {
        // A tap on a button between two frames: one click, in the frame that follows, and no more.
        Input.PointerDown(new Vector2(620, 1000));
        Input.PointerUp(new Vector2(620, 1000));
        _rt.Step(Dt);
        Assert.Equal(new[] { "Skill" }, _clicks);
        for (int i = 0; i < 3; i++) _rt.Step(Dt);
        Assert.Equal(new[] { "Skill" }, _clicks);

        // A held press starts one drag: later frames keep its base where the finger came down.
        Input.PointerDown(new Vector2(300, 900));
        _rt.Step(Dt);
        Input.PointerMove(new Vector2(340, 880));
        _rt.Step(Dt);
        _rt.Step(Dt);
        Assert.True(_stick.isDragging);
        Assert.Equal(new Vector2(300, 900), _stick.basePosition);
        Assert.Equal(new Vector2(340, 880), _stick.knobPosition);

        // Let go and pressed again between two frames: the old drag ends and the new one starts at the new press.
        Input.PointerUp(new Vector2(340, 880));
        Input.PointerDown(new Vector2(200, 1100));
        _rt.Step(Dt);
        Assert.True(_stick.isDragging);
        Assert.Equal(new Vector2(200, 1100), _stick.basePosition);
        Assert.Equal(new[] { "Skill" }, _clicks);
    }

    [Fact]
    public void PressesOnButtonsOrAboveTheStickAreaDoNotStartADrag()
    {
        Input.PointerDown(new Vector2(620, 1000));
        _rt.Step(Dt);
        Assert.False(_stick.isDragging);
        Input.PointerUp(new Vector2(620, 1000));
        _rt.Step(Dt);
        Assert.Equal(new[] { "Skill" }, _clicks);

        Input.PointerDown(new Vector2(200, 150));
        _rt.Step(Dt);
        Assert.False(_stick.isDragging);
        Input.PointerUp(new Vector2(200, 150));
        _rt.Step(Dt);
    }

    public static TheoryData<Key[], float, float> KeyCases => new()
    {
        { new[] { Key.W }, 0f, 1f },
        { new[] { Key.Down }, 0f, -1f },
        { new[] { Key.A }, -1f, 0f },
        { new[] { Key.Right }, 1f, 0f },
        { new[] { Key.W, Key.D }, MathF.Sqrt(0.5f), MathF.Sqrt(0.5f) },
        { new[] { Key.Left, Key.Right }, 0f, 0f },
        { new[] { Key.S, Key.Down, Key.A }, -MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f) },
        { new Key[0], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void KeysDriveTheSameAxes(Key[] held, float h, float v)
    {
        foreach (var k in held) Input.KeyDown(k);
        var (ah, av) = Axes();
        Assert.Equal(h, ah, 5);
        Assert.Equal(v, av, 5);
    }

    [Fact]
    public void ADragWinsOverKeysAndTheGamepadFillsInWhenNoKeyIsHeld()
    {
        Input.KeyDown(Key.D);
        Input.PointerDown(new Vector2(300, 900));
        Input.PointerMove(new Vector2(190, 900));
        _rt.Step(Dt); // the frame routes the press
        Assert.Equal((-1f, 0f), Axes());
        Input.PointerUp(new Vector2(190, 900));
        _rt.Step(Dt);
        Assert.Equal((1f, 0f), Axes());

        Input.KeyUp(Key.D);
        Input.gamepadConnected = true;
        Input.SetLeftStick(new Vector2(0.1f, 0f));
        Assert.Equal((0f, 0f), Axes()); // resting stick
        Input.SetLeftStick(new Vector2(0.6f, 0f));
        Assert.Equal(0.5f, Axes().h, 5); // rescaled past the dead zone
        Input.SetLeftStick(new Vector2(0f, -1f));
        Assert.Equal((0f, -1f), Axes());
    }

    [Fact]
    public void TheOverrideBeatsEveryDeviceUntilCleared()
    {
        Input.KeyDown(Key.W);
        VirtualJoystick.SetOverride(0.3f, -2f);
        Assert.True(VirtualJoystick.isOverridden);
        Assert.Equal((0.3f, -1f), Axes());
        VirtualJoystick.ClearOverride();
        Assert.Equal((0f, 1f), Axes());

        // With no stick in the scene the devices still move the hero.
        GameObject.Destroy(_stick.gameObject);
        _rt.Step(Dt);
        Assert.Equal((0f, 1f), Axes());
    }

    [Fact]
    public void EdgesLastOneFrameAndAPressAndReleaseInOneFrameBothCount()
    {
        Input.KeyDown(Key.Escape);
        Input.KeyUp(Key.Escape);
        Input.SetKey(Key.P, true);
        Input.SetGamepadButton(GamepadButton.Start, true);
        Assert.True(Input.GetKeyDown(Key.Escape) && Input.GetKeyUp(Key.Escape) && !Input.GetKey(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.P) && Input.GetKey(Key.P));
        Assert.True(Input.GetButtonDown(GamepadButton.Start));
        _rt.Step(Dt);
        Assert.False(Input.GetKeyDown(Key.Escape) || Input.GetKeyUp(Key.Escape) || Input.GetKeyDown(Key.P));
        Assert.True(Input.GetKey(Key.P) && Input.GetButton(GamepadButton.Start));
        Assert.False(Input.GetButtonDown(GamepadButton.Start));

        Input.SetKey(Key.P, true); // a level that did not change makes no edge
        Assert.False(Input.GetKeyDown(Key.P));
        Input.ReleaseAll();
        Assert.True(Input.GetKeyUp(Key.P) && !Input.GetKey(Key.P));
    }
}
