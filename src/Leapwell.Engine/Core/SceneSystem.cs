namespace Leapwell.Engine;

/// <summary>
/// A service of the frame loop (input, physics, tweens, animators, drawing). The scene calls each
/// hook at its fixed point of the frame; systems with the same point run in the order of <see cref="Order"/>,
/// then of registration.
/// </summary>
public abstract class SceneSystem
{
    /// <summary>The scene this system belongs to (set when it is added).</summary>
    public Scene Scene { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>Step 1: read the input devices.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>Step 3, after the fixed-step hooks: advance the simulation by <see cref="Time.FixedDeltaTime"/>.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>Step 6: tweens, sequences and delayed calls.</summary>
    public virtual void AfterRoutines()
    {
    }

    /// <summary>Step 7: animators.</summary>
    public virtual void Animate()
    {
    }

    /// <summary>Step 9: build the draw list and report visibility changes.</summary>
    public virtual void Render()
    {
    }

    /// <summary>Step 10, after end-of-frame routines and deferred destroys.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public virtual void ApplicationPause(bool paused)
    {
    }

    public virtual void ApplicationQuit()
    {
    }

    /// <summary>The scene is being replaced or disposed.</summary>
    public virtual void Shutdown()
    {
    }
}
