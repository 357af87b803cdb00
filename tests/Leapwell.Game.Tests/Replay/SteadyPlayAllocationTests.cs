using Leapwell.Game.Data;
using Leapwell.Game.Player;
using Leapwell.Game.Replay;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Replay;

/// <summary>
/// Play allocates nothing once a scene has played its first tries: charges, launches, landings, a
/// vanishing block, the krill, a potion, thorns and fires. Frames are counted as the bench counts
/// them: while the fish was already live, up to the frame that decides the try.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    public SteadyPlayAllocationTests() => Assert.True(GameTables.Load(RepoPaths.Assets));

    public void Dispose() => SaveLoad.Detach();

    [Theory]
    [InlineData("1-3")] // charges, a vanishing block, the krill, a potion
    [InlineData("1-13")] // a fire knocked away, the krill over it
    [InlineData("1-22")] // thorns, fires, moving blocks
    public void A_retried_try_allocates_nothing_while_it_is_played(string stage)
    {
        Game.Replay.Replay proof = ReplayFile.Load(Path.Combine(RepoPaths.Assets, "replays", stage + ".json"));
        var headless = new HeadlessTry(new GameBootstrap());
        int tries = 1;
        long allocated = 0;
        int frames = 0;
        long before = 0;
        bool wasLive = false;
        headless.BeforeFrame = _ =>
        {
            wasLive = Fish.playerFish is { init: true };
            before = GC.GetAllocatedBytesForCurrentThread();
        };
        headless.AfterFrame = _ =>
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (tries == 3 && wasLive && headless.Watch is { InTry: true })
            {
                allocated += bytes;
                frames++;
            }
        };

        // The first two tries make what a scene and a retry make once (the result panel's first
        // retry, the first deselection of a button).
        TryResult last = headless.PlaySession(proof, _ => ++tries <= 3);

        Assert.Equal(TryOutcome.Cleared, last.Outcome);
        Assert.True(frames > 300, $"{frames} frames of play");
        Assert.Equal(0, allocated);
    }
}
