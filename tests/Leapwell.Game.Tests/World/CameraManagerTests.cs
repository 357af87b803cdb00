/*
 * Checks the camera rig in two phases: following the fish during play, and being placed outright
 * by the reset callback at a countdown. Both aim 4 units ahead of the fish or entry point and some
 * way above it. The screen fades are run with game time stopped.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Game.Flow;
using Leapwell.Game.Tests.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.World;

public class CameraManagerTests
{
    /// <summary>
    /// The target is (50 + 4, height + look), so the upward look shrinks as the fish climbs. For x
    /// the gap is 54 and one frame covers 54 × 0.5 / 60 = 0.45.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f)] // 0.6 × 5
    [InlineData(20f, 0f)] // at or above 15: centred
    [InlineData(2f, 9f)] // at or below 6: the full look
    public void The_rig_closes_a_sixtieth_of_half_the_gap_per_frame_towards_its_upward_look(float fishHeight, float look)
    {
        using var world = new StageWorld();
        CameraManager camera = world.Camera;
        world.Fish.GameObject.SetActive(true);
        // Freezing the body keeps gravity from moving the fish during the step, which would shift
        // the target the expected values are computed from.
        world.Fish._fishRigidbody!.Constraints = Leapwell.Engine.Physics2D.RigidbodyConstraints2D.FreezeAll;
        world.Fish.Transform.Position = new Vector3(50f, fishHeight, 0f);
        var start = new Vector3(0f, 0f, -10f);
        camera.container!.Position = start;
        camera.Play_ProCam();

        world.Runner.Step();

        var target = new Vector3(54f, fishHeight + look, -10f);
        Vector3 moved = camera.container.Position - start;
        Vector3 gap = target - start;
        Assert.Equal(0.5f / 60f, moved.X / gap.X, 5); // 0.83 % of the gap per frame
        Assert.Equal(0.5f / 60f, moved.Y / gap.Y, 5);
    }

    [Fact]
    public void The_countdown_places_the_rig_at_the_entry_then_at_the_launch_point_and_the_fades_run_on_real_time()
    {
        using var world = new StageWorld();
        CameraManager camera = world.Camera;
        Assert.Equal(CameraManager.TitlePosition, camera.container!.Position);
        Assert.True(camera.lockUpdate);

        // A fresh stage: its arrival is pending, so the rig goes to the entry point.
        StartPoint.LastedPlayerPos = new Vector3(3f, 2f, 0f);
        // A non-null callback is what marks the arrival as pending.
        StartPoint.ActionCallback = static () => { };
        MainManager.ResetCallback!.Invoke();
        // Entry (3, 2) plus the offset (4, 9) gives (7, 11); the rig jumps there without easing,
        // and following is unlocked.
        Assert.Equal(new Vector3(7f, 11f, -10f), camera.container.Position);
        Assert.False(camera.lockUpdate);

        // An entry at the origin means the stage gave none: the fish's own position is used.
        world.Fish.Transform.Position = new Vector3(-2f, 1f, 0f);
        StartPoint.LastedPlayerPos = Vector3.Zero;
        MainManager.ResetCallback!.Invoke();
        Assert.Equal(new Vector3(2f, 10f, -10f), camera.container.Position);

        // With the time scale at zero, a fade driven by game time would never advance, yet each
        // must finish within 15 frames.
        Leapwell.Engine.Time.TimeScale = 0f;
        camera.TransitionExit();
        world.Runner.Step(15);
        Assert.Equal(1f, camera.fadePanel!.Color.A, 4);
        camera.TransitionEnter();
        world.Runner.Step(15);
        Assert.False(camera.fadePanel.GameObject.ActiveSelf);
        // The time scale is static, so it is put back for the tests that run afterwards.
        Leapwell.Engine.Time.TimeScale = 1f;
    }
}
