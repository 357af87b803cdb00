namespace Leapwell.Engine;

/// <summary>
/// The reusable form of the commonest routine: an optional set-up when it starts, then a step run at
/// once and again after each wait (a frame by default) until the step returns false. Make it once
/// with cached delegates and start it as often as needed; nothing is allocated per start.
/// </summary>
public sealed class RepeatingRoutine : ReusableRoutine
{
    private readonly Func<bool> _step;
    private readonly Action? _begin;
    private readonly YieldInstruction? _wait;

    /// <param name="step">One pass of the loop; false ends the routine.</param>
    /// <param name="begin">Runs at each start, before the first step.</param>
    /// <param name="wait">What to wait for between steps; null waits one frame.</param>
    public RepeatingRoutine(Func<bool> step, Action? begin = null, YieldInstruction? wait = null)
    {
        _step = step ?? throw new ArgumentNullException(nameof(step));
        _begin = begin;
        _wait = wait;
    }

    public override void Rewind()
    {
        Current = null;
        _begin?.Invoke();
    }

    protected override bool Step()
    {
        if (!_step())
        {
            return false;
        }

        Current = _wait;
        return true;
    }
}
