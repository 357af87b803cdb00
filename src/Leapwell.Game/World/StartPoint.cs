using Leapwell.Engine;

namespace Leapwell.Game.World;

/// <summary>The stage's entry point. This file holds the pending arrival animation the countdown consumes.</summary>
public sealed partial class StartPoint : Behaviour
{
    /// <summary>The arrival animation of a freshly built stage, run once by its first countdown.</summary>
    public static Action? ActionCallback;
}
