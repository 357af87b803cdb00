/*
 * Plays a stage in a StageWorld at 60 frames a second and checks on which frame each phase begins,
 * from start through goal, death, retry and revive to pause and a missing stage. FramesUntil steps
 * the runner until a condition holds and returns the frames it took, so consecutive results add up
 * to the time since the start. StartLive runs a start to the point where the fish's init is true,
 * 2.4 seconds in. Expected counts are seconds times 60, so a change to any delay in the start or
 * end sequences shows up here.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.Flow;

public class StageLifecycleTests
{
    [Fact]
    public void A_stage_start_runs_to_the_frame_built_at_half_a_second_and_live_at_two_point_four()
    {
        using var world = new StageWorld();
        SaveLoad.Save_ClearedTutorial(true);
        world.Main.GameStart(1);

        Assert.True(MainManager.LockBackSpace == false && !MainManager.PLAY_GAME);
        int playLive = world.FramesUntil(() => MainManager.PLAY_GAME);
        Assert.Equal(15, playLive); // 0.25 s: GameStart() of the try

        int built = world.FramesUntil(() => world.Main._stageMapObject != null);
        Assert.Equal(30, playLive + built); // 0.5 s
        Assert.Equal("Chapter1-Stage1", world.Main._stageMapObject!.Name);
        // Back and pause stay locked from the build until the fish goes live, while the fish is
        // already in its opening jump with init still false.
        Assert.True(MainManager.LockBackSpace && InGamePanel.LockPause);
        Assert.Equal(FishState.Jump, world.Fish.currentState);
        Assert.False(world.Fish.init);

        int live = world.FramesUntil(() => world.Fish.init);
        // 144 frames are the 30 up to the build plus 114, or 1.9 seconds, for the countdown.
        Assert.Equal(144, playLive + built + live); // 2.4 s
        Assert.Equal(FishState.Idle, world.Fish.currentState);
        Assert.False(MainManager.LockBackSpace || InGamePanel.LockPause);
        Assert.False(world.Camera.lockUpdate);
        Assert.False(world.Main._readyAnimator!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_clear_panel_opens_a_second_after_the_goal_and_the_fish_swims_out()
    {
        using var world = new StageWorld();
        world.StartLive();
        // -1 means that the goal has not been seen; the callback stores the frame on which it
        // fires.
        int goalFrame = -1;
        MainManager.GoalCallback += () => goalFrame = Time.FrameCount;

        world.Fish.Transform.Position = world.StageObject(StageWorld.Finish)!.Transform.Position;
        Assert.True(world.FramesUntil(() => goalFrame > 0, 10) > 0);
        Assert.Equal(FishState.Swim, world.Fish.currentState);

        // The goal is seen in the physics step, which covers that frame's 1/60 s; the one-second
        // delay counts from the start of that step, so the panel shows 59 frame ends later.
        world.FramesUntil(() => world.ClearPanel.GameObject.ActiveSelf);
        Assert.Equal(59, Time.FrameCount - goalFrame);
        Assert.False(world.FailPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_fail_panel_opens_four_tenths_of_a_second_after_a_death_and_not_after_leaving_play()
    {
        using var world = new StageWorld();
        world.StartLive();

        world.Fish.SetStateMachine(FishState.Die);
        int deathFrame = Time.FrameCount;
        world.FramesUntil(() => world.FailPanel.GameObject.ActiveSelf);
        // 24 frames at 60 a second are 0.4 seconds.
        Assert.Equal(24, Time.FrameCount - deathFrame);

        world.FailPanel.GameObject.SetActive(false);
        // With PLAY_GAME off, both open calls must have no effect. The 90 frames, 1.5 seconds,
        // outlast the delays of both panels.
        MainManager.PLAY_GAME = false;
        world.Main.Open_StageFailPanel();
        world.Main.Open_StageClearPanel();
        world.Runner.Step(90);
        Assert.False(world.FailPanel.GameObject.ActiveSelf || world.ClearPanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_retry_rebuilds_the_stage_so_a_used_one_jump_block_is_back()
    {
        using var world = new StageWorld();
        world.StartLive();
        GameObject firstMap = world.Main._stageMapObject!;
        GameObject used = world.StageObject(StageWorld.OneJump)!;
        // Invoking the callback directly takes the place of the fish using the block, which then
        // deactivates itself.
        used.GetComponent<Ground>()!.groundCallback!.Invoke();
        Assert.False(used.ActiveSelf);

        world.Main.ReStart();
        // The old try keeps init true for another 15 frames. Waiting for it to drop first is
        // needed, or the next wait would end at once on the old try.
        Assert.Equal(15, world.FramesUntil(() => !world.Fish.init));
        Assert.True(world.FramesUntil(() => world.Fish.init) > 0);

        // The variable still holds its reference, so this relies on the engine's equality treating
        // a destroyed object as null.
        Assert.True(firstMap == null);
        Assert.NotSame(firstMap, world.Main._stageMapObject);
        GameObject again = world.StageObject(StageWorld.OneJump)!;
        Assert.True(again.ActiveSelf);
        Assert.Equal(GroundType.원점프블럭, again.GetComponent<Ground>()!.GetGroundType());
    }

    /// <summary>
    /// A revive adds 30% of the maximum to what is left and stops at the maximum: 45 + 30 gives 75,
    /// 0 of 10 gives 3, and 90 + 30 is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 30)]
    [InlineData(45, 100, 75)]
    [InlineData(0, 10, 3)]
    [InlineData(90, 100, 100)]
    public void A_revive_stands_the_fish_on_the_platform_at_its_launch_point_without_a_rebuild_or_a_fade(int hpLeft, int hpMax, int expected)
    {
        using var world = new StageWorld();
        world.Fish._iHP_Max = hpMax;
        world.StartLive();
        Vector3 launchPoint = world.Fish.GetJumpPoint();
        GameObject map = world.Main._stageMapObject!;
        world.Fish.Damaged(hpMax - hpLeft);
        // Damage that leaves 0 hit points kills the fish by itself; with some left, the death has
        // to be set by hand.
        if (hpLeft > 0)
        {
            world.Fish.SetStateMachine(FishState.Die);
        }

        Assert.Equal(FishState.Die, world.Fish.currentState);
        // 60 frames are well past the 24 that the fail panel waits.
        world.Runner.Step(60);
        Assert.True(world.FailPanel.GameObject.ActiveSelf);

        world.Fish.SetStateMachine(FishState.Revive);
        Assert.Equal(expected, world.Fish._iHP_Current);
        Assert.True(world.SafeGround.GameObject.ActiveSelf);
        Assert.Equal(launchPoint, world.SafeGround.Transform.Position);
        Assert.Equal(launchPoint + Vector3.UnitY, world.Fish.Transform.Position);
        Assert.False(world.Camera.fadePanel!.GameObject.ActiveSelf);
        Assert.True(MainManager.LockBackSpace);

        int live = world.FramesUntil(() => world.Fish.init);
        // Only the 1.9 second countdown runs; the half second that a full start spends before its
        // map is built is absent.
        Assert.Equal(114, live); // 1.9 s
        Assert.Same(map, world.Main._stageMapObject);
        Assert.False(world.Camera.fadePanel!.GameObject.ActiveSelf);
        Assert.Equal(FishState.Idle, world.Fish.currentState);
    }

    /// <summary>
    /// Ways to die, in the order of the three counters that GetDeadCounter returns.
    /// </summary>
    public enum Death
    {
        HitPoints,
        Fall,
        Predator,
    }

    [Theory]
    [InlineData(Death.HitPoints, 1, 0, 0)]
    [InlineData(Death.Fall, 0, 1, 0)]
    [InlineData(Death.Predator, 0, 0, 1)]
    public void Each_kind_of_death_adds_to_its_own_counter(Death kind, int x, int y, int z)
    {
        using var world = new StageWorld();
        world.StartLive();
        switch (kind)
        {
            case Death.HitPoints:
                world.Fish.Damaged(world.Fish._iHP_Max);
                break;
            case Death.Fall:
                world.Fish.SetStateMachine(FishState.Die);
                break;
            case Death.Predator:
                // This case and the fall both enter Die with hit points left; the parent object is
                // the only difference that can lead to another counter.
                world.Fish.Transform.SetParent(new GameObject("Bird").Transform, true);
                world.Fish.SetStateMachine(FishState.Die);
                break;
        }

        Assert.Equal((x, y, z), world.Fish.GetDeadCounter());
        // Of the three, only the fall leaves an end sequence behind.
        Assert.Equal(kind == Death.Fall, world.Fish._endSequence != null);
    }

    [Fact]
    public void Out_of_bounds_kills_a_moving_fish_but_never_a_resting_one()
    {
        using var world = new StageWorld();
        world.StartLive();
        Rigidbody2DFreeze(world, true);
        // The first bound is placed 5 units beyond the fish, so the fish is out of bounds without
        // having moved.
        BackgroundCreator.SetBoundaries(world.Fish.Transform.Position.X + 5f, 1000f, -1000f);
        world.Runner.Step(5);
        Assert.Equal(FishState.Idle, world.Fish.currentState);

        Rigidbody2DFreeze(world, false);
        // Two frames at speed 3 move the fish only about 0.1 units, so it is the motion, not the
        // new position, that turns being outside into a death.
        world.Fish._fishRigidbody!.Velocity = new Vector2(0f, 3f);
        world.Runner.Step(2);
        Assert.Equal(FishState.Die, world.Fish.currentState);
    }

    private static void Rigidbody2DFreeze(StageWorld world, bool freeze)
    {
        var body = world.Fish._fishRigidbody!;
        body.Constraints = freeze ? Leapwell.Engine.Physics2D.RigidbodyConstraints2D.FreezeAll : Leapwell.Engine.Physics2D.RigidbodyConstraints2D.None;
        // The velocity is cleared in both directions, so a released fish starts from rest until
        // the test gives it a speed.
        body.Velocity = Vector2.Zero;
    }

    [Fact]
    public void Pausing_the_application_saves_the_chapter_and_the_jump_counter_and_resuming_does_not()
    {
        using var world = new StageWorld();
        MainManager.chapterIndex = 3;
        SaveLoad.Add_JumpCounter(7);

        // Resuming comes first, while neither key exists, so a write on resume would be seen.
        world.Scene.SendApplicationPause(false);
        Assert.False(SaveLoad.Store.HasKey(SaveLoad.KeyLastedChapter));
        Assert.False(SaveLoad.Store.HasKey(SaveLoad.KeyJumpCounter));

        world.Scene.SendApplicationPause(true);
        // The fallbacks 1 and 0 differ from the expected 3 and 7, so a missing key cannot pass.
        Assert.Equal(3, SaveLoad.Store.GetInt(SaveLoad.KeyLastedChapter, 1));
        Assert.Equal(7, SaveLoad.Store.GetInt(SaveLoad.KeyJumpCounter, 0));
    }

    [Fact]
    public void A_stage_without_a_row_sends_the_player_to_the_shop_and_builds_nothing()
    {
        using var world = new StageWorld();
        world.StartLive();
        world.Main.GameStartNextStage();
        // 60 frames go past the half second at which a start would have built its map.
        world.Runner.Step(60);

        Assert.Equal(2, MainManager.stageIndex);
        Assert.Null(world.Main._stageMapObject);
        Assert.False(MainManager.PLAY_GAME);
        Assert.Equal(CameraManager.TitlePosition, world.Camera.container!.Position);
    }
}
