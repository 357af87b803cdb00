namespace Leapwell.Engine.Animation;

/// <summary>
/// A value over time from keys (time, value). Between keys the value is interpolated linearly,
/// held (constant) or smoothly (cubic Hermite, flat at the first and last key and at turning points,
/// so a smooth curve never overshoots its keys). Before the first key and after the last the end
/// values hold.
/// </summary>
[CopiedData]
public sealed class AnimationCurve
{
    private readonly List<CurveKey> _keys = new();

    public AnimationCurve(CurveInterpolation interpolation = CurveInterpolation.Linear, params CurveKey[] keys)
    {
        Interpolation = interpolation;
        foreach (CurveKey k in keys)
        {
            AddKey(k.Time, k.Value);
        }
    }

    public CurveInterpolation Interpolation { get; set; }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Line(float t0, float v0, float t1, float v1) => new(CurveInterpolation.Linear, new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>A smooth rise from (t0, v0) to (t1, v1) that starts and ends at rest.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(CurveInterpolation.Smooth, new CurveKey(t0, v0), new CurveKey(t1, v1));

    /// <summary>Adds a key, keeping keys in time order (a key at an existing time replaces it).</summary>
    public AnimationCurve AddKey(float time, float value)
    {
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < time)
        {
            i++;
        }

        if (i < _keys.Count && _keys[i].Time == time)
        {
            _keys[i] = new CurveKey(time, value);
        }
        else
        {
            _keys.Insert(i, new CurveKey(time, value));
        }

        return this;
    }

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[n - 1].Time)
        {
            return _keys[n - 1].Value;
        }

        int i = 0;
        while (_keys[i + 1].Time < time)
        {
            i++;
        }

        CurveKey a = _keys[i], b = _keys[i + 1];
        float span = b.Time - a.Time;
        float u = span > 0f ? (time - a.Time) / span : 1f;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return a.Value;
            case CurveInterpolation.Smooth:
                float m0 = Tangent(i) * span, m1 = Tangent(i + 1) * span;
                float u2 = u * u, u3 = u2 * u;
                return (((2f * u3) - (3f * u2) + 1f) * a.Value) + ((u3 - (2f * u2) + u) * m0) + (((-2f * u3) + (3f * u2)) * b.Value) + ((u3 - u2) * m1);
            default:
                return a.Value + ((b.Value - a.Value) * u);
        }
    }

    private float Tangent(int i)
    {
        if (i == 0 || i == _keys.Count - 1)
        {
            return 0f;
        }

        CurveKey prev = _keys[i - 1], key = _keys[i], next = _keys[i + 1];

        // Flat at a peak or a valley, so the curve stays within its keys.
        if ((key.Value - prev.Value) * (next.Value - key.Value) <= 0f)
        {
            return 0f;
        }

        return (next.Value - prev.Value) / (next.Time - prev.Time);
    }
}
