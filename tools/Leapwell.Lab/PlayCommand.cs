/*
 * Replays one recorded try and reports how it ended against what the recording promised. Run loads
 * the file, checks the optional stage argument and the stage table, and only then builds the
 * headless player, so bad input costs no play. The outcome, the layout state, the comparison with
 * the stored result and any divergence are gathered into one line. Input that cannot be played
 * exits with 2, which keeps it apart from a try that failed.
 */
using System.CommandLine;
using Leapwell.Engine.Services;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// `play --stage C-S --replay FILE`: plays a replay headless and prints
/// `result=cleared|failed|timeout stage=C-S stars=N hp=N krill=N frames=N`, then `layout=` (current or
/// stale against the stage table) and, for a replay that carries the result it was made with,
/// `match=true|false`. Exits 0 when the try clears (and matches that result), 1 otherwise.
/// </summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var stage = new Option<string>("--stage") { Description = "the stage as C-S (the replay's own when left out)" };
        var replay = new Option<string>("--replay") { Description = "the replay file (JSON)", Required = true };
        var command = new Command("play", "play a replay headless and print how the try ended") { stage, replay };
        command.SetAction(result => Run(result.GetValue(stage), result.GetValue(replay)!));
        return command;
    }

    private static int Run(string? stageText, string path)
    {
        Replay replay;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (ReplayFormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        if (stageText != null)
        {
            if (!LabRuns.TryParseStage(stageText, out StageAddress stage, out int code))
            {
                return code;
            }

            // The option only cross-checks the file: the stage played is the replay's own.
            if (stage != replay.Stage)
            {
                Console.Error.WriteLine($"{path} is a replay of stage {replay.Stage}, not {stage}");
                return 2;
            }
        }

        string? layout = StageLayoutFingerprint.OfStage(replay.Stage.Chapter, replay.Stage.Stage);
        if (layout == null)
        {
            Console.Error.WriteLine($"the stage table has no stage {replay.Stage}");
            return 2;
        }

        HeadlessTry headless = LabRuns.NewTry();
        TryResult result = LabRuns.Play(headless, replay);
        // A stale layout is only reported; the replay still runs and the exit code ignores it.
        bool current = layout == replay.Layout;
        string line = result + " layout=" + (current ? "current" : "stale");
        // Stays true for a replay without a stored result, so its exit code rests on the clear
        // alone.
        bool matches = true;
        if (replay.Expected is TryResult expected)
        {
            matches = expected == result;
            line += matches ? " match=true" : " match=false expected=(" + expected + ")";
        }

        if (headless.FirstDivergence is ReplayCheckpoint c)
        {
            line += string.Format(System.Globalization.CultureInfo.InvariantCulture, " diverged_at={0} recorded=({1:0.###},{2:0.###}) played=({3:0.###},{4:0.###})", c.Frame, c.X, c.Y, headless.DivergedAt.X, headless.DivergedAt.Y);
        }

        Console.WriteLine(line);
        // A failed try exits 1 even when the replay expected that same failure and prints
        // match=true.
        return result.Outcome == TryOutcome.Cleared && matches ? 0 : 1;
    }
}
