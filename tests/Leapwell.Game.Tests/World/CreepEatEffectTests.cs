/*
 * Checks the small rise-and-fade animation shown when krill is eaten, in its two variants chosen
 * by caseNumber. Activating the object starts a run from its current position; 90 frames later it
 * has risen 2 units and hidden itself.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Rendering;
using Leapwell.Game.World;

namespace Leapwell.Game.Tests.World;

public sealed class CreepEatEffectTests
{
    /// <summary>
    /// Variant 2 rises from 3 to 4 in 30 frames and holds there until at least frame 60. Variant 1
    /// eases over the whole run: 1 - 0.5³ = 0.875, so y is 3 + 2 × 0.875 = 4.75 and alpha is 1 -
    /// 0.875 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(2, 30, 4f, 1f)] // half a second in: one unit up, faded in
    [InlineData(2, 60, 4f, 1f)] // the hold
    [InlineData(1, 45, 4.75f, 0.125f)] // out-cubic at t = 0.5: 7/8 of the way
    public void Rises_and_fades_from_where_it_was_placed_then_hides(int caseNumber, int frames, float y, float alpha)
    {
        var scene = new Scene();
        var go = new GameObject("krill eaten");
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        CreepEatEffect effect = go.AddComponent<CreepEatEffect>();
        effect.caseNumber = caseNumber;
        var run = new HeadlessRunner(scene);
        run.Step();
        Assert.False(go.ActiveSelf);

        // The second round proves that a replay starts from the newly placed position and not from
        // where the last run ended.
        for (int round = 0; round < 2; round++)
        {
            go.Transform.Position = new Vector3(1f, 3f, 0f);
            go.SetActive(true);
            run.Step(frames);
            Assert.Equal(y, go.Transform.Position.Y, 2);
            Assert.Equal(1f, go.Transform.Position.X);
            Assert.Equal(alpha, sprite.Color.A, 2);
            run.Step(90 - frames);
            Assert.False(go.ActiveSelf);
            Assert.Equal(5f, go.Transform.Position.Y, 3);
            Assert.False(effect.IsPlaying);
        }
    }
}
