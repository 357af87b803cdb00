using System.Numerics;
using Leapwell.Engine.Tweening.Plugins;

namespace Leapwell.Engine.Tweening;

/// <summary>
/// A position-like tween that leaves its start along a path of offsets and comes back to it: a shake
/// (random offsets, drawn from <see cref="Tween.Random"/> when the tween starts) or a punch (a spring
/// swinging to the punch and back). The ease moves along the path; the path ends where it began.
/// </summary>
public sealed class ShakeTweener : Tweener<Vector3, Vector3Plugin>
{
    private readonly bool _isShake;
    private readonly Vector3 _strength;
    private readonly int _points;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly float _elasticity;
    private readonly Vector3[] _path;

    private ShakeTweener(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, bool isShake, Vector3 strength, int points, float randomness, bool fadeOut, float elasticity)
        : base(target, getter, setter, Vector3.Zero, duration)
    {
        _isShake = isShake;
        _strength = strength;
        _points = Math.Max(1, points);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        IsRelative = true;

        // Made with the tween, so neither its start nor a replay allocates in the middle of play.
        _path = new Vector3[_points];
    }

    internal static ShakeTweener CreateShake(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var t = new ShakeTweener(target, getter, setter, duration, true, strength, PointCount(vibrato, duration), randomness, fadeOut, 0f);
        t.SetSnapping(snapping);
        return t;
    }

    internal static ShakeTweener CreatePunch(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        var t = new ShakeTweener(target, getter, setter, duration, false, punch, PointCount(vibrato, duration), 0f, true, elasticity);
        t.SetSnapping(snapping);
        return t;
    }

    private static int PointCount(int vibrato, float duration) => Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * duration));

    /// <summary>The turning points of the path, as offsets from the start (known once it started).</summary>
    public ReadOnlySpan<Vector3> Path => _path;

    private protected override void OnStarted()
    {

        if (!_isShake)
        {
            for (int k = 0; k < _points; k++)
            {
                float size = 1f - ((float)k / _points);
                _path[k] = _strength * (k % 2 == 0 ? size : -_elasticity * size);
            }

            return;
        }

        Random random = Random;
        float angle = (float)(random.NextDouble() * 360.0);
        float zSign = 1f;
        for (int k = 0; k < _points; k++)
        {
            if (k > 0)
            {
                angle += 180f + (float)(((random.NextDouble() * 2.0) - 1.0) * _randomness);
                zSign = -zSign;
            }

            float size = _fadeOut ? 1f - ((float)k / _points) : 1f;
            float rad = angle * MathEx.Deg2Rad;
            float z = _strength.Z == 0f ? 0f : zSign * (float)(0.5 + (random.NextDouble() * 0.5));
            _path[k] = new Vector3(MathF.Cos(rad) * _strength.X, MathF.Sin(rad) * _strength.Y, z * _strength.Z) * size;
        }
    }

    private protected override Vector3 Evaluate(Vector3 start, Vector3 end, float eased, float linear)
    {
        if (eased <= 0f || eased >= 1f || _path.Length == 0)
        {
            return start;
        }

        // The path runs 0 → p[0] → … → p[n−1] → 0 in equal time steps.
        int segments = _path.Length + 1;
        float x = eased * segments;
        int i = Math.Min((int)x, segments - 1);
        float f = x - i;
        Vector3 a = i == 0 ? Vector3.Zero : _path[i - 1];
        Vector3 b = i == segments - 1 ? Vector3.Zero : _path[i];
        return start + a + ((b - a) * f);
    }

    private protected override float Distance() => 0f;
}
