/*
 * Checks settings the game passes to the engine by starting a full GameHost without a display and
 * reading the results back. One test compares draw order across the layers, one compares a rig's
 * fall length with the animation table, and one feeds pointer events to the joystick and reads the
 * movement axes. The last two load the gameplay scene and step once before looking for its
 * components.
 */
using Vigatron.Engine.Input;
using Vigatron.Engine.Rendering;
using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Core;

/// <summary>What the game hands the engine at start: its height-sorted layers, its rig timings and its stick layout.</summary>
[Collection("Game")]
public sealed class SortingLayersTests
{
    [Fact]
    public void OnlyTheMonsterLayerSortsByHeightInTheGamesRuntime()
    {
        using var host = new GameHost(seed: 3);
        var order = host.runtime.DrawOrder;
        // Walks the whole integer range from Ground to HUD, so a layer whose value lies outside
        // that range would not be checked.
        for (int layer = SortingLayers.Ground; layer <= SortingLayers.HUD; layer++)
        {
            Assert.Equal(layer == SortingLayers.Monsters, order.SortsByHeight(layer));
        }
        // Back to front as the arena stacks them.
        int[] stack = { SortingLayers.Ground, SortingLayers.Parallax, SortingLayers.Shadows, SortingLayers.Pickups,
            SortingLayers.Monsters, SortingLayers.Hero, SortingLayers.Carriers, SortingLayers.DamageNumbers, SortingLayers.HUD };
        // The layer further back gets 9 as its second value and the nearer one 0, so the
        // comparison only comes out negative if the layer outranks that value.
        for (int i = 1; i < stack.Length; i++) Assert.True(order.Compare(stack[i - 1], 9, 0f, stack[i], 0, 0f) < 0);
    }

    [Fact]
    public void TheHerosFallRunsForTheTablesLengthInAHeadlessRun()
    {
        using var host = new GameHost(seed: 3);
        host.LoadScene(SceneCatalog.Gameplay);
        host.Step(1);
        var rig = host.runtime.ComponentsOf<SkeletonAnimation>().First(s => s.rigName.StartsWith("hero/", StringComparison.Ordinal));
        var fall = rig.SetAnimation(0, "die", false)!;
        Assert.Equal(RigAnimationTable.Instance.Seconds(rig.rigName, "die"), fall.duration);
        // Ties the constant to the table as well, so changing just one of them fails here.
        Assert.Equal(RigAnimationTable.HeroDieSeconds, fall.duration);
    }

    [Fact]
    public void InTheRunADragStartsOnlyBelowTheTopStripAndDrivesTheMovementAxes()
    {
        using var host = new GameHost(seed: 3);
        host.LoadScene(SceneCatalog.Gameplay);
        host.Step(1);
        Vigatron.Tests.Support.Tutorial.Close(host);
        var stick = Assert.Single(host.runtime.ComponentsOf<VirtualJoystick>());
        var input = host.runtime.Input;

        // Y grows downward, so 60 less than StickAreaTop lies inside the top strip, where a press
        // must not start a drag.
        input.PointerDown(new System.Numerics.Vector2(200, GameplaySceneBuilder.StickAreaTop - 60));
        host.Step(1);
        Assert.False(stick.isDragging);
        input.PointerUp(new System.Numerics.Vector2(200, GameplaySceneBuilder.StickAreaTop - 60));
        host.Step(1);

        input.PointerDown(new System.Numerics.Vector2(200, 900));
        // Moving by exactly one radius to the right is full deflection, hence axes of 1 and 0.
        input.PointerMove(new System.Numerics.Vector2(200 + stick.radius, 900));
        host.Step(1);
        Assert.True(stick.isDragging);
        MovementAxes.Read(out float h, out float v);
        Assert.Equal((1f, 0f), (h, v));
        input.PointerUp(new System.Numerics.Vector2(200 + stick.radius, 900));
        host.Step(1);
        Assert.False(stick.isDragging);
        // On release the base must return to its resting place, not stay where the finger went
        // down.
        Assert.Equal(GameplaySceneBuilder.StickRest, stick.basePosition);
    }
}
