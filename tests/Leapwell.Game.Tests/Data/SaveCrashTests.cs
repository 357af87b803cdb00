using System.Diagnostics;
using System.Globalization;
using Leapwell.Engine.Services;
using Leapwell.Game.Data;

namespace Leapwell.Game.Tests.Data;

public sealed class SaveCrashTests
{
    private const int Kills = 24;

    [Fact]
    public void AStoreKilledMidWriteReopensConsistentWithACommittedLastValue()
    {
        string folder = Path.Combine(Path.GetTempPath(), "leapwell-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(20260314);
        int previous = 0;
        try
        {
            for (int run = 0; run < Kills; run++)
            {
                // Every fourth run is killed straight after its start, possibly while it opens the store.
                int linesBeforeKill = run % 4 == 3 ? 0 : random.Next(1, 40);
                int lastPrinted = RunAndKill(folder, linesBeforeKill, random, previous);
                int money = CheckStore(folder, previous);
                if (lastPrinted >= 0)
                {
                    Assert.InRange(money, lastPrinted, lastPrinted + 1); // committed, at most one step beyond what was printed
                }

                previous = money;
            }

            Assert.True(previous > Kills, $"the child made too little progress ({previous} steps)");
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Starts the child, lets it commit a number of steps, kills it with SIGKILL; returns the last step it printed (−1 if none).</summary>
    private static int RunAndKill(string folder, int linesBeforeKill, Random random, int expectedStart)
    {
        using Process child = StartChild(folder);
        int lastPrinted = -1;
        try
        {
            if (linesBeforeKill > 0)
            {
                string? ready = child.StandardOutput.ReadLine();
                Assert.Equal("ready " + expectedStart.ToString(CultureInfo.InvariantCulture), ready);
                lastPrinted = expectedStart;
                for (int i = 0; i < linesBeforeKill; i++)
                {
                    lastPrinted = int.Parse(child.StandardOutput.ReadLine()!, CultureInfo.InvariantCulture);
                }

                // Spread the kill over the child's next step instead of always right after a print.
                Thread.SpinWait(random.Next(0, 200_000));
            }
        }
        finally
        {
            child.Kill(); // SIGKILL on Unix: no handler, no flush, no clean close
            child.WaitForExit();
        }

        // Lines the child printed before it died may still wait in the pipe; only whole lines count.
        string rest = child.StandardOutput.ReadToEnd();
        string[] lines = rest.Split('\n');
        for (int i = 0; i < lines.Length - 1; i++)
        {
            if (lines[i].StartsWith("ready ", StringComparison.Ordinal))
            {
                lastPrinted = int.Parse(lines[i].AsSpan(6), CultureInfo.InvariantCulture);
            }
            else if (lines[i].Length > 0)
            {
                lastPrinted = int.Parse(lines[i], CultureInfo.InvariantCulture);
            }
        }

        return lastPrinted;
    }

    /// <summary>Opens the store as the game would and checks that money and stars tell one story.</summary>
    private static int CheckStore(string folder, int previous)
    {
        using KeyValueStore store = KeyValueStore.OpenInFolder(folder);
        Assert.Null(store.MovedAsidePath);
        int money = store.GetInt(SaveLoad.KeyGameMoney, 0);
        Assert.True(money >= previous, $"money went back from {previous} to {money}");

        List<string> score = store.GetStringList(SaveLoad.KeyScore, new List<string>());
        int recorded = 0;
        for (int chapter = 0; chapter < score.Count; chapter++)
        {
            string[] pieces = score[chapter].Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (chapter < score.Count - 1)
            {
                Assert.Equal(20, pieces.Length);
            }

            for (int stage = 0; stage < pieces.Length; stage++)
            {
                int step = (chapter * 20) + stage + 1;
                Assert.Equal(1 + (step % 3), int.Parse(pieces[stage], CultureInfo.InvariantCulture));
                recorded++;
            }
        }

        // The stage of step i is written just before its money: the money may trail by one.
        Assert.InRange(recorded, money, money + 1);
        return money;
    }

    private static Process StartChild(string folder)
    {
        string testsOutput = AppContext.BaseDirectory;
        string testProject = Path.Combine(RepoPaths.Root, "tests", "Leapwell.Game.Tests");
        string relative = Path.GetRelativePath(testProject, testsOutput);
        string childOutput = Path.Combine(RepoPaths.Root, "tests", "Leapwell.SaveCrashChild", relative);
        string dll = Path.Combine(childOutput, "Leapwell.SaveCrashChild.dll");
        Assert.True(File.Exists(dll), "crash child not built: " + dll);

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }
}
