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
        f.Runner.Step(240);
        Assert.True(f.Game.Fish.init);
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
        Assert.Equal(new Vector3(20f, 40f, 0f), a._linkedBird.m_startOffset);

        Predator first = a._linkedBird;
        a.SubTriggerEnter();
        Assert.Same(first, a._linkedBird);
        Assert.Equal(PredatorState.TRACE, first.GetState());

        first.GameObject.SetActive(false);
        Assert.Null(a._linkedBird);
        Assert.Equal(PredatorState.READY, first.GetState());
        a.SubTriggerEnter();
        Assert.Same(first, a._linkedBird);
    }

    private static FishKillArea_Sky SkyArea(SceneFixture f, Vector3 position)
    {
        GameObject area = f.Game.Pool.GetInstanceObject("KillArea_Sky")!;
        area.Transform.Position = position;
        area.SetActive(true);
        return area.GetComponent<FishKillArea_Sky>()!;
    }
}
