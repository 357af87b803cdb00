namespace Leapwell.Engine.Physics2D;

public enum ForceMode2D
{
    /// <summary>A force (newtons), integrated over the next step.</summary>
    Force,

    /// <summary>An impulse (mass × velocity), applied at once.</summary>
    Impulse,
}
