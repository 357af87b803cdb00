namespace Leapwell.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: interface animations that must run while the game is paused.</summary>
    UnscaledTime,
}
