using System.Diagnostics;

namespace Leapwell.Desktop.Tests.Window;

/// <summary>Runs the built window program beside the tests as a child process.</summary>
internal static class WindowProgram
{
    /// <summary>
    /// Runs it with <paramref name="args"/> and returns its exit code and everything it wrote. A run
    /// that hangs is killed after two minutes and fails the test rather than the whole test run.
    /// </summary>
    public static (int Exit, string Log) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Leapwell.dll"));
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The window program did not exit within two minutes.");
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
