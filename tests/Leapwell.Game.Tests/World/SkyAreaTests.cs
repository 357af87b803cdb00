/*
 * Checks the sky kill areas and the birds they send after the fish, in a full stage scene. Each
 * area brings one bird into the static predators list; SubTriggerEnter sends it and links it to
 * the area. The bird then either catches the fish or returns, and the link is released when the
 * bird is deactivated.
 */
using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Game.Tests.SceneSetup;
using Leapwell.Game.World;
using Xunit;

namespace Leapwell.Game.Tests.World;

public sealed class SkyAreaTests
{
    [Fact]
    public void Each_sky_area_sends_its_own_bird_once_until_that_bird_is_gone()
    {
        using var f = new SceneFixture(new LaunchOptions { Stage = new StageAddress(1, 1) });
        // Four seconds let the countdown finish, since the fish must be in live play before a bird
        // is sent.
        f.Runner.Step(240);
        Assert.True(f.Game.Fish.init);
        // Removes the birds the stage itself has listed, so the count of 2 belongs to the two
        // areas made here.
        TemplatePoolProduct.predators.Clear();
        FishKillArea_Sky a = SkyArea(f, new Vector3(40f, 20f, 0f));
        FishKillArea_Sky b = SkyArea(f, new Vector3(60f, 20f, 0f));
        Assert.Equal(2, TemplatePoolProduct.predators.Count);

        a.SubTriggerEnter();
        b.SubTriggerEnter();
        Assert.NotNull(a._linkedBird);
        Assert.NotNull(b._linkedBird);
        Assert.NotSame(a._linkedBird, b._linkedBird);
        Assert.Equal(PredatorState.TRACE, a._linkedBird!.GetState());
        // The start lies 20 left of and 20 above the area: (40 - 20, 20 + 20) = (20, 40).
        Assert.Equal(new Vector3(20f, 40f, 0f), a._linkedBird.m_startOffset);

        Predator first = a._linkedBird;
        // A second entry while the bird is out must neither swap it nor restart it.
        a.SubTriggerEnter();
        Assert.Same(first, a._linkedBird);
        Assert.Equal(PredatorState.TRACE, first.GetState());

        // Deactivation alone resets the bird and frees the area, which can then send the same bird
        // again.
        first.GameObject.SetActive(false);
        Assert.Null(a._linkedBird);
        Assert.Equal(PredatorState.READY, first.GetState());
        a.SubTriggerEnter();
        Assert.Same(first, a._linkedBird);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(200f, false)]
    public void A_sent_bird_catches_a_fish_it_reaches_within_five_seconds_and_otherwise_goes_home(float distance, bool caught)
    {
        using var f = new SceneFixture(new LaunchOptions { Stage = new StageAddress(1, 1) });
        f.Runner.Step(240);
        TemplatePoolProduct.predators.Clear();
        Vector3 fish = f.Game.Fish.Transform.Position;
        // Cancels the area's start offset of (-20, 20), so the bird begins level with the fish and
        // exactly the given distance to its left. For 5 the area sits at fish + (15, -20) and the
        // bird at fish + (-5, 0).
        FishKillArea_Sky area = SkyArea(f, fish + new Vector3(20f - distance, -20f, 0f));
        area.SubTriggerEnter();
        Predator bird = area._linkedBird!;

        // Half a second beyond the five-second chase, so its outcome is settled in both cases.
        f.Runner.StepSeconds(5.5f);

        if (caught)
        {
            Assert.Equal(Leapwell.Game.Player.FishState.Die, f.Game.Fish.currentState);
            Assert.Equal(PredatorState.HUNT, bird.GetState());
            // The caught fish becomes a child of the bird and is carried along with it.
            Assert.Same(bird.Transform, f.Game.Fish.Transform.Parent);
        }
        else
        {
            Assert.Equal(Leapwell.Game.Player.FishState.Idle, f.Game.Fish.currentState);
            Assert.Equal(PredatorState.READY, bird.GetState());
            // The bird gives up first and disappears later; the area's link is cleared only with
            // that disappearance.
            f.Runner.StepSeconds(2f);
            Assert.False(bird.GameObject.ActiveSelf);
            Assert.Null(area._linkedBird);
        }
    }

    private static FishKillArea_Sky SkyArea(SceneFixture f, Vector3 position)
    {
        // The pool hands out an inactive copy, so it can be positioned before its activation hooks
        // run.
        GameObject area = f.Game.Pool.GetInstanceObject("KillArea_Sky")!;
        area.Transform.Position = position;
        area.SetActive(true);
        return area.GetComponent<FishKillArea_Sky>()!;
    }
}
