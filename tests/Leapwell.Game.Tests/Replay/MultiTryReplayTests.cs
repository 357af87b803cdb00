using System.Numerics;
using Leapwell.Engine;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;
using Leapwell.Game.Flow;
using Leapwell.Game.Player;
using Leapwell.Game.Replay;
using Leapwell.Game.SceneSetup;
using Leapwell.Game.UI;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Replay;

/// <summary>
/// Every try recorded in one window session, not only its first, replays in a fresh scene (as the
/// lab's <c>play</c> runs it) to the same end, and through the very same positions: the fish's
/// place at every recorded press must match to the last bit, since a hair of difference grows into
/// another landing a few jumps later.
/// </summary>
public sealed class MultiTryReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leapwell-session-").FullName;

    public MultiTryReplayTests()
    {
        Assert.True(GameTables.Load(RepoPaths.Assets));
        StaticState.Capture();
    }

    public void Dispose()
    {
        SaveLoad.Detach();
        StaticState.Restore();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_try_of_a_session_replays_alike_after_a_fall_a_retry_a_next_stage_another_stage_and_a_retry_from_the_pause_menu()
    {
        Game.Replay.Replay p3 = Proof("1-3");
        Game.Replay.Replay p2 = Proof("1-2");
        string path = Path.Combine(_folder, "try.json");
        using (var session = new WindowSession(path, new StageAddress(1, 3), p3.RandomState))
        {
            // A fall into the sea: the fish tumbles a long way before it dies.
            session.Play(FallOn1To3(p3));
            session.WaitForResultPanel(cleared: false);
            session.Tap(((StageFailPanel)WindowSession.Main._stageFailPanel!).RetryButton);
            session.Play(p3);
            session.WaitForResultPanel(cleared: true);
            WindowSession.Main.GameStartNextStage();
            session.Play(Proof("1-4"));
            session.WaitForResultPanel(cleared: true);
            WindowSession.Main.OpenStageListPanel_FromInGame();
            session.Step(120);
            WindowSession.Main.GameStart(2);

            // Left from the pause menu between two jumps, then played through.
            session.Begin(p2.CopyFirst(1));
            session.StepUntil(() => session.Builds == 4 && session.TryFrame >= 190, 600);
            InGamePanel hud = WindowSession.Main._ingamePanel!;
            session.Tap(hud._pauseButton);
            session.Step(30);
            Assert.True(hud.IsPaused);
            session.Tap(hud._ppRetryButton);
            session.Play(p2);
        }

        TryOutcome[] seen = new TryOutcome[5];
        for (int n = 1; n <= 5; n++)
        {
            seen[n - 1] = AssertReplaysAlike(ReplayRecorder.PathOfTry(path, n)).Outcome;
        }

        Assert.Equal(new[] { TryOutcome.Failed, TryOutcome.Cleared, TryOutcome.Cleared, TryOutcome.Timeout, TryOutcome.Cleared }, seen);
    }

    [Fact]
    public void A_revived_try_is_written_again_whole_and_replays_through_the_revive_button_to_its_real_end()
    {
        Game.Replay.Replay p3 = Proof("1-3");
        string path = Path.Combine(_folder, "try.json");
        using (var session = new WindowSession(path, new StageAddress(1, 3), p3.RandomState))
        {
            session.Play(FallOn1To3(p3));
            session.WaitForResultPanel(cleared: false);
            session.Tap(((StageFailPanel)WindowSession.Main._stageFailPanel!).AdsBonusLifeButton);
            session.StepUntil(() => Fish.playerFish!.init, 300);
            Assert.True(Fish.playerFish!.init, "the fish was not revived");

            // From the revive platform the rest of the proof's jumps, late: the fish goes on until it ends somewhere.
            session.HoldFromNow(30, 40);
            session.HoldFromNow(130, 40);
            session.HoldFromNow(230, 4);
            session.StepUntil(() => session.Written == 2, 900);
            if (session.Written < 2)
            {
                Engine.Scene.Current!.SendApplicationQuit();
            }
        }

        Game.Replay.Replay whole = ReplayFile.Load(ReplayRecorder.PathOfTry(path, 2));
        Assert.Single(whole.Revives);
        Assert.Equal(TryOutcome.Failed, AssertReplaysAlike(path).Outcome);
        TryResult end = AssertReplaysAlike(ReplayRecorder.PathOfTry(path, 2));
        Assert.True(end.Frames > whole.Revives[0], end.ToString());
    }

    private static Game.Replay.Replay Proof(string stage) => ReplayFile.Load(Path.Combine(RepoPaths.Assets, "replays", stage + ".json"));

    /// <summary>The proof's first jump, then a short one into the sea.</summary>
    private static Game.Replay.Replay FallOn1To3(Game.Replay.Replay proof)
    {
        Game.Replay.Replay fall = proof.CopyFirst(1);
        fall.AddHold(213, 20);
        return fall;
    }

    /// <summary>Plays a recorded try in a fresh scene and checks its end and the fish's place at every recorded press.</summary>
    private static TryResult AssertReplaysAlike(string file)
    {
        Game.Replay.Replay recorded = ReplayFile.Load(file);
        var places = new List<ReplayCheckpoint>();
        int next = 0;
        var headless = new HeadlessTry(new GameBootstrap());
        headless.AfterFrame = frame =>
        {
            if (next < recorded.Checkpoints.Count && recorded.Checkpoints[next].Frame == frame)
            {
                Vector3 at = Fish.playerFish!.Transform.Position;
                places.Add(new ReplayCheckpoint(frame, at.X, at.Y));
                next++;
            }
        };

        // As the lab's play runs it: no static of the session (nor of an earlier replay) carries over.
        StaticState.Restore();
        TryResult replayed = headless.Play(recorded);

        Assert.NotNull(recorded.Expected);
        Assert.Equal(recorded.Expected!.Value, replayed);
        Assert.Equal(recorded.Checkpoints, places);
        return replayed;
    }
}
