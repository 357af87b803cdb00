/*
 * Follows the launch arrow through one charge: a fish stands on a block, a touch is held and
 * released, and the arrow must appear, aim and vanish. Two arrows are built first, to check that
 * the earlier one holds the static pointer. Input shows its effect only when the runner steps, so
 * a Step precedes each group of checks.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Player;
using Xunit;

namespace Leapwell.Game.Tests.Player;

public class ArrowPointerTests
{
    private static ArrowPointer Arrow(string name)
    {
        var go = new GameObject(name);
        // Kept inactive while being wired, so code that runs on activation finds the line and head
        // already set.
        go.SetActive(false);
        var shaft = new GameObject("shaft", go.Transform);
        LineRenderer line = shaft.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.UseWorldSpace = false;
        var head = new GameObject("head", go.Transform);
        ArrowPointer arrow = go.AddComponent<ArrowPointer>();
        arrow._lineRenderer = line;
        arrow._lineEdge = head.Transform;
        go.SetActive(true);
        return arrow;
    }

    [Fact]
    public void The_arrow_tracks_the_charge_and_hides_once_the_fish_launches()
    {
        using FishWorld world = FishWorld.Create();
        world.StandOn(world.Block(Vector2.Zero, new Vector2(8f, 1f)));
        ArrowPointer arrow = Arrow("arrow");
        ArrowPointer second = Arrow("second arrow");
        world.Runner.Step();
        Assert.Same(arrow, ArrowPointer.pointer);
        Assert.True(second == null, "a second arrow must remove itself");
        Assert.False(arrow.GameObject.ActiveSelf);

        world.Touch.Press();
        world.Runner.Step(19); // 0.3 s of charge: the angle is at its top
        Assert.True(arrow.GameObject.ActiveSelf);
        LineRenderer line = arrow._lineRenderer!;
        // Point 1 is in the shaft's local space, so its X measures along the shaft whatever the
        // rotation.
        float length = line.GetPosition(1).X;
        Assert.InRange(length, 2.47f + 2f, 2.47f + 9f);
        // The shaft alone carries the angle; the arrow's root stays unrotated.
        Assert.Equal(85f, line.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, arrow.Transform.EulerAngles.Z, 3);

        world.Touch.Release();
        world.Runner.Step(2);
        Assert.False(arrow.GameObject.ActiveSelf);
    }
}
