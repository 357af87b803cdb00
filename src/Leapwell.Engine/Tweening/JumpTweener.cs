using System.Numerics;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Engine.Tweening;

/// <summary>
/// A position tween along hops: the straight line from start to end plus <see cref="JumpCount"/>
/// parabolic arcs of height <see cref="Power"/> along +y, each peaking halfway through its hop.
/// </summary>
public sealed class JumpTweener : Tweener<Vector3, Vector3Plugin>
{
    internal JumpTweener(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float power, int jumpCount, float duration)
        : base(target, getter, setter, endValue, duration)
    {
        Power = power;
        JumpCount = Math.Max(1, jumpCount);
    }

    public float Power { get; }

    public int JumpCount { get; }

    private protected override Vector3 Evaluate(Vector3 start, Vector3 end, float eased, float linear)
    {
        Vector3 line = start + ((end - start) * eased);
        if (eased <= 0f || eased >= 1f)
        {
            return line;
        }

        float hop = eased * JumpCount;
        float f = hop - MathF.Floor(hop);
        return line + new Vector3(0f, Power * 4f * f * (1f - f), 0f);
    }
}
