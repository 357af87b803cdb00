using System.CommandLine;
using Leapwell.Engine.Services;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// `verify`: replays the committed proof (assets/replays/C-S.json) of every stage in the stage table
/// and prints one line per stage, then `verified=N/M`. A stage fails when its proof is missing or
/// unreadable, was made on another layout (stale: the stage changed without a new proof), does not
/// clear, or clears otherwise than it recorded (drifted: other frames, hit points, krill or stars, so
/// the game changed under it and the proof no longer shows what it claims). Exits 1 when any stage fails.
/// </summary>
internal static class VerifyCommand
{
    public static Command Create()
    {
        var command = new Command("verify", "replay every stage's proof and check that it clears");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        List<StageAddress> stages = LabRuns.Stages();
        if (stages.Count == 0)
        {
            Console.WriteLine("verified=0/0");
            Console.Error.WriteLine("the stage table has no rows");
            return 1;
        }

        HeadlessTry headless = LabRuns.NewTry();
        int verified = 0;
        foreach (StageAddress stage in stages)
        {
            string line = Verify(headless, stage, out bool ok);
            Console.WriteLine(line);
            if (ok)
            {
                verified++;
            }
        }

        Console.WriteLine($"verified={verified}/{stages.Count}");
        return verified == stages.Count ? 0 : 1;
    }

    private static string Verify(HeadlessTry headless, StageAddress stage, out bool ok)
    {
        ok = false;
        string path = LabRuns.ProofPath(stage);
        if (!File.Exists(path))
        {
            return $"stage={stage} status=missing proof={Path.GetFileName(path)}";
        }

        Replay proof;
        try
        {
            proof = ReplayFile.Load(path);
        }
        catch (ReplayFormatException e)
        {
            return $"stage={stage} status=unreadable error=\"{e.Message}\"";
        }

        if (proof.Stage != stage)
        {
            return $"stage={stage} status=unreadable error=\"the proof is of stage {proof.Stage}\"";
        }

        string layout = StageLayoutFingerprint.OfStage(stage.Chapter, stage.Stage) ?? "";
        if (layout != proof.Layout)
        {
            return $"stage={stage} status=stale layout={layout} proof_layout={proof.Layout}";
        }

        TryResult result = LabRuns.Play(headless, proof);
        bool cleared = result.Outcome == TryOutcome.Cleared;
        bool drifted = cleared && proof.Expected is TryResult expected && expected != result;
        ok = cleared && !drifted;
        string status = !cleared ? "failed" : drifted ? "drifted" : "ok";
        string line = $"stage={stage} status={status} result={TryResult.OutcomeText(result.Outcome)} stars={result.Stars} hp={result.Hp} krill={result.Krill} frames={result.Frames}";
        if (drifted)
        {
            TryResult recorded = proof.Expected!.Value;
            line += $" recorded_stars={recorded.Stars} recorded_hp={recorded.Hp} recorded_krill={recorded.Krill} recorded_frames={recorded.Frames}";
        }

        return line;
    }
}
