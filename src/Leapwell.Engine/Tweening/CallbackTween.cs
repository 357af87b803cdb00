namespace Leapwell.Engine.Tweening;

/// <summary>A callback at a point of a sequence's timeline (a tween of no length).</summary>
internal sealed class CallbackTween : Tween
{
    private readonly Action _callback;

    public CallbackTween(Action callback)
    {
        _callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    private protected override void Startup()
    {
    }

    private protected override void RenderLoop(int loop, double local, bool silent)
    {
        if (!silent && !IsComplete)
        {
            Invoke(_callback, "sequence");
        }
    }
}
