using Leapwell.Engine.Logging;

namespace Leapwell.Engine.Services;

/// <summary>The platform of tests and the lab: nothing leaves the process; requests are remembered and logged.</summary>
public sealed class HeadlessPlatform : IApplicationPlatform
{
    public Uri? LastOpenedUrl { get; private set; }

    public bool QuitRequested { get; private set; }

    public void OpenUrl(Uri url)
    {
        LastOpenedUrl = url;
        Log.Info($"Open address (headless, not opened): {url}");
    }

    public void Quit() => QuitRequested = true;
}
