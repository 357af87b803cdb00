namespace Leapwell.Engine;

/// <summary>
/// Steps a scene with a fixed frame time and no window: the tests, the lab and benchmarks use it,
/// so a run is the same on every machine.
/// </summary>
public sealed class HeadlessRunner
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessRunner(Scene scene, float frameTime = DefaultFrameTime)
    {
        Scene = scene;
        FrameTime = frameTime;
    }

    public Scene Scene { get; }

    public float FrameTime { get; set; }

    /// <summary>Steps one frame.</summary>
    public void Step() => Scene.Step(FrameTime);

    /// <summary>Steps <paramref name="frames"/> frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(FrameTime);
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed (rounded to whole frames).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Scene.Step(FrameTime);
        }

        return condition();
    }
}
