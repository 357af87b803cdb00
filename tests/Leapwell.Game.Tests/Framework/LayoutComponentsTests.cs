/*
 * Tests three small layout components and the cached view size they can depend on. Each test makes
 * a scene, places objects at known points and either steps one frame or activates an object to let
 * the component act. DeviceSize keeps its values in static fields, so Dispose marks them as
 * unmeasured after each test.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Framework;

namespace Leapwell.Game.Tests.Framework;

public sealed class LayoutComponentsTests : IDisposable
{
    public void Dispose()
    {
        DeviceSize.m_scene_width = -1f;
        DeviceSize.m_scene_height = -1f;
    }

    /// <summary>
    /// The follower starts at (1, 2, 3) and the target at (5, 7, 9). With only x chosen the result
    /// is (5, 2, 3); z stays 3 in every case.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5f, 2f)]
    [InlineData(false, true, 1f, 7f)]
    [InlineData(true, true, 5f, 7f)]
    [InlineData(false, false, 1f, 2f)]
    public void SyncXY_copies_the_chosen_axes_and_writes_nothing_for_an_unmoved_target(bool x, bool y, float expectX, float expectY)
    {
        var scene = new Scene();
        Transform target = GameObject.At("target", new Vector3(5f, 7f, 9f)).Transform;
        GameObject follower = GameObject.At("follower", new Vector3(1f, 2f, 3f));
        var sync = follower.AddComponent<SyncXY>();
        (sync.target, sync.syncX, sync.syncY) = (target, x, y);
        var runner = new HeadlessRunner(scene);

        runner.Step();
        Assert.Equal(new Vector3(expectX, expectY, 3f), follower.Transform.Position);

        // The flag is cleared after the first copy, so it would be set again only if the second
        // frame wrote the position.
        follower.Transform.HasChanged = false;
        runner.Step();
        Assert.False(follower.Transform.HasChanged);
    }

    [Fact]
    public void The_view_size_is_measured_on_first_read_and_kept_and_the_edge_point_sits_in_the_lower_left()
    {
        var scene = new Scene();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Camera camera = new GameObject("camera").AddComponent<Camera>();
            camera.OrthographicSize = 8f;
            camera.AspectOverride = 0.5f;
            Assert.Equal(16f, DeviceSize.Scene_Height);
            camera.OrthographicSize = 10f;
            // Width and height are measured separately, each on its first read. The height was
            // taken at size 8 and stays 2 × 8 = 16, while the width is first read at size 10: 2 ×
            // 10 × 0.5 = 10.
            Assert.Equal(10f, DeviceSize.Scene_Width);
            Assert.Equal(16f, DeviceSize.Scene_Height);

            GameObject centre = GameObject.At("centre", new Vector3(3f, 4f, 0f));
            var edge = new GameObject("edge", centre.Transform).AddComponent<SetEdgePoint>();
            new HeadlessRunner(scene).Step();

            // Half of 10 by 16, negated, gives (−5, −8). The point is local to its parent, so the
            // centre's own position of (3, 4) does not enter into it.
            Assert.Equal(new Vector3(-5f, -8f, 0f), edge.Transform.LocalPosition);
            Assert.True(sink.Contains("<color=#ffff00>10 16</color>"));
        }
        finally
        {
            // The log is shared, so the sink is removed even when a check fails.
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void SetParent_joins_its_parent_on_every_enable_keeping_the_world_position()
    {
        new Scene();
        GameObject parent = GameObject.At("parent", new Vector3(10f, 0f, 0f));
        GameObject child = GameObject.At("child", new Vector3(1f, 1f, 0f));
        // Inactive first, so that the enable that joins the parent comes after _runTimeParent is
        // set.
        child.SetActive(false);
        var set = child.AddComponent<SetParent>();
        set._runTimeParent = parent.Transform;

        child.SetActive(true);
        Assert.Same(parent.Transform, child.Transform.Parent);
        // With the parent at x = 10, keeping the world position means the local x becomes −9.
        Assert.Equal(new Vector3(1f, 1f, 0f), child.Transform.Position);
    }
}
