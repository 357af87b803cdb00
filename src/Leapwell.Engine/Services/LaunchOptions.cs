namespace Leapwell.Engine.Services;

/// <summary>What the command line asked of the game (the host handles the window and device switches itself).</summary>
public sealed record LaunchOptions
{
    /// <summary>"en" or "ko", or none for the saved or system choice.</summary>
    public string? Language { get; init; }

    /// <summary>Start straight into this stage (chapter and stage, both from 1).</summary>
    public StageAddress? Stage { get; init; }

    /// <summary>Write the input of the run to this file.</summary>
    public string? RecordPath { get; init; }

    public bool Mute { get; init; }

    public bool Offline { get; init; }

    /// <summary>The run renders a fixed number of frames and exits (a screenshot run); the game may skip waits for the network.</summary>
    public bool Unattended { get; init; }
}
