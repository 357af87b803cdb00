using System.ComponentModel;
using System.Diagnostics;
using Leapwell.Engine.Logging;
using Leapwell.Engine.Services;

namespace Leapwell.Desktop.Platform;

/// <summary>Opens addresses with the desktop's browser (xdg-open) and closes the window on quit.</summary>
internal sealed class DesktopPlatform : IApplicationPlatform
{
    private readonly Action _quit;

    public DesktopPlatform(Action quit) => _quit = quit;

    public void OpenUrl(Uri url)
    {
        try
        {
            // The address is one argument of its own, never parsed by a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url.AbsoluteUri);
            using Process? p = Process.Start(start);
            Log.Info($"Opened {url.AbsoluteUri}");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {url.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => _quit();
}
