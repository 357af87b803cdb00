/*
 * Covers the finish line's two duties: sizing its layers, mask and bubbles from the body sprite,
 * and reporting the goal when the fish enters it. The goal test moves the fish in and out of the
 * trigger under changing play and fish states, and counts calls through the static GoalCallback.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.Tests.Flow;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.World;

public class FinishLineTests
{
    [Fact]
    public void A_forty_by_ten_body_gives_tiled_layers_of_forty_five_and_the_mask_of_the_sea()
    {
        using var world = new StageWorld();
        FinishLine line = StageWorld.BuildFinishLine("Finish", null);
        line.GetComponent<SpriteRenderer>()!.Size = new Vector2(40f, 10f);
        var bubble = new GameObject("Bubble");
        bubble.SetActive(false);
        // The template is not a child of the line and carries no sprite, so it adds neither to the
        // bubble count nor to the three renderers below.
        line._bubbleEffectTemplate = bubble;

        line.SyncSize_SpriteRenderers();

        var renderers = new List<SpriteRenderer>();
        // Inactive children are included. The line's own renderer comes first and keeps the body
        // size; the two layers after it are 40 + 5 = 45 wide.
        line.GameObject.GetComponentsInChildren(renderers, true);
        Assert.Equal(3, renderers.Count);
        Assert.Equal(new Vector2(40f, 10f), renderers[0].Size);
        Assert.Equal(new Vector2(45f, 10f), renderers[1].Size);
        Assert.Equal(new Vector2(45f, 10f), renderers[2].Size);
        Assert.Equal(0.9f, line._maskField!.LocalPosition.Y, 4);
        Assert.Equal(31.30f, line._maskField.LocalScale.X, 2);
        Assert.Equal(1.18f, line._maskField.LocalScale.Y, 4);
        Assert.Equal(1f, line._maskField.LocalScale.Z);

        int bubbles = 0;
        for (int i = 0; i < line.Transform.ChildCount; i++)
        {
            Transform child = line.Transform.GetChild(i);
            if (child.Name == "Bubble")
            {
                bubbles++;
                // Half of 40 is 20, less the margin of 3, which leaves 17 on either side.
                Assert.InRange(child.Position.X, -17f, 17f); // 3 units inside the 40-wide body's edges
            }
        }

        Assert.Equal(6, bubbles);
        Assert.Equal(40f, line.GetWidth());
        Assert.Equal(10f, line.GetHeight());
    }

    /// <summary>
    /// Walks through the refusals before the success, on one line and one callback. The callback is
    /// set once before the refused entries and still fires on the live one, so a refused entry must
    /// leave it in place.
    /// </summary>
    [Fact]
    public void The_goal_fires_once_per_try_and_never_for_a_dead_fish_or_outside_play()
    {
        using var world = new StageWorld();
        world.StartLive();
        FinishLine line = world.StageObject(StageWorld.Finish)!.GetComponent<FinishLine>()!;
        int goals = 0;
        Action count = () => goals++;
        Vector3 away = world.Fish.Transform.Position;

        // Outside play nothing happens, not even the mark.
        MainManager.PLAY_GAME = false;
        MainManager.GoalCallback = count;
        EnterAndLeave(world, line, away);
        Assert.Equal(0, goals);
        Assert.False(line.isCleared);

        // A dead fish does not clear the stage.
        MainManager.PLAY_GAME = true;
        world.Fish.currentState = FishState.Die;
        EnterAndLeave(world, line, away);
        Assert.Equal(0, goals);
        Assert.False(line.isCleared);

        // The live fish clears it once; the slot is emptied, so a second entry adds nothing.
        world.Fish.currentState = FishState.Idle;
        EnterAndLeave(world, line, away);
        // Refilled on purpose: with the callback present again, a total of 1 shows that the line
        // itself refuses the second entry.
        MainManager.GoalCallback = count;
        EnterAndLeave(world, line, away);
        Assert.Equal(1, goals);
        Assert.True(line.isCleared);
    }

    /// <summary>
    /// Makes one complete visit. The three frames away let physics register the exit, without which
    /// the next visit would not count as a new entry. Velocity is cleared so that speed left from
    /// an earlier fall does not carry the fish out of the trigger.
    /// </summary>
    private static void EnterAndLeave(StageWorld world, FinishLine line, Vector3 away)
    {
        world.Fish.Transform.Position = line.Transform.Position;
        world.Fish._fishRigidbody!.Velocity = Vector2.Zero;
        world.Runner.Step(3);
        world.Fish.Transform.Position = away;
        world.Runner.Step(3);
    }
}
