namespace Leapwell.Engine.Services;

/// <summary>What the program around the engine does for <see cref="Application"/>: the desktop host opens a browser and closes its window.</summary>
public interface IApplicationPlatform
{
    /// <summary>Hands an http or https address (already checked) to the system's browser.</summary>
    void OpenUrl(Uri url);

    /// <summary>Ends the program after the current frame.</summary>
    void Quit();
}
