using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Replay;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Replay;

/// <summary>
/// The same taps give the same try whatever the try before it did. A cleared try leaves more behind
/// than a failed one (the swim to the finish, the clear panel, blocks and krill gone mid-try), and a
/// stage whose blocks meet edge to edge showed it: the proof of 1-20 cleared, then after a retry from
/// the clear panel the same input landed on the other block of a seam and failed, then cleared again.
/// </summary>
public sealed class RetryAfterClearTests : IDisposable
{
    public RetryAfterClearTests()
    {
        Assert.True(GameTables.Load(RepoPaths.Assets));
        StaticState.Capture();
    }

    public void Dispose()
    {
        SaveLoad.Detach();
        StaticState.Restore();
    }

    /// <summary>
    /// Every stage's proof, played three times in one scene with a retry from the result panel
    /// between (the way the bench plays it), ends as it does in a fresh scene every time.
    /// </summary>
    [Fact]
    public void Every_proof_replays_alike_after_a_retry_from_its_own_result_panel()
    {
        var mismatches = new List<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "replays"), "*.json").Order(StringComparer.Ordinal))
        {
            Game.Replay.Replay proof = ReplayFile.Load(file);
            TryResult fresh = Fresh(proof);
            List<TryResult> session = Session(proof, 3);
            Assert.Equal(3, session.Count);
            for (int i = 0; i < session.Count; i++)
            {
                if (session[i] != fresh)
                {
                    mismatches.Add($"{proof.Stage} try {i + 1}: {session[i]}, fresh scene: {fresh}");
                }
            }
        }

        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches));
    }

    private static TryResult Fresh(Game.Replay.Replay proof)
    {
        StaticState.Restore();
        return new HeadlessTry(new GameBootstrap()).Play(proof);
    }

    private static List<TryResult> Session(Game.Replay.Replay proof, int tries)
    {
        StaticState.Restore();
        var results = new List<TryResult>();
        var headless = new HeadlessTry(new GameBootstrap());
        // Asked after every try, the last one too; a try with no panel to retry from ends the session.
        headless.PlaySession(proof, played =>
        {
            results.Add(headless.Watch!.Result!.Value);
            return played < tries;
        });
        return results;
    }
}
