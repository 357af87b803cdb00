using Leapwell.Engine.Services;

namespace Leapwell.Desktop;

/// <summary>The window program's command line, parsed.</summary>
internal sealed record HostOptions
{
    /// <summary>Save the back buffer here after <see cref="Frames"/> frames, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Exit after this many frames (with or without a screenshot).</summary>
    public int? Frames { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Show the engine test card instead of the game.</summary>
    public bool TestCard { get; init; }

    /// <summary>Show the interface toolkit's card (a developer check of UI drawing).</summary>
    public bool UICard { get; init; }

    public LaunchOptions Launch { get; init; } = new();

    public bool Unattended => Frames is not null;
}
