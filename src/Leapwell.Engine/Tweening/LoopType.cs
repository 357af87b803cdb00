namespace Leapwell.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Every cycle plays from the start again.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards (there and back).</summary>
    Yoyo,

    /// <summary>Every cycle starts where the previous one ended and adds the same change again.
    /// On a sequence this behaves as <see cref="Restart"/>.</summary>
    Incremental,
}
