using System.CommandLine;
using Leapwell.Engine.Services;
using Leapwell.Game.Framework;
using Leapwell.Game.Replay;

namespace Leapwell.Lab;

/// <summary>
/// `solve --stage C-S --out FILE`: searches hold durations jump by jump for a try that clears the
/// stage with as many stars as it finds (see <see cref="StageSolver"/>) and writes it as a replay
/// carrying its result. Prints the result line with `runs=N` and `route=` (where the fish rested,
/// as x:hp, a k once the krill is eaten); exits 1 when no clear was found.
/// </summary>
internal static class SolveCommand
{
    /// <summary>Random start values tried, one after the other.</summary>
    private const int StartValues = 8;

    public static Command Create()
    {
        var stage = new Option<string>("--stage") { Description = "the stage as C-S", Required = true };
        var output = new Option<string>("--out") { Description = "where to write the replay", Required = true };
        var beam = new Option<int>("--beam") { Description = "resting places carried to the next jump", DefaultValueFactory = _ => 4 };
        var budget = new Option<int>("--seconds") { Description = "time allowed for the search", DefaultValueFactory = _ => 240 };
        var command = new Command("solve", "search for input that clears a stage and write it as a replay") { stage, output, beam, budget };
        command.SetAction(result => Run(result.GetValue(stage)!, result.GetValue(output)!, result.GetValue(beam), result.GetValue(budget)));
        return command;
    }

    private static int Run(string stageText, string output, int beam, int seconds)
    {
        if (!LabRuns.TryParseStage(stageText, out StageAddress stage, out int code))
        {
            return code;
        }

        string? layout = StageLayoutFingerprint.OfStage(stage.Chapter, stage.Stage);
        if (layout == null)
        {
            Console.Error.WriteLine($"the stage table has no stage {stage}");
            return 2;
        }

        // The start value decides the stage-start pop; a value whose pop leaves the fish nowhere to
        // stand (or whose search finds no clear) is passed over for the next one.
        Replay? found = null;
        string route = "";
        int runs = 0;
        for (int attempt = 0; attempt < StartValues && found == null; attempt++)
        {
            var solver = new StageSolver(LabRuns.NewTry(), stage, layout, GameRandom.DefaultState + attempt)
            {
                BeamWidth = Math.Max(1, beam),
                Budget = TimeSpan.FromSeconds(Math.Max(1, seconds) / 2.0),
            };
            found = solver.Solve();
            route = solver.Route;
            runs += solver.Runs;
        }

        if (found?.Expected is not TryResult result)
        {
            Console.WriteLine($"result=none stage={stage} runs={runs}");
            return 1;
        }

        ReplayFile.Save(found, output);
        Console.WriteLine($"{result} runs={runs} route={route} out={output}");
        return 0;
    }
}
