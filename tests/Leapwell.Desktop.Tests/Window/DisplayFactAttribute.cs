namespace Leapwell.Desktop.Tests.Window;

/// <summary>A test that needs an X display: skipped, with the reason, where none is set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The window smoke test runs on Linux under X (Xvfb).";
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No X display (DISPLAY is not set); .ci/run starts Xvfb for this test.";
        }
    }
}
