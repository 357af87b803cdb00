using System.CommandLine;

namespace Leapwell.Lab;

/// <summary>Headless command-line lab: each command prints key=value result lines and exits non-zero on failure.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Leapwell lab: headless probes, replays and checks")
        {
            ProbeJumpCommand.Create(),
            PlayCommand.Create(),
            SolveCommand.Create(),
            VerifyCommand.Create(),
            BenchCommand.Create(),
        };
        return root.Parse(args).Invoke();
    }
}
