/*
 * Checks the web address filter, the offline switch and the data folder of the static Application
 * class. Its state is shared between tests, so the first two tests call Reset before they set a
 * platform or probe of their own.
 */
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Engine.Tests.Services;

public sealed class ApplicationTests
{
    [Theory]
    [InlineData("https://example.com/a?b=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    public void Only_web_addresses_are_handed_to_the_browser(string url, bool opened)
    {
        Application.Reset();
        var platform = new HeadlessPlatform();
        Application.Platform = platform;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.Equal(opened, Application.OpenUrl(url));
            // The headless platform remembers what it was asked to open, so null shows that a
            // refused address did not reach it.
            Assert.Equal(opened, platform.LastOpenedUrl is not null);
            Assert.Equal(!opened, log.Contains("Refused to open"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Offline_switch_wins_over_the_network()
    {
        Application.Reset();
        // A fixed answer keeps the test independent of the machine's real network.
        Application.NetworkProbe = static () => true;
        Assert.True(Application.InternetReachable);
        Application.ForceOffline = true;
        Assert.False(Application.InternetReachable);
        Application.Reset();
    }

    [Fact]
    public void Data_path_override_is_created_on_first_read()
    {
        // The random name makes sure the folder does not exist yet, so finding it later means
        // Application created it.
        string dir = Path.Combine(Path.GetTempPath(), "leapwell-test-" + Guid.NewGuid().ToString("N"));
        Application.SetDataPath(dir);
        try
        {
            Assert.Equal(dir, Application.PersistentDataPath);
            Assert.True(Directory.Exists(dir));
        }
        finally
        {
            // Clears the override before the folder goes, so that later reads do not point at it.
            Application.SetDataPath(null);
            Directory.Delete(dir, true);
        }
    }
}
