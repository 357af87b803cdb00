/*
 * Builds the test card scene, steps it headlessly and checks both the bytes allocated and the size
 * of the resulting draw list.
 */
using Leapwell.Desktop.TestCard;
using Leapwell.Engine;
using Leapwell.Engine.Input;
using Leapwell.Engine.Rendering;

namespace Leapwell.Desktop.Tests.TestCard;

public sealed class TestCardSceneTests
{
    [Fact]
    public void Stepping_and_listing_the_test_card_allocates_nothing_in_steady_state()
    {
        var scene = new Scene();
        Screen.SetViewport(0, 0, 540, 960);
        try
        {
            Leapwell.Engine.Input.Input.Attach(scene, new ScriptedInputDevice());
            scene.BeginLoad();
            TestCardScene.Build(scene);
            scene.EndLoad();
            var run = new HeadlessRunner(scene);
            // These warm-up steps take the first-use allocations, so the measured span sees only
            // steady frames.
            run.Step(120);

            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Step(120);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            DrawList list = scene.GetSystem<RenderSystem>()!.DrawList;
            Assert.True(list.WorldCount > 20, $"only {list.WorldCount} world items");
            Assert.True(list.ScreenCount >= 5);
        }
        finally
        {
            // The viewport is static state and would carry over into later tests if a failed
            // assertion skipped this reset.
            Screen.Reset();
        }
    }
}
