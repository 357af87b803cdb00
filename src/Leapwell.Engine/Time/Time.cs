namespace Leapwell.Engine;

/// <summary>
/// The clocks of the running scene. Game time is real frame time (capped at 1/3 s) times the time
/// scale; real time ignores the scale. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>The physics rate of the project: 60 steps per second of game time.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>The longest frame the clocks accept; a longer stall counts as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private static float _timeScale = 1f;

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game-time length of this frame (0 while paused), or the fixed step inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game-time length of this frame, also inside fixed steps.</summary>
    public static float FrameDeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedDeltaTime { get; set; } = FixedStep;

    /// <summary>A smoothed game-time frame length (for display and easing, not for simulation).</summary>
    public static float SmoothDeltaTime { get; internal set; } = FixedStep;

    /// <summary>Game time since the scene started, in seconds.</summary>
    public static double ElapsedTime { get; internal set; }

    /// <summary>Real time since the scene started, in seconds.</summary>
    public static double UnscaledElapsedTime { get; internal set; }

    /// <summary>Game time at the current fixed step.</summary>
    public static double FixedElapsedTime { get; internal set; }

    /// <summary>Number of frames stepped since the scene started (the first frame is 1).</summary>
    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    internal static void Reset()
    {
        _timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = FixedStep;
        SmoothDeltaTime = FixedStep;
        ElapsedTime = 0;
        UnscaledElapsedTime = 0;
        FixedElapsedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
