/*
 * Plays the same pile of boxes and balls several times and demands identical bits at the end.
 * PlayPile builds a fresh scene, steps it for 300 steps and returns the final poses as text, so
 * comparing two runs is a plain string comparison.
 */
using System.Numerics;
using Leapwell.Engine.Physics2D;
using static Leapwell.Engine.Tests.Physics2D.PhysicsFixture;

namespace Leapwell.Engine.Tests.Physics2D;

/// <summary>Replays rely on a scene playing out bit for bit the same however many scenes ran before it.</summary>
public sealed class DeterminismTests
{
    private static string PlayPile(int unrelatedBlocksFirst)
    {
        var scene = new Scene();
        // These blocks stand far out of reach of the pile. They are created first, so any result
        // that depends on how many objects came before would show up.
        for (int k = 0; k < unrelatedBlocksFirst; k++)
        {
            StaticBox("far" + k, new Vector2(100f + k, 100f), Vector2.One);
        }

        StaticBox("floor", new Vector2(0f, -0.5f), new Vector2(14f, 1f));
        StaticBox("left", new Vector2(-7f, 5f), new Vector2(1f, 12f));
        StaticBox("right", new Vector2(7f, 5f), new Vector2(1f, 12f));
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 30; i++)
        {
            // Integer division picks the row and the remainder the column: body 23 goes to x -5 +
            // 3 = -2 and y 1 + 2 * 1.2 = 3.4.
            var at = new Vector2(-5f + (i % 10), 1f + (i / 10 * 1.2f));
            bodies.Add(i % 2 == 0 ? DynamicBox("box" + i, at, new Vector2(0.8f, 0.8f)) : Ball("ball" + i, at, 0.4f));
        }

        bodies[0].Velocity = new Vector2(20f, 5f);
        new HeadlessRunner(scene).Step(300);
        var state = new System.Text.StringBuilder();
        foreach (Rigidbody2D b in bodies)
        {
            // Raw float bits let not even the smallest rounding difference pass.
            state.Append(BitConverter.SingleToInt32Bits(b.Position.X)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(b.Position.Y)).Append(',')
                .Append(BitConverter.SingleToInt32Bits(b.Rotation)).Append(';');
        }

        return state.ToString();
    }

    [Fact]
    public void A_scene_plays_out_bit_for_bit_the_same_after_other_scenes_ran()
    {
        string first = PlayPile(0);
        string afterOther = PlayPile(5);
        string again = PlayPile(0);

        Assert.Equal(first, afterOther);
        Assert.Equal(first, again);
    }
}
